namespace Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold and, with an
/// exit time, once the source state's normalised time has reached <see cref="ExitTime"/>. A transition without
/// conditions needs an exit time.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = its end) from which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds of the cross-fade.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>For transitions from any state: whether one may lead into the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }
}
