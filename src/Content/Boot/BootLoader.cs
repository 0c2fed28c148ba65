namespace Content.Boot;

/// <summary>Moves on from the boot scene once its persistent objects are up: loads <see cref="nextScene"/> at once.</summary>
public sealed class BootLoader : Behaviour
{
    public int nextScene = 1;

    protected override void Start() => SceneManager.LoadScene(nextScene);
}
