namespace Game;

/// <summary>
/// Plays a playlist one track after another through the audio source of its object while it is enabled,
/// optionally reshuffled on every enabling. A music button switches it on and off; the player's choice is
/// kept under a plain preference key, so music switched off stays off in the next scene and the next run.
/// </summary>
public class MusicPlayer : Behaviour
{
    private const int On = 1;
    private const int Off = 0;

    public List<AudioClip?> playlist = new();

    /// <summary>The shortest time, in seconds of real time, between two switches on or off.</summary>
    public float duration = 0.5f;

    /// <summary>Shuffle the playlist each time the player is enabled.</summary>
    public bool randomize;

    /// <summary>Raised with true when the player is enabled and with false when it is disabled.</summary>
    public BoolEvent enableEvent = new();

    /// <summary>The plain preference key of the player's choice (1 on, 0 off); empty keeps nothing.</summary>
    public string prefsKey = "music_enabled";

    [NonSerialized] private AudioSource? source;
    [NonSerialized] private int index = -1;
    [NonSerialized] private float lastChangeTime;
    [NonSerialized] private readonly WaitForSeconds wait = new(0f);

    /// <summary>The playlist position of the track last started; -1 before the first.</summary>
    public int Index => index;

    protected override void Awake()
    {
        index = -1;
        source = GetComponent<AudioSource>();
        if (string.IsNullOrEmpty(prefsKey) || Prefs.GetInt(prefsKey, On) != Off) return;
        // Switched off by the player: stay silent from the start, the source included.
        if (source != null) source.Enabled = false;
        Enabled = false;
        enableEvent.Invoke(false);
    }

    protected override void OnEnable()
    {
        if (source != null) source.Enabled = true;
        if (randomize) RandomizePlaylist();
        StartCoroutine(PlayNext(0f));
        enableEvent.Invoke(true);
    }

    protected override void OnDisable()
    {
        if (source != null) source.Enabled = false;
        enableEvent.Invoke(false);
    }

    /// <summary>Flips the player on or off, at most once per <see cref="duration"/> of real time, and keeps the choice.</summary>
    public void SwitchEnableState()
    {
        float now = Time.RealtimeSinceStartup;
        if (now <= lastChangeTime + duration) return;
        lastChangeTime = now;
        Enabled = !Enabled;
        if (!string.IsNullOrEmpty(prefsKey)) Prefs.SetInt(prefsKey, Enabled ? On : Off);
    }

    /// <summary>Shuffles the playlist in place: each pair of positions is swapped on an even draw.</summary>
    public void RandomizePlaylist()
    {
        int n = playlist.Count;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                if (j == i || Random.Value < 0.5f) continue;
                (playlist[i], playlist[j]) = (playlist[j], playlist[i]);
            }
        }
    }

    /// <summary>Starts the next track after <paramref name="delay"/> seconds of game time, and each following one as the last ends.</summary>
    public IEnumerator PlayNext(float delay)
    {
        wait.Seconds = delay;
        while (true)
        {
            yield return wait;
            if (source == null || playlist.Count == 0) yield break;
            index = (index + 1) % playlist.Count;
            AudioClip? clip = playlist[index];
            source.Clip = clip;
            source.Play();
            // An empty slot is passed over in the next frame rather than stopping the playlist.
            wait.Seconds = clip != null ? clip.Length : 0f;
        }
    }
}
