using System.Globalization;

namespace Game;

/// <summary>
/// The player's profile of choices, read from and written to the preference store on every access, and the
/// key scheme that turns a readable name into the hashed key every profile entry is stored under.
/// </summary>
public static partial class PlayerInfo
{
    private const uint HashSeed = 5381;
    private const uint LaneMix = 1566083941;

    /// <summary>
    /// The preference key of a name: the decimal text of a two-lane multiply-by-33 hash over the name's UTF-16
    /// units. Profiles written by earlier installs are only found again when this is reproduced bit for bit, so
    /// it is hand-written here and must never change; the runtime's own string hash differs between processes.
    /// </summary>
    public static string GenerateTag(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return HashOf(name).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The 32-bit hash behind <see cref="GenerateTag"/>; the walk stops at the first 0 unit.</summary>
    public static int HashOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint h1 = HashSeed;
        uint h2 = HashSeed;
        int i = 0;
        while (true)
        {
            char c = i < name.Length ? name[i++] : '\0';
            if (c == 0) break;
            h1 = unchecked((h1 << 5) + h1) ^ c;

            char d = i < name.Length ? name[i++] : '\0';
            if (d == 0) break;
            h2 = unchecked((h2 << 5) + h2) ^ d;
        }
        return unchecked((int)(h1 + h2 * LaneMix));
    }
}
