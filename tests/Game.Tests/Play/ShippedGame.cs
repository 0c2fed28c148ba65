using Content.Boot;

namespace Game.Tests;

/// <summary>
/// The shipped game in a headless host at 60 frames a second on a 1280 x 720 screen: its content registered, the
/// catalogues read afresh, and a player's finger to play it with. Tests of the shipped scenes hold one.
/// </summary>
public sealed class ShippedGame : IDisposable
{
    public ShippedGame()
    {
        Catalogues.Forget();
        Host.Input.SetScreen(1280, 720);
        GameStart.Prepare();
        Hands = new PlayerHands(Host);
    }

    public TestHost Host { get; } = new(1f / 60f);

    public PlayerHands Hands { get; }

    public void Dispose()
    {
        Host.Dispose();
        Catalogues.Forget();
    }
}
