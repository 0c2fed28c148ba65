/*
 * Turns the argument array into one options object. Parse walks the arguments from left to right,
 * lets each option take the argument after it as its value, and hands that text to a small reader
 * that checks it. The readers share one error string: the first failure sets it and ends the walk.
 * Arguments unknown here are looked up in the platform's option table, so that both sets of
 * options can stand on one command line.
 */
using System.Globalization;

namespace HuntingGround;

/// <summary>The executable's options, read from its arguments.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// Stays 0 when the option is not given, since the parser accepts only numbers above 0; a
    /// headless run then falls back to 300 frames.
    /// </summary>
    public int Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    /// <summary>
    /// Null means that no scene was asked for, which keeps build index 0 a valid choice.
    /// </summary>
    public int? Scene { get; private set; }

    public int? Seed { get; private set; }

    public string? DataDir { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool Headless { get; private set; }

    public bool Showcase { get; private set; }

    public bool Help { get; private set; }

    public bool NoAudio { get; private set; }

    /// <summary>The hunt view to put the player in once the hunt is up (foot, scope, car); none leaves him be.</summary>
    public string? Look { get; private set; }

    public const string Usage = """
        Usage: HuntingGround [options]
          --frames N          run N frames, then exit
          --screenshot PATH   save the last frame as a PNG file
          --scene N           start in the scene of build index N
          --seed S            seed the random numbers
          --data-dir DIR      keep the profile, log and data in DIR
          --size WxH          window size in pixels (also --width W, --height H)
          --showcase          open the engine showcase scene
          --headless          run without a window (with --frames)
          --no-audio          do not open the sound device
          --look VIEW         show a view: in the hunt foot, scope or car; on the title
                              garage, trailers, guns or shop
          --help              show this text
        In the window, F1 lists the keys that stand for the on-screen controls.
        """;

    /// <summary>Reads the arguments; a bad one gives an error text and no options.</summary>
    public static CommandLine Parse(string[] args, out string? error)
    {
        // The object comes back even after an error, holding the options read so far, so callers
        // must test the error before using it.
        var c = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length && error is null; i++)
        {
            string a = args[i];
            // Moves the index on, so that the loop does not read the value as an option; gives
            // null at the end of the array, which the readers report as an error.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (a)
            {
                case "--frames": c.Frames = PositiveInt(a, Next(), ref error); break;
                case "--screenshot": c.ScreenshotPath = Value(a, Next(), ref error); break;
                case "--scene": c.Scene = NonNegativeInt(a, Next(), ref error); break;
                case "--seed": c.Seed = AnyInt(a, Next(), ref error); break;
                case "--data-dir": c.DataDir = Value(a, Next(), ref error); break;
                case "--width": c.Width = PositiveInt(a, Next(), ref error); break;
                case "--height": c.Height = PositiveInt(a, Next(), ref error); break;
                // Writes the same two properties as --width and --height, so whichever comes later
                // on the command line wins.
                case "--size": ParseSize(c, Next(), ref error); break;
                case "--headless": c.Headless = true; break;
                case "--showcase": c.Showcase = true; break;
                case "--no-audio": c.NoAudio = true; break;
                case "--look": c.Look = LookValue(a, Next(), ref error); break;
                case "--help" or "-h" or "/?": c.Help = true; break;
                default:
                    // Both true and false mean the option is known; only null falls through to the
                    // error.
                    if (PlatformOptionTakesValue(a) is { } takesValue)
                    {
                        // The platform's stand-ins read their own options from the same arguments.
                        if (takesValue && !a.Contains('=', StringComparison.Ordinal)) i++;
                        // A value written after "=" is part of this argument; otherwise the next
                        // argument is the value and is stepped over.
                        break;
                    }
                    error = $"Unknown option \"{a}\".";
                    break;
            }
        }
        return c;
    }

    /// <summary>The platform stand-ins' options, for the help text.</summary>
    public static string PlatformUsage
    {
        get
        {
            var text = new System.Text.StringBuilder("Options of the platform stand-ins:");
            foreach ((string option, string meaning) in Platform.Settings.PlatformCommandLine.Options)
                text.Append(CultureInfo.InvariantCulture, $"\n  {option}\n      {meaning}");
            return text.ToString();
        }
    }

    /// <summary>Whether <paramref name="arg"/> is one of the platform's options: null when not, else whether it takes a value.</summary>
    private static bool? PlatformOptionTakesValue(string arg)
    {
        // Cuts off an attached value, so "--name=5" is looked up as "--name".
        string name = arg.Split('=')[0];
        foreach ((string option, _) in Platform.Settings.PlatformCommandLine.Options)
        {
            // One table entry can list several forms separated by ", "; a form that contains "="
            // takes a value.
            foreach (string form in option.Split(", "))
            {
                string[] parts = form.Split('=');
                if (parts[0] == name) return parts.Length > 1;
            }
        }
        return null;
    }

    private static void ParseSize(CommandLine c, string? value, ref string? error)
    {
        // A missing value becomes an empty string, which splits into one part and so ends in the
        // error below.
        string[] parts = (value ?? "").Split('x', 'X');
        // NumberStyles.None allows digits only, so "-5x720" and "1280 x 720" fail, as does "0x720"
        // by the range test. Width and height change together or not at all.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0)
        {
            c.Width = w;
            c.Height = h;
            return;
        }
        error = $"--size takes WIDTHxHEIGHT, not \"{value}\".";
    }

    private static string LookValue(string option, string? value, ref string? error)
    {
        string v = Value(option, value, ref error);
        // The view is checked only when a value was given, which keeps the "needs a value" message
        // from being replaced.
        if (error is null && !ViewScript.IsKnown(v)) error = $"{option} takes {ViewScript.Known}, not \"{v}\".";
        return v;
    }

    private static string Value(string option, string? value, ref string? error)
    {
        if (string.IsNullOrEmpty(value)) error = $"{option} needs a value.";
        return value ?? "";
    }

    private static int AnyInt(string option, string? value, ref string? error)
    {
        // A null, a fraction or a number outside the int range, such as 3000000000, fails here and
        // gives the error with 0.
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
        error = $"{option} takes a whole number, not \"{value}\".";
        return 0;
    }

    private static int NonNegativeInt(string option, string? value, ref string? error)
    {
        int n = AnyInt(option, value, ref error);
        if (error is null && n < 0) error = $"{option} takes 0 or more.";
        return n;
    }

    private static int PositiveInt(string option, string? value, ref string? error)
    {
        int n = AnyInt(option, value, ref error);
        // A failed parse returns 0, so without the error test its message would be overwritten by
        // this one.
        if (error is null && n <= 0) error = $"{option} takes a number above 0.";
        return n;
    }
}
