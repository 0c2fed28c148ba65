namespace Engine.Raylib.Fonts;

/// <summary>
/// The characters the game's fonts carry: printable ASCII, Latin-1, Latin Extended-A (French, German, Spanish
/// and more), Cyrillic (Russian), and the punctuation, currency and arrow signs texts use. Every atlas is
/// loaded with these code points in this order, so a character's index here is its glyph in any atlas.
/// Characters outside the set are drawn and measured as '?'.
/// </summary>
internal static class GlyphSet
{
    private static readonly int[] Extras =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A,
        0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212,
    };

    private static readonly short[] IndexByChar = new short[char.MaxValue + 1];

    static GlyphSet()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x100, 0x17F);
        AddRange(list, 0x400, 0x4FF);
        foreach (int c in Extras)
            if (!list.Contains(c)) list.Add(c);
        Codepoints = list.ToArray();
        Array.Fill(IndexByChar, (short)-1);
        for (int i = 0; i < Codepoints.Length; i++) IndexByChar[Codepoints[i]] = (short)i;
        Fallback = IndexByChar['?'];
        Space = IndexByChar[' '];
    }

    /// <summary>The code points, in atlas order.</summary>
    public static int[] Codepoints { get; }

    public static int Count => Codepoints.Length;

    /// <summary>The index of '?', used for characters the set lacks.</summary>
    public static int Fallback { get; }

    public static int Space { get; }

    /// <summary>The index of a character's glyph; the fallback's for characters outside the set.</summary>
    public static int IndexOf(char c)
    {
        int i = IndexByChar[c];
        return i >= 0 ? i : Fallback;
    }

    /// <summary>True for characters that take no glyph: spaces, tabs and other control characters.</summary>
    public static bool IsBlank(char c) => c <= ' ' || c == '\u00A0';

    private static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++) list.Add(c);
    }
}
