namespace Engine;

/// <summary>
/// Runs behaviour callbacks so that an exception is logged with the object's name and the frame goes on.
/// The delegates are static and cached, so calling through them allocates nothing.
/// </summary>
internal static class Callbacks
{
    public static readonly Action<Behaviour> Awake = static b => b.Awake();
    public static readonly Action<Behaviour> OnEnable = static b => b.OnEnable();
    public static readonly Action<Behaviour> Start = static b => b.Start();
    public static readonly Action<Behaviour> OnDisable = static b => b.OnDisable();
    public static readonly Action<Behaviour> OnDestroy = static b => b.OnDestroy();
    public static readonly Action<Behaviour> OnBecameVisible = static b => b.OnBecameVisible();
    public static readonly Action<Behaviour> OnBecameInvisible = static b => b.OnBecameInvisible();
    public static readonly Action<Behaviour> OnApplicationQuit = static b => b.OnApplicationQuit();

    /// <summary>The per-frame callbacks as types for <see cref="BehaviourList.Run{TCall}"/>.</summary>
    public readonly struct UpdateCall : IBehaviourCall
    {
        public void Invoke(Behaviour behaviour) => behaviour.Update();
    }

    public readonly struct FixedUpdateCall : IBehaviourCall
    {
        public void Invoke(Behaviour behaviour) => behaviour.FixedUpdate();
    }

    public readonly struct LateUpdateCall : IBehaviourCall
    {
        public void Invoke(Behaviour behaviour) => behaviour.LateUpdate();
    }

    public static void Run(Behaviour behaviour, Action<Behaviour> callback)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, behaviour);
        }
    }

    public static void Run<TArg>(Behaviour behaviour, Action<Behaviour, TArg> callback, TArg arg)
    {
        try
        {
            callback(behaviour, arg);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, behaviour);
        }
    }
}
