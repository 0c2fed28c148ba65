/*
 * Turns a list of preference entries into the bytes of a JSON profile and back again. Write emits
 * the format number and then each entry through WriteValue and WriteText, which pick the property
 * name from the value's kind and content. Read checks the encoding, the shape and the format
 * number before it decodes entries one at a time with ReadEntry, and Require turns a broken rule
 * into an InvalidDataException. Reading is strict: one bad entry fails the whole call, so a caller
 * gets a complete list or an exception. No state is kept between calls.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.IO;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The JSON layout of a saved profile:
/// <code>
/// { "format": 1, "values": [ { "key": "music", "float": 0.5 }, { "key": "name", "string": "Hunter" } ] }
/// </code>
/// Entries are sorted by key (ordinal), so the same values always give the same bytes. Each entry names
/// its type by the property that holds the value ("int", "float", "string"). Finite floats are written in
/// their shortest exact form; non-finite ones as the strings "Infinity", "-Infinity", "NaN" (the standard
/// NaN) or "NaN:XXXXXXXX" (any other NaN, its bits in hex), so every float reads back bit for bit. Text that
/// is not well-formed UTF-16 (a lone surrogate) cannot pass through JSON unchanged, so such a key or
/// string is written as "keyUtf16" / "stringUtf16": Base64 of its UTF-16 units, little-endian.
/// </summary>
internal static class PrefsFileFormat
{
    /// <summary>
    /// Written into each profile and the only number Read accepts, so raising it makes Read refuse
    /// profiles written before.
    /// </summary>
    public const int CurrentFormat = 1;

    /// <summary>
    /// The newline is fixed because the default follows the platform, which would make equal values
    /// give different bytes.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>
    /// Neither sorts nor checks the entries: the caller must pass them in key order and without
    /// duplicates, since Read rejects a repeated key.
    /// </summary>
    public static byte[] Write(IReadOnlyList<KeyValuePair<string, PrefValue>> sortedEntries)
    {
        var buffer = new ArrayBufferWriter<byte>(256 + (sortedEntries.Count * 48));
        // Disposing the writer flushes its last output into the buffer, so the closing newline has
        // to be added after this block.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", CurrentFormat);
            writer.WriteStartArray("values");
            foreach (KeyValuePair<string, PrefValue> entry in sortedEntries)
            {
                writer.WriteStartObject();
                WriteText(writer, "key", entry.Key);
                WriteValue(writer, entry.Value);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a profile file's bytes.</summary>
    /// <exception cref="JsonException">The bytes are not JSON (or are cut short).</exception>
    /// <exception cref="InvalidDataException">The JSON does not have the profile's shape.</exception>
    /// <exception cref="NotSupportedException">The file has a format number this version does not know.</exception>
    public static List<KeyValuePair<string, PrefValue>> Read(ReadOnlyMemory<byte> bytes)
    {
        // The parser checks UTF-8 only when a string is read, which would throw the wrong exception later.
        Require(System.Text.Unicode.Utf8.IsValid(bytes.Span), "the file is not UTF-8 text");
        using JsonDocument document = JsonDocument.Parse(bytes, ReaderOptions);
        JsonElement root = document.RootElement;
        Require(root.ValueKind == JsonValueKind.Object, "the top level is not an object");
        // Needs a starting value because the condition below can stop before TryGetInt32 assigns
        // it.
        int formatNumber = 0;
        Require(root.TryGetProperty("format", out JsonElement format) && format.ValueKind == JsonValueKind.Number && format.TryGetInt32(out formatNumber), "there is no format number");
        // Checked before the other members, so a profile with another number is reported as
        // unsupported rather than as malformed.
        if (formatNumber != CurrentFormat)
        {
            throw new NotSupportedException("the file has format " + formatNumber.ToString(CultureInfo.InvariantCulture) + ", this game reads format " + CurrentFormat.ToString(CultureInfo.InvariantCulture));
        }

        Require(root.TryGetProperty("values", out JsonElement values) && values.ValueKind == JsonValueKind.Array, "there is no array of values");
        // An unknown member is refused rather than skipped: the result has no place for it, so the
        // next Write would drop it.
        foreach (JsonProperty property in root.EnumerateObject())
        {
            Require(property.NameEquals("format") || property.NameEquals("values"), "unknown top-level member '" + property.Name + "'");
        }

        var entries = new List<KeyValuePair<string, PrefValue>>(values.GetArrayLength());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int index = 0;
        foreach (JsonElement element in values.EnumerateArray())
        {
            KeyValuePair<string, PrefValue> entry = ReadEntry(element, index);
            // Keys are compared after decoding, so a plain key and a Base64 one that spell the
            // same text collide. The comparison is ordinal: "Music" and "music" are two keys.
            Require(seen.Add(entry.Key), "value " + index.ToString(CultureInfo.InvariantCulture) + " repeats an earlier key");
            entries.Add(entry);
            index++;
        }

        return entries;
    }

    private static void WriteValue(Utf8JsonWriter writer, PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.Int:
                writer.WriteNumber("int", value.Int);
                break;
            case PrefKind.Float:
                WriteFloat(writer, value.Float);
                break;
            // Strings land here, and so would any kind added to PrefKind without a case of its
            // own.
            default:
                WriteText(writer, "string", value.String);
                break;
        }
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumber("float", value);
        }
        else if (float.IsNaN(value))
        {
            // X8 pads to eight digits, giving the 12 characters ReadFloat insists on: bits
            // 7FC00001 become "NaN:7FC00001".
            int bits = BitConverter.SingleToInt32Bits(value);
            writer.WriteString("float", bits == BitConverter.SingleToInt32Bits(float.NaN) ? "NaN" : "NaN:" + bits.ToString("X8", CultureInfo.InvariantCulture));
        }
        else
        {
            writer.WriteString("float", value > 0f ? "Infinity" : "-Infinity");
        }
    }

    /// <summary>
    /// The suffix added to the name tells ReadText which decoding to use. For example, the key "A"
    /// followed by the lone surrogate D800 has the bytes 41 00 00 D8 and is written as "keyUtf16":
    /// "QQAA2A==".
    /// </summary>
    private static void WriteText(Utf8JsonWriter writer, string name, string text)
    {
        if (IsWellFormed(text))
        {
            writer.WriteString(name, text);
            return;
        }

        byte[] units = new byte[text.Length * 2];
        for (int i = 0; i < text.Length; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(units.AsSpan(i * 2), text[i]);
        }

        writer.WriteBase64String(name + "Utf16", units);
    }

    /// <summary>
    /// Members may come in any order, but there must be exactly one key and one value. Null means
    /// "not seen yet", which keeps an empty key or a stored 0 distinct from a missing one.
    /// </summary>
    private static KeyValuePair<string, PrefValue> ReadEntry(JsonElement element, int index)
    {
        string where = "value " + index.ToString(CultureInfo.InvariantCulture);
        Require(element.ValueKind == JsonValueKind.Object, where + " is not an object");
        string? key = null;
        PrefValue? value = null;
        foreach (JsonProperty property in element.EnumerateObject())
        {
            switch (property.Name)
            {
                case "key":
                case "keyUtf16":
                    Require(key == null, where + " has two keys");
                    key = ReadText(property, where);
                    break;
                case "int":
                    Require(value == null, where + " has two values");
                    int number = 0;
                    // TryGetInt32 fails on fractions and on overflow, so 1.5 and 2147483648 are
                    // refused, not rounded or wrapped.
                    Require(property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out number), where + " has an int that is not a 32-bit integer");
                    value = PrefValue.FromInt(number);
                    break;
                case "float":
                    Require(value == null, where + " has two values");
                    value = PrefValue.FromFloat(ReadFloat(property.Value, where));
                    break;
                case "string":
                case "stringUtf16":
                    Require(value == null, where + " has two values");
                    value = PrefValue.FromString(ReadText(property, where));
                    break;
                default:
                    throw new InvalidDataException(where + " has an unknown member '" + property.Name + "'");
            }
        }

        Require(key != null, where + " has no key");
        Require(value != null, where + " has no value");
        // The null-forgiving marks are needed because the compiler cannot tell that Require throws
        // on null.
        return new KeyValuePair<string, PrefValue>(key!, value!.Value);
    }

    private static float ReadFloat(JsonElement element, string where)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            // Parsed straight to single precision, without a detour through double that could
            // round twice. A number beyond float range, such as 1e99, becomes infinity instead of
            // failing.
            return float.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        Require(element.ValueKind == JsonValueKind.String, where + " has a float that is neither a number nor a string");
        string text = element.GetString()!;
        switch (text)
        {
            case "Infinity":
                return float.PositiveInfinity;
            case "-Infinity":
                return float.NegativeInfinity;
            case "NaN":
                return float.NaN;
        }

        int bits = 0;
        // Four characters of prefix plus eight hex digits make 12. The NaN test on the decoded
        // bits refuses "NaN:3F800000", which would otherwise read as the ordinary number 1.
        Require(
            text.Length == 12 && text.StartsWith("NaN:", StringComparison.Ordinal)
                && int.TryParse(text.AsSpan(4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out bits)
                && float.IsNaN(BitConverter.Int32BitsToSingle(bits)),
            where + " has an unreadable float '" + text + "'");
        return BitConverter.Int32BitsToSingle(bits);
    }

    private static string ReadText(JsonProperty property, string where)
    {
        // Must come before the Base64 call, which throws InvalidOperationException on an element
        // that is not a string.
        Require(property.Value.ValueKind == JsonValueKind.String, where + " has a " + property.Name + " that is not a string");
        if (!property.Name.EndsWith("Utf16", StringComparison.Ordinal))
        {
            return property.Value.GetString()!;
        }

        // Each UTF-16 unit takes two bytes, so an odd count means damaged text. Well-formed text
        // in this form is accepted too, and the next Write stores it plainly.
        Require(property.Value.TryGetBytesFromBase64(out byte[]? units) && units.Length % 2 == 0, where + " has unreadable UTF-16 text");
        var chars = new char[units!.Length / 2];
        for (int i = 0; i < chars.Length; i++)
        {
            chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(units.AsSpan(i * 2));
        }

        return new string(chars);
    }

    /// <summary>
    /// A high surrogate directly followed by a low one is skipped as a pair; any other surrogate
    /// fails. D83D DE00 passes, while DE00 D83D fails at its first unit.
    /// </summary>
    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Callers build the problem text before the call, so it is composed even when the condition
    /// holds.
    /// </summary>
    private static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidDataException(problem);
        }
    }
}
