namespace Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly IEnumerator root;
    internal IEnumerator[] stack = new IEnumerator[2];
    internal int depth;
    internal WaitKind wait;
    internal object? waitingOn;
    internal double resumeAt;
    internal int parkedFrame;
    internal bool running;
    internal bool stopped;
    internal bool finished;

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        this.owner = owner;
        this.root = root;
        stack[0] = root;
        depth = 1;
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone => finished;

    internal void Push(IEnumerator nested)
    {
        if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
        stack[depth++] = nested;
    }

    internal IEnumerator Top => stack[depth - 1];

    internal void Pop() => stack[--depth] = null!;
}

internal enum WaitKind
{
    None,
    NextFrame,
    GameTime,
    RealTime,
    FixedStep,
    EndOfFrame,
    Custom,
    Routine,
    Operation,
}
