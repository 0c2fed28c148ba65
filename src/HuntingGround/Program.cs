using Engine.Raylib.Window;
using HuntingGround.Showcase;

namespace HuntingGround;

/// <summary>The game's executable: reads the command line, opens the window and runs the first scene.</summary>
public static class Program
{
    private const int ShowcaseIndex = 0;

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
            return 0;
        }
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        if (options.DataDir is { } dir) Application.DataPath = Path.GetFullPath(dir);
        RotatingFileLogSink? file = OpenLogFile();
        var prefs = new FilePrefsStore(Application.DataPath);
        Prefs.Store = prefs;
        try
        {
            return Run(options);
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

    private static int Run(CommandLine options)
    {
        Log.Info($"Hunting Ground starting ({options.Width}x{options.Height}{(options.Headless ? ", headless" : "")}).");
        using var runtime = new Runtime();
        if (options.Seed is { } seed) Random.InitState(seed);
        SceneManager.Register(ShowcaseIndex, ShowcaseScene.Builder);
        Content.Scenes.ContentScenes.Register();
        int scene = ShowcaseIndex;
        if (options.Scene is { } wanted && wanted != ShowcaseIndex)
        {
            if (Content.Scenes.ContentScenes.RegisterViewer(wanted)) scene = wanted;
            else Log.Warning($"HuntingGround: there is no scene {wanted} yet; opening the showcase.");
        }
        SceneManager.LoadScene(scene);
        if (options.Headless)
        {
            int frames = options.Frames > 0 ? options.Frames : 300;
            for (int i = 0; i < frames; i++) runtime.Tick(1f / 60f);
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
            window.Open();
            window.Run();
        }
        Log.Info("Hunting Ground closed.");
        return 0;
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
