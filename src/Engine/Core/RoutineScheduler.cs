namespace Engine;

/// <summary>
/// Runs routines: a start steps the routine at once up to its first yield; parked routines resume in the
/// frame phase their wait belongs to. Waits resume no earlier than the frame after the one they were parked in
/// (fixed-step waits: after the next fixed step). Parking allocates nothing.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private List<Parked> frameWaiters = new(128);
    private List<Parked> frameNext = new(128);
    private List<Parked> fixedWaiters = new(32);
    private List<Parked> fixedNext = new(32);
    private List<Parked> endWaiters = new(16);
    private List<Parked> endNext = new(16);

    public RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Routines parked and not stopped. Between passes they are in the next-pass lists; the lists of a pass are
    /// empty outside it.
    /// </summary>
    public int ParkedCount =>
        Waiting(frameWaiters) + Waiting(frameNext) + Waiting(fixedWaiters) + Waiting(fixedNext) + Waiting(endWaiters) + Waiting(endNext);

    private static int Waiting(List<Parked> list)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsCurrent) n++;
        return n;
    }

    public Coroutine? Start(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null) throw new ArgumentNullException(nameof(routine));
        if (!owner || owner.owner is null || !owner.owner.ActiveInHierarchy)
        {
            Log.Warning($"Routine {routine.GetType().Name} not started: the game object '{owner.Name}' is inactive.", owner);
            return null;
        }
        Coroutine c;
        if (routine is ReusableRoutine reusable && reusable.handle is { finished: true } old && ReferenceEquals(old.owner, owner))
        {
            // The same routine object started again takes up its old handle; what still waits in the lists
            // for its last run is told apart by the run number.
            old.Restart();
            c = old;
        }
        else
        {
            c = new Coroutine(owner, routine);
            if (routine is ReusableRoutine fresh) fresh.handle = c;
        }
        // Room for a stage machine's few routines, so that its first walk (three at once) does not grow the list.
        (owner.routines ??= new List<Coroutine>(4)).Add(c);
        Step(c);
        return c;
    }

    public void Stop(Behaviour owner, Coroutine c)
    {
        if (!ReferenceEquals(c.owner, owner) || c.finished) return;
        owner.routines?.Remove(c);
        Halt(c);
    }

    public void Stop(Behaviour owner, IEnumerator e)
    {
        List<Coroutine>? list = owner.routines;
        if (list is null) return;
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i].root, e)) continue;
            Coroutine c = list[i];
            list.RemoveAt(i);
            Halt(c);
            return;
        }
    }

    /// <summary>Stops every routine of the behaviour; routines it starts afterwards (even in the same step) run on.</summary>
    public void StopAll(Behaviour owner)
    {
        List<Coroutine>? list = owner.routines;
        if (list is null) return;
        while (list.Count > 0)
        {
            Coroutine c = list[^1];
            list.RemoveAt(list.Count - 1);
            Halt(c);
        }
    }

    private static void Halt(Coroutine c)
    {
        c.stopped = true;
        if (!c.running) c.finished = true;
    }

    private void Finish(Coroutine c)
    {
        c.finished = true;
        c.waitingOn = null;
        c.owner.routines?.Remove(c);
    }

    /// <summary>Runs the routine until it yields a wait, ends, throws or is stopped.</summary>
    private void Step(Coroutine c)
    {
        c.running = true;
        c.wait = WaitKind.None;
        c.waitingOn = null;
        try
        {
            while (true)
            {
                IEnumerator top = c.Top;
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, c.owner);
                    Finish(c);
                    return;
                }
                if (c.stopped)
                {
                    Finish(c);
                    return;
                }
                if (!moved)
                {
                    c.Pop();
                    if (c.depth == 0)
                    {
                        Finish(c);
                        return;
                    }
                    continue;
                }
                object? yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    c.Push(nested);
                    continue;
                }
                Park(c, yielded);
                return;
            }
        }
        finally
        {
            c.running = false;
        }
    }

    private void Park(Coroutine c, object? yielded)
    {
        TimeState t = runtime.TimeState;
        c.parkedFrame = t.frameCount;
        c.waitingOn = yielded;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.wait = WaitKind.GameTime;
                c.resumeAt = (t.inFixedStep ? t.fixedTime : t.time) + w.Seconds;
                frameNext.Add(new Parked(c));
                break;
            case WaitForSecondsRealtime w:
                c.wait = WaitKind.RealTime;
                c.resumeAt = t.unscaledTime + w.Seconds;
                frameNext.Add(new Parked(c));
                break;
            case WaitForFixedUpdate:
                c.wait = WaitKind.FixedStep;
                fixedNext.Add(new Parked(c));
                break;
            case WaitForEndOfFrame:
                c.wait = WaitKind.EndOfFrame;
                endNext.Add(new Parked(c));
                break;
            case CustomYieldInstruction:
                c.wait = WaitKind.Custom;
                frameNext.Add(new Parked(c));
                break;
            case Coroutine:
                c.wait = WaitKind.Routine;
                frameNext.Add(new Parked(c));
                break;
            case AsyncOperation:
                c.wait = WaitKind.Operation;
                frameNext.Add(new Parked(c));
                break;
            default:
                c.wait = WaitKind.NextFrame;
                c.waitingOn = null;
                frameNext.Add(new Parked(c));
                break;
        }
    }

    private const double TimeEpsilon = 1e-6;

    private bool Ready(Coroutine c)
    {
        TimeState t = runtime.TimeState;
        if (c.parkedFrame >= t.frameCount) return false;
        switch (c.wait)
        {
            case WaitKind.GameTime: return t.time + TimeEpsilon >= c.resumeAt;
            case WaitKind.RealTime: return t.unscaledTime + TimeEpsilon >= c.resumeAt;
            case WaitKind.Custom:
                try
                {
                    return !((CustomYieldInstruction)c.waitingOn!).KeepWaiting;
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, c.owner);
                    Finish(c);
                    return false;
                }
            case WaitKind.Routine: return ((Coroutine)c.waitingOn!).finished;
            case WaitKind.Operation: return ((AsyncOperation)c.waitingOn!).IsDone;
            default: return true;
        }
    }

    /// <summary>Frame phase: resumes routines waiting for the next frame, for time, or for a condition.</summary>
    public void ResumeFrame()
    {
        // Routines parked during this pass go to the next list and wait for a later frame.
        (frameWaiters, frameNext) = (frameNext, frameWaiters);
        List<Parked> list = frameWaiters;
        bool hint = CacheHint.Active;
        for (int i = 0; i < list.Count; i++)
        {
            if (hint && i + 4 < list.Count) CacheHint.Prefetch(list[i + 4].Routine);
            Parked p = list[i];
            Coroutine c = p.Routine;
            if (c.finished || p.Run != c.run) continue;
            if (Ready(c)) Step(c);
            else if (!c.finished) frameNext.Add(p);
        }
        list.Clear();
    }

    /// <summary>After each fixed step: resumes routines waiting for it.</summary>
    public void ResumeFixed()
    {
        (fixedWaiters, fixedNext) = (fixedNext, fixedWaiters);
        List<Parked> list = fixedWaiters;
        for (int i = 0; i < list.Count; i++)
        {
            Parked p = list[i];
            if (!p.Routine.finished && p.Run == p.Routine.run) Step(p.Routine);
        }
        list.Clear();
    }

    /// <summary>At the end of the frame: resumes routines waiting for it.</summary>
    public void ResumeEndOfFrame()
    {
        (endWaiters, endNext) = (endNext, endWaiters);
        List<Parked> list = endWaiters;
        for (int i = 0; i < list.Count; i++)
        {
            Parked p = list[i];
            if (!p.Routine.finished && p.Run == p.Routine.run) Step(p.Routine);
        }
        list.Clear();
    }

    // A parked routine as of the run it was parked in.
    private readonly struct Parked
    {
        public readonly Coroutine Routine;
        public readonly int Run;

        public Parked(Coroutine routine)
        {
            Routine = routine;
            Run = routine.run;
        }

        public bool IsCurrent => !Routine.finished && Run == Routine.run;
    }

    public void Clear()
    {
        frameWaiters.Clear();
        frameNext.Clear();
        fixedWaiters.Clear();
        fixedNext.Clear();
        endWaiters.Clear();
        endNext.Clear();
    }
}
