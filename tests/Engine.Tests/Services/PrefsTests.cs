/*
 * Exercises the static Prefs facade over an IPrefsStore: typed reads and writes, defaults,
 * deletion, when changes are flushed, and what happens when the store is swapped. Tests that look
 * at the store itself put their own into Prefs.Store first and then work through Prefs. The facade
 * and its store are shared static state, so Dispose resets them after each test and no key reaches
 * the next one.
 */
namespace Engine.Tests;

public sealed class PrefsTests : IDisposable
{
    public void Dispose() => Prefs.Reset();

    public enum Kind
    {
        Int,
        Float,
        String,
    }

    [Theory]
    [InlineData(Kind.Int)]
    [InlineData(Kind.Float)]
    [InlineData(Kind.String)]
    public void KeyKeepsItsTypeAndOtherTypesReadAsDefault(Kind stored)
    {
        switch (stored)
        {
            case Kind.Int: Prefs.SetInt("k", 7); break;
            case Kind.Float: Prefs.SetFloat("k", 7.5f); break;
            default: Prefs.SetString("k", "seven"); break;
        }

        Assert.True(Prefs.HasKey("k"));
        // There is no conversion between types: a stored 7.5f reads as -1 through GetInt, not as
        // 7, although HasKey is true for the key.
        Assert.Equal(stored == Kind.Int ? 7 : -1, Prefs.GetInt("k", -1));
        Assert.Equal(stored == Kind.Float ? 7.5f : -1f, Prefs.GetFloat("k", -1f));
        Assert.Equal(stored == Kind.String ? "seven" : "none", Prefs.GetString("k", "none"));
    }

    [Fact]
    public void AbsentKeysGiveTheDefaultsAndANullDefaultGivesNull()
    {
        Assert.Equal(0, Prefs.GetInt("missing"));
        Assert.Equal(0f, Prefs.GetFloat("missing"));
        // With no default given, a missing string reads as "" and not null; a caller who must
        // notice a missing key passes null, as on the next line.
        Assert.Equal("", Prefs.GetString("missing"));
        Assert.Null(Prefs.GetString("missing", null));
        Assert.Equal(12, Prefs.GetInt("missing", 12));
        Assert.False(Prefs.HasKey("missing"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        Prefs.SetString("money", "a lot");
        Prefs.SetInt("money", 500);

        Assert.Equal(500, Prefs.GetInt("money"));
        // A key holds one value of one type, so writing the int has removed the string rather than
        // kept it beside the number.
        Assert.Null(Prefs.GetString("money", null));
    }

    [Fact]
    public void NullStringIsStoredAsEmpty()
    {
        Prefs.SetString("name", null);

        // A stored null reads back as "" even with a null default, which proves that the key
        // exists.
        Assert.Equal("", Prefs.GetString("name", null));
    }

    [Fact]
    public void KeysAreCaseSensitive()
    {
        Prefs.SetInt("Gold", 1);

        Assert.False(Prefs.HasKey("gold"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllRemoveValues()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.DeleteKey("a");
        Assert.False(Prefs.HasKey("a"));
        Assert.True(Prefs.HasKey("b"));

        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("b"));
    }

    [Fact]
    public void FlushIfDirtyWritesOnlyAfterARealChange()
    {
        var store = new MemoryPrefsStore();
        Prefs.Store = store;

        // Nothing has changed since the store was put in place, so this must not reach its Flush.
        Prefs.FlushIfDirty();
        Assert.Equal(0, store.FlushCount);

        Prefs.SetInt("money", 10);
        Prefs.FlushIfDirty();
        // The first flush cleared the dirty mark, so the second has nothing to write and the count
        // stays at 1.
        Prefs.FlushIfDirty();
        Assert.Equal(1, store.FlushCount);

        // Writing the value already held and deleting an absent key both leave the store
        // unchanged, so neither may mark it dirty.
        Prefs.SetInt("money", 10);
        Prefs.DeleteKey("absent");
        Prefs.FlushIfDirty();
        Assert.Equal(1, store.FlushCount);

        Prefs.SetFloat("volume", 0f);
        Prefs.FlushIfDirty();
        // 0f and -0f are equal under ==, yet this counts as a change. The comparison must tell
        // their signs apart, or the count would stop at 2.
        Prefs.SetFloat("volume", -0f);
        Prefs.FlushIfDirty();
        Assert.Equal(3, store.FlushCount);

        // Save flushes even when nothing is dirty, which takes the count from 3 to 4.
        Prefs.Save();
        Assert.Equal(4, store.FlushCount);
    }

    [Fact]
    public void ReplacingTheStoreDisposesThePreviousOne()
    {
        using var folder = new TempFolder();
        var file = new FilePrefsStore(folder.Path);
        Prefs.Store = file;
        Prefs.SetInt("money", 250);

        // No Save comes before this: swapping the store has to dispose the old one, and that alone
        // must bring 250 to disk.
        Prefs.Store = new MemoryPrefsStore();

        Assert.True(file.IsReadOnly);
        using var reopened = new FilePrefsStore(folder.Path);
        // The new store can write to the same folder, so the disposed one has given up its hold on
        // it. The usings then unwind in reverse order, closing this store before its folder.
        Assert.False(reopened.IsReadOnly);
        Assert.Equal(250, reopened.GetInt("money"));
    }

    [Fact]
    public void ResetGivesAFreshEmptyMemoryStore()
    {
        Prefs.SetInt("a", 1);
        IPrefsStore before = Prefs.Store;

        Prefs.Reset();

        Assert.NotSame(before, Prefs.Store);
        Assert.IsType<MemoryPrefsStore>(Prefs.Store);
        Assert.False(Prefs.HasKey("a"));
    }

    [Fact]
    public void ReadingNumbersAllocatesNothing()
    {
        Prefs.SetInt("money", 5);
        Prefs.SetFloat("volume", 0.5f);
        // Runs each getter once before measuring, including the path for a missing key, so that
        // first-call costs are not counted.
        int sum = Prefs.GetInt("money") + (int)Prefs.GetFloat("volume") + Prefs.GetInt("none");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            sum += Prefs.GetInt("money") + (int)Prefs.GetFloat("volume", 1f) + Prefs.GetInt("none", 1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Uses the sum so the reads have a purpose. Each round adds 5 + 0 + 1, because 0.5 is cut
        // to 0, giving 6005 with the first line.
        Assert.True(sum > 0);
    }
}
