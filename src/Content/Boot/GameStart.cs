using Content.Audio;
using Content.Gear;
using Content.Scenes;

namespace Content.Boot;

/// <summary>
/// What the game needs before its first scene loads: every sound and gear template registered (the catalogues
/// name them), the scenes of the build list, and the main-thread hand-off host the ad stacks post to. The
/// executable calls it once after making the runtime; whole-game tests call it the same way.
/// </summary>
public static class GameStart
{
    public static void Prepare()
    {
        GameLayers.Apply();
        GameSounds.Register();
        GearContent.Register();
        ContentScenes.Register();
        Game.AdsDelayHost.Boot();
        // The games service refuses reports of achievements it was not told about.
        Game.PlayGamesConfiguration.DefineAll(Platform.Games.GamesPlugin.Instance);
    }
}
