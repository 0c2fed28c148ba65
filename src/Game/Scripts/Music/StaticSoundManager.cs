namespace Game;

/// <summary>
/// The background music that survives scene loads: the first manager to wake keeps playing across scenes,
/// and managers of later scenes either hand it their own loop (<see cref="overrideLoop"/>), replace it
/// (<see cref="destroyInstance"/>), or simply remove themselves.
/// </summary>
public class StaticSoundManager : Behaviour
{
    private static StaticSoundManager? instance;

    static StaticSoundManager() => StaticState.OnReset(static () => instance = null);

    public bool playOnAwake = true;
    public List<AudioClip?> musicLoop = new();

    /// <summary>Hand this manager's loop to the living one instead of playing it here.</summary>
    public bool overrideLoop;

    /// <summary>Replace the living manager with this one.</summary>
    public bool destroyInstance;

    /// <summary>Start silent.</summary>
    public bool stopSound;

    public int currentSoundIndex;

    [NonSerialized] private bool stoppedManually;
    [NonSerialized] private bool discarded;

    /// <summary>The manager that lives across scene loads, or none.</summary>
    public static StaticSoundManager? Instance => instance != null ? instance : null;

    /// <summary>The audio source of the manager's object, taken when it wakes.</summary>
    public AudioSource? Audio { get; set; }

    /// <summary>True after <see cref="Stop"/> or <see cref="Pause"/>: the loop is not advanced by itself.</summary>
    public bool StoppedManually => stoppedManually;

    protected override void Awake()
    {
        Audio = GetComponent<AudioSource>();
        StaticSoundManager? living = Instance;
        if (living != null && destroyInstance && living != this)
        {
            Destroy(living.GameObject);
            living.discarded = true;
            instance = null;
            living = null;
        }
        if (living != null && living != this)
        {
            if (overrideLoop) living.TakeLoop(musicLoop, playOnAwake);
            discarded = true;
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject.Transform.Root.GameObject);
        if (Audio != null && Audio.Clip != null)
        {
            if (stopSound) Stop();
            else Play();
        }
    }

    protected override void Start()
    {
        if (discarded || Audio == null) return;
        Audio.BypassReverbZones = true;
        Audio.BypassListenerEffects = true;
        Audio.BypassEffects = true;
        Audio.Loop = true;
        if ((Audio.Clip != null || musicLoop.Count > 0) && playOnAwake && !stopSound) PlayCurrent();
    }

    protected override void Update()
    {
        // The source loops its clip, so this only catches playback that ended for another reason.
        if (discarded || Audio == null) return;
        if (!Audio.IsPlaying && Audio.Clip != null && !stoppedManually) PlayNext();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays the loop's clip at <see cref="currentSoundIndex"/>; nothing when the index is outside the loop or the slot is empty.</summary>
    public void PlayCurrent()
    {
        if (Audio == null || currentSoundIndex < 0 || currentSoundIndex >= musicLoop.Count) return;
        AudioClip? clip = musicLoop[currentSoundIndex];
        if (clip == null) return;
        stoppedManually = false;
        Audio.Clip = clip;
        Audio.Play();
    }

    /// <summary>Moves to the loop's next clip (index -1 for an empty loop) and plays it.</summary>
    public void PlayNext()
    {
        currentSoundIndex = musicLoop.Count == 0 ? -1 : (currentSoundIndex + 1) % musicLoop.Count;
        PlayCurrent();
    }

    public void Play()
    {
        stoppedManually = false;
        if (Audio != null) Audio.Play();
    }

    public void Stop()
    {
        stoppedManually = true;
        if (Audio != null) Audio.Stop();
    }

    public void Pause()
    {
        stoppedManually = true;
        if (Audio != null) Audio.Pause();
    }

    /// <summary>Back to the loop's first clip, playing it when <see cref="playOnAwake"/> is set.</summary>
    public void Reset()
    {
        currentSoundIndex = 0;
        if (playOnAwake) PlayCurrent();
    }

    private void TakeLoop(List<AudioClip?> loop, bool play)
    {
        musicLoop = new List<AudioClip?>(loop);
        currentSoundIndex = 0;
        playOnAwake = play;
        if (play) PlayCurrent();
    }
}
