namespace Engine.Animation;

/// <summary>A parameter of a controller: its name, hash, kind and starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorControllerParameterType Type { get; }

    /// <summary>The starting value: the float, the int, or 1 for a set bool.</summary>
    public float DefaultValue { get; }
}
