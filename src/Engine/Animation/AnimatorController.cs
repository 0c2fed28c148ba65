namespace Engine.Animation;

/// <summary>
/// A state machine built in code: parameters, states with clips, transitions between states and from any
/// state. One controller may drive many animators; each keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorController : Object
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state entered on start; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorParameter AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (IndexOfParameter(Animator.StringToHash(name)) >= 0) throw new ArgumentException($"Controller {Name} already has a parameter \"{name}\".");
        var p = new AnimatorParameter(name, type, defaultValue);
        parameters.Add(p);
        return p;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(Animator.StringToHash(name)) is not null) throw new ArgumentException($"Controller {Name} already has a state \"{name}\".");
        var s = new AnimatorState(name, clip);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    /// <summary>A transition from whatever state plays to <paramref name="to"/>; checked before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(null, to);
        anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>The state whose name hash or full-path hash is <paramref name="hash"/>.</summary>
    public AnimatorState? FindState(int hash)
    {
        foreach (AnimatorState s in states)
            if (s.NameHash == hash || s.FullPathHash == hash) return s;
        return null;
    }

    public int IndexOfParameter(int hash)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].NameHash == hash) return i;
        return -1;
    }
}
