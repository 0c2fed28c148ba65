/*
 * Pins the stored form of numeric and vector preferences: a type byte followed by little-endian
 * data, kept as Base64 text under the key. Tests write through ExtendedPrefs and inspect the raw
 * bytes with Stored, or plant a value and read it back through the typed getters. Unreadable or
 * mismatched data must come back empty with exactly one logged error, while an absent key is
 * silent. Changing an expected byte array here means that values already saved in the old layout
 * can no longer be relied on to load.
 */
namespace Game.Tests;

public sealed class ExtendedPrefsFormatTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Works for values that are Base64 from end to end; an absent key makes the conversion throw,
    /// which fails the test.
    /// </summary>
    private static byte[] Stored(string key) => Convert.FromBase64String(Prefs.GetString(key)!);

    private string SingleError()
    {
        // Assert.Single fails on no error and on two alike, so a reader that reports the same
        // damage twice is caught.
        LogEntry error = Assert.Single(host.Log.Errors);
        return error.Message;
    }

    [Fact]
    public void IntArrayIsTypeByteThenLittleEndianTwosComplement()
    {
        Assert.True(ExtendedPrefs.SetIntArray("k", new[] { 1, 258, -1 }));
        string text = Prefs.GetString("k")!;
        // Three ints take 1 + 3 * 4 = 13 bytes, and Base64 turns each started group of 3 bytes
        // into 4 characters: 5 * 4 = 20.
        Assert.Equal(20, text.Length);
        // The leading 1 is the type. 258 is 0x0102 and so is stored as 2, 1, 0, 0, and -1 sets all
        // bits of its four bytes.
        Assert.Equal(new byte[] { 1, 1, 0, 0, 0, 2, 1, 0, 0, 255, 255, 255, 255 }, Stored("k"));
        Assert.Equal(new[] { 1, 258, -1 }, ExtendedPrefs.GetIntArray("k"));
    }

    [Fact]
    public void FloatArrayIsBinary32LittleEndian()
    {
        ExtendedPrefs.SetFloatArray("k", new[] { 1f, -2.5f });
        // Float arrays have type 0. 1f is 0x3F800000 and -2.5f is 0xC0200000, each written lowest
        // byte first.
        Assert.Equal(new byte[] { 0, 0, 0, 0x80, 0x3F, 0, 0, 0x20, 0xC0 }, Stored("k"));
        Assert.Equal(new[] { 1f, -2.5f }, ExtendedPrefs.GetFloatArray("k"));
    }

    /// <summary>
    /// The writes are delegates so that they run inside the test, once its host exists, and not
    /// while the data is being listed. Single values carry type byte 0, the same as a float array,
    /// whereas arrays of vectors, rotations and colours have types of their own.
    /// </summary>
    public static TheoryData<string, Func<bool>, byte, int> VectorArrays => new()
    {
        { "Vector2", () => ExtendedPrefs.SetVector2Array("k", new[] { new Vector2(1, 2), new Vector2(3, 4) }), 4, 1 + 4 * 2 * 2 },
        { "Vector3", () => ExtendedPrefs.SetVector3Array("k", new[] { new Vector3(1, 2, 3) }), 5, 1 + 4 * 3 },
        { "Quaternion", () => ExtendedPrefs.SetQuaternionArray("k", new[] { Quaternion.Identity, new Quaternion(1, 2, 3, 4) }), 6, 1 + 4 * 4 * 2 },
        { "Color", () => ExtendedPrefs.SetColorArray("k", new[] { new Color(0.5f, 0.25f, 1f, 0f) }), 7, 1 + 4 * 4 },
        { "single Vector2", () => ExtendedPrefs.SetVector2("k", new Vector2(1, 2)), 0, 1 + 4 * 2 },
        { "single Vector3", () => ExtendedPrefs.SetVector3("k", new Vector3(1, 2, 3)), 0, 1 + 4 * 3 },
        { "single Quaternion", () => ExtendedPrefs.SetQuaternion("k", Quaternion.Identity), 0, 1 + 4 * 4 },
        { "single Color", () => ExtendedPrefs.SetColor("k", Color.Red), 0, 1 + 4 * 4 },
    };

    [Theory]
    [MemberData(nameof(VectorArrays))]
    public void VectorValuesAreStoredWithTheirTypeByteAndFourBytesPerComponent(string what, Func<bool> write, byte typeByte, int length)
    {
        Assert.True(write(), what);
        byte[] block = Stored("k");
        Assert.Equal(typeByte, block[0]);
        Assert.Equal(length, block.Length);
    }

    [Fact]
    public void VectorsAndColoursReadBackWhatWasWritten()
    {
        var v2 = new[] { new Vector2(1.5f, -2), new Vector2(3, 4) };
        var v3 = new[] { new Vector3(1, 2, 3), new Vector3(-4, 5.25f, 6) };
        var q = new[] { new Quaternion(0.1f, 0.2f, 0.3f, 0.9f) };
        var c = new[] { new Color(0.5f, 0.25f, 1f, 0f), Color.White };
        ExtendedPrefs.SetVector2Array("v2", v2);
        ExtendedPrefs.SetVector3Array("v3", v3);
        ExtendedPrefs.SetQuaternionArray("q", q);
        ExtendedPrefs.SetColorArray("c", c);
        ExtendedPrefs.SetColor("one colour", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        ExtendedPrefs.SetQuaternion("one rotation", q[0]);
        Assert.Equal(v2, ExtendedPrefs.GetVector2Array("v2"));
        Assert.Equal(v3, ExtendedPrefs.GetVector3Array("v3"));
        Assert.Equal(q, ExtendedPrefs.GetQuaternionArray("q"));
        Assert.Equal(c, ExtendedPrefs.GetColorArray("c"));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), ExtendedPrefs.GetColor("one colour"));
        Assert.Equal(q[0], ExtendedPrefs.GetQuaternion("one rotation"));
        host.AssertNoErrors();
    }

    [Fact]
    public void SingleVectorsReadShorterStoredValuesAsTheirZero()
    {
        ExtendedPrefs.SetVector2("v2", new Vector2(7, 8));
        ExtendedPrefs.SetVector3("v3", new Vector3(1, 2, 3));
        // A Vector3 needs three floats and only two are stored, so nothing is taken over in part.
        // The other way round the surplus is dropped: (1, 2, 3) reads as (1, 2).
        Assert.Equal(Vector3.Zero, ExtendedPrefs.GetVector3("v2"));
        Assert.Equal(new Vector2(1, 2), ExtendedPrefs.GetVector2("v3"));
        Assert.Equal(Quaternion.Identity, ExtendedPrefs.GetQuaternion("v3"));
        Assert.Equal(new Color(0, 0, 0, 0), ExtendedPrefs.GetColor("v2"));
        Assert.Equal(new Vector3(9, 9, 9), ExtendedPrefs.GetVector3("absent", new Vector3(9, 9, 9)));
        // The caller's default covers an absent key only; a value that is present but too short
        // gives zero even when a default is passed.
        Assert.Equal(Vector3.Zero, ExtendedPrefs.GetVector3("v2", new Vector3(9, 9, 9)));
    }

    [Fact]
    public void ReadingAnIntArrayAsFloatsNamesTheExpectedType()
    {
        ExtendedPrefs.SetIntArray("k", new[] { 1, 2, 3 });
        // Ints and floats both take four bytes, so the length fits and the type byte is what gives
        // the mismatch away.
        Assert.Empty(ExtendedPrefs.GetFloatArray("k"));
        Assert.Equal("k is not a Float array", SingleError());
    }

    [Fact]
    public void ReadingABoolArrayAsNumbersFailsTheLengthTestFirst()
    {
        ExtendedPrefs.SetBoolArray("k", new[] { true, false, true });
        // Three bools are stored as type, four count bytes and one byte of bits. The 5 bytes after
        // the type are no multiple of 4, so the data is called corrupt before its type is looked
        // at.
        Assert.Empty(ExtendedPrefs.GetIntArray("k"));
        Assert.Equal("Corrupt preference file for k", SingleError());
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("")]
    public void UnreadableNumericArrayIsReportedAsCorrupt(string stored)
    {
        Prefs.SetString("k", stored);
        // Text that does not decode must not surface as an exception; the reader logs it and
        // returns an empty array.
        Assert.Empty(ExtendedPrefs.GetIntArray("k"));
        Assert.Equal("Corrupt preference file for k", SingleError());
    }

    [Fact]
    public void AbsentArraysReadEmptyOrFilledWithTheDefaultSilently()
    {
        Assert.Empty(ExtendedPrefs.GetIntArray("none"));
        Assert.Empty(ExtendedPrefs.GetBoolArray("none"));
        Assert.Empty(ExtendedPrefs.GetStringArray("none"));
        // The last two arguments are the fill value and the length of the array made up for an
        // absent key.
        Assert.Equal(new[] { 7, 7, 7 }, ExtendedPrefs.GetIntArray("none", 7, 3));
        Assert.Equal(new[] { "x", "x" }, ExtendedPrefs.GetStringArray("none", "x", 2));
        Assert.Equal(new[] { true }, ExtendedPrefs.GetBoolArray("none", true, 1));
        Assert.Equal(new[] { Vector2.One, Vector2.One }, ExtendedPrefs.GetVector2Array("none", Vector2.One, 2));
        ExtendedPrefs.SetIntArray("some", new[] { 1 });
        // Once a key exists, both the fill value and the length are ignored: one stored element
        // stays one element and is not padded to three.
        Assert.Equal(new[] { 1 }, ExtendedPrefs.GetIntArray("some", 7, 3));
        host.AssertNoErrors();
    }

    [Fact]
    public void NullArraysAreRefusedAndStoreNothing()
    {
        Assert.False(ExtendedPrefs.SetIntArray("k", null));
        Assert.False(ExtendedPrefs.SetBoolArray("k", null));
        Assert.False(ExtendedPrefs.SetStringArray("k", null));
        Assert.False(Prefs.HasKey("k"));
    }

    [Fact]
    public void EmptyArrayIsJustTheTypeByte()
    {
        ExtendedPrefs.SetFloatArray("k", Array.Empty<float>());
        // The type byte is written even without elements, which keeps a stored empty array apart
        // from damaged data.
        Assert.Equal(new byte[] { 0 }, Stored("k"));
        Assert.Empty(ExtendedPrefs.GetFloatArray("k"));
        host.AssertNoErrors();
    }
}
