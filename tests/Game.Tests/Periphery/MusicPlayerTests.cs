/*
 * Checks the order of tracks, the on/off switch and its stored choice, and shuffling. Player
 * builds a music object with silent generated clips, and the tests step the host in frames of 0.1
 * s while watching the AudioSource. The choice lives in Prefs, so a second player in the same test
 * sees what the first one stored.
 */
namespace Game.Tests;

public sealed class MusicPlayerTests : IDisposable
{
    private const float Frame = 0.1f;

    private readonly TestHost host = new(Frame);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// 100 samples per second on one channel, so a clip of 1 s has 100 samples and its length is
    /// exact.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 100)], 1, 100);

    /// <summary>
    /// The playlist is set before the object is enabled. Pass active as false to change the player
    /// further first; passing no clips gives an empty playlist.
    /// </summary>
    private static (MusicPlayer Player, AudioSource Source) Player(bool active = true, params AudioClip[] clips)
    {
        var go = new GameObject("Music");
        go.SetActive(false);
        AudioSource source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        MusicPlayer player = go.AddComponent<MusicPlayer>();
        player.playlist = clips.Cast<AudioClip?>().ToList();
        if (active) go.SetActive(true);
        return (player, source);
    }

    /// <summary>
    /// Notes a track only when its name differs from the last one noted, so the same clip played
    /// twice in a row counts once.
    /// </summary>
    private List<(string Clip, float At)> Record(AudioSource source, float seconds)
    {
        var started = new List<(string, float)>();
        int frames = (int)Math.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            string? name = source.Clip != null && source.IsPlaying ? source.Clip.Name : null;
            if (name is not null && (started.Count == 0 || started[^1].Item1 != name)) started.Add((name, Time.GameTime));
        }
        return started;
    }

    [Fact]
    public void TracksFollowOneAnotherAndTheListStartsOver()
    {
        var (_, source) = Player(true, Clip("a", 1f), Clip("b", 2f), Clip("c", 1f));
        List<(string Clip, float At)> started = Record(source, 5.05f);
        Assert.Equal(new[] { "a", "b", "c", "a" }, started.Select(s => s.Clip));
        // The time between two starts should equal the length of the earlier clip.
        float[] gaps = started.Zip(started.Skip(1), (x, y) => y.At - x.At).ToArray();
        Assert.Equal(1f, gaps[0], 3);
        Assert.Equal(2f, gaps[1], 3);
        Assert.Equal(1f, gaps[2], 3);
    }

    [Fact]
    public void EnablingAgainGoesOnWithTheFollowingTrackAtOnce()
    {
        var (player, source) = Player(true, Clip("a", 1f), Clip("b", 3f), Clip("c", 1f));
        host.RunUntil("track b plays", () => source.Clip != null && source.Clip.Name == "b" && source.IsPlaying);
        // Track b lasts 3 s and is only about 0.3 s in, so reaching c below comes from enabling
        // again and not from b running out.
        host.Step(3);
        player.Enabled = false;
        Assert.False(source.Enabled);
        player.Enabled = true;
        host.Step();
        Assert.Equal("c", source.Clip!.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, player.Index);
    }

    [Fact]
    public void SwitchingTwiceWithinHalfASecondSwitchesOnce()
    {
        var (player, _) = Player(true, Clip("a", 1f));
        var heard = new List<bool>();
        player.enableEvent.AddListener(heard.Add);
        // One second passes first, so the first switch falls outside the half-second limit.
        host.Step(10);

        player.SwitchEnableState();
        // Only 0.2 s after the first switch, so the second call is ignored and raises no event.
        // The four frames below bring the gap to 0.6 s, and the third call works.
        host.Step(2);
        player.SwitchEnableState();
        Assert.False(player.Enabled);
        Assert.Equal(new[] { false }, heard);

        host.Step(4);
        player.SwitchEnableState();
        Assert.True(player.Enabled);
        Assert.Equal(new[] { false, true }, heard);
    }

    [Fact]
    public void MusicSwitchedOffStaysOffInTheNextPlayer()
    {
        var (first, firstSource) = Player(true, Clip("a", 1f));
        host.Step(10);
        first.SwitchEnableState();
        // The default of 1 is the opposite of the expected value, so this passes only if 0 was
        // really stored. The later read uses a default of 0 for the same reason.
        Assert.Equal(0, Prefs.GetInt("music_enabled", 1));
        Assert.False(firstSource.IsPlaying);

        // This player is built with music enabled on its object, yet must turn itself and its
        // source off from the stored choice.
        var (second, secondSource) = Player(true, Clip("a", 1f));
        host.Step(3);
        Assert.False(second.Enabled);
        Assert.False(secondSource.Enabled);
        Assert.False(secondSource.IsPlaying);

        host.Step(10);
        second.SwitchEnableState();
        host.Step();
        Assert.Equal(1, Prefs.GetInt("music_enabled", 0));
        Assert.True(secondSource.IsPlaying);
    }

    [Fact]
    public void WithoutAKeyTheChoiceIsNotKept()
    {
        var (player, _) = Player(false, Clip("a", 1f));
        // Changed while the object is inactive, so the player starts with this key already in
        // place.
        player.prefsKey = "";
        player.GameObject.SetActive(true);
        host.Step(10);
        player.SwitchEnableState();
        Assert.False(player.Enabled);
        Assert.False(Prefs.HasKey("music_enabled"));
    }

    [Fact]
    public void AnEmptySlotIsPassedOverAndAnEmptyListStaysSilent()
    {
        var (player, source) = Player(false, Clip("a", 1f));
        // The null goes in front of the only clip, so the player has to pass over it to play
        // anything.
        player.playlist.Insert(0, null);
        player.GameObject.SetActive(true);
        host.Step(3);
        Assert.Equal("a", source.Clip!.Name);

        var (_, silent) = Player(true);
        host.Step(3);
        Assert.Null(silent.Clip);
        host.AssertNoErrors();
    }

    [Fact]
    public void ShuffleKeepsEveryTrackAndRepeatsForOneSeed()
    {
        AudioClip[] clips = Enumerable.Range(0, 6).Select(i => Clip("t" + i, 1f)).ToArray();
        string[] Shuffled()
        {
            // The same seed before each shuffle makes the order repeatable. The player gets its
            // own list, so the clips array keeps its order for the next run.
            Random.InitState(11);
            var (player, _) = Player(false, clips);
            player.RandomizePlaylist();
            return player.playlist.Select(c => c!.Name).ToArray();
        }
        string[] once = Shuffled();
        // Comparing sorted names shows that no track was lost or doubled, whatever the order.
        Assert.Equal(clips.Select(c => c.Name).OrderBy(n => n), once.OrderBy(n => n));
        Assert.Equal(once, Shuffled());
        Assert.NotEqual(clips.Select(c => c.Name), once);
    }
}
