/*
 * Lays command-line options over a PlatformSettings object that PlatformSettings.Load has already
 * filled from the file or the defaults, so an option given here overrides the file. Apply walks
 * the arguments once, left to right, splits each into name and value, and passes the known ones to
 * ApplyOne, which writes into the settings in place. Order therefore matters: a repeated option
 * overwrites the earlier one, and a device profile replaces what earlier device options built. A
 * new option needs its name in IsKnown and a case in ApplyOne, plus an entry in Flags if it takes
 * no value and one in Options for the help text.
 */
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Platform.Settings;

/// <summary>
/// The command-line options of the platform stand-ins, each "--name=value" or "--name value" (flags take no
/// value). Options the stand-ins do not know are left for the rest of the game; a bad value is logged and
/// ignored.
/// </summary>
public static class PlatformCommandLine
{
    /// <summary>The options and what they set, for the help text.</summary>
    public static readonly IReadOnlyList<(string Option, string Meaning)> Options =
    [
        ("--ad-latency=SECONDS", "seconds both ad SDKs take to answer"),
        ("--ad-fill-rate=0..1", "share of ad loads that find an ad"),
        ("--ad-outcomes=fill,nofill,error", "outcomes of the next loads of both SDKs"),
        ("--ads-auto-close", "ads close themselves when their countdown ends"),
        ("--mediation-unavailable", "the mediation SDK cannot start"),
        ("--mediation-reward=once|twice|afterHidden|never", "how the mediation SDK reports rewards"),
        ("--games-signed-in=true|false", "whether the games service sign-in succeeds"),
        ("--games-sign-in-delay=SECONDS", "how long the sign-in takes"),
        ("--device-profile=FILE", "simulate the phone described in a JSON file"),
        ("--device-model=NAME, --device-manufacturer=NAME, --device-brand=NAME, --device-soc-model=NAME", "simulate a phone with these names"),
        ("--device-memory-mb=MB", "simulate a phone with this memory"),
        ("--device-low-ram, --device-32bit, --device-go", "simulate a low-RAM, 32-bit or Go-edition phone"),
        ("--low-memory-after=SECONDS", "raise a low-memory warning this long after start-up"),
    ];

    /// <summary>
    /// Names listed here never consume the following argument. A valueless option left out of this
    /// set would swallow whatever comes after it.
    /// </summary>
    private static readonly HashSet<string> Flags = new(StringComparer.Ordinal)
    {
        "--ads-auto-close", "--mediation-unavailable", "--device-low-ram", "--device-32bit", "--device-go",
    };

    /// <summary>Applies every known option of <paramref name="args"/> to <paramref name="settings"/>.</summary>
    public static void Apply(PlatformSettings settings, IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(args);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal)) continue;
            string name = arg;
            string? value = null;
            // Only the first '=' splits, so a value may itself contain '='. "--ad-latency=2" gives
            // 12, hence the name "--ad-latency" and the value "2"; without '=' the result is -1
            // and the value stays null.
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            // This check comes before a value is taken, so an unknown option does not use up the
            // argument after it; that one is examined in its own turn.
            if (!IsKnown(name)) continue;
            if (value is null && !Flags.Contains(name))
            {
                if (i + 1 >= args.Count)
                {
                    Log.Warning("PlatformCommandLine: " + name + " needs a value; ignored.");
                    continue;
                }
                // Advancing the index here makes the loop step past the value instead of reading
                // it as an option.
                value = args[++i];
            }
            ApplyOne(settings, name, value ?? "");
        }
    }

    /// <summary>
    /// Matching is exact and case-sensitive. The names must agree with the cases of ApplyOne, whose
    /// switch has no default and would silently drop a name it lacks.
    /// </summary>
    private static bool IsKnown(string name) => name is "--ad-latency" or "--ad-fill-rate" or "--ad-outcomes" or "--ads-auto-close"
        or "--mediation-unavailable" or "--mediation-reward" or "--games-signed-in" or "--games-sign-in-delay" or "--device-profile"
        or "--device-model" or "--device-manufacturer" or "--device-brand" or "--device-soc-model" or "--device-memory-mb"
        or "--device-low-ram" or "--device-32bit" or "--device-go" or "--low-memory-after";

    private static void ApplyOne(PlatformSettings s, string name, string value)
    {
        switch (name)
        {
            case "--ad-latency":
                if (TryNumber(name, value, 0, 3600, out double latency)) s.LiteAds.LatencySeconds = s.Mediation.Network.LatencySeconds = latency;
                break;
            case "--ad-fill-rate":
                if (TryNumber(name, value, 0, 1, out double fill)) s.LiteAds.FillRate = s.Mediation.Network.FillRate = fill;
                break;
            case "--ad-outcomes":
                // Blank entries vanish and spaces are trimmed: "fill,, nofill" becomes "fill" and
                // "nofill", and an empty value gives an empty list.
                var outcomes = new List<string>(value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                s.LiteAds.LoadOutcomes = outcomes;
                // The second network gets a list of its own, so changing one network's outcomes
                // leaves the other's alone.
                s.Mediation.Network.LoadOutcomes = new List<string>(outcomes);
                break;
            case "--ads-auto-close": s.AutoCloseAds = true; break;
            case "--mediation-unavailable": s.Mediation.Available = false; break;
            case "--mediation-reward": s.Mediation.RewardDelivery = value; break;
            case "--games-signed-in":
                // TryParse ignores letter case, but "1" or "yes" fails and leaves the setting as
                // it was.
                if (bool.TryParse(value, out bool signedIn)) s.Games.SignInSucceeds = signedIn;
                else Log.Warning("PlatformCommandLine: " + name + " takes true or false, not '" + value + "'; ignored.");
                break;
            case "--games-sign-in-delay":
                if (TryNumber(name, value, 0, 3600, out double delay)) s.Games.SignInDelaySeconds = delay;
                break;
            case "--device-profile": LoadDeviceProfile(s, value); break;
            case "--device-model": Device(s).Model = value; break;
            case "--device-manufacturer": Device(s).Manufacturer = value; break;
            case "--device-brand": Device(s).Brand = value; break;
            case "--device-soc-model": Device(s).SocModel = value; break;
            case "--device-memory-mb":
                // The upper bound, 1048576, fits an int, and the cast drops any fraction: 4096.9
                // becomes 4096.
                if (TryNumber(name, value, 0, 1 << 20, out double mb)) Device(s).MemoryMb = (int)mb;
                break;
            case "--device-low-ram": Device(s).LowRamFlag = true; break;
            case "--device-32bit": Device(s).Is32Bit = true; break;
            case "--device-go": Device(s).GoEdition = true; break;
            case "--low-memory-after":
                // Any accepted number, even 0, replaces the null that means no warning.
                if (TryNumber(name, value, 0, 1e6, out double after)) s.LowMemoryAfterSeconds = after;
                break;
        }
    }

    /// <summary>
    /// The first device option creates the phone and later ones refine it, so "--device-go" alone
    /// simulates a Go phone with the default 6144 MB.
    /// </summary>
    private static SimulatedDeviceSettings Device(PlatformSettings s) => s.Device ??= new SimulatedDeviceSettings();

    private static void LoadDeviceProfile(PlatformSettings s, string path)
    {
        try
        {
            // The assignment happens only after reading and parsing succeed, so a failure caught
            // below keeps the device set so far. Properties absent from the JSON keep their
            // defaults, and a file holding just "null" gives an all-default phone.
            s.Device = JsonSerializer.Deserialize<SimulatedDeviceSettings>(File.ReadAllText(path), PlatformSettings.JsonOptions)
                ?? new SimulatedDeviceSettings();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("PlatformCommandLine: the device profile " + path + " could not be read (" + ex.Message + "); no phone is simulated by it.");
        }
    }

    /// <summary>
    /// Both bounds are inclusive, and the invariant culture reads "0.5" alike on every system. A
    /// fill rate of "1.5" parses but exceeds 1, so it is logged and refused; callers must use the
    /// out value only when the result is true.
    /// </summary>
    private static bool TryNumber(string name, string text, double min, double max, out double value)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value)
            && value >= min && value <= max)
            return true;
        Log.Warning("PlatformCommandLine: " + name + " takes a number from " + min.ToString(CultureInfo.InvariantCulture) + " to "
            + max.ToString(CultureInfo.InvariantCulture) + ", not '" + text + "'; ignored.");
        return false;
    }
}
