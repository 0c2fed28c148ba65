using System.Collections;

namespace Engine;

/// <summary>
/// A routine written as an object that can be started again and again, for behaviours that restart the same
/// routines many times (a stage machine restarting its timers). Started again once its last run has ended or
/// been stopped, it takes up the same <see cref="Coroutine"/> handle, so a restart allocates nothing. A waiter on
/// that handle then waits for the new run. While a run is still going, start a second object instead.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    [NonSerialized] internal Coroutine? handle;

    /// <summary>A routine whose owner is only known when it is first started (its handle is made then).</summary>
    protected ReusableRoutine()
    {
    }

    /// <summary>
    /// A routine that only <paramref name="owner"/> starts: its handle is made now, so not even the first start
    /// allocates (a behaviour can make its routines when it is set up rather than in the middle of play).
    /// </summary>
    protected ReusableRoutine(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        handle = new Coroutine(owner, this) { finished = true };
    }

    /// <summary>What the routine yielded last; the scheduler reads it after each <see cref="MoveNext"/>.</summary>
    public object? Current { get; protected set; }

    /// <summary>True from the start of a run until it ends or is stopped; a routine in use must not be restarted.</summary>
    public bool IsRunning => handle is { finished: false };

    /// <summary>Runs the routine to its next yield; false when it has ended.</summary>
    public abstract bool MoveNext();

    /// <summary>Not used: a routine is made ready for a new run by its own start method.</summary>
    public void Reset() => throw new NotSupportedException("A reusable routine is rewound by the behaviour that starts it.");
}
