namespace Engine.Animation;

/// <summary>What an animator's current (or next) state is doing.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float time, float speed)
    {
        ShortNameHash = state?.NameHash ?? 0;
        FullPathHash = state?.FullPathHash ?? 0;
        Length = state?.Length ?? 0f;
        Loop = state?.Loop ?? false;
        NormalizedTime = state is null ? 0f : time / state.Length;
        Speed = speed;
    }

    public int ShortNameHash { get; }

    public int FullPathHash { get; }

    /// <summary>Passes through the state so far: 0.5 is half-way through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime { get; }

    public float Length { get; }

    public bool Loop { get; }

    public float Speed { get; }

    /// <summary>True when the state's name (or "Base Layer." and its name) is <paramref name="name"/>.</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h != 0 && (h == ShortNameHash || h == FullPathHash);
    }
}
