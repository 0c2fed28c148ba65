/*
 * Covers preferences whose stored form needs more than a row of numbers: bools, longs split into
 * two ints, packed bool arrays and string arrays. Most tests set a value through ExtendedPrefs and
 * look at the raw Prefs entry, or plant a raw entry and read it through ExtendedPrefs. Damaged
 * arrays must read as empty with a single logged error, and refused ones must leave the key unset.
 */
namespace Game.Tests;

public sealed class ExtendedPrefsValueTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, false, false)]
    public void BooleanIsTrueOnlyForAStoredOne(int? stored, bool defaultValue, bool expected)
    {
        // A null row leaves the key absent, the one case where the default counts. A stored 2
        // reads as false even with a default of true.
        if (stored is int value) Prefs.SetInt("flag", value);
        Assert.Equal(expected, ExtendedPrefs.GetBool("flag", defaultValue));
        Assert.Equal(stored == 1, ExtendedPrefs.GetBool("flag"));
    }

    [Fact]
    public void BooleanIsStoredAsOneOrZero()
    {
        Assert.True(ExtendedPrefs.SetBool("on", true));
        Assert.True(ExtendedPrefs.SetBool("off", false));
        // The fallback of -9 would show up if the key had not been written, so a missing 0 cannot
        // pass for a stored one.
        Assert.Equal(1, Prefs.GetInt("on", -9));
        Assert.Equal(0, Prefs.GetInt("off", -9));
    }

    [Theory]
    [InlineData(0L, 0, 0)]
    [InlineData(1L, 1, 0)]
    [InlineData(-1L, -1, -1)]
    [InlineData(0x1_0000_0000L, 0, 1)]
    [InlineData(0x7FFF_FFFF_FFFF_FFFFL, -1, 0x7FFF_FFFF)]
    [InlineData(long.MinValue, 0, int.MinValue)]
    [InlineData(0x0000_0001_8000_0000L, int.MinValue, 1)]
    public void LongIsStoredAsItsTwoSignedHalves(long value, int low, int high)
    {
        // The low half is signed, so 0x1_8000_0000 splits into int.MinValue and 1. Joining must
        // treat the low half as unsigned again, or its sign would spill into the high half and the
        // round trip would fail.
        ExtendedPrefs.SplitLong(value, out int splitLow, out int splitHigh);
        Assert.Equal((low, high), (splitLow, splitHigh));
        ExtendedPrefs.SetLong("t", value);
        Assert.Equal(low, Prefs.GetInt("t_lowBits", 12345));
        Assert.Equal(high, Prefs.GetInt("t_highBits", 12345));
        Assert.Equal(value, ExtendedPrefs.GetLong("t"));
    }

    [Fact]
    public void LongWithOneHalfStoredTakesTheOtherFromTheDefault()
    {
        long defaultValue = (5L << 32) | 7;
        Assert.Equal(defaultValue, ExtendedPrefs.GetLong("t", defaultValue));
        Assert.Equal(0L, ExtendedPrefs.GetLong("t"));
        Prefs.SetInt("t_lowBits", -2);
        // The stored low half -2 is 0xFFFFFFFE as raw bits, while the high half 5 still comes from
        // the default.
        Assert.Equal((5L << 32) | 0xFFFF_FFFEL, ExtendedPrefs.GetLong("t", defaultValue));
        Prefs.DeleteKey("t_lowBits");
        Prefs.SetInt("t_highBits", 3);
        Assert.Equal((3L << 32) | 7, ExtendedPrefs.GetLong("t", defaultValue));
    }

    [Fact]
    public void BoolArrayPacksBitsAfterTheCount()
    {
        var values = new[] { true, false, true, true, false, false, false, true, true };
        Assert.True(ExtendedPrefs.SetBoolArray("k", values));
        byte[] block = Convert.FromBase64String(Prefs.GetString("k")!);
        // Type 2, the count 9 in four bytes, then the bits from the lowest up. Items 0, 2, 3 and 7
        // are true, giving 1 + 4 + 8 + 128 = 0b1000_1101, and the ninth item opens a second byte.
        Assert.Equal(new byte[] { 2, 9, 0, 0, 0, 0b1000_1101, 0b0000_0001 }, block);
        Assert.Equal(values, ExtendedPrefs.GetBoolArray("k"));
    }

    /// <summary>
    /// In order: a block too short for the type and the four count bytes, a whole block of another
    /// type, a count of -1, and a count of int.MaxValue with only one byte of bits behind it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 2, 1, 0 }, "Corrupt preference file for k")]
    [InlineData(new byte[] { 1, 1, 0, 0, 0, 1 }, "k is not a boolean array")]
    [InlineData(new byte[] { 2, 0xFF, 0xFF, 0xFF, 0xFF, 1 }, "Corrupt preference file for k")]
    [InlineData(new byte[] { 2, 0xFF, 0xFF, 0xFF, 0x7F, 1 }, "Corrupt preference file for k")]
    public void DamagedBoolArrayIsReportedAndReadEmpty(byte[] block, string message)
    {
        Prefs.SetString("k", Convert.ToBase64String(block));
        Assert.Empty(ExtendedPrefs.GetBoolArray("k"));
        Assert.Equal(message, Assert.Single(host.Log.Errors).Message);
    }

    [Fact]
    public void BoolArrayBitsBeyondTheCountAreIgnored()
    {
        Prefs.SetString("k", Convert.ToBase64String(new byte[] { 2, 3, 0, 0, 0, 0xFF }));
        // All eight bits are set but the count is 3, so the count alone decides the length.
        Assert.Equal(new[] { true, true, true }, ExtendedPrefs.GetBoolArray("k"));
    }

    [Fact]
    public void StringArrayKeepsLengthsInTheHeaderAndTheTextAfterTheBar()
    {
        Assert.True(ExtendedPrefs.SetStringArray("k", new[] { "a|b", "" }));
        // The header decodes to 3, 3, 0: the string type, then one length per string. Base64 has
        // no bar among its characters, so the first bar ends the header and later ones belong to
        // the text.
        Assert.Equal("AwMA|a|b", Prefs.GetString("k"));
        Assert.Equal(new[] { "a|b", "" }, ExtendedPrefs.GetStringArray("k"));
    }

    [Fact]
    public void StringArrayCountsUtf16Units()
    {
        string[] values = { "ёж", "😀", "" };
        ExtendedPrefs.SetStringArray("k", values);
        // The emoji is a surrogate pair and counts as 2, so lengths match string.Length and not
        // the characters a reader sees.
        Assert.Equal(new byte[] { 3, 2, 2, 0 }, Convert.FromBase64String(Prefs.GetString("k")!.Split('|')[0]));
        Assert.Equal(values, ExtendedPrefs.GetStringArray("k"));
    }

    [Theory]
    [InlineData(null, "Can't save null entries in the string array when setting k")]
    [InlineData(256, "Strings cannot be longer than 255 characters when setting k")]
    public void RefusedStringArrayStoresNothing(int? longLength, string message)
    {
        // The valid first entry shows that one bad entry refuses the whole array. 256 is the first
        // length that no longer fits the single length byte.
        string?[] values = { "fine", longLength is int n ? new string('x', n) : null };
        Assert.False(ExtendedPrefs.SetStringArray("k", values!));
        Assert.False(Prefs.HasKey("k"));
        Assert.Equal(message, Assert.Single(host.Log.Errors).Message);
    }

    [Fact]
    public void StringOf255UnitsIsStored()
    {
        string longest = new('y', 255);
        Assert.True(ExtendedPrefs.SetStringArray("k", new[] { longest }));
        Assert.Equal(new[] { longest }, ExtendedPrefs.GetStringArray("k"));
    }

    /// <summary>
    /// In order: no bar, a header that is not whole Base64, 1 character of text where the lengths
    /// ask for 3, type byte 1 instead of 3, and characters foreign to Base64.
    /// </summary>
    [Theory]
    [InlineData("AwMA", "Corrupt preference file for k")]
    [InlineData("Aw|x", "Corrupt preference file for k")]
    [InlineData("AwMA|a", "Corrupt preference file for k")]
    [InlineData("AQMA|abc", "k is not a string array")]
    [InlineData("!!!!|abc", "Corrupt preference file for k")]
    public void DamagedStringArrayIsReportedAndNeverReadInPart(string stored, string message)
    {
        Prefs.SetString("k", stored);
        Assert.Empty(ExtendedPrefs.GetStringArray("k"));
        Assert.Equal(message, Assert.Single(host.Log.Errors).Message);
    }

    [Fact]
    public void TextAfterTheLastStringIsIgnored()
    {
        Prefs.SetString("k", "AwEC|abcdef");
        // The header holds type 3 and the lengths 1 and 2, so "a" and "bc" are cut off the front
        // and "def" is left over.
        Assert.Equal(new[] { "a", "bc" }, ExtendedPrefs.GetStringArray("k"));
    }

    [Theory]
    [InlineData("ints", "ints is a Int32 array")]
    [InlineData("bools", "bools is a Bool array")]
    [InlineData("strings", "strings is a String array")]
    [InlineData("odd", "odd is a 9 array")]
    public void ShowArrayTypeNamesTheStoredKind(string key, string message)
    {
        ExtendedPrefs.SetIntArray("ints", new[] { 1 });
        ExtendedPrefs.SetBoolArray("bools", new[] { true });
        ExtendedPrefs.SetStringArray("strings", new[] { "a" });
        Prefs.SetString("odd", Convert.ToBase64String(new byte[] { 9 }));
        // The writes above may log too; clearing the log leaves only what ShowArrayType says.
        host.Log.Clear();
        ExtendedPrefs.ShowArrayType(key);
        // An absent key must log nothing, or the single-entry check below would find two. A type
        // byte without a name, such as 9, is shown as its number.
        ExtendedPrefs.ShowArrayType("absent");
        Assert.Equal(message, Assert.Single(host.Log.Entries).Message);
    }
}
