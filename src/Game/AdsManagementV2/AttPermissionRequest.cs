namespace Game;

/// <summary>Starts the ads at the end of the first frame of its scene, once every object of the scene is up. It asks no permission.</summary>
public sealed class AttPermissionRequest : Behaviour
{
    protected override void Start() => StartCoroutine(InitAtEndOfFrame());

    private static IEnumerator InitAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        AdsManager? manager = AdsManager.Instance;
        if (manager != null) manager.Init();
    }
}
