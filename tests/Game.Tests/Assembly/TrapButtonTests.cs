/*
 * Checks that the trap button places a trap after a delay, and that the stock in
 * PlayerInfo.TrapsCount drops only when the placement completes. The constructor sets up the
 * ground, a hunter with a TrapPlacer and its one-second timer, a GameController and the foot HUD.
 * Tests start a placement through the HUD or GameController.SpawnTrap, let time pass, then count
 * the traps in the scene.
 */
namespace Game.Tests;

public sealed class TrapButtonTests : IDisposable
{
    private readonly TestHost host = new(frameTime: 0.02f);
    private readonly TrapPlacer placer;
    private readonly GameController controller;
    private readonly FootHudRig hud;

    public TrapButtonTests()
    {
        AnimalFixture.Setup();
        CarFixture.Ground();
        var timerObject = new GameObject("place timer");
        SliderTimer timer = timerObject.AddComponent<SliderTimer>();
        timer.seconds = 1f;
        // The timer's object starts switched off, so no countdown is under way before a placement
        // begins.
        timerObject.SetActive(false);
        var hunter = new GameObject("hunter") { Layer = AnimalFixture.PlayerLayer };
        hunter.Transform.Position = new Vector3(200f, 1f, 200f);
        placer = hunter.AddComponent<TrapPlacer>();
        placer.placeTimer = timer;
        placer.trapPrefab = TrapTests.MakeTrap(Vector3.Zero, template: true).GameObject;
        var controllerObject = new GameObject("controller");
        // The controller stays inactive until the HUD exists, so the HUD is already there when it
        // wakes.
        controllerObject.SetActive(false);
        controller = controllerObject.AddComponent<GameController>();
        hud = new FootHudRig();
        controllerObject.SetActive(true);
    }

    public void Dispose()
    {
        host.Dispose();
        Catalogues.Forget();
    }

    [Fact]
    public void WithoutTrapsTheButtonStartsNothing()
    {
        PlayerInfo.TrapsCount = 0;
        controller.SpawnTrap();
        // Twice the timer's length, so a placement begun by mistake would have finished and left a
        // trap.
        host.RunSeconds(2f);
        Assert.Empty(Object.FindObjectsOfType<Trap>());
        Assert.Equal(0, PlayerInfo.TrapsCount);
    }

    [Fact]
    public void PlacedTrapIsTakenFromTheStockAndTheButtonFollows()
    {
        PlayerInfo.TrapsCount = 1;
        // The stock was written directly, so the HUD is told to refresh before the button is
        // checked.
        hud.Hud.UpdateTrapsUI();
        Assert.True(hud.Hud.trapPlaceButton!.Interactable);
        hud.Hud.OnSpawnTrapPressed();
        host.RunSeconds(1.5f);
        Assert.Single(Object.FindObjectsOfType<Trap>());
        Assert.Equal(0, PlayerInfo.TrapsCount);
        // The test does not refresh the HUD again: the placement itself has to bring the button
        // and the count up to date.
        Assert.False(hud.Hud.trapPlaceButton.Interactable);
        Assert.Equal("0", hud.Hud.trapsCountText!.Content);
    }

    [Fact]
    public void PlacingCancelledByWalkingAwayLeavesTheStockAlone()
    {
        PlayerInfo.TrapsCount = 2;
        controller.SpawnTrap();
        host.RunSeconds(0.3f);
        // The hunter moves 3 units after 0.3 of the 1 second. The 1.5 seconds that follow exceed
        // the remaining 0.7, so a placement that was not cancelled would show.
        placer.Transform.Position += new Vector3(3f, 0f, 0f);
        host.RunSeconds(1.5f);
        Assert.Empty(Object.FindObjectsOfType<Trap>());
        Assert.Equal(2, PlayerInfo.TrapsCount);
    }
}
