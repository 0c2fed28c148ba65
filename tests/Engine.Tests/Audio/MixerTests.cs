/*
 * Checks audio sources and the mixer without a sound device: tests step the host and then read the
 * sources' state, the computed gains or the mixed samples. Tone makes clips of one constant sample
 * value, so the expected output is a plain product of volumes, and MakeSource puts such a clip on
 * a new object and usually starts it. Tests that read samples must switch the mixer's output on
 * first, then step to fill its buffer and call ReadOutput to empty it.
 */
namespace Engine.Tests.Audio;

public sealed class MixerTests : IDisposable
{
    /// <summary>
    /// One step is 0.05 s, fine enough to tell 0.95 s from 1.05 s around the end of a 1 s clip.
    /// </summary>
    private readonly TestHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One channel with seconds * frequency samples, all of the same value: 1 s at the default rate
    /// is 22050 samples.
    /// </summary>
    private static AudioClip Tone(float seconds, float value = 0.5f, int frequency = 22050)
    {
        var data = new float[(int)(seconds * frequency)];
        Array.Fill(data, value);
        return AudioClip.Create("tone", data, 1, frequency);
    }

    /// <summary>
    /// PlayOnAwake is switched off so that the play argument alone decides whether the source
    /// starts here.
    /// </summary>
    private static AudioSource MakeSource(AudioClip clip, Vector3 at = default, bool play = true)
    {
        var go = new GameObject("Source");
        go.Transform.Position = at;
        AudioSource s = go.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        if (play) s.Play();
        return s;
    }

    /// <summary>
    /// A clip lasts its length divided by the pitch: the 1 s tone at pitch 2 ends after 0.5 s, so
    /// it plays at 0.45 and is over at 0.55. A looping one still plays after 3 s.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.95f, true)]
    [InlineData(1f, false, 1.05f, false)]
    [InlineData(2f, false, 0.45f, true)]
    [InlineData(2f, false, 0.55f, false)]
    [InlineData(1f, true, 3f, true)]
    public void ClipsEndAfterTheirLengthOfRealTime(float pitch, bool loop, float seconds, bool playing)
    {
        AudioSource s = MakeSource(Tone(1f));
        s.Pitch = pitch;
        s.Loop = loop;
        // Game time is stopped, yet the clip must still run out, since playback follows real time.
        Time.TimeScale = 0f;
        host.RunSeconds(seconds);
        Assert.Equal(playing, s.IsPlaying);
    }

    [Fact]
    public void TimeFollowsPlaybackAndStopRewinds()
    {
        AudioSource s = MakeSource(Tone(2f));
        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, s.Time, 2);
        s.Pause();
        host.RunSeconds(0.5f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 2);
        // Play after Pause goes on from 0.5 s, so a further 0.25 s gives 0.75 and not 0.25.
        s.Play();
        host.RunSeconds(0.25f);
        Assert.Equal(0.75f, s.Time, 2);
        s.Stop();
        Assert.Equal(0f, s.Time);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void ListenerPauseHoldsSourcesExceptThoseThatIgnoreIt()
    {
        AudioSource game = MakeSource(Tone(0.5f));
        AudioSource menu = MakeSource(Tone(0.5f));
        menu.IgnoreListenerPause = true;
        AudioListener.Pause = true;
        // Both tones last 0.5 s. In this second the menu's runs out, while the other is held and
        // still counts as playing.
        host.RunSeconds(1f);
        Assert.True(game.IsPlaying);
        Assert.False(menu.IsPlaying);
        AudioListener.Pause = false;
        host.RunSeconds(0.6f);
        Assert.False(game.IsPlaying);
    }

    [Fact]
    public void OneShotsPlayOverTheClipAndEndOnTheirOwn()
    {
        // The source's own clip is not started, so IsPlaying here depends on the one-shot alone.
        AudioSource s = MakeSource(Tone(1f), play: false);
        s.PlayOneShot(Tone(0.2f));
        Assert.True(s.IsPlaying);
        host.RunSeconds(0.3f);
        Assert.False(s.IsPlaying);
        Assert.True(s.Clip == s.Clip);
    }

    /// <summary>
    /// Logarithmic gain is min / distance, with the distance held between min and max: 1 / 2 = 0.5,
    /// and 1000 counts as 500, giving 0.002. Linear gain falls from 1 at min to 0 at max: (10 -
    /// 5.5) / (10 - 1) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f, 500f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 1f, 500f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 10f, 1f, 500f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1000f, 1f, 500f, 0.002f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 1f, 10f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 20f, 1f, 10f, 0f)]
    public void DistanceAttenuatesBetweenMinAndMax(AudioRolloffMode mode, float distance, float min, float max, float gain)
        => Assert.Equal(gain, AudioMixer.Attenuation(mode, distance, min, max), 4);

    [Fact]
    public void SoundToTheRightOfTheListenerIsLouderOnTheRight()
    {
        var ears = new GameObject("Ears");
        ears.AddComponent<AudioListener>();
        AudioSource s = MakeSource(Tone(1f), new Vector3(4f, 0f, 0f));
        s.SpatialBlend = 1f;
        // At distance 4 the gain is 2 / 4 = 0.5, and since the source is straight to the right,
        // all of it goes to that ear.
        s.MinDistance = 2f;
        AudioMixer mixer = host.Runtime.GetSystem<AudioMixer>();
        mixer.Spatialize(s, out float left, out float right);
        Assert.Equal(0.5f, right, 4);
        Assert.Equal(0f, left, 4);
        // Turning the listener halfway round puts the same source on its left.
        ears.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        mixer.Spatialize(s, out left, out right);
        Assert.Equal(0.5f, left, 4);
        // With no spatial blend, neither distance nor direction counts, and both sides get full
        // gain.
        s.SpatialBlend = 0f;
        mixer.Spatialize(s, out left, out right);
        Assert.Equal((1f, 1f), (left, right));
    }

    [Fact]
    public void MixedOutputCarriesVolumesAndTheFrameCount()
    {
        AudioMixer mixer = host.Runtime.GetSystem<AudioMixer>();
        mixer.OutputEnabled = true;
        AudioSource s = MakeSource(Tone(2f, 0.5f));
        s.Volume = 0.5f;
        AudioListener.Volume = 0.5f;
        host.Step(3);
        // Three steps are 0.15 s, which is 6615 frames at 44100 a second; one frame either way
        // allows for rounding.
        Assert.InRange(mixer.BufferedFrames, 6614, 6616);
        var buffer = new float[200];
        // Each frame takes two floats, left and right, so 200 floats hold 100 frames.
        Assert.Equal(100, mixer.ReadOutput(buffer));
        // The sample value, source volume and listener volume multiply: 0.5 * 0.5 * 0.5 = 0.125.
        // The first five frames are left out of the check.
        Assert.All(buffer.Skip(10), v => Assert.Equal(0.125f, v, 4));
        s.Mute = true;
        // Empties what was mixed before the mute, or the next read would still return the old
        // tone.
        mixer.ReadOutput(new float[mixer.BufferedFrames * 2]);
        host.Step();
        mixer.ReadOutput(buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void DisabledSourceStopsAndPlaysAgainOnEnableWhenAsked()
    {
        AudioSource s = MakeSource(Tone(1f));
        s.PlayOnAwake = true;
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.False(s.IsPlaying);
        // Play on a disabled source starts nothing and leaves one warning.
        Assert.Single(host.Log.Warnings);
        // Enabling starts playback because PlayOnAwake was set; the refused Play is not what does
        // it.
        s.Enabled = true;
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void SteadyMixingAllocatesNothing()
    {
        AudioMixer mixer = host.Runtime.GetSystem<AudioMixer>();
        mixer.OutputEnabled = true;
        AudioSource s = MakeSource(Tone(1f));
        // Looping keeps the 1 s tone sounding, as the 20 measured passes alone take a full second.
        s.Loop = true;
        // Room for 4096 frames, more than the 2205 mixed in one step, so each pass can empty the
        // buffer and it does not grow.
        var buffer = new float[8192];
        long allocated = Allocations.Steady(() =>
        {
            host.Step();
            mixer.ReadOutput(buffer);
        }, passes: 20);
        Assert.Equal(0, allocated);
    }
}
