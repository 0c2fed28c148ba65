/*
 * Checks that a trap's on-screen marker appears when the trap springs, hides after Interact and
 * leaves the manager's activeTargets when the trap is switched off. The constructor builds a
 * camera, a marker template and a canvas with the CameraTargetManager that the marker registers
 * with.
 */
namespace Game.Tests;

public sealed class TrapMarkerTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);
    private readonly CameraTargetManager manager;

    public TrapMarkerTests()
    {
        AnimalFixture.Setup();
        var eye = new GameObject("camera");
        eye.Transform.Position = new Vector3(195, 2, 190);
        eye.AddComponent<Camera>();
        GameObject template = GameObject.CreateTemplate("marker");
        template.AddComponent<RectTransform>();
        template.AddComponent<CameraTargetController>();
        Canvas canvas = UIFactory.CreateCanvas("hud");
        // AddComponent on an active object would wake the manager before targetTemplate is set, so
        // the canvas is switched off meanwhile.
        canvas.GameObject.SetActive(false);
        manager = canvas.GameObject.AddComponent<CameraTargetManager>();
        manager.targetTemplate = template;
        canvas.GameObject.SetActive(true);
    }

    public void Dispose()
    {
        host.Dispose();
        Catalogues.Forget();
    }

    [Fact]
    public void TheMarkerShowsExactlyWhileTheTrapIsSprung()
    {
        Trap trap = TrapTests.MakeTrap(new Vector3(200, 0, 200));
        trap.GameObject.SetActive(false);
        var marker = trap.GameObject.AddComponent<TrapCameraTarget>();
        marker.localized = false;
        marker.title = "trap";
        trap.GameObject.SetActive(true);
        GameObject shown = marker.controller!.GameObject;
        Assert.False(shown.ActiveSelf);

        var hunter = TestTarget.Hunter(trap.Transform.Position);
        // A kinematic body is not pulled by gravity, so the hunter stays on the trap.
        hunter.GameObject.AddComponent<RigidBody>().IsKinematic = true;
        host.Step(2);
        Assert.True(trap.IsActivated);
        Assert.True(shown.ActiveSelf);

        trap.Interact();
        Assert.False(shown.ActiveSelf);

        trap.GameObject.SetActive(false);
        Assert.Empty(manager.activeTargets);
    }
}
