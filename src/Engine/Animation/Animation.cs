namespace Engine.Animation;

/// <summary>
/// The legacy clip player: clips by name, each with its own state (speed, time, wrap mode, weight). The engine
/// advances enabled players in the animation phase. A state that plays once stops at the clip's end
/// (<see cref="IsPlaying"/> turns false); cross-fades blend the weights over the fade time.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationClip> clips = new();
    private readonly List<string> clipNames = new();
    [NonSerialized] private readonly List<AnimationState> states = new();
    [NonSerialized] private PoseMixer? mixer;
    [NonSerialized] private readonly RendererWatch watch = new();
    [NonSerialized] internal int systemIndex = -1;
    [NonSerialized] private bool autoPlayed;
    // The playing states in the order of the clips, listed again only after a state started or stopped: most
    // of a rig's clips stand still, and the frame's step visits only those that play.
    [NonSerialized] private AnimationState[] playing = new AnimationState[4];
    [NonSerialized] private int playingCount;
    [NonSerialized] private bool playingStale = true;

    /// <summary>The clip played by <see cref="Play()"/> and on the first enable when <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public AnimationCullingType CullingType { get; set; } = AnimationCullingType.AlwaysAnimate;

    /// <summary>True while any state plays.</summary>
    public bool IsPlaying
    {
        get
        {
            if (playingStale) ListPlaying();
            return playingCount > 0;
        }
    }

    /// <summary>The state of the clip of that name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (AnimationState s in States)
                if (s.Name == name) return s;
            return null;
        }
    }

    public int GetClipCount() => clips.Count;

    public AnimationClip? GetClip(string name)
    {
        int i = clipNames.IndexOf(name);
        return i >= 0 ? clips[i] : null;
    }

    /// <summary>Adds a clip under a name (the clip's own name by default), replacing one of the same name.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        int i = clipNames.IndexOf(name);
        if (i >= 0)
        {
            clips[i] = clip;
        }
        else
        {
            clips.Add(clip);
            clipNames.Add(name);
        }
        mixer?.Bind(clip);
        states.Clear();
        playingStale = true;
    }

    public bool IsPlayingClip(string name) => this[name] is { Enabled: true };

    /// <summary>Plays the default clip.</summary>
    public bool Play() => Clip ? Play(ClipName(Clip)) : false;

    /// <summary>
    /// Plays a clip at full weight and stops the others. A state that is already playing goes on where it is;
    /// a stopped one starts from the beginning. False (with a warning) for an unknown name.
    /// </summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        AnimationState? target = Find(name, "played");
        if (target is null) return false;
        foreach (AnimationState s in States)
        {
            if (ReferenceEquals(s, target)) continue;
            s.Enabled = false;
            s.Weight = 0f;
            s.Time = 0f;
        }
        if (!target.Enabled) target.Time = 0f;
        target.Enabled = true;
        target.Weight = 1f;
        target.targetWeight = 1f;
        target.fadeSpeed = 0f;
        return true;
    }

    /// <summary>Fades the named clip in over <paramref name="fadeLength"/> seconds while the others fade out and stop.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        AnimationState? target = Find(name, "cross-faded");
        if (target is null) return;
        if (fadeLength <= 0f)
        {
            Play(name, mode);
            return;
        }
        float speed = 1f / fadeLength;
        foreach (AnimationState s in States)
        {
            if (ReferenceEquals(s, target) || !s.Enabled) continue;
            s.targetWeight = 0f;
            s.fadeSpeed = speed;
        }
        if (!target.Enabled)
        {
            target.Time = 0f;
            target.Weight = 0f;
        }
        target.Enabled = true;
        target.targetWeight = 1f;
        target.fadeSpeed = speed;
    }

    /// <summary>Stops every state and rewinds it.</summary>
    public void Stop()
    {
        foreach (AnimationState s in States)
        {
            s.Enabled = false;
            s.Weight = 0f;
            s.Time = 0f;
        }
    }

    public void Stop(string name)
    {
        if (this[name] is not { } s) return;
        s.Enabled = false;
        s.Weight = 0f;
        s.Time = 0f;
    }

    /// <summary>Asks the processor for what <see cref="Advance"/> reads first (see <see cref="CacheHint"/>).</summary>
    internal void HintAdvance()
    {
        CacheHint.Prefetch(playing);
        CacheHint.Prefetch(watch);
        CacheHint.Prefetch(mixer);
        if (playingCount > 0) CacheHint.Prefetch(playing[0]);
    }

    /// <summary>The engine's per-frame step: advance times and fades, end finished states, write the pose.</summary>
    internal void Advance(float dt)
    {
        PoseMixer m = Mixer;
        if (playingStale) ListPlaying();
        int n = playingCount;
        if (n == 0) return;
        // States that stop during the step leave the list only before the next one, so the list stays as it
        // was for the pose below.
        AnimationState[] list = playing;
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            AnimationState s = list[i];
            s.Time += dt * s.Speed;
            if (s.fadeSpeed > 0f)
            {
                s.Weight = Mathf.MoveTowards(s.Weight, s.targetWeight, s.fadeSpeed * dt);
                if (s.Weight == s.targetWeight) s.fadeSpeed = 0f;
                if (s.Weight <= 0f && s.targetWeight <= 0f)
                {
                    s.Enabled = false;
                    s.Time = 0f;
                    continue;
                }
            }
            WrapMode wrap = s.EffectiveWrap;
            if (wrap == WrapMode.Once && (s.Speed >= 0f ? s.Time >= s.Length : s.Time <= 0f))
            {
                // The last frame is shown once before the state stops.
                s.Time = s.Speed >= 0f ? s.Length : 0f;
                Pose(s);
                s.Enabled = false;
                s.Weight = 0f;
                s.Time = 0f;
                continue;
            }
            any = true;
        }
        if (!any) return;
        if (CullingType == AnimationCullingType.BasedOnRenderers && !watch.AnyVisible(GameObject)) return;
        m.Begin();
        for (int i = 0; i < n; i++)
        {
            AnimationState s = list[i];
            if (s.Enabled) m.Add(s.Clip, AnimationClip.WrapTime(s.Time, s.Length, s.EffectiveWrap), s.Weight);
        }
        m.Apply();
    }

    internal void PlayingChanged() => playingStale = true;

    private void ListPlaying()
    {
        List<AnimationState> all = States;
        if (playing.Length < all.Count) playing = new AnimationState[all.Count];
        int n = 0;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Enabled) playing[n++] = all[i];
        Array.Clear(playing, n, playingCount > n ? playingCount - n : 0);
        playingCount = n;
        playingStale = false;
    }

    private void Pose(AnimationState s)
    {
        PoseMixer m = Mixer;
        m.Begin();
        m.Add(s.Clip, AnimationClip.WrapTime(s.Time, s.Length, s.EffectiveWrap), Math.Max(s.Weight, 1e-3f));
        m.Apply();
    }

    // Every clip is bound to its bones on the player's first frame, seen or not: an animal first seen, or a clip
    // first played, later in the hunt then finds its bones without allocating.
    private PoseMixer Mixer
    {
        get
        {
            if (mixer is not null) return mixer;
            mixer = new PoseMixer(Transform);
            for (int i = 0; i < clips.Count; i++) mixer.Bind(clips[i]);
            return mixer;
        }
    }

    private List<AnimationState> States
    {
        get
        {
            if (states.Count != clips.Count)
            {
                states.Clear();
                for (int i = 0; i < clips.Count; i++) states.Add(new AnimationState(clipNames[i], clips[i], this));
                playingStale = true;
            }
            return states;
        }
    }

    private string ClipName(AnimationClip clip)
    {
        int i = clips.IndexOf(clip);
        if (i >= 0) return clipNames[i];
        AddClip(clip);
        return clip.Name;
    }

    private AnimationState? Find(string name, string what)
    {
        AnimationState? s = this[name];
        if (s is null) Log.Warning($"Animation: the clip \"{name}\" could not be {what}: the player on {Name} has no clip of that name.", this);
        return s;
    }

    internal override void EngineEnable()
    {
        Runtime.Current?.GetSystem<AnimationSystem>().Add(this);
        watch.Invalidate();
        if (PlayAutomatically && !autoPlayed && Clip)
        {
            autoPlayed = true;
            Play();
        }
    }

    internal override void EngineDisable() => Runtime.Current?.FindSystem<AnimationSystem>()?.Remove(this);
}
