namespace Game;

/// <summary>
/// A routine that runs an optional first step, waits some seconds of game time, then runs its last step. It is
/// made once for a behaviour that starts the same timed step again and again (a hit marker's hiding, a rifle's
/// reload and its thrown case), and started again under the same handle, so a run makes nothing new. While a run
/// is still going, start a second one instead (see <see cref="IsRunning"/>).
/// </summary>
public sealed class TimedCall : ReusableRoutine
{
    private readonly Action? first;
    private readonly Action last;
    private readonly WaitForSeconds wait = new(0f);
    private bool waited;

    public TimedCall(Behaviour owner, Action last, Action? first = null)
        : base(owner)
    {
        this.first = first;
        this.last = last;
    }

    /// <summary>Readies the next run with a wait of <paramref name="seconds"/>; start it with the owner's <c>StartCoroutine</c>.</summary>
    public TimedCall After(float seconds)
    {
        wait.Seconds = seconds;
        waited = false;
        return this;
    }

    public override bool MoveNext()
    {
        if (!waited)
        {
            waited = true;
            first?.Invoke();
            Current = wait;
            return true;
        }
        Current = null;
        last();
        return false;
    }
}
