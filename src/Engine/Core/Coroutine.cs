namespace Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly IEnumerator root;
    // Grows each time a reusable routine starts again under this handle.
    internal int run;
    // Routines nested by yielding an enumerator; allocated only when a routine nests.
    internal IEnumerator[]? nested;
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
        depth = 1;
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone => finished;

    internal void Push(IEnumerator inner)
    {
        nested ??= new IEnumerator[2];
        if (depth - 1 == nested.Length) Array.Resize(ref nested, nested.Length * 2);
        nested[depth - 1] = inner;
        depth++;
    }

    internal IEnumerator Top => depth == 1 ? root : nested![depth - 2];

    /// <summary>Makes a finished handle of a reusable routine ready for the routine's next run.</summary>
    internal void Restart()
    {
        run++;
        if (nested is not null) Array.Clear(nested);
        depth = 1;
        wait = WaitKind.None;
        waitingOn = null;
        resumeAt = 0;
        parkedFrame = 0;
        running = false;
        stopped = false;
        finished = false;
    }

    internal void Pop()
    {
        depth--;
        if (depth >= 1 && nested is not null) nested[depth - 1] = null!;
    }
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
