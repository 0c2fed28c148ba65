/*
 * Stores bool and string arrays as text under one preference key and reads them back. Bools are
 * packed as bits behind a type byte and a count, while strings follow a Base64 header that carries
 * their lengths. The getters check type and sizes before copying, and answer a missing key or
 * damaged data with an empty array. The overloads with a default use it for a missing key.
 */
namespace Game;

public static partial class ExtendedPrefs
{
    private const int BoolHeaderLength = 5;
    /// <summary>
    /// A length is kept in one header byte, where 256 would wrap to 0.
    /// </summary>
    private const int MaxStringLength = 255;

    /// <summary>Type byte 2, the count as 4 bytes, then one bit per element from byte 5, least significant first.</summary>
    public static bool SetBoolArray(string key, bool[]? boolArray)
    {
        if (!CheckArray(key, boolArray)) return false;
        // Adding 7 rounds up to whole bytes: 10 elements take 17 / 8 = 2 bytes plus the header, 7
        // in all, and an empty array is the header alone.
        var bytes = new byte[(boolArray.Length + 7) / 8 + BoolHeaderLength];
        bytes[0] = (byte)ArrayType.Bool;
        for (int i = 0; i < boolArray.Length; i++)
        {
            if (boolArray[i]) bytes[BoolHeaderLength + i / 8] |= (byte)(1 << (i % 8));
        }
        // The converter takes no offset, so the write position is kept between calls; Initialize
        // has to come first for the count to land just after the type byte.
        Initialize();
        ConvertInt32ToBytes(boolArray.Length, bytes);
        return SaveBytes(key, bytes);
    }

    public static bool[] GetBoolArray(string key)
    {
        if (!Prefs.HasKey(key)) return Array.Empty<bool>();
        if (!TryDecode(key, Prefs.GetString(key) ?? "", out byte[] bytes)) return Array.Empty<bool>();
        if (bytes.Length < BoolHeaderLength)
        {
            Log.Error(CorruptMessage + key);
            return Array.Empty<bool>();
        }
        if (bytes[0] != (byte)ArrayType.Bool)
        {
            Log.Error(key + " is not a boolean array");
            return Array.Empty<bool>();
        }
        Initialize();
        int count = ConvertBytesToInt32(bytes);
        // A writer never stores more elements than its bits hold; a count beyond them is damage, not data.
        long storedBits = (long)(bytes.Length - BoolHeaderLength) * 8;
        // Seven stored bytes leave 2 for bits, so a count of 16 passes and 17 is refused before
        // the result is allocated.
        if (count < 0 || count > storedBits)
        {
            Log.Error(CorruptMessage + key);
            return Array.Empty<bool>();
        }
        var result = new bool[count];
        for (int i = 0; i < count; i++) result[i] = (bytes[BoolHeaderLength + i / 8] & (1 << (i % 8))) != 0;
        return result;
    }

    /// <summary>
    /// The default stands in for a missing key; a stored array that is damaged or of another type
    /// still comes back empty.
    /// </summary>
    public static bool[] GetBoolArray(string key, bool defaultValue, int defaultSize)
        => Prefs.HasKey(key) ? GetBoolArray(key) : Filled(defaultValue, defaultSize);

    /// <summary>
    /// Base64 of a header (type byte 3, then each string's length in UTF-16 units), a "|", then the strings
    /// joined. Refuses null entries and strings longer than 255 units, storing nothing.
    /// </summary>
    public static bool SetStringArray(string key, string[]? stringArray)
    {
        if (!CheckArray(key, stringArray)) return false;
        var header = new byte[stringArray.Length + 1];
        header[0] = (byte)ArrayType.String;
        for (int i = 0; i < stringArray.Length; i++)
        {
            string? entry = stringArray[i];
            if (entry is null)
            {
                Log.Error("Can't save null entries in the string array when setting " + key);
                return false;
            }
            if (entry.Length > MaxStringLength)
            {
                Log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }
            header[i + 1] = (byte)entry.Length;
        }
        try
        {
            // The array "ab", "c" has the header bytes 3, 2, 1 and is stored as AwIB|abc.
            Prefs.SetString(key, Convert.ToBase64String(header) + "|" + string.Concat(stringArray));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "ExtendedPrefs " + key);
            return false;
        }
        return true;
    }

    public static string[] GetStringArray(string key)
    {
        if (!Prefs.HasKey(key)) return Array.Empty<string>();
        string text = Prefs.GetString(key) ?? "";
        int separator = text.IndexOf('|', StringComparison.Ordinal);
        // The Base64 alphabet has no "|", so the first one ends the header even when the strings
        // contain more. A single header byte already encodes to 4 characters, so a smaller index,
        // or -1 for no separator, means damage.
        if (separator < 4)
        {
            Log.Error(CorruptMessage + key);
            return Array.Empty<string>();
        }
        if (!TryDecode(key, text[..separator], out byte[] header)) return Array.Empty<string>();
        if (header.Length == 0)
        {
            Log.Error(CorruptMessage + key);
            return Array.Empty<string>();
        }
        if (header[0] != (byte)ArrayType.String)
        {
            Log.Error(key + " is not a string array");
            return Array.Empty<string>();
        }
        var result = new string[header.Length - 1];
        int position = separator + 1;
        for (int i = 0; i < result.Length; i++)
        {
            int length = header[i + 1];
            // A text cut short drops the whole result instead of returning the strings read so
            // far; characters left over after the last string are ignored.
            if (position + length > text.Length)
            {
                Log.Error(CorruptMessage + key);
                return Array.Empty<string>();
            }
            result[i] = text.Substring(position, length);
            position += length;
        }
        return result;
    }

    public static string[] GetStringArray(string key, string defaultValue, int defaultSize)
        => Prefs.HasKey(key) ? GetStringArray(key) : Filled(defaultValue, defaultSize);
}
