using System.Buffers.Binary;

namespace Engine.Raylib.Fonts;

/// <summary>
/// The horizontal metrics of a TrueType file, read straight from its tables: the ascender and descender, each
/// glyph's advance in font units, and the map from code points to glyphs. The rasteriser sizes a font so that
/// ascender minus descender is the pixel height, so an advance at size S is <c>units * S / HeightUnits</c>
/// without the rounding a rasterised size carries; the UI lays text out with these exact values.
/// </summary>
internal sealed class TrueTypeMetrics
{
    private readonly ushort[] advances;
    private readonly byte[] data;
    private readonly int cmapFormat;
    private readonly int cmapOffset;

    private TrueTypeMetrics(byte[] data, int ascender, int descender, ushort[] advances, int cmapFormat, int cmapOffset)
    {
        this.data = data;
        Ascender = ascender;
        Descender = descender;
        this.advances = advances;
        this.cmapFormat = cmapFormat;
        this.cmapOffset = cmapOffset;
    }

    public int Ascender { get; }

    /// <summary>Negative below the baseline.</summary>
    public int Descender { get; }

    /// <summary>The font units that make one pixel-height unit at the rasteriser's sizing.</summary>
    public int HeightUnits => Ascender - Descender;

    /// <summary>Reads a font file; null with the reason when it is not a TrueType font this reader understands.</summary>
    public static TrueTypeMetrics? Read(byte[] data, out string? error)
    {
        error = null;
        try
        {
            int tables = U16(data, 4);
            int head = -1, hhea = -1, hmtx = -1, cmap = -1;
            for (int i = 0; i < tables; i++)
            {
                int record = 12 + (i * 16);
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record));
                int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8)));
                switch (tag)
                {
                    case 0x68656164: head = offset; break; // head
                    case 0x68686561: hhea = offset; break; // hhea
                    case 0x686D7478: hmtx = offset; break; // hmtx
                    case 0x636D6170: cmap = offset; break; // cmap
                }
            }
            if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
            {
                error = "a table the layout needs (head, hhea, hmtx or cmap) is missing";
                return null;
            }
            int ascender = S16(data, hhea + 4), descender = S16(data, hhea + 6);
            int metricCount = U16(data, hhea + 34);
            if (metricCount == 0 || ascender - descender <= 0)
            {
                error = "the horizontal header is empty";
                return null;
            }
            var advances = new ushort[metricCount];
            for (int g = 0; g < metricCount; g++) advances[g] = (ushort)U16(data, hmtx + (g * 4));
            if (!FindCharacterMap(data, cmap, out int format, out int at))
            {
                error = "it has no Unicode character map of format 4 or 12";
                return null;
            }
            return new TrueTypeMetrics(data, ascender, descender, advances, format, at);
        }
        catch (Exception ex) when (ex is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            error = "the file is cut short or malformed";
            return null;
        }
    }

    /// <summary>The glyph drawn for a code point; 0 (the missing-glyph box) when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        try
        {
            return cmapFormat == 4 ? Format4(codepoint) : Format12(codepoint);
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    /// <summary>The advance of a glyph in font units (glyphs past the metrics table share the last advance).</summary>
    public int AdvanceUnits(int glyph) => advances[Math.Clamp(glyph, 0, advances.Length - 1)];

    // The rasteriser takes the last Unicode map among the Windows Unicode and the Unicode platform records.
    private static bool FindCharacterMap(byte[] data, int cmap, out int format, out int at)
    {
        format = 0;
        at = -1;
        int count = U16(data, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + (i * 8);
            int platform = U16(data, record), encoding = U16(data, record + 2);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int offset = cmap + checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4)));
            int f = U16(data, offset);
            if (f != 4 && f != 12) continue;
            format = f;
            at = offset;
        }
        return at >= 0;
    }

    private int Format4(int codepoint)
    {
        if (codepoint > 0xFFFF) return 0;
        int segments = U16(data, cmapOffset + 6) / 2;
        int ends = cmapOffset + 14;
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int ranges = deltas + (segments * 2);
        int lo = 0, hi = segments - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            int end = U16(data, ends + (mid * 2));
            if (end < codepoint)
            {
                lo = mid + 1;
                continue;
            }
            int start = U16(data, starts + (mid * 2));
            if (start > codepoint)
            {
                hi = mid - 1;
                continue;
            }
            int delta = S16(data, deltas + (mid * 2));
            int rangeAt = ranges + (mid * 2);
            int range = U16(data, rangeAt);
            if (range == 0) return (codepoint + delta) & 0xFFFF;
            int glyph = U16(data, rangeAt + range + ((codepoint - start) * 2));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Format12(int codepoint)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(cmapOffset + 12));
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int g = cmapOffset + 16 + (int)(mid * 12);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g));
            uint end = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g + 4));
            if (codepoint < start) hi = mid - 1;
            else if (codepoint > end) lo = mid + 1;
            else return (int)(BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g + 8)) + (uint)codepoint - start);
        }
        return 0;
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));

    private static int S16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at));
}
