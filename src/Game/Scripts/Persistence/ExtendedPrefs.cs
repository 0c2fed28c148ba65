using System.Buffers.Binary;

namespace Game;

/// <summary>
/// Typed values and arrays on top of the preference store. Keys are used as given, never hashed. Arrays are
/// stored as Base64 text of a byte block whose first byte is the <see cref="ArrayType"/>; numbers are
/// little-endian. These formats are read back by earlier and later installs alike, so they must not change.
/// <para>
/// The cursor and scratch block are one static state: call from the main thread only, one operation at a time.
/// A stored value that cannot be read is logged with its key and read as empty; getters never throw for it.
/// </para>
/// </summary>
public static partial class ExtendedPrefs
{
    private const string CorruptMessage = "Corrupt preference file for ";

    // Offsets into the scratch block; both 0 keeps the converter's little-endian byte order.
    private static int endianDiff1;
    private static int endianDiff2;
    private static int idx;
    private static byte[]? byteBlock;

    public static bool SetBool(string name, bool value)
    {
        try
        {
            Prefs.SetInt(name, value ? 1 : 0);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "ExtendedPrefs.SetBool " + name);
            return false;
        }
        return true;
    }

    /// <summary>True only when the stored integer is exactly 1; absent reads as false.</summary>
    public static bool GetBool(string name) => Prefs.GetInt(name) == 1;

    /// <summary>The default when absent; otherwise true only when the stored integer is exactly 1.</summary>
    public static bool GetBool(string name, bool defaultValue) => Prefs.GetInt(name, defaultValue ? 1 : 0) == 1;

    /// <summary>Stores the two halves under key + "_lowBits" and key + "_highBits". A failing store reaches the caller.</summary>
    public static void SetLong(string key, long value)
    {
        SplitLong(value, out int lowBits, out int highBits);
        Prefs.SetInt(key + "_lowBits", lowBits);
        Prefs.SetInt(key + "_highBits", highBits);
    }

    public static long GetLong(string key) => GetLong(key, 0L);

    /// <summary>Joins the stored halves; a half that is not stored comes from the default.</summary>
    public static long GetLong(string key, long defaultValue)
    {
        SplitLong(defaultValue, out int lowBits, out int highBits);
        lowBits = Prefs.GetInt(key + "_lowBits", lowBits);
        highBits = Prefs.GetInt(key + "_highBits", highBits);
        return ((long)highBits << 32) | (uint)lowBits;
    }

    public static void SplitLong(long input, out int lowBits, out int highBits)
    {
        lowBits = unchecked((int)input);
        highBits = (int)(input >> 32);
    }

    /// <summary>Logs, as information, which kind of array the key holds; nothing when the key holds nothing.</summary>
    public static void ShowArrayType(string key)
    {
        string text = Prefs.GetString(key) ?? "";
        // A string array keeps its type byte in the header before the separator.
        int separator = text.IndexOf('|', StringComparison.Ordinal);
        if (separator >= 0) text = text[..separator];
        if (!TryDecode(key, text, out byte[] bytes) || bytes.Length == 0) return;
        Log.Info(key + " is a " + ((ArrayType)bytes[0]).ToString() + " array");
    }

    /// <summary>Writes a numeric array: the type byte, then every element's components, 4 bytes each.</summary>
    public static bool SetValue<T>(string key, T[]? array, ArrayType arrayType, int vectorNumber, Action<T[], byte[], int> convert)
    {
        if (!CheckArray(key, array)) return false;
        var bytes = new byte[1 + 4 * vectorNumber * array.Length];
        bytes[0] = (byte)arrayType;
        Initialize();
        for (int i = 0; i < array.Length; i++) convert(array, bytes, i);
        return SaveBytes(key, bytes);
    }

    /// <summary>Reads a numeric array into <paramref name="list"/>; leaves it empty when absent or unreadable.</summary>
    public static void GetValue<T>(string key, List<T> list, ArrayType arrayType, int vectorNumber, Action<List<T>, byte[]> convert)
    {
        if (!Prefs.HasKey(key)) return;
        if (!TryDecode(key, Prefs.GetString(key) ?? "", out byte[] bytes)) return;
        int elementBytes = 4 * vectorNumber;
        if ((bytes.Length - 1) % elementBytes != 0 || bytes.Length == 0)
        {
            Log.Error(CorruptMessage + key);
            return;
        }
        if (bytes[0] != (byte)arrayType)
        {
            Log.Error(key + " is not a " + arrayType.ToString() + " array");
            return;
        }
        Initialize();
        int count = (bytes.Length - 1) / elementBytes;
        for (int i = 0; i < count; i++) convert(list, bytes);
    }

    private static bool CheckArray<T>(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] T[]? array)
    {
        if (array is not null) return true;
        Log.Error("Can't save a null array when setting " + key);
        return false;
    }

    private static bool TryDecode(string key, string text, out byte[] bytes)
    {
        try
        {
            bytes = Convert.FromBase64String(text);
            return true;
        }
        catch (FormatException)
        {
            Log.Error(CorruptMessage + key);
            bytes = Array.Empty<byte>();
            return false;
        }
    }

    private static void Initialize()
    {
        endianDiff1 = 0;
        endianDiff2 = 0;
        byteBlock ??= new byte[4];
        idx = 1;
    }

    private static bool SaveBytes(string key, byte[] bytes)
    {
        try
        {
            Prefs.SetString(key, Convert.ToBase64String(bytes));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "ExtendedPrefs " + key);
            return false;
        }
        return true;
    }

    private static void ConvertInt32ToBytes(int value, byte[] bytes)
    {
        BinaryPrimitives.WriteInt32LittleEndian(byteBlock, value);
        ConvertTo4Bytes(bytes);
    }

    private static void ConvertFloatToBytes(float value, byte[] bytes)
    {
        BinaryPrimitives.WriteSingleLittleEndian(byteBlock, value);
        ConvertTo4Bytes(bytes);
    }

    private static int ConvertBytesToInt32(byte[] bytes)
    {
        ConvertFrom4Bytes(bytes);
        return BinaryPrimitives.ReadInt32LittleEndian(byteBlock);
    }

    private static float ConvertBytesToFloat(byte[] bytes)
    {
        ConvertFrom4Bytes(bytes);
        return BinaryPrimitives.ReadSingleLittleEndian(byteBlock);
    }

    private static void ConvertTo4Bytes(byte[] bytes)
    {
        byte[] block = byteBlock!;
        bytes[idx] = block[endianDiff1];
        bytes[idx + 1] = block[1 + endianDiff2];
        bytes[idx + 2] = block[2 - endianDiff2];
        bytes[idx + 3] = block[3 - endianDiff1];
        idx += 4;
    }

    private static void ConvertFrom4Bytes(byte[] bytes)
    {
        byte[] block = byteBlock!;
        block[endianDiff1] = bytes[idx];
        block[1 + endianDiff2] = bytes[idx + 1];
        block[2 - endianDiff2] = bytes[idx + 2];
        block[3 - endianDiff1] = bytes[idx + 3];
        idx += 4;
    }
}
