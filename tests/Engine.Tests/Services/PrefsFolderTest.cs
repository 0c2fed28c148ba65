/*
 * Gives derived tests a profile path inside a temporary folder and puts the static services back
 * afterwards. The two helpers for stored values form a pair: one fills any IPrefsStore, the other
 * checks the same keys, typically after the store has been written and opened again, so a key
 * added to one belongs in the other too.
 */
using System.IO;

namespace Engine.Tests;

/// <summary>A temp folder for a profile, a log capture and a fixed clock, all undone after each test.</summary>
public abstract class PrefsFolderTest : IDisposable
{
    protected PrefsFolderTest()
    {
        // Property initializers run before the constructor body, so Captured already exists here.
        Log.AddSink(Captured);
        Clock.Set(new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc));
    }

    protected TempFolder Folder { get; } = new();

    protected LogCapture Captured { get; } = new();

    protected string ProfilePath => Folder.File("prefs.json");

    public void Dispose()
    {
        // The services are reset while the folder still exists, so a store that writes as it
        // closes still has somewhere to write.
        Prefs.Reset();
        Log.Reset();
        Clock.Reset();
        Random.Reset();
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void EmptyFolder()
    {
        foreach (string name in Folder.FileNames())
        {
            File.Delete(Folder.File(name));
        }
    }

    protected static void FillWithEveryKind(IPrefsStore store)
    {
        // The values are chosen as hard cases for a text format: the lowest int, a fraction with
        // no exact binary form, negative zero, NaN, infinity, quotes and letters outside ASCII.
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

    protected static void AssertHoldsEveryKind(IPrefsStore store)
    {
        Assert.Equal(12345, store.GetInt("money"));
        Assert.Equal(int.MinValue, store.GetInt("negative"));
        Assert.Equal(0.1f, store.GetFloat("volume"));
        // -0f == 0f is true, so the sign needs its own check. The default of 1 makes a missing key
        // fail.
        Assert.True(float.IsNegative(store.GetFloat("minus zero", 1f)) && store.GetFloat("minus zero") == 0f);
        Assert.Equal(float.MaxValue, store.GetFloat("huge"));
        Assert.True(float.IsNaN(store.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("-inf"));
        Assert.Equal("Охотник \"Ivan\"", store.GetString("name"));
        // The null default tells a stored empty string from a missing key.
        Assert.Equal("", store.GetString("empty", null));
        Assert.Equal("AwMA|a|b", store.GetString("1099313834"));
    }
}
