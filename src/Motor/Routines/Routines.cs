/*
 * Steps enumerators that pause at whatever they yield, keeping each one's state in a reusable
 * slot. Start and ResumeAll both go through Advance, which runs an enumerator until it yields a
 * wait, finishes, fails or is asked to stop; in the last three cases End disposes it and wakes the
 * routines awaiting it. Stop requests end a paused routine at once but only flag one that is
 * mid-step. The state is static and has no locking, so calls must not overlap across threads.
 */
using System.Collections;

namespace Motor;

/// <summary>
/// The routine scheduler. A routine runs at once up to its first wait inside the start call, then resumes at most
/// once per frame in the routine phase (after every Update), in start order. A wait always ends on a frame boundary,
/// measured from the frame in which it began; no leftover carries into the next wait.
/// </summary>
internal static class Routines
{
    /// <summary>
    /// Tolerance in seconds for rounding in summed frame times: a wait due at 3.0 is over once the
    /// clock reads 2.999999.
    /// </summary>
    private const double Epsilon = 1e-6;

    private enum WaitKind
    {
        None,
        NextFrame,
        ScaledUntil,
        RealUntil,
        While,
        Until,
        Routine,
    }

    private sealed class State
    {
        /// <summary>
        /// Nested enumerators, innermost last; the last one is stepped, and those below it wait for
        /// it to finish.
        /// </summary>
        public readonly List<IEnumerator> Stack = new(4);
        public Behaviour? Owner;
        /// <summary>
        /// Raised at each Start, so the first use of a slot is 1 and a default handle, with 0,
        /// matches nothing.
        /// </summary>
        public int Generation;
        public bool Active;
        public bool Running;
        public bool StopRequested;
        public WaitKind Wait;
        public double WaitUntilTime;
        public Func<bool>? Condition;
        public RoutineHandle Awaited;
        /// <summary>
        /// Frame in which the current wait began; ResumeAll passes the routine over until a later
        /// frame.
        /// </summary>
        public int WaitFrame;
    }

    private static readonly List<State> Slots = new();
    private static readonly Stack<int> FreeSlots = new();
    // Ended slots are reused only after the order list has dropped them, so a slot never stands in it twice.
    private static readonly List<int> PendingFree = new();
    /// <summary>
    /// Slots in start order. Ended ones stay listed until ResumeAll compacts, so indexes hold
    /// steady while routines end during its loop.
    /// </summary>
    private static readonly List<int> Order = new();
    private static bool _compactNeeded;

    // Routines waiting for another routine to end: while there are none, an ending routine has nobody to wake.
    private static int _waitingOnRoutines;

    public static int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var s in Slots)
            {
                if (s.Active)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public static RoutineHandle Start(Behaviour owner, IEnumerator routine)
    {
        int slot;
        if (FreeSlots.Count > 0)
        {
            slot = FreeSlots.Pop();
        }
        else
        {
            slot = Slots.Count;
            Slots.Add(new State());
        }

        var s = Slots[slot];
        s.Generation++;
        s.Owner = owner;
        owner.ActiveRoutines++;
        owner.LastRoutineSlot = slot;
        s.Active = true;
        s.StopRequested = false;
        s.Stack.Clear();
        s.Stack.Add(routine);
        s.Wait = WaitKind.None;
        // Listed before the first step, so a routine that this one starts in that step comes after
        // it.
        Order.Add(slot);
        var handle = new RoutineHandle(slot, s.Generation);
        // The routine may already finish in here; the returned handle then reads as not running.
        Advance(slot);
        return handle;
    }

    /// <summary>
    /// The unsigned cast turns a negative slot into a huge number, so one comparison rejects both
    /// ends of the range. A routine with a stop requested still counts as running until End.
    /// </summary>
    public static bool IsRunning(RoutineHandle h) =>
        h.Generation != 0 && (uint)h.Slot < (uint)Slots.Count && Slots[h.Slot].Generation == h.Generation && Slots[h.Slot].Active;

    public static void Stop(RoutineHandle h)
    {
        if (!IsRunning(h))
        {
            return;
        }

        var s = Slots[h.Slot];
        // The routine is stopping itself, directly or through code it called. Ending it here would
        // clear the stack Advance is still using, so Advance does it once MoveNext returns.
        if (s.Running)
        {
            s.StopRequested = true;
            return;
        }

        End(h.Slot);
    }

    public static void StopAllOf(Behaviour owner)
    {
        // Most behaviours run no routine; a pooled object switching off must not walk every routine for each of them.
        if (owner.ActiveRoutines <= 0)
        {
            return;
        }

        // One routine running (an effect that gives itself back at its end): it is the one started last.
        if (owner.ActiveRoutines == 1 && (uint)owner.LastRoutineSlot < (uint)Slots.Count
            && Slots[owner.LastRoutineSlot] is { Active: true } last && last.Owner == owner)
        {
            StopSlot(owner.LastRoutineSlot);
            return;
        }

        // The count is read anew on each pass because ending a routine runs its finally blocks and
        // wakes waiters, which may add slots.
        for (var i = 0; i < Slots.Count; i++)
        {
            var s = Slots[i];
            if (s.Active && s.Owner == owner)
            {
                StopSlot(i);
            }
        }
    }

    private static void StopSlot(int slot)
    {
        var s = Slots[slot];
        if (s.Running)
        {
            s.StopRequested = true;
        }
        else
        {
            End(slot);
        }
    }

    /// <summary>Frame step 6: resumes every routine whose wait is over.</summary>
    public static void ResumeAll()
    {
        // Routines started during this loop join beyond this count and are not visited in this
        // pass.
        var count = Order.Count;
        var frame = Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var slot = Order[i];
            var s = Slots[slot];
            // A routine that yields null during Update of frame 10 is skipped in frame 10 and
            // resumes in frame 11. A wait of zero seconds behaves the same.
            if (!s.Active || s.Running || s.WaitFrame >= frame)
            {
                continue;
            }

            bool ready;
            try
            {
                // A wait on another routine falls to the default: End wakes it, not this poll.
                ready = s.Wait switch
                {
                    WaitKind.NextFrame => true,
                    WaitKind.ScaledUntil => Time.ElapsedAsDouble >= s.WaitUntilTime - Epsilon,
                    WaitKind.RealUntil => Time.RealtimeSinceStartupAsDouble >= s.WaitUntilTime - Epsilon,
                    WaitKind.While => !s.Condition!(),
                    WaitKind.Until => s.Condition!(),
                    _ => false,
                };
            }
            catch (Exception e)
            {
                Log.Error($"{OwnerName(s)}: a routine's wait condition failed: {e.Message}");
                End(slot);
                continue;
            }

            // The condition itself may have stopped this routine, so being ready is not enough.
            if (ready && s.Active)
            {
                Advance(slot);
            }
        }

        if (_compactNeeded)
        {
            Order.RemoveAll(i => !Slots[i].Active);
            foreach (var f in PendingFree)
            {
                FreeSlots.Push(f);
            }

            PendingFree.Clear();
            _compactNeeded = false;
        }
    }

    private static void Advance(int slot)
    {
        var s = Slots[slot];
        s.Running = true;
        // Must precede the step, so the count of waiters is lowered before a new wait can raise
        // it.
        ClearWait(s);
        s.Condition = null;
        try
        {
            while (true)
            {
                // Disposing a finished nested enumerator, just before looping back, may have
                // requested a stop.
                if (s.StopRequested)
                {
                    break;
                }

                var top = s.Stack[^1];
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    // The failure ends the whole stack; an outer enumerator gets no chance to
                    // catch what a nested one threw.
                    Log.Error($"{OwnerName(s)}: routine {top.GetType().Name} failed: {e}");
                    s.StopRequested = true;
                    break;
                }

                // A stop requested during the step wins: the value just yielded is ignored.
                if (s.StopRequested)
                {
                    break;
                }

                if (!moved)
                {
                    (top as IDisposable)?.Dispose();
                    s.Stack.RemoveAt(s.Stack.Count - 1);
                    if (s.Stack.Count == 0)
                    {
                        s.StopRequested = true;
                        break;
                    }

                    // The outer enumerator goes on in this same step, without losing a frame.
                    continue;
                }

                var y = top.Current;
                s.WaitFrame = Time.FrameCount;
                switch (y)
                {
                    case null:
                        s.Wait = WaitKind.NextFrame;
                        return;
                    case WaitForSeconds w:
                        s.Wait = WaitKind.ScaledUntil;
                        // Counted from the current clock, not from when the last wait was due:
                        // with 0.2 s frames, a 0.5 s wait begun at 10.0 resumes at 10.6, and a
                        // second one is due at 11.1.
                        s.WaitUntilTime = Time.ElapsedAsDouble + w.Seconds;
                        return;
                    case WaitForSecondsRealtime r:
                        s.Wait = WaitKind.RealUntil;
                        s.WaitUntilTime = Time.RealtimeSinceStartupAsDouble + r.Seconds;
                        return;
                    case WaitWhile ww:
                        s.Wait = WaitKind.While;
                        s.Condition = ww.Condition;
                        return;
                    case WaitUntil wu:
                        s.Wait = WaitKind.Until;
                        s.Condition = wu.Condition;
                        return;
                    case IEnumerator nested:
                        s.Stack.Add(nested);
                        continue;
                    case RoutineHandle h:
                        // A handle whose routine has already ended costs no wait; the enumerator
                        // moves on at once.
                        if (!IsRunning(h))
                        {
                            continue;
                        }

                        s.Wait = WaitKind.Routine;
                        s.Awaited = h;
                        _waitingOnRoutines++;
                        return;
                    default:
                        Log.Error($"{OwnerName(s)}: a routine yielded {y.GetType().Name}, which is not a wait the engine knows; the routine is ended.");
                        s.StopRequested = true;
                        break;
                }

                // Reached only from the default case, whose own break leaves just the switch.
                break;
            }
        }
        finally
        {
            s.Running = false;
        }

        // Yielded waits return before this point; finishing, failing or being stopped arrives here
        // with the flag set.
        if (s.StopRequested)
        {
            End(slot);
        }
    }

    private static void End(int slot)
    {
        var s = Slots[slot];
        if (!s.Active)
        {
            return;
        }

        // Cleared before any Dispose, so a finally block that stops this same routine finds it
        // ended and does nothing.
        s.Active = false;
        s.StopRequested = false;
        ClearWait(s);
        var ended = new RoutineHandle(slot, s.Generation);
        // Dispose innermost first so every finally block of an abandoned routine runs.
        for (var i = s.Stack.Count - 1; i >= 0; i--)
        {
            try
            {
                (s.Stack[i] as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Log.Error($"{OwnerName(s)}: a routine failed while being stopped: {e.Message}");
            }
        }

        s.Stack.Clear();
        if (s.Owner is { } owner)
        {
            owner.ActiveRoutines--;
        }

        // Kept until now because the error messages above name the owner.
        s.Owner = null;
        s.Condition = null;
        PendingFree.Add(slot);
        _compactNeeded = true;

        // Whoever waits on this routine resumes in the same step.
        for (var i = 0; i < Order.Count && _waitingOnRoutines > 0; i++)
        {
            var other = Slots[Order[i]];
            if (other.Active && !other.Running && other.Wait == WaitKind.Routine && other.Awaited == ended)
            {
                Advance(Order[i]);
            }
        }
    }

    /// <summary>
    /// Every way out of a wait must pass through here, or the waiter count drifts and End scans for
    /// nobody or skips a real waiter.
    /// </summary>
    private static void ClearWait(State s)
    {
        if (s.Wait == WaitKind.Routine)
        {
            _waitingOnRoutines--;
        }

        s.Wait = WaitKind.None;
    }

    private static string OwnerName(State s) => s.Owner is { } o ? o.ToString() : "(routine)";

    /// <summary>
    /// Drops the routines without going through End: their enumerators are not disposed, so pending
    /// finally blocks do not run here.
    /// </summary>
    public static void Reset()
    {
        Slots.Clear();
        FreeSlots.Clear();
        PendingFree.Clear();
        Order.Clear();
        _compactNeeded = false;
        _waitingOnRoutines = 0;
    }
}
