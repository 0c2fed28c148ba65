/*
 * Keeps a transition's test as immutable data, hashing the parameter name once in the constructor
 * with the same function whose result AnimatorController.IndexOfParameter compares against.
 */
namespace Engine.Animation;

/// <summary>One test of a transition on a parameter.</summary>
public readonly struct AnimatorCondition
{
    public AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        Mode = mode;
        Parameter = parameter;
        ParameterHash = Animator.StringToHash(parameter);
        Threshold = threshold;
    }

    public AnimatorConditionMode Mode { get; }

    public string Parameter { get; }

    public int ParameterHash { get; }

    public float Threshold { get; }
}
