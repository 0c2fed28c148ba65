using Content.Boot;
using Content.Scenes;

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

    /// <summary>The one live or switched-off component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public static T Find<T>() where T : class => Object.FindObjectOfType<T>(true)!;

    /// <summary>Loads the hunt and runs it until its start-up has settled.</summary>
    public void LoadHunt()
    {
        Host.LoadScene(ContentScenes.Hunt);
        Host.Step(20);
    }

    public void Dispose()
    {
        Host.Dispose();
        Catalogues.Forget();
    }
}
