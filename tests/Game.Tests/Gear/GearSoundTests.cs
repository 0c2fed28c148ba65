/*
 * Registers the game's sounds and reads their samples back, to catch clips that are missing,
 * broken, silent or alike. The theory takes its paths from the recipes themselves, so a new recipe
 * is tested without a change here. The other tests compare clips through Fingerprint, a short text
 * made from some of their samples.
 */
using Content.Audio;
using Content.Gear;

namespace Game.Tests;

/// <summary>Every sound of the game is a registered, audible clip of a sane length.</summary>
public sealed class GearSoundTests : IDisposable
{
    private readonly TestHost host = new();

    public GearSoundTests() => GameSounds.Register();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Paths => new(GameSounds.Recipes.Select(r => r.Path));

    [Theory]
    [MemberData(nameof(Paths))]
    public void ClipIsRegisteredAudibleAndOfSaneLength(string path)
    {
        AudioClip clip = Resources.Load<AudioClip>(path)!;
        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 0.02f, 30f);
        // Samples counts per channel, so the buffer needs that many values for each channel.
        var samples = new float[clip.Samples * clip.Channels];
        Assert.True(clip.GetData(samples, 0));
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        // The root mean square measures loudness over the whole clip: one loud click in a long
        // silence still fails, where a peak test would pass.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, path + " is nearly silent");
    }

    [Fact]
    public void EveryRifleAndEveryAnimalKindHasItsOwnSound()
    {
        var shots = RifleDesigns.All.Select(d => Resources.Load<AudioClip>(SoundPaths.Shot(d.Key))!).ToArray();
        Assert.Equal(shots.Length, shots.Select(Fingerprint).Distinct().Count());
        foreach (string kind in Enum.GetNames<Animal.AnimalType>())
            Assert.NotNull(Resources.FindRegistered<AudioClip>(SoundPaths.Animal(kind)));
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void ClipsOfAnotherRuntimeAreNewObjectsOverTheSameSamples()
    {
        AudioClip first = Resources.Load<AudioClip>(SoundPaths.Engine)!;
        Resources.Reset();
        GameSounds.Register();
        AudioClip again = Resources.Load<AudioClip>(SoundPaths.Engine)!;
        Assert.NotSame(first, again);
        Assert.Equal(Fingerprint(first), Fingerprint(again));
    }

    /// <summary>
    /// Joins the sample count with every 97th value of at most the first 4096, so up to 43 values.
    /// Clips that differ only after that stretch, or by less than the four decimals show, get the
    /// same text if their counts agree. The invariant culture keeps the text the same on every
    /// machine.
    /// </summary>
    private static string Fingerprint(AudioClip clip)
    {
        var samples = new float[Math.Min(clip.Samples, 4096)];
        clip.GetData(samples, 0);
        return clip.Samples + ":" + string.Join(",", samples.Where((_, i) => i % 97 == 0).Select(s => s.ToString("F4", System.Globalization.CultureInfo.InvariantCulture)));
    }
}
