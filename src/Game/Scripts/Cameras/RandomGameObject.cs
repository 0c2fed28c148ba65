namespace Game;

/// <summary>Shows one object of a set, chosen at random each time it is enabled, and hides the others.</summary>
public class RandomGameObject : Behaviour
{
    public GameObject?[] objects = Array.Empty<GameObject?>();

    protected override void OnEnable()
    {
        if (objects.Length == 0) return;
        int chosen = Random.Range(0, objects.Length);
        for (int i = 0; i < objects.Length; i++)
        {
            GameObject? candidate = objects[i];
            if (candidate != null) candidate.SetActive(i == chosen);
        }
    }
}
