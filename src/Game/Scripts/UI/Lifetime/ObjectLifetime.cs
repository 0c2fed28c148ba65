namespace Game;

/// <summary>Removes its object <see cref="LifeTime"/> seconds after it is enabled.</summary>
public class ObjectLifetime : Behaviour
{
    public float LifeTime = 1f;

    protected override void OnEnable()
    {
        LifeTime = Math.Max(0f, LifeTime);
        Destroy(GameObject, LifeTime);
    }
}
