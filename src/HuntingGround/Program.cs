using System.Threading.Tasks;
using Engine.Raylib.Window;
using HuntingGround.Showcase;

namespace HuntingGround;

/// <summary>The game's executable: reads the command line, opens the window and runs the first scene.</summary>
public static class Program
{
    // Outside the build list, so the loading screen stays its last scene.
    private const int ShowcaseIndex = 20;

    // What start-up allocates on all threads up to the hunt's first frame (about 250 MB), with room to spare.
    private const long StartupAllocationBytes = 320L * 1024 * 1024;

    public static int Main(string[] args)
    {
        CommandLine options = CommandLine.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            Console.WriteLine(CommandLine.PlatformUsage);
            return 0;
        }
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        // Nearly everything start-up allocates stays alive, so collections before the first frame would
        // only copy it; the window releases the hold once the first scene is drawn.
        StartupHeap.Hold(StartupAllocationBytes);
        if (options.DataDir is { } dir) Application.DataPath = Path.GetFullPath(dir);
        RotatingFileLogSink? file = OpenLogFile();
        var prefs = new FilePrefsStore(Application.DataPath);
        Prefs.Store = prefs;
        try
        {
            return Run(options, args);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "HuntingGround");
            return 1;
        }
        finally
        {
            Prefs.Reset();
            prefs.Dispose();
            Log.RemoveSink(console);
            if (file is not null)
            {
                Log.RemoveSink(file);
                file.Dispose();
            }
        }
    }

    private static int Run(CommandLine options, string[] args)
    {
        Log.Info($"Hunting Ground starting ({options.Width}x{options.Height}{(options.Headless ? ", headless" : "")}).");
        StartBackgroundWork(options);
        using var runtime = new Runtime();
        if (options.Seed is { } seed) Random.InitState(seed);
        Platform.PlatformServices.Start(Application.DataPath, args, openLinks: true);
        PrepareDesktopSteering();
        if (options.Headless)
        {
            Content.Boot.GameStart.PrepareLayers();
            Content.Boot.GameStart.PrepareContent();
            PrepareFirstScene(options);
            int frames = options.Frames > 0 ? options.Frames : 300;
            for (int i = 0; i < frames; i++)
            {
                runtime.Tick(1f / 60f);
                if (i == 0) StartupHeap.Release();
            }
            Log.Info($"Hunting Ground ran {frames} frames headless.");
            return 0;
        }
        var windowOptions = new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Audio = !options.NoAudio,
            KeyMap = DesktopKeys.Create(),
        };
        using (var window = new GameWindow(runtime, windowOptions))
        {
            // The window opens while the workers make the sounds and the ground, and the sounds and gear are
            // registered beside it: the content needs no window, and opening it needs no engine state.
            Content.Boot.GameStart.PrepareLayers();
            window.Open(Content.Boot.GameStart.PrepareContent);
            PrepareFirstScene(options);
            window.Run();
        }
        Log.Info("Hunting Ground closed.");
        return 0;
    }

    /// <summary>
    /// Registers the scenes and services, once the layers and content are (<c>GameStart.PrepareLayers</c> and
    /// <c>PrepareContent</c>), and asks for the first scene, which loads in the first frame.
    /// </summary>
    private static void PrepareFirstScene(CommandLine options)
    {
        Content.Boot.GameStart.PrepareScenes();
        Content.Boot.GameStart.BeginPreloadingGear();
        if (options.Look is { } look) ViewScript.Install(look);
        SceneManager.LoadScene(FirstScene(options));
    }

    /// <summary>
    /// Starts what is plain data and takes long on worker threads at once: the language settings, every sound, the hunting ground, the
    /// rifles' textures and the animals' meshes, clips and coats (the ground and animals unless the command line
    /// asks for a scene without them). The main thread picks each up when it needs it.
    /// </summary>
    private static void StartBackgroundWork(CommandLine options)
    {
        // The sounds are wanted first, by the gear registered while the window opens, and are short work side
        // by side; the ground's data is the longest piece and is wanted when the hunt is built: it comes next.
        Content.Audio.GameSounds.BeginSynthesis();
        bool groundWanted = !options.Showcase && options.Scene is not (Content.Scenes.ContentScenes.AnimalGallery or Content.Scenes.ContentScenes.GearShowroom);
        Task ground = groundWanted ? Content.Hunt.HuntGroundAssets.BeginPreparing() : Task.CompletedTask;
        Content.Gear.GearContent.BeginPreparing();
        Content.Boot.GameStart.BeginPreloading();
        bool animalsWanted = !options.Showcase && options.Scene is not Content.Scenes.ContentScenes.GearShowroom;
        // The animals come after the ground and its scenery: queued at once, they would take the workers the
        // ground's rows run on, and the ground is wanted first.
        if (animalsWanted) ground.ContinueWith(_ => Content.Animals.AnimalTemplates.BeginPreparing(), TaskScheduler.Default);
    }

    /// <summary>The boot scene, unless the command line asks for the showcase or a scene of its own.</summary>
    private static int FirstScene(CommandLine options)
    {
        if (options.Showcase)
        {
            SceneManager.Register(ShowcaseIndex, ShowcaseScene.Builder);
            return ShowcaseIndex;
        }
        if (options.Scene is not { } wanted) return Content.Scenes.ContentScenes.Boot;
        if (Content.Scenes.ContentScenes.RegisterViewer(wanted)) return wanted;
        Log.Warning($"HuntingGround: there is no scene {wanted}; starting from the boot scene.");
        return Content.Scenes.ContentScenes.Boot;
    }

    /// <summary>
    /// A desktop has no tilt sensor, so a player who has never chosen how to steer gets the on-screen buttons
    /// (the A and D keys press them) rather than the tilt the phone starts with.
    /// </summary>
    private static void PrepareDesktopSteering()
    {
        if (Application.IsMobilePlatform || Prefs.HasKey(Platform.Vehicles.TovelSettings.SteeringPreferenceKey)) return;
        Platform.Vehicles.TovelSettings.StoredSteering = (int)Platform.Vehicles.TovelMobileSteering.Buttons;
    }

    private static RotatingFileLogSink? OpenLogFile()
    {
        string folder = Application.DataPath;
        try
        {
            var sink = new RotatingFileLogSink(folder);
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"HuntingGround: the log file in {folder} could not be opened ({ex.Message}); logging to the console only.");
            return null;
        }
    }
}
