/*
 * Exercises the music manager and the pause's effect on the listener in a simulated game that is
 * advanced step by step. The Manager helper builds a configured manager, host.Step lets it start
 * and react, and the assertions then read its audio source, its index into the loop and the static
 * Instance. Several tests create a second manager while the first lives, to settle which of them
 * survives and whose music plays.
 */
namespace Game.Tests;

public sealed class StaticSoundManagerTests : IDisposable
{
    private readonly TestHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The clip is silent, mono and has 100 samples a second, so 1f gives 100 samples; a fraction
    /// of a sample is cut off by the cast.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => AudioClip.Create(name, new float[(int)(seconds * 100)], 1, 100);

    private static StaticSoundManager Manager(string name, Action<StaticSoundManager>? setUp = null, params AudioClip[] loop)
    {
        var go = new GameObject(name);
        // The object stays inactive until its loop and flags are set, so the manager wakes with
        // its final settings. Activating it earlier would let it start with an empty loop and
        // default flags.
        go.SetActive(false);
        AudioSource source = go.AddComponent<AudioSource>();
        // With play-on-awake off, sound that is heard comes from the manager and not from the
        // source starting itself.
        source.PlayOnAwake = false;
        StaticSoundManager manager = go.AddComponent<StaticSoundManager>();
        manager.musicLoop = loop.Cast<AudioClip?>().ToList();
        setUp?.Invoke(manager);
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void FirstManagerPlaysItsLoopInALoopingSourceAndStaysOn()
    {
        StaticSoundManager manager = Manager("Music", null, Clip("menu"));
        host.Step();
        Assert.Same(manager, StaticSoundManager.Instance);
        Assert.True(manager.Audio!.IsPlaying);
        Assert.True(manager.Audio.Loop);
        Assert.True(manager.Audio.BypassEffects && manager.Audio.BypassListenerEffects && manager.Audio.BypassReverbZones);
        host.Step(25);
        // With a single clip the looping source repeats it by itself, so the index has no reason
        // to leave 0.
        Assert.True(manager.Audio.IsPlaying);
        Assert.Equal(0, manager.currentSoundIndex);
    }

    [Fact]
    public void ALaterManagerWithItsOwnLoopHandsItOverAndGoes()
    {
        StaticSoundManager living = Manager("Menu music", null, Clip("menu"));
        host.Step();
        StaticSoundManager later = Manager("Hunt music", m => m.overrideLoop = true, Clip("hunt1"), Clip("hunt2"));
        host.Step();
        // A destroyed object compares equal to null although the C# reference is still set, hence
        // the == instead of Assert.Null.
        Assert.True(later == null);
        Assert.Same(living, StaticSoundManager.Instance);
        Assert.Equal("hunt1", living.Audio!.Clip!.Name);
        Assert.True(living.Audio.IsPlaying);
        // Index 0 together with a count of 2 shows that the living manager took the whole list and
        // began at its start.
        Assert.Equal(0, living.currentSoundIndex);
        Assert.Equal(2, living.musicLoop.Count);
    }

    [Fact]
    public void ALaterManagerWithoutOverrideLeavesTheMusicAlone()
    {
        StaticSoundManager living = Manager("Menu music", null, Clip("menu"));
        host.Step();
        StaticSoundManager later = Manager("Other", null, Clip("other"));
        host.Step();
        Assert.True(later == null);
        Assert.Equal("menu", living.Audio!.Clip!.Name);
    }

    [Fact]
    public void AManagerThatReplacesTheLivingOneTakesOver()
    {
        StaticSoundManager living = Manager("Old", null, Clip("old"));
        host.Step();
        // destroyInstance turns the usual outcome round: the newcomer stays and the living manager
        // is destroyed.
        StaticSoundManager replacement = Manager("New", m => m.destroyInstance = true, Clip("new"));
        host.Step();
        Assert.True(living == null);
        Assert.Same(replacement, StaticSoundManager.Instance);
        Assert.Equal("new", replacement.Audio!.Clip!.Name);
    }

    [Fact]
    public void APausedManagerDoesNotMoveOnByItself()
    {
        StaticSoundManager manager = Manager("Music", null, Clip("a"), Clip("b"));
        host.Step();
        manager.Pause();
        host.Step(30);
        // A paused source is not playing either, yet the manager must not take that for the end of
        // a clip and step to "b".
        Assert.Equal(0, manager.currentSoundIndex);
        Assert.False(manager.Audio!.IsPlaying);
        manager.Play();
        Assert.True(manager.Audio.IsPlaying);
    }

    [Fact]
    public void PlaybackThatEndsForAnotherReasonMovesToTheNextClip()
    {
        StaticSoundManager manager = Manager("Music", null, Clip("a"), Clip("b"));
        host.Step();
        // Stopping the source directly goes past the manager's own Pause, so the manager sees
        // silence it did not ask for and moves from index 0 to 1.
        manager.Audio!.Stop();
        host.Step();
        Assert.Equal(1, manager.currentSoundIndex);
        Assert.Equal("b", manager.Audio.Clip!.Name);
        Assert.True(manager.Audio.IsPlaying);
    }

    [Fact]
    public void AdvancingAnEmptyLoopPlaysNothing()
    {
        StaticSoundManager manager = Manager("Music");
        host.Step();
        manager.PlayNext();
        // With nothing to play, PlayNext leaves the index at -1; Reset brings it back to 0 and
        // still starts no sound.
        Assert.Equal(-1, manager.currentSoundIndex);
        Assert.False(manager.Audio!.IsPlaying);
        manager.Reset();
        Assert.Equal(0, manager.currentSoundIndex);
        Assert.False(manager.Audio.IsPlaying);
        host.AssertNoErrors();
    }

    [Fact]
    public void AManagerThatStartsSilentWaitsToBeAsked()
    {
        StaticSoundManager manager = Manager("Music", m => m.stopSound = true, Clip("a"));
        host.Step(5);
        Assert.False(manager.Audio!.IsPlaying);
        manager.PlayCurrent();
        Assert.True(manager.Audio.IsPlaying);
    }

    [Fact]
    public void PausingTheGameSilencesAndResumingRestoresTheListener()
    {
        var go = new GameObject("Pause");
        go.AddComponent<BuildAudioListener>();
        PauseController pause = go.AddComponent<PauseController>();
        pause.SetPause(true);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, AudioListener.Volume);
        pause.SetPause(false);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
    }
}
