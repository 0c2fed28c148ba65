namespace Engine.Animation;

/// <summary>The playing state of one clip in an <see cref="Animation"/> player.</summary>
public sealed class AnimationState
{
    internal float targetWeight;
    internal float fadeSpeed;
    private readonly Animation player;
    private bool enabled;

    internal AnimationState(string name, AnimationClip clip, Animation player)
    {
        Name = name;
        Clip = clip;
        this.player = player;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback speed; 1 is the clip's own pace, negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds played, not wrapped.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public float Length => Clip.Length;

    /// <summary>Past the end: the clip's own mode by default.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    internal WrapMode EffectiveWrap => WrapMode != WrapMode.Default ? WrapMode : Clip.WrapMode == WrapMode.Default ? WrapMode.Once : Clip.WrapMode;

    /// <summary>True while the state plays (it counts for <see cref="Animation.IsPlaying"/>).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // The player steps only its playing states; it lists them again before its next step.
            player.PlayingChanged();
        }
    }

    /// <summary>How much this state counts in the blend, 0 to 1.</summary>
    public float Weight { get; set; }
}
