/*
 * Checks that one profile folder has a single writing FilePrefsStore at a time. The first store
 * holds a lock until disposed; another opened meanwhile loads the values but works in memory only.
 */
using System.IO;

namespace Engine.Tests;

public sealed class FilePrefsStoreLockTests : PrefsFolderTest
{
    [Fact]
    public void SecondStoreOnTheSameProfileLoadsItButNeverWrites()
    {
        using var owner = new FilePrefsStore(Folder.Path);
        owner.SetInt("money", 100);
        owner.Flush();
        // The owner stays open here, so its lock does not prevent reading the profile.
        byte[] saved = File.ReadAllBytes(ProfilePath);

        using (var second = new FilePrefsStore(Folder.Path))
        {
            Assert.True(second.IsReadOnly);
            Assert.Equal(100, second.GetInt("money"));
            Assert.Contains("in use", Assert.Single(Captured.Warnings).Message, StringComparison.Ordinal);

            // The change is visible in this store but must reach the disk neither on Flush nor on
            // Dispose, hence the byte comparison after the block.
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
        new FilePrefsStore(Folder.Path).Dispose();

        using var next = new FilePrefsStore(Folder.Path);
        Assert.False(next.IsReadOnly);
        Assert.Empty(Captured.Warnings);
    }

    [Fact]
    public void ReadOnlyStoreLeavesTheWritersTempFileAlone()
    {
        using var owner = new FilePrefsStore(Folder.Path);
        // Written after the owner opens, since a store that gets the lock deletes a leftover temp
        // file. A read-only store must not, because the writer may be in the middle of a save.
        File.WriteAllText(ProfilePath + ".tmp", "being written");

        using var second = new FilePrefsStore(Folder.Path);

        Assert.True(File.Exists(ProfilePath + ".tmp"));
    }
}
