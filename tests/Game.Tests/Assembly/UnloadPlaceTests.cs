/*
 * Checks that highlighting an UnloadPlace puts its marker among the CameraTargetManager's active
 * targets and that ending the highlight takes it out, while a place without a CameraTarget ignores
 * the call. The constructor builds the camera, marker template and manager that both tests rely
 * on.
 */
namespace Game.Tests;

public sealed class UnloadPlaceTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly CameraTargetManager manager;

    public UnloadPlaceTests()
    {
        new GameObject("camera").AddComponent<Camera>();
        GameObject template = GameObject.CreateTemplate("marker");
        template.AddComponent<RectTransform>();
        template.AddComponent<CameraTargetController>();
        Canvas canvas = UIFactory.CreateCanvas("hud");
        // The manager must not wake before targetTemplate is set, so the canvas stays inactive
        // until then.
        canvas.GameObject.SetActive(false);
        manager = canvas.GameObject.AddComponent<CameraTargetManager>();
        manager.targetTemplate = template;
        canvas.GameObject.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void MarkerIsHiddenUntilHighlightedAndHiddenAgainAfter()
    {
        var go = new GameObject("unload place");
        go.SetActive(false);
        go.AddComponent<CameraTarget>().title = "unload";
        var place = go.AddComponent<UnloadPlace>();
        go.SetActive(true);
        host.Step();
        Assert.Empty(manager.activeTargets);

        place.SetHighlited(true);
        Assert.Single(manager.activeTargets);
        place.SetHighlited(false);
        // The marker shows within the call itself, but its removal is checked only after a frame
        // has run.
        host.Step();
        Assert.Empty(manager.activeTargets);
        host.AssertNoErrors();
    }

    [Fact]
    public void PlaceWithoutMarkerIgnoresHighlighting()
    {
        var place = new GameObject("unload place").AddComponent<UnloadPlace>();
        place.SetHighlited(true);
        Assert.Empty(manager.activeTargets);
        host.AssertNoErrors();
    }
}
