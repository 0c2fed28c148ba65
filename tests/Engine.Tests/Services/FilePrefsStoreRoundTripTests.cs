/*
 * Checks that values set on a FilePrefsStore survive the trip through prefs.json. The usual path
 * is to open a store in a using block, set values, let Dispose write the file, then open a second
 * store on the same folder or read the raw file. The first store has to be closed before the
 * second opens, because Dispose does the saving here. The folder, the captured log and the helpers
 * that fill and check a store come from PrefsFolderTest.
 */
using System.IO;
using System.Text;

namespace Engine.Tests;

public sealed class FilePrefsStoreRoundTripTests : PrefsFolderTest
{
    /// <summary>
    /// Floats travel as their int bits because float equality treats 0f and -0f as equal and cannot
    /// tell one NaN payload from another. The unchecked cast is needed because 0xFFFFFFFF does not
    /// fit in an int constant.
    /// </summary>
    public static TheoryData<int> FloatBits => new()
    {
        BitConverter.SingleToInt32Bits(0.1f),
        BitConverter.SingleToInt32Bits(0f),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(1f / 3f),
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(float.MinValue),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        BitConverter.SingleToInt32Bits(-float.Epsilon),
        BitConverter.SingleToInt32Bits(1.17549435E-38f),
        BitConverter.SingleToInt32Bits(16777217f),
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
        BitConverter.SingleToInt32Bits(float.NaN),
        0x7FC00000,
        0x7F800001,
        unchecked((int)0xFFFFFFFF),
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void FloatReadsBackBitForBit(int bits)
    {
        float value = BitConverter.Int32BitsToSingle(bits);
        using (var store = new FilePrefsStore(Folder.Path))
        {
            store.SetFloat("f", value);
        }

        using var reopened = new FilePrefsStore(Folder.Path);
        // The fallback 42f is not among the tested values, so a lost key cannot pass as a correct
        // read.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
        Assert.Empty(Captured.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntReadsBack(int value)
    {
        using (var store = new FilePrefsStore(Folder.Path))
        {
            store.SetInt("i", value);
        }

        using var reopened = new FilePrefsStore(Folder.Path);
        Assert.Equal(value, reopened.GetInt("i", 42));
    }

    /// <summary>
    /// The text is used as a key as well as a value, so both must survive quotes, control
    /// characters and unpaired surrogates, which strict UTF-8 cannot encode.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Hunter")]
    [InlineData("Охотник ёж")]
    [InlineData("a|b")]
    [InlineData("\"quoted\" \\ back\nnew line\ttab")]
    [InlineData("nul\0inside")]
    [InlineData("deer \U0001F98C")]
    [InlineData("lone \uD800 high")]
    [InlineData("lone \uDC00 low")]
    [InlineData("ends high \uD83E")]
    [InlineData("</script><!--")]
    public void StringAndKeyReadBackUnchanged(string text)
    {
        using (var store = new FilePrefsStore(Folder.Path))
        {
            store.SetString(text, text);
            store.SetString("plain", text);
        }

        using var reopened = new FilePrefsStore(Folder.Path);
        Assert.Equal(text, reopened.GetString(text, null));
        Assert.Equal(text, reopened.GetString("plain", null));
        Assert.Empty(Captured.Errors);
    }

    [Fact]
    public void StoreWrittenReadAndWrittenAgainKeepsEveryValueAndTheSameBytes()
    {
        using (var store = new FilePrefsStore(Folder.Path))
        {
            FillWithEveryKind(store);
        }

        byte[] first = File.ReadAllBytes(ProfilePath);
        using (var reread = new FilePrefsStore(Folder.Path))
        {
            AssertHoldsEveryKind(reread);
            // Nothing was set on this store, so neither this Flush nor the Dispose after it may
            // alter the bytes on disk.
            reread.Flush();
        }

        Assert.Equal(first, File.ReadAllBytes(ProfilePath));
    }

    [Fact]
    public void SameValuesSetInAnotherOrderGiveTheSameFile()
    {
        using (var store = new FilePrefsStore(Folder.Path))
        {
            store.SetInt("b", 2);
            store.SetInt("a", 1);
            store.SetInt("B", 3);
        }

        byte[] first = File.ReadAllBytes(ProfilePath);
        // Without the delete the second store would load the first one's values, and the
        // comparison would prove nothing about order.
        File.Delete(ProfilePath);
        using (var store = new FilePrefsStore(Folder.Path))
        {
            // "B" and "b" must stay separate keys: if case were ignored, the last set would win,
            // leaving 3 in the first run and 2 here.
            store.SetInt("B", 3);
            store.SetInt("a", 1);
            store.SetInt("b", 2);
        }

        Assert.Equal(first, File.ReadAllBytes(ProfilePath));
    }

    [Fact]
    public void FileIsReadableJsonWithEachValueTyped()
    {
        using (var store = new FilePrefsStore(Folder.Path))
        {
            store.SetInt("money", 5);
            store.SetFloat("volume", 0.5f);
            store.SetString("name", "Охотник");
        }

        string text = File.ReadAllText(ProfilePath, Encoding.UTF8);
        Assert.Contains("\"int\": 5", text, StringComparison.Ordinal);
        Assert.Contains("\"float\": 0.5", text, StringComparison.Ordinal);
        Assert.Contains("\"string\": \"Охотник\"", text, StringComparison.Ordinal);
        // The values were set as money, volume, name but must appear as money, name, volume, so
        // the file follows key order and not the order of the calls.
        Assert.True(text.IndexOf("money", StringComparison.Ordinal) < text.IndexOf("name", StringComparison.Ordinal));
        Assert.True(text.IndexOf("name", StringComparison.Ordinal) < text.IndexOf("volume", StringComparison.Ordinal));
    }

    [Fact]
    public void DisposeWritesUnsavedChanges()
    {
        using (var store = new FilePrefsStore(Folder.Path))
        {
            store.SetString("name", "Hunter");
            // Shows that nothing has been saved yet, so the value found after reopening was
            // written by Dispose.
            Assert.True(store.IsDirty);
        }

        using var reopened = new FilePrefsStore(Folder.Path);
        Assert.Equal("Hunter", reopened.GetString("name"));
    }

    [Fact]
    public void FrameEndFlushWritesOnlyWhenSomethingChanged()
    {
        Prefs.Store = new FilePrefsStore(Folder.Path);

        Prefs.FlushIfDirty();
        Assert.False(File.Exists(ProfilePath));

        Prefs.SetInt("money", 5);
        Assert.False(File.Exists(ProfilePath));
        Prefs.FlushIfDirty();
        Assert.True(File.Exists(ProfilePath));

        // With the file gone, its return is the sign that a write took place.
        File.Delete(ProfilePath);
        // Setting the value already held must not mark the store dirty, so the flush below has
        // nothing to write.
        Prefs.SetInt("money", 5);
        Prefs.FlushIfDirty();
        Assert.False(File.Exists(ProfilePath));

        Prefs.SetInt("money", 6);
        Prefs.FlushIfDirty();
        Assert.True(File.Exists(ProfilePath));
        Assert.False(Prefs.Store.IsDirty);
    }

    [Fact]
    public void MissingFolderIsCreated()
    {
        // Neither "a" nor "b" exists yet, so the store has to create two levels.
        string nested = Path.Combine(Folder.Path, "a", "b");

        using (var store = new FilePrefsStore(nested))
        {
            store.SetInt("x", 1);
        }

        Assert.True(File.Exists(Path.Combine(nested, "prefs.json")));
        Assert.True(File.Exists(Path.Combine(nested, "prefs.lock")));
    }
}
