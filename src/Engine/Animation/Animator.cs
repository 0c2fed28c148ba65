/*
 * A state machine that picks which clips to pose and how strongly. Callers write parameters or
 * request states by name or hash; Advance then moves the clocks, lets transitions react to the
 * parameters, and hands one or two weighted clips to the mixer. A null next means no fade is
 * running, and the fade fields count only while it is set. The values array runs parallel to the
 * controller's parameters, so EnsureValues must come before it is indexed. The default state
 * starts on demand through EnsureStarted, from a query as well as from a frame step.
 */
namespace Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameter values of its own, the current state, and
/// a cross-fade into the next state while a transition runs. The engine advances enabled animators in the
/// animation phase: time moves on, transitions are checked (from any state first, then the current state's, in
/// the order added), triggers a taken transition used are cleared, and the blended pose is written.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    /// <summary>
    /// One float per controller parameter, whatever its type: switches are 0 or 1, and integers are
    /// exact only up to 16777216 in size, so 16777217 reads back as 16777216.
    /// </summary>
    [NonSerialized] private float[] values = Array.Empty<float>();
    [NonSerialized] private AnimatorState? current, next;
    /// <summary>
    /// Seconds, not wrapped to the clip's length; wrapping happens only when the pose is written,
    /// so exit times can count whole loops.
    /// </summary>
    [NonSerialized] private float currentTime, nextTime, fadeTime, fadeLength;
    [NonSerialized] private PoseMixer? mixer;
    [NonSerialized] private readonly RendererWatch watch = new();
    /// <summary>
    /// Keys of warnings already logged, so a mistake repeated each frame does not flood the log.
    /// The key is the name's hash, changed by a different mask for some kinds of warning, so a
    /// missing state and a missing parameter of the same name are both reported.
    /// </summary>
    [NonSerialized] private readonly HashSet<int> warned = new();
    [NonSerialized] internal int systemIndex = -1;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // Assigning starts over even when the controller is the same one: parameters return to
            // their defaults and the default state begins at time 0.
            controller = value;
            Reset();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorCullingMode CullingMode { get; set; } = AnimatorCullingMode.AlwaysAnimate;

    public bool IsInTransition(int layer) => next is not null;

    /// <summary>A stable number for a name (CRC-32 of its UTF-16 code units' low bytes), as states and parameters use.</summary>
    public static int StringToHash(string name) => NameHash.Of(name);

    public void SetFloat(string name, float value) => Set(StringToHash(name), name, value, AnimatorControllerParameterType.Float);

    public void SetFloat(int id, float value) => Set(id, null, value, AnimatorControllerParameterType.Float);

    public float GetFloat(string name) => Get(StringToHash(name), name);

    public float GetFloat(int id) => Get(id, null);

    public void SetInteger(string name, int value) => Set(StringToHash(name), name, value, AnimatorControllerParameterType.Int);

    public void SetInteger(int id, int value) => Set(id, null, value, AnimatorControllerParameterType.Int);

    public int GetInteger(string name) => (int)Get(StringToHash(name), name);

    public int GetInteger(int id) => (int)Get(id, null);

    public void SetBool(string name, bool value) => Set(StringToHash(name), name, value ? 1f : 0f, AnimatorControllerParameterType.Bool);

    public void SetBool(int id, bool value) => Set(id, null, value ? 1f : 0f, AnimatorControllerParameterType.Bool);

    public bool GetBool(string name) => Get(StringToHash(name), name) != 0f;

    public bool GetBool(int id) => Get(id, null) != 0f;

    /// <summary>
    /// The trigger stays set until a transition that tests it is taken or ResetTrigger clears it,
    /// so one set during a fade can still act afterwards.
    /// </summary>
    public void SetTrigger(string name) => Set(StringToHash(name), name, 1f, AnimatorControllerParameterType.Trigger);

    public void SetTrigger(int id) => Set(id, null, 1f, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(string name) => Set(StringToHash(name), name, 0f, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(int id) => Set(id, null, 0f, AnimatorControllerParameterType.Trigger);

    /// <summary>
    /// Logs nothing for an unknown name, unlike the getters and setters, so it suits optional
    /// parameters.
    /// </summary>
    public bool HasParameter(string name) => controller is not null && controller.IndexOfParameter(StringToHash(name)) >= 0;

    /// <summary>Jumps to a state at a normalised time, ending any transition.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f) => Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Cross-fades to a state over a duration given as a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
        => CrossFadeInFixedTime(stateName, normalizedTransitionDuration * (current?.Length ?? 1f), layer, normalizedTimeOffset);

    /// <summary>Cross-fades to a state over a duration in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        AnimatorState? target = FindState(StringToHash(stateName), stateName);
        if (target is null) return;
        EnsureStarted();
        StartTransition(target, seconds, normalizedTimeOffset * target.Length);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        // Lets a caller ask before the first frame step and already get the default state.
        EnsureStarted();
        return new AnimatorStateInfo(current, currentTime, Speed * SpeedOf(current));
    }

    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => new(next, nextTime, Speed * SpeedOf(next));

    /// <summary>The engine's per-frame step.</summary>
    internal void Advance(float dt)
    {
        if (controller is null) return;
        EnsureStarted();
        if (current is null) return;
        bool seen = CullingMode == AnimatorCullingMode.AlwaysAnimate || watch.AnyVisible(GameObject);
        // Returning here freezes the clocks and transitions while unseen. The other culling modes
        // go on and skip only the pose below.
        if (!seen && CullingMode == AnimatorCullingMode.CullCompletely) return;
        float step = dt * Speed;
        currentTime += step * SpeedOf(current);
        if (next is not null)
        {
            nextTime += step * SpeedOf(next);
            // The fade runs on plain dt, not on the scaled step, so its duration does not depend
            // on Speed. With Speed 2 and dt 0.1 the states advance by 0.2 times their own speed,
            // the fade by 0.1.
            fadeTime += dt;
            if (fadeTime >= fadeLength) EndTransition();
        }
        // Not an else: a fade that ended just above lets the next transition start in the same
        // step. While a fade runs, no transition is checked.
        if (next is null) CheckTransitions();
        if (seen) WritePose();
    }

    private void CheckTransitions()
    {
        AnimatorController c = controller!;
        // Indexed loops: a foreach over the read-only lists would box an enumerator every frame.
        IReadOnlyList<AnimatorTransition> any = c.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            // Without this skip, a condition that stays true would keep restarting the state it
            // has already reached.
            if (!t.CanTransitionToSelf && ReferenceEquals(t.To, current)) continue;
            if (TryTake(t)) return;
        }
        IReadOnlyList<AnimatorTransition> own = current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryTake(own[i])) return;
    }

    private bool TryTake(AnimatorTransition t)
    {
        if (t.HasExitTime)
        {
            // The time is not wrapped, so with length 2 and exit time 0.9 this passes from 1.8
            // seconds on, in later loops too. An exit time of 1.5 waits for the middle of the
            // second loop.
            if (currentTime / current!.Length < t.ExitTime) return false;
        }
        else if (t.Conditions.Count == 0)
        {
            // With neither an exit time nor a condition there is nothing to set the transition
            // off, so it is not taken.
            return false;
        }
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
            if (!Holds(conditions[k])) return false;
        // Triggers are cleared only after all conditions have held; a transition that fails on a
        // later condition leaves them set for others to use.
        for (int k = 0; k < conditions.Count; k++)
        {
            AnimatorCondition cond = conditions[k];
            int i = controller!.IndexOfParameter(cond.ParameterHash);
            if (i >= 0 && controller.Parameters[i].Type == AnimatorControllerParameterType.Trigger) values[i] = 0f;
        }
        StartTransition(t.To, t.Duration, 0f);
        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        int i = controller!.IndexOfParameter(c.ParameterHash);
        if (i < 0) return false;
        float v = values[i];
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void StartTransition(AnimatorState target, float seconds, float startTime)
    {
        // A cut instead of a blend, which also drops a running fade. Fades that get past this have
        // a length above zero, which WritePose relies on when it divides.
        if (seconds <= 0f || current is null)
        {
            current = target;
            currentTime = startTime;
            next = null;
            return;
        }
        // Only two states can blend, so a running fade is finished at once. If A is fading to B
        // when C is requested, B becomes the current state at its own time, A leaves the blend,
        // and C fades in over B.
        if (next is not null) EndTransition();
        next = target;
        nextTime = startTime;
        fadeTime = 0f;
        fadeLength = seconds;
    }

    private void EndTransition()
    {
        current = next;
        currentTime = nextTime;
        next = null;
    }

    private void WritePose()
    {
        PoseMixer m = mixer ??= new PoseMixer(Transform);
        m.Begin();
        // Weights add up to 1: 0.1 seconds into a fade of 0.4, next gets 0.25 and current 0.75. A
        // state without a clip adds nothing.
        float w = next is null ? 1f : Math.Clamp(fadeTime / fadeLength, 0f, 1f);
        if (current?.Clip is { } a) m.Add(a, AnimationClip.WrapTime(currentTime, a.Length, Wrap(a)), next is null ? 1f : 1f - w);
        if (next?.Clip is { } b) m.Add(b, AnimationClip.WrapTime(nextTime, b.Length, Wrap(b)), w);
        m.Apply();
    }

    /// <summary>
    /// Clips that do not loop hold their last frame: 3 seconds into a clip of 2 samples at 2, until
    /// a transition or a call moves on.
    /// </summary>
    private static WrapMode Wrap(AnimationClip clip) => clip.IsLooping ? clip.WrapMode : WrapMode.ClampForever;

    private float SpeedOf(AnimatorState? s)
    {
        if (s is null) return 0f;
        if (s.SpeedParameter is null) return s.Speed;
        int i = controller!.IndexOfParameter(StringToHash(s.SpeedParameter));
        // The parameter multiplies the state's speed: speed 1.5 with a value of 2 plays at 3, and
        // a value of 0 halts it. An unknown parameter leaves the state's speed as it is.
        return i >= 0 ? s.Speed * values[i] : s.Speed;
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        AnimatorState? target = FindState(hash, name);
        if (target is null) return;
        // Must run before current is set, because it fills in the default state only when there is
        // none.
        EnsureStarted();
        current = target;
        currentTime = normalizedTime * target.Length;
        next = null;
    }

    private AnimatorState? FindState(int hash, string? name)
    {
        AnimatorState? s = controller?.FindState(hash);
        if (s is null && warned.Add(hash ^ 0x5A5A5A5A))
            Log.Warning($"Animator on {Name}: the state \"{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}\" could not be found.", this);
        return s;
    }

    private void Set(int hash, string? name, float value, AnimatorControllerParameterType type)
    {
        int i = IndexFor(hash, name);
        if (i < 0) return;
        AnimatorControllerParameterType actual = controller!.Parameters[i].Type;
        bool boolish = actual is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        bool wantBoolish = type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;
        if (boolish != wantBoolish && warned.Add(hash ^ 0x3C3C3C3C))
        {
            Log.Warning($"Animator on {Name}: parameter \"{controller.Parameters[i].Name}\" is a {actual}, not a {type}.", this);
            return;
        }
        // Fractions are cut towards zero, so SetFloat with 2.9 on an integer parameter stores 2,
        // and -2.9 stores -2.
        values[i] = actual == AnimatorControllerParameterType.Int ? MathF.Truncate(value) : value;
    }

    private float Get(int hash, string? name)
    {
        int i = IndexFor(hash, name);
        return i >= 0 ? values[i] : 0f;
    }

    private int IndexFor(int hash, string? name)
    {
        if (controller is null) return -1;
        // Sizes the array to the controller first, so an index found below is valid in values.
        EnsureValues();
        int i = controller.IndexOfParameter(hash);
        if (i < 0 && warned.Add(hash))
            Log.Warning($"Animator on {Name}: parameter \"{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}\" does not exist.", this);
        return i;
    }

    private void EnsureValues()
    {
        if (controller is null || values.Length == controller.Parameters.Count) return;
        float[] old = values;
        values = new float[controller.Parameters.Count];
        // Parameters added to the controller later keep the existing values by position: going
        // from two to three keeps the first two and gives the third its default. After a reset the
        // old array is empty, so all take their defaults.
        for (int i = 0; i < values.Length; i++) values[i] = i < old.Length ? old[i] : controller.Parameters[i].DefaultValue;
    }

    private void EnsureStarted()
    {
        EnsureValues();
        if (current is null && controller?.DefaultState is { } d)
        {
            current = d;
            currentTime = 0f;
        }
    }

    private void Reset()
    {
        values = Array.Empty<float>();
        current = next = null;
        mixer?.Rebind();
        EnsureStarted();
    }

    internal override void EngineEnable()
    {
        Runtime.Current?.GetSystem<AnimationSystem>().Add(this);
        watch.Invalidate();
    }

    /// <summary>
    /// Only leaves the frame step; state, times and parameter values stay, so enabling again
    /// resumes where it stopped.
    /// </summary>
    internal override void EngineDisable() => Runtime.Current?.FindSystem<AnimationSystem>()?.Remove(this);
}
