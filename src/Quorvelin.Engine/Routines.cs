using System.Collections;

namespace Quorvelin.Engine;

/// <summary>A resumable routine of one behaviour; its handle stops it.</summary>
public sealed class Routine
{
    internal readonly Behaviour owner;

    /// <summary>The body that runs now: the routine's own, or the one it is waiting inside.</summary>
    internal IEnumerator? top;

    /// <summary>The bodies waiting for a nested one to end, made only when a routine first nests one.</summary>
    Stack<IEnumerator>? below;

    internal WaitKind waiting;
    internal double resumeAt;
    internal long readyAfterFrame;
    internal Routine? awaited;
    internal int awaitedRun;
    internal Func<bool>? condition;
    internal bool conditionWanted;

    /// <summary>
    /// Counts the runs of a routine whose body is started again under it (see <see cref="RoutineBody"/>): a waiting
    /// list's entry, or a wait for this routine, belongs to the run it was made in.
    /// </summary>
    internal int run;

    /// <summary>Inside a step of its body, where the body may start itself again.</summary>
    internal bool advancing;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        top = body;
    }

    /// <summary>Over and not inside a step: a new run of the same owner may take it.</summary>
    internal bool Spare => IsFinished && !advancing;

    /// <summary>Starts a new run on <paramref name="body"/>; what the old run left in the waiting lists no longer counts.</summary>
    internal void Refill(IEnumerator body)
    {
        run++;
        Clear();
        top = body;
        awaited = null;
        condition = null;
        IsFinished = false;
    }

    internal void Push(IEnumerator nested)
    {
        if (top is not null) (below ??= new Stack<IEnumerator>(2)).Push(top);
        top = nested;
    }

    /// <summary>Drops the body that ended and goes back to the one that waited for it; false when none is left.</summary>
    internal bool Pop()
    {
        top = below is { Count: > 0 } ? below.Pop() : null;
        return top is not null;
    }

    internal void Clear()
    {
        top = null;
        below?.Clear();
    }

    public bool IsFinished { get; internal set; }
}

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Routine,
    Condition,
}

/// <summary>
/// A routine body made once and started again and again: it keeps its place in fields of its own and is put back
/// at its start before each start. A start of a body whose last run is over runs under that run's handle, so a
/// behaviour that starts the same kind of routine at every shot or swing allocates nothing for it. The handle is
/// the body's: one kept from an earlier run stops the body's current run, and a wait for it waits for the run under
/// way when the wait began. A body runs one routine at a time; one that is not <see cref="Idle"/> must not be
/// started, and one waited for inside another routine is not started again.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    internal Routine? routine;

    /// <summary>Never started, or its last run is over and it is not inside one of its steps.</summary>
    public bool Idle => routine is null || routine.Spare;

    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    void IEnumerator.Reset() => throw new NotSupportedException("A routine body is put back at its start by its owner.");
}

/// <summary>The bodies of one kind of routine that a behaviour starts, more than one when runs overlap.</summary>
public sealed class RoutineBodies<T>(Func<T> make) where T : RoutineBody
{
    readonly List<T> bodies = new(1);

    /// <summary>An idle body, made when all of them run.</summary>
    public T Next()
    {
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Idle) return bodies[i];
        var body = make();
        bodies.Add(body);
        return body;
    }
}

/// <summary>Waits this many seconds of engine time, which runs while the game is paused and stands still at time scale 0. Holds only its duration, so one may serve many routines.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds = seconds;
}

/// <summary>Waits this many seconds of real time, unaffected by time scale.</summary>
public sealed class WaitForRealSeconds(float seconds)
{
    public float seconds = seconds;
}

/// <summary>Resumes after every late step of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes after the next fixed physics step.</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep Instance = new();
}

public sealed class WaitUntil(Func<bool> condition)
{
    public readonly Func<bool> condition = condition;
}

public sealed class WaitWhile(Func<bool> condition)
{
    public readonly Func<bool> condition = condition;
}

/// <summary>
/// Runs routines. A started routine runs at once up to its first wait and resumes no earlier than the next
/// frame, after that frame's per-frame steps. Deactivating its object ends it; disabling its behaviour does not.
/// </summary>
public sealed class RoutineScheduler
{
    readonly Runtime runtime;
    /// <summary>A routine in a waiting list, with the run it waits in: an entry of an earlier run is dropped.</summary>
    readonly record struct Parked(Routine? routine, int run)
    {
        public bool Gone => routine is null || routine.IsFinished || routine.run != run;
    }

    readonly List<Parked> waitingFrame = new();
    readonly List<Parked> waitingEnd = new();
    List<Parked> waitingFixed = new();
    List<Parked> fixedBatch = new();

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => waitingFrame.Count + waitingEnd.Count + waitingFixed.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        Routine routine;
        if (body is RoutineBody reused)
        {
            if (reused.routine is { Spare: true } last && last.owner == owner) last.Refill(body);
            else reused.routine = new Routine(owner, body);
            routine = reused.routine;
        }
        else routine = new Routine(owner, body);
        if (!owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            Log.Error($"Routine couldn't be started because the object '{owner.gameObject.Path}' is inactive.");
            routine.IsFinished = true;
            return routine;
        }
        (owner.routines ??= new List<Routine>(2)).Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine is null || routine.IsFinished) return;
        Finish(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        if (list is null || list.Count == 0) return;
        // Deactivation is ordinary play, so no copy of the list: mark each one finished, then drop them all.
        for (int i = 0; i < list.Count; i++)
        {
            list[i].IsFinished = true;
            list[i].Clear();
        }
        list.Clear();
    }

    void Finish(Routine r)
    {
        r.IsFinished = true;
        r.Clear();
        r.owner.routines?.Remove(r);
    }

    /// <summary>Steps the routine until it waits or ends.</summary>
    void Advance(Routine r)
    {
        r.advancing = true;
        try
        {
            Step(r);
        }
        finally
        {
            r.advancing = false;
        }
    }

    void Step(Routine r)
    {
        while (!r.IsFinished)
        {
            var top = r.top!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.ReportFailure(r.owner, "routine", e);
                Finish(r);
                return;
            }
            if (r.IsFinished) return;
            if (!more)
            {
                if (!r.Pop())
                {
                    Finish(r);
                    return;
                }
                continue;
            }
            if (Park(r, top.Current)) return;
        }
    }

    /// <summary>Files the routine under what it waits for; false when it should go straight on.</summary>
    bool Park(Routine r, object? wait)
    {
        r.readyAfterFrame = runtime.Clocks.Frame;
        switch (wait)
        {
            case null:
                r.waiting = WaitKind.NextFrame;
                waitingFrame.Add(new Parked(r, r.run));
                return true;
            case WaitForSeconds s:
                r.waiting = WaitKind.ScaledSeconds;
                r.resumeAt = runtime.Clocks.Time + s.seconds;
                waitingFrame.Add(new Parked(r, r.run));
                return true;
            case WaitForRealSeconds s:
                r.waiting = WaitKind.RealSeconds;
                r.resumeAt = runtime.Clocks.RealTime + s.seconds;
                waitingFrame.Add(new Parked(r, r.run));
                return true;
            case WaitForEndOfFrame:
                r.waiting = WaitKind.EndOfFrame;
                // Asked for during the end-of-frame pass itself, it means the end of the next frame.
                if (runtime.InEndOfFrame) r.readyAfterFrame = runtime.Clocks.Frame;
                else r.readyAfterFrame = runtime.Clocks.Frame - 1;
                waitingEnd.Add(new Parked(r, r.run));
                return true;
            case WaitForFixedStep:
                r.waiting = WaitKind.FixedStep;
                r.readyAfterFrame = runtime.FixedStepCount;
                waitingFixed.Add(new Parked(r, r.run));
                return true;
            case Routine other:
                if (other.IsFinished) return false;
                r.waiting = WaitKind.Routine;
                r.awaited = other;
                r.awaitedRun = other.run;
                waitingFrame.Add(new Parked(r, r.run));
                return true;
            case IEnumerator nested:
                r.Push(nested);
                return false;
            case WaitUntil until:
                r.waiting = WaitKind.Condition;
                r.condition = until.condition;
                r.conditionWanted = true;
                waitingFrame.Add(new Parked(r, r.run));
                return true;
            case WaitWhile wh:
                r.waiting = WaitKind.Condition;
                r.condition = wh.condition;
                r.conditionWanted = false;
                waitingFrame.Add(new Parked(r, r.run));
                return true;
            default:
                r.waiting = WaitKind.NextFrame;
                waitingFrame.Add(new Parked(r, r.run));
                return true;
        }
    }

    bool Due(Routine r)
    {
        if (runtime.Clocks.Frame <= r.readyAfterFrame) return false;
        switch (r.waiting)
        {
            case WaitKind.ScaledSeconds: return runtime.Clocks.Time >= r.resumeAt - 1e-9;
            case WaitKind.RealSeconds: return runtime.Clocks.RealTime >= r.resumeAt - 1e-9;
            case WaitKind.Routine: return r.awaited is null || r.awaited.IsFinished || r.awaited.run != r.awaitedRun;
            case WaitKind.Condition:
                try
                {
                    return r.condition!() == r.conditionWanted;
                }
                catch (Exception e)
                {
                    runtime.ReportFailure(r.owner, "routine condition", e);
                    Finish(r);
                    return false;
                }
            default: return true;
        }
    }

    internal void ResumeFrame() => Resume(waitingFrame, checkDue: true);

    internal void ResumeEndOfFrame() => Resume(waitingEnd, checkDue: false);

    internal void ResumeFixed()
    {
        if (waitingFixed.Count == 0) return;
        // Swap in the spare list: routines that wait again during this pass land there for the next step, and nothing is allocated.
        var batch = waitingFixed;
        waitingFixed = fixedBatch;
        fixedBatch = batch;
        for (int i = 0; i < batch.Count; i++)
            if (!batch[i].Gone) Advance(batch[i].routine!);
        batch.Clear();
    }

    void Resume(List<Parked> list, bool checkDue)
    {
        int n = list.Count;
        if (n == 0) return;
        // Routines parked while this pass runs land after index n and wait for a later pass.
        int write = 0;
        for (int i = 0; i < n; i++)
        {
            var parked = list[i];
            if (parked.Gone) continue;
            var r = parked.routine!;
            if (checkDue ? Due(r) : runtime.Clocks.Frame > r.readyAfterFrame)
            {
                list[i] = default;
                Advance(r);
            }
            if (list[i].routine is not null) list[write++] = list[i];
        }
        int added = list.Count - n;
        for (int i = 0; i < added; i++) list[write + i] = list[n + i];
        list.RemoveRange(write + added, list.Count - write - added);
        list.RemoveAll(static parked => parked.Gone);
    }
}
