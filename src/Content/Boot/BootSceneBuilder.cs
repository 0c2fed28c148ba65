using Content.Audio;
using Content.Menu;
using Content.Scenes;

namespace Content.Boot;

/// <summary>
/// Scene 0: the objects that live for the whole run (the ad manager with its start-up request, the games
/// service and the background music), each keeping itself across loads when it wakes, and then the title.
/// </summary>
public sealed class BootSceneBuilder : SceneBuilder
{
    public const string SceneName = "Boot";

    public override string Name => SceneName;

    public override IEnumerable<float> Build(Scene scene)
    {
        GameLayers.Apply();
        // The start-up request shares the manager's object, so it outlives this scene and starts the ads at the
        // end of the first frame even though the title replaces the boot scene within that frame.
        var ads = new GameObject("AdsManager");
        ads.AddComponent<Game.AdsManager>();
        ads.AddComponent<Game.AttPermissionRequest>();

        new GameObject("PlayGames").AddComponent<Game.PlayGamesInstance>();

        BuildMusic();

        var camera = new GameObject("Boot camera");
        Camera cam = camera.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = MenuLook.Backdrop;

        new GameObject("Boot").AddComponent<BootLoader>().nextScene = ContentScenes.Menu;
        yield return 1f;
    }

    private static void BuildMusic()
    {
        var go = new GameObject("Music");
        AudioSource source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = true;
        source.Volume = 0.45f;
        Game.StaticSoundManager music = go.AddComponent<Game.StaticSoundManager>();
        AudioClip? menu = GameSounds.Clip(SoundPaths.MenuMusic);
        if (menu != null) music.musicLoop.Add(menu);
    }
}
