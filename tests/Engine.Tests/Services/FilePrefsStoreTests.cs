/*
 * Tests FilePrefsStore against real files in a temporary folder: round trips, damaged or foreign
 * files, the lock between two stores, interrupted or failed saves, and flushing through Prefs. A
 * store loads in its constructor and saves on Flush or Dispose, so a test usually prepares
 * prefs.json, opens a store, and then looks at its values, the captured log and the files left
 * behind. Log, Clock and Prefs are static, so the constructor sets up the first two and Dispose
 * resets all three. Stores on one folder must be closed before the next is opened, unless the test
 * is about sharing, because the first one holds the lock.
 */
using System.IO;
using System.Text;

namespace Engine.Tests;

public sealed class FilePrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own folder and an empty log.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public FilePrefsStoreTests()
    {
        Log.AddSink(log);
        // The frozen time makes the names of files moved aside predictable: 07:08:09 on 6 May 2024
        // becomes the suffix 20240506T070809Z.
        Clock.Set(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc));
    }

    private string ProfilePath => folder.File("prefs.json");

    public void Dispose()
    {
        // One test leaves a store pointing into the folder in Prefs.Store, so Prefs is reset
        // before the folder is removed.
        Prefs.Reset();
        Log.Reset();
        Clock.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// Covers both zeros, the largest and smallest magnitudes, the infinities and several NaN
    /// patterns. 16777217 is 2^24 + 1, which a float cannot hold, so that case really tests
    /// 16777216.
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
        using (var store = new FilePrefsStore(folder.Path))
        {
            store.SetFloat("f", value);
        }

        using var reopened = new FilePrefsStore(folder.Path);
        // Comparing bits catches a lost minus sign or a changed NaN payload, which comparing
        // floats would let through.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntReadsBack(int value)
    {
        using (var store = new FilePrefsStore(folder.Path))
        {
            store.SetInt("i", value);
        }

        using var reopened = new FilePrefsStore(folder.Path);
        // The fallback 42 differs from the tested values, so a missing key fails, including in the
        // case where 0 is stored.
        Assert.Equal(value, reopened.GetInt("i", 42));
    }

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
        using (var store = new FilePrefsStore(folder.Path))
        {
            // For the text "plain" both calls would hit one key, so keep that word out of the test
            // data.
            store.SetString(text, text);
            store.SetString("plain", text);
        }

        using var reopened = new FilePrefsStore(folder.Path);
        // The null fallback separates a stored empty string from a key that was not found.
        Assert.Equal(text, reopened.GetString(text, null));
        Assert.Equal(text, reopened.GetString("plain", null));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void StoreWrittenReadAndWrittenAgainKeepsEveryValueAndTheSameBytes()
    {
        using (var store = new FilePrefsStore(folder.Path))
        {
            FillWithEveryKind(store);
        }

        byte[] first = File.ReadAllBytes(ProfilePath);
        using (var reread = new FilePrefsStore(folder.Path))
        {
            AssertHoldsEveryKind(reread);
            // The store is unchanged since loading. The final comparison therefore also fails if
            // loading lost precision or reordered entries and the file was then written again.
            reread.Flush();
        }

        Assert.Equal(first, File.ReadAllBytes(ProfilePath));
    }

    [Fact]
    public void SameValuesSetInAnotherOrderGiveTheSameFile()
    {
        using (var store = new FilePrefsStore(folder.Path))
        {
            store.SetInt("b", 2);
            store.SetInt("a", 1);
            store.SetInt("B", 3);
        }

        byte[] first = File.ReadAllBytes(ProfilePath);
        // Starts the second run from an empty profile. Otherwise the sets would repeat loaded
        // values and the old file would simply stay in place.
        File.Delete(ProfilePath);
        using (var store = new FilePrefsStore(folder.Path))
        {
            store.SetInt("B", 3);
            store.SetInt("a", 1);
            store.SetInt("b", 2);
        }

        Assert.Equal(first, File.ReadAllBytes(ProfilePath));
    }

    [Fact]
    public void TruncatedFileIsNeverReadAsValidData()
    {
        using (var store = new FilePrefsStore(folder.Path))
        {
            FillWithEveryKind(store);
        }

        byte[] whole = File.ReadAllBytes(ProfilePath);
        // The cuts stop before the last closing brace. Removing just the bytes after it, such as a
        // final line break, would leave complete JSON that may rightly load.
        int end = Array.LastIndexOf(whole, (byte)'}') + 1;
        for (int cut = 0; cut < end; cut++)
        {
            // Clears the file moved aside in the previous round along with the lock file. The
            // store of that round was disposed at the end of the loop body, so it no longer holds
            // the lock.
            foreach (string name in folder.FileNames())
            {
                File.Delete(folder.File(name));
            }

            File.WriteAllBytes(ProfilePath, whole[..cut]);
            // Emptied per round so that Assert.Single below counts the errors of this cut alone.
            log.Clear();

            using var store = new FilePrefsStore(folder.Path);

            Assert.False(store.HasKey("money"), $"a file cut at {cut} bytes was read");
            Assert.False(store.HasKey("name"), $"a file cut at {cut} bytes was read");
            // A cut at 0 leaves an empty file, which must be reported as damage and not taken for
            // a new profile.
            Assert.Single(log.Errors);
            Assert.False(File.Exists(ProfilePath));
        }
    }

    /// <summary>
    /// The cases go from text that is not JSON, through a wrong root, missing, extra or mistyped
    /// members, to entries with no value, two values or a repeated key. 3000000000 is there because
    /// it exceeds int.MaxValue, 2147483647. A missing or null format counts as damage, whereas the
    /// number 2 is treated as another format and left alone.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"format\": 1}")]
    [InlineData("{\"format\": \"1\", \"values\": []}")]
    [InlineData("{\"format\": 1, \"values\": {}}")]
    [InlineData("{\"format\": 1, \"values\": [], \"extra\": 0}")]
    [InlineData("{\"format\": 1, \"values\": [5]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": \"a\"}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"int\": 1}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": \"a\", \"int\": 1.5}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": \"a\", \"int\": 3000000000}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": \"a\", \"int\": 1, \"float\": 2}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": \"a\", \"bool\": true}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": \"a\", \"float\": \"lots\"}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": \"a\", \"string\": 5}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": \"a\", \"int\": 1}, {\"key\": \"a\", \"int\": 2}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": 1, \"int\": 1}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"keyUtf16\": \"AAA\", \"int\": 1}]}")]
    [InlineData("{\"format\": null, \"values\": []}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": \"a\", \"int\": \"5\"}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": \"a\", \"float\": true}]}")]
    [InlineData("{\"format\": 1, \"values\": [{\"key\": \"a\", \"float\": \"NaN:3F800000\"}]}")]
    [InlineData("{\"format\": 1, \"values\": []} trailing")]
    [InlineData("{\"format\": 1, \"values\": [], }")]
    public void CorruptFileIsMovedAsideWithAnErrorNamingItAndDefaultsAreUsed(string content)
    {
        File.WriteAllText(ProfilePath, content);

        using (var store = new FilePrefsStore(folder.Path))
        {
            // Moving the damaged file aside frees the path, so the store stays writable, unlike
            // one that meets a different format.
            Assert.False(store.IsReadOnly);
            Assert.False(store.HasKey("a"));
            LogEntry error = Assert.Single(log.Errors);
            Assert.Contains(ProfilePath, error.Message, StringComparison.Ordinal);

            string aside = ProfilePath + ".corrupt-20240506T070809Z";
            Assert.Contains(aside, error.Message, StringComparison.Ordinal);
            // The damaged content must be kept unchanged under the new name, so the user's data
            // can still be recovered by hand.
            Assert.Equal(content, File.ReadAllText(aside));
            Assert.False(File.Exists(ProfilePath));

            // Saved by Dispose as a new prefs.json, which the reopened store has to load without
            // logging a second error.
            store.SetInt("fresh", 1);
        }

        using var reopened = new FilePrefsStore(folder.Path);
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void DamagedBytesNeverThrowAndEitherLoadCleanlyOrAreMovedAside()
    {
        using (var store = new FilePrefsStore(folder.Path))
        {
            FillWithEveryKind(store);
        }

        byte[] whole = File.ReadAllBytes(ProfilePath);
        // A fixed seed repeats the same damage on every run, so a failing round can be reproduced.
        Random.InitState(11);
        for (int round = 0; round < 300; round++)
        {
            byte[] damaged = (byte[])whole.Clone();
            // The upper bound is exclusive, as the index draw below relies on, so this makes 1 to
            // 3 hits. A hit may write the byte that was already there, and the file then stays
            // valid.
            for (int hits = Random.Range(1, 4); hits > 0; hits--)
            {
                damaged[Random.Range(0, damaged.Length)] = (byte)Random.Range(0, 256);
            }

            foreach (string name in folder.FileNames())
            {
                File.Delete(folder.File(name));
            }

            File.WriteAllBytes(ProfilePath, damaged);
            log.Clear();

            using var store = new FilePrefsStore(folder.Path);

            Assert.False(store.IsReadOnly);
            // Two outcomes are allowed: no error with the file still in place, or an error with
            // the file gone from its path. An error that leaves the file, or a silent move, fails.
            Assert.Equal(log.Errors.Count == 0, File.Exists(ProfilePath));
        }

        // Random is static as well and is not among the things Dispose resets, so it is restored
        // here.
        Random.Reset();
    }

    [Fact]
    public void SecondCorruptFileInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllText(ProfilePath, "broken one");
        // Opening the store is enough to move the broken file; Dispose then releases the lock for
        // the next one.
        new FilePrefsStore(folder.Path).Dispose();
        File.WriteAllText(ProfilePath, "broken two");
        new FilePrefsStore(folder.Path).Dispose();

        Assert.Equal("broken one", File.ReadAllText(ProfilePath + ".corrupt-20240506T070809Z"));
        // The clock stands still, so both files get the same timestamp and the second needs the
        // suffix -1 to avoid overwriting the first.
        Assert.Equal("broken two", File.ReadAllText(ProfilePath + ".corrupt-20240506T070809Z-1"));
    }

    [Fact]
    public void MalformedJsonErrorSaysWhere()
    {
        File.WriteAllText(ProfilePath, "{\n  \"format\": 1,\n  \"values\": [ oops ]\n}\n");

        using var store = new FilePrefsStore(folder.Path);

        Assert.Contains("line 3", Assert.Single(log.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FileOfAnotherFormatIsLeftAloneAndTheStoreRunsWithoutSaving()
    {
        const string Newer = "{\"format\": 2, \"values\": []}";
        File.WriteAllText(ProfilePath, Newer);

        using (var store = new FilePrefsStore(folder.Path))
        {
            Assert.True(store.IsReadOnly);
            // Setting a value on a read-only store must not throw. Both the Flush and the Dispose
            // that follow get a chance to write, and the file has to survive both.
            store.SetInt("a", 1);
            store.Flush();
        }

        Assert.Equal(Newer, File.ReadAllText(ProfilePath));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void SecondStoreOnTheSameProfileLoadsItButNeverWrites()
    {
        using var owner = new FilePrefsStore(folder.Path);
        owner.SetInt("money", 100);
        // Puts 100 on disk before the second store opens; without it that store would find no file
        // to load.
        owner.Flush();
        byte[] saved = File.ReadAllBytes(ProfilePath);

        using (var second = new FilePrefsStore(folder.Path))
        {
            Assert.True(second.IsReadOnly);
            Assert.Equal(100, second.GetInt("money"));
            Assert.Contains("in use", Assert.Single(log.Warnings).Message, StringComparison.Ordinal);

            // The change lives in the second store's memory: it reads back 999 while the bytes on
            // disk stay the same.
            second.SetInt("money", 999);
            second.Flush();
            Assert.Equal(999, second.GetInt("money"));
        }

        Assert.Equal(saved, File.ReadAllBytes(ProfilePath));
        Assert.False(owner.IsReadOnly);
    }

    [Fact]
    public void LockIsReleasedOnDispose()
    {
        // The lock file itself remains after Dispose, as MissingFolderIsCreated checks, so its
        // mere presence must not count as the profile being in use.
        new FilePrefsStore(folder.Path).Dispose();

        using var next = new FilePrefsStore(folder.Path);
        Assert.False(next.IsReadOnly);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void TempFileLeftByAnInterruptedSaveIsDeletedAndTheLastSaveKept()
    {
        using (var store = new FilePrefsStore(folder.Path))
        {
            store.SetInt("money", 100);
        }

        // Stands for a save that stopped halfway. The text is broken JSON, so reading it as the
        // profile would log an error or lose the value 100.
        File.WriteAllText(ProfilePath + ".tmp", "{\"format\": 1, \"values\": [{\"key\": \"mo");

        using var reopened = new FilePrefsStore(folder.Path);
        Assert.Equal(100, reopened.GetInt("money"));
        Assert.False(File.Exists(ProfilePath + ".tmp"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ReadOnlyStoreLeavesTheWritersTempFileAlone()
    {
        using var owner = new FilePrefsStore(folder.Path);
        // Written after the owner has opened, because a writable store deletes a leftover temp
        // file on opening. The second store is read-only and must assume the owner may be in the
        // middle of a save.
        File.WriteAllText(ProfilePath + ".tmp", "being written");

        using var second = new FilePrefsStore(folder.Path);

        Assert.True(File.Exists(ProfilePath + ".tmp"));
    }

    [Fact]
    public void FrameEndFlushWritesOnlyWhenSomethingChanged()
    {
        Prefs.Store = new FilePrefsStore(folder.Path);

        Prefs.FlushIfDirty();
        Assert.False(File.Exists(ProfilePath));

        Prefs.SetInt("money", 5);
        // A set changes memory alone; the file appears at the flush.
        Assert.False(File.Exists(ProfilePath));
        Prefs.FlushIfDirty();
        Assert.True(File.Exists(ProfilePath));

        File.Delete(ProfilePath);
        // The store still holds 5, so this set is no change and the deleted file must not come
        // back. Setting 6 below is a change and brings it back.
        Prefs.SetInt("money", 5);
        Prefs.FlushIfDirty();
        Assert.False(File.Exists(ProfilePath));

        Prefs.SetInt("money", 6);
        Prefs.FlushIfDirty();
        Assert.True(File.Exists(ProfilePath));
        Assert.False(Prefs.Store.IsDirty);
    }

    [Fact]
    public void DisposeWritesUnsavedChanges()
    {
        using (var store = new FilePrefsStore(folder.Path))
        {
            store.SetString("name", "Hunter");
            // Rules out that SetString saved by itself, which would let the test pass without
            // Dispose doing anything.
            Assert.True(store.IsDirty);
        }

        using var reopened = new FilePrefsStore(folder.Path);
        Assert.Equal("Hunter", reopened.GetString("name"));
    }

    [Fact]
    public void FailedSaveIsLoggedOnceKeepsTheValuesAndIsRetried()
    {
        using var store = new FilePrefsStore(folder.Path);
        // A folder at the temp file's path makes the save fail, since no file can be created
        // there. It is made after the store opens, so that opening is not affected.
        Directory.CreateDirectory(ProfilePath + ".tmp");

        store.SetInt("money", 70);
        store.Flush();
        // The second attempt fails like the first but must not log again, or a failing disk would
        // fill the log at every flush.
        store.Flush();

        Assert.Single(log.Errors);
        Assert.True(store.IsDirty);
        Assert.Equal(70, store.GetInt("money"));
        Assert.False(File.Exists(ProfilePath));

        Directory.Delete(ProfilePath + ".tmp");
        // With the obstacle gone the same value is saved without being set again, because the
        // failed attempts left the store dirty.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.True(File.Exists(ProfilePath));
        Assert.True(log.Contains("works again"));
    }

    [Fact]
    public void MissingFolderIsCreated()
    {
        string nested = Path.Combine(folder.Path, "a", "b");

        using (var store = new FilePrefsStore(nested))
        {
            store.SetInt("x", 1);
        }

        Assert.True(File.Exists(Path.Combine(nested, "prefs.json")));
        Assert.True(File.Exists(Path.Combine(nested, "prefs.lock")));
    }

    [Fact]
    public void FileIsReadableJsonWithEachValueTyped()
    {
        using (var store = new FilePrefsStore(folder.Path))
        {
            store.SetInt("money", 5);
            store.SetFloat("volume", 0.5f);
            store.SetString("name", "Охотник");
        }

        string text = File.ReadAllText(ProfilePath, Encoding.UTF8);
        Assert.Contains("\"int\": 5", text, StringComparison.Ordinal);
        Assert.Contains("\"float\": 0.5", text, StringComparison.Ordinal);
        Assert.Contains("\"string\": \"Охотник\"", text, StringComparison.Ordinal);
        Assert.True(text.IndexOf("money", StringComparison.Ordinal) < text.IndexOf("name", StringComparison.Ordinal));
        Assert.True(text.IndexOf("name", StringComparison.Ordinal) < text.IndexOf("volume", StringComparison.Ordinal));
    }

    /// <summary>
    /// Shared by the rewrite, truncation and damage tests. Keep it in step with
    /// AssertHoldsEveryKind, and keep the keys "money" and "name", which the truncation test looks
    /// up.
    /// </summary>
    private static void FillWithEveryKind(IPrefsStore store)
    {
        store.SetInt("money", 12345);
        store.SetInt("negative", int.MinValue);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("minus zero", -0f);
        store.SetFloat("huge", float.MaxValue);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("-inf", float.NegativeInfinity);
        store.SetString("name", "Охотник \"Ivan\"");
        store.SetString("empty", "");
        store.SetString("1099313834", "AwMA|a|b");
    }

    private static void AssertHoldsEveryKind(IPrefsStore store)
    {
        Assert.Equal(12345, store.GetInt("money"));
        Assert.Equal(int.MinValue, store.GetInt("negative"));
        Assert.Equal(0.1f, store.GetFloat("volume"));
        // -0f == 0f is true, so the sign is tested apart. The fallback 1f is positive, so a
        // missing key fails the first half.
        Assert.True(float.IsNegative(store.GetFloat("minus zero", 1f)) && store.GetFloat("minus zero") == 0f);
        Assert.Equal(float.MaxValue, store.GetFloat("huge"));
        // NaN is not equal to itself under ==, hence IsNaN; the exact bits are covered by
        // FloatReadsBackBitForBit.
        Assert.True(float.IsNaN(store.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("-inf"));
        Assert.Equal("Охотник \"Ivan\"", store.GetString("name"));
        Assert.Equal("", store.GetString("empty", null));
        Assert.Equal("AwMA|a|b", store.GetString("1099313834"));
    }
}
