/*
 * Checks how FilePrefsStore copes with damaged, foreign or half-written profiles and with failing
 * saves. A corrupt file is renamed aside with one logged error and the store starts empty but
 * writable; a file of another format stays put and makes the store read-only. Saves go through a
 * temp file beside the profile. Stores must be disposed before the next is opened on the folder,
 * because each holds the profile's lock.
 */
using System.IO;

namespace Engine.Tests;

public sealed class FilePrefsStoreRecoveryTests : PrefsFolderTest
{
    [Fact]
    public void TruncatedFileIsNeverReadAsValidData()
    {
        // No Flush is needed: disposing the store writes the profile that is read below.
        using (var store = new FilePrefsStore(Folder.Path))
        {
            FillWithEveryKind(store);
        }

        byte[] whole = File.ReadAllBytes(ProfilePath);
        // Cutting anywhere before this point loses the closing brace, so each prefix is
        // incomplete. A cut after it would only drop trailing characters and leave valid JSON.
        int end = Array.LastIndexOf(whole, (byte)'}') + 1;
        for (int cut = 0; cut < end; cut++)
        {
            // Clears what the previous round moved aside, and clearing the log below makes the
            // single error belong to this cut alone.
            EmptyFolder();
            File.WriteAllBytes(ProfilePath, whole[..cut]);
            Captured.Clear();

            using var store = new FilePrefsStore(Folder.Path);

            Assert.False(store.HasKey("money"), $"a file cut at {cut} bytes was read");
            Assert.False(store.HasKey("name"), $"a file cut at {cut} bytes was read");
            Assert.Single(Captured.Errors);
            Assert.False(File.Exists(ProfilePath));
        }
    }

    /// <summary>
    /// Covers text that is not JSON, a wrong root, missing, unknown or mistyped members, entries
    /// without exactly one value, integers with a fraction or beyond 32 bits (3000000000 exceeds
    /// 2147483647), repeated keys and trailing text. One bad part condemns the whole file.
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

        using (var store = new FilePrefsStore(Folder.Path))
        {
            Assert.False(store.IsReadOnly);
            // Nothing is kept from a bad file, not even an entry that was valid by itself, such as
            // the first of two with the same key.
            Assert.False(store.HasKey("a"));
            LogEntry error = Assert.Single(Captured.Errors);
            Assert.Contains(ProfilePath, error.Message, StringComparison.Ordinal);

            string aside = ProfilePath + ".corrupt-20240506T070809Z";
            Assert.Contains(aside, error.Message, StringComparison.Ordinal);
            // The content must survive unchanged under the new name, so that it can still be
            // examined or repaired.
            Assert.Equal(content, File.ReadAllText(aside));
            Assert.False(File.Exists(ProfilePath));

            // Saved when the block ends. Reopening then finds a good file, so the error count
            // stays at one.
            store.SetInt("fresh", 1);
        }

        using var reopened = new FilePrefsStore(Folder.Path);
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Single(Captured.Errors);
    }

    [Fact]
    public void DamagedBytesNeverThrowAndEitherLoadCleanlyOrAreMovedAside()
    {
        using (var store = new FilePrefsStore(Folder.Path))
        {
            FillWithEveryKind(store);
        }

        byte[] whole = File.ReadAllBytes(ProfilePath);
        // A fixed seed gives the same damage in each run, so a failing round can be repeated.
        Random.InitState(11);
        for (int round = 0; round < 300; round++)
        {
            // Damage goes into a fresh copy, so hits do not pile up from round to round.
            byte[] damaged = (byte[])whole.Clone();
            // The upper bound is exclusive, giving one to three hits; the index below relies on
            // the same rule to stay within the array.
            for (int hits = Random.Range(1, 4); hits > 0; hits--)
            {
                damaged[Random.Range(0, damaged.Length)] = (byte)Random.Range(0, 256);
            }

            EmptyFolder();
            File.WriteAllBytes(ProfilePath, damaged);
            Captured.Clear();

            using var store = new FilePrefsStore(Folder.Path);

            Assert.False(store.IsReadOnly);
            // Some hits leave the file readable, so both outcomes are allowed, but they must
            // agree: no error means the profile is still in place, and an error means it was
            // moved.
            Assert.Equal(Captured.Errors.Count == 0, File.Exists(ProfilePath));
        }
    }

    /// <summary>
    /// The time stamp in the name is exact only to the second, so a second file would collide with
    /// the first; a counter, here -1, keeps both.
    /// </summary>
    [Fact]
    public void SecondCorruptFileInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllText(ProfilePath, "broken one");
        new FilePrefsStore(Folder.Path).Dispose();
        File.WriteAllText(ProfilePath, "broken two");
        new FilePrefsStore(Folder.Path).Dispose();

        Assert.Equal("broken one", File.ReadAllText(ProfilePath + ".corrupt-20240506T070809Z"));
        Assert.Equal("broken two", File.ReadAllText(ProfilePath + ".corrupt-20240506T070809Z-1"));
    }

    [Fact]
    public void MalformedJsonErrorSaysWhere()
    {
        File.WriteAllText(ProfilePath, "{\n  \"format\": 1,\n  \"values\": [ oops ]\n}\n");

        using var store = new FilePrefsStore(Folder.Path);

        // Lines are counted from 1: the bad word stands after two line breaks.
        Assert.Contains("line 3", Assert.Single(Captured.Errors).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Another format number is not damage. Moving or overwriting the file would lose data that a
    /// different version can read, so changes stay in memory and even Flush leaves the text as it
    /// was.
    /// </summary>
    [Fact]
    public void FileOfAnotherFormatIsLeftAloneAndTheStoreRunsWithoutSaving()
    {
        const string Newer = "{\"format\": 2, \"values\": []}";
        File.WriteAllText(ProfilePath, Newer);

        using (var store = new FilePrefsStore(Folder.Path))
        {
            Assert.True(store.IsReadOnly);
            store.SetInt("a", 1);
            store.Flush();
        }

        Assert.Equal(Newer, File.ReadAllText(ProfilePath));
        Assert.Single(Captured.Errors);
    }

    [Fact]
    public void TempFileLeftByAnInterruptedSaveIsDeletedAndTheLastSaveKept()
    {
        using (var store = new FilePrefsStore(Folder.Path))
        {
            store.SetInt("money", 100);
        }

        // Half an entry, as if the save had stopped midway. The profile itself is untouched, so
        // the store discards this file and reports no error.
        File.WriteAllText(ProfilePath + ".tmp", "{\"format\": 1, \"values\": [{\"key\": \"mo");

        using var reopened = new FilePrefsStore(Folder.Path);
        Assert.Equal(100, reopened.GetInt("money"));
        Assert.False(File.Exists(ProfilePath + ".tmp"));
        Assert.Empty(Captured.Errors);
    }

    [Fact]
    public void FailedSaveIsLoggedOnceKeepsTheValuesAndIsRetried()
    {
        using var store = new FilePrefsStore(Folder.Path);
        // A directory under the temp file's name makes creating that file fail. It is made after
        // the store opens, so it hits the save and not the clean-up at loading.
        Directory.CreateDirectory(ProfilePath + ".tmp");

        store.SetInt("money", 70);
        store.Flush();
        // The second failure is not logged again, yet the store stays dirty so that a later Flush
        // still has something to write.
        store.Flush();

        Assert.Single(Captured.Errors);
        Assert.True(store.IsDirty);
        Assert.Equal(70, store.GetInt("money"));
        Assert.False(File.Exists(ProfilePath));

        Directory.Delete(ProfilePath + ".tmp");
        // With the obstacle gone the same values are saved without being set again, and the log
        // notes the recovery.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.True(File.Exists(ProfilePath));
        Assert.True(Captured.Contains("works again"));
    }
}
