using System.Threading.Tasks;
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
    /// <summary>
    /// Reads the language settings and the quest catalogue on a worker thread, and parses the language document on
    /// another (<see cref="Dovask.Locale.LangDocumentAhead"/>), so that the first reader finds them
    /// parsed (the first parse pays for the reader's start-up too, and the quests for their own types). They name
    /// no other content, so they can be read before any is registered. The same files and the same instances as
    /// reading them on first use; problems are logged by the reader as they would be then, and the quests' records
    /// are still checked by their first reader.
    /// </summary>
    public static void BeginPreloading()
    {
        Task.Run(() =>
        {
            Resources.Load<Game.LocalizationSettings>(Game.LocalizationSettings.SETTINGS_FILENAME);
            Resources.Load<Game.Quests>(Game.CommonSettings.GenerateResourcePath(Game.Quests.FILE_NAME));
        });
        Dovask.Locale.LangDocumentAhead.Begin();
    }

    /// <summary>
    /// Reads the gun and car settings on a worker thread, for the hunt's first reader. They name templates,
    /// pictures and textures by path, which are looked up as they are read: call it after <see cref="Prepare"/>
    /// has registered them, never before.
    /// </summary>
    public static void BeginPreloadingGear()
    {
        Task.Run(() =>
        {
            Resources.Load<Game.HuntingGunsSettings>(Game.CommonSettings.GenerateResourcePath(Game.HuntingGunsSettings.FILE_NAME));
            Resources.Load<Game.CarsSettings>(Game.CommonSettings.GenerateResourcePath(Game.CarsSettings.FILE_NAME));
        });
    }

    /// <summary>
    /// Everything <see cref="PrepareLayers"/>, <see cref="PrepareContent"/> and <see cref="PrepareScenes"/> do, in
    /// that order, on the calling thread.
    /// </summary>
    public static void Prepare()
    {
        PrepareLayers();
        PrepareContent();
        PrepareScenes();
    }

    /// <summary>The layers' names and which of them collide: templates are given layers as they are built.</summary>
    public static void PrepareLayers() => GameLayers.Apply();

    /// <summary>
    /// Registers every sound and gear template (after <see cref="PrepareLayers"/>): templates, meshes, materials and
    /// textures outside every scene, and no runtime system. It may run on a thread of its own while the main thread leaves the engine alone
    /// (the executable runs it while the window opens); what it registers is the same on any thread.
    /// </summary>
    public static void PrepareContent()
    {
        GameSounds.Register();
        GearContent.Register();
    }

    /// <summary>
    /// The scenes of the build list, the main-thread hand-off host and the games service's achievements: runtime
    /// state, so on the main thread, after <see cref="PrepareContent"/>.
    /// </summary>
    public static void PrepareScenes()
    {
        ContentScenes.Register();
        Game.AdsDelayHost.Boot();
        // The games service refuses reports of achievements it was not told about.
        Game.PlayGamesConfiguration.DefineAll(Platform.Games.GamesPlugin.Instance);
    }
}
