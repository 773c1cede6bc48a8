/*
 * Drives enumerators as routines: Start runs one to its first wait, and each Tick resumes those
 * whose wait is over in the given phase. Ready decides whether a routine may go on; Step advances
 * it and records its next wait in the Routine itself. Finished routines stay in the list, skipped,
 * until Compact removes them at the end of a Tick, so indices stay valid while routine bodies
 * start or stop others.
 */
using System.Collections;

namespace Harbor.Engine;

/// <summary>
/// Steps every routine of a world once a frame. A routine started while others are being stepped runs its first
/// step at once (up to its first yield) and its next steps from the following frame.
/// </summary>
internal sealed class RoutineRunner(TimeState time)
{
    private readonly List<Routine> running = new(256);
    private int finishedCount;

    public int Count => running.Count - finishedCount;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        owner.routineCount++;
        // Added before its first step, so that a stop call made from inside the body can already
        // find it.
        running.Add(r);
        Step(r);
        if (r.finished) finishedCount++;
        return r;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.routineCount == 0) return;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.finished && r.Owner == (object)owner) { r.Stop(); finishedCount++; }
        }
    }

    public void StopByEnumerator(Behaviour owner, IEnumerator body)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.finished && r.Owner == (object)owner && ReferenceEquals(r.Body, body)) { r.Stop(); finishedCount++; }
        }
    }

    /// <summary>Steps routines whose wait is over; EndOfFrame and FixedStep waits only in their own phases.</summary>
    public void Tick(Routine.WaitKind phase)
    {
        // Routines started during this loop are appended past n; they have had their first step in
        // Start and must not get a second one now.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.finished || !Ready(r, phase)) continue;
            Step(r);
            if (r.finished) finishedCount++;
        }
        // Compacting waits until a quarter of the list is finished, which spares a full pass for
        // each ending: with 100 entries it happens at 25 finished, not at 24.
        if (finishedCount > 0 && finishedCount * 4 >= running.Count) Compact();
    }

    private void Compact()
    {
        running.RemoveAll(static r => r.finished);
        finishedCount = 0;
    }

    private bool Ready(Routine r, Routine.WaitKind phase)
    {
        if (phase == Routine.WaitKind.EndOfFrame) return r.wait == Routine.WaitKind.EndOfFrame;
        if (phase == Routine.WaitKind.FixedStep) return r.wait == Routine.WaitKind.FixedStep;
        switch (r.wait)
        {
            case Routine.WaitKind.NextFrame: return true;
            // The small tolerance keeps rounding in the summed clock from costing an extra frame:
            // a wait until 2.5 is over at 2.49999995.
            case Routine.WaitKind.GameTime: return time.GameTime >= r.waitUntil - 1e-7;
            case Routine.WaitKind.RealTime: return time.RealtimeSinceStartup >= r.waitUntil - 1e-7;
            case Routine.WaitKind.Until: return SafeCondition(r, true);
            case Routine.WaitKind.While: return !SafeCondition(r, false);
            case Routine.WaitKind.Other: return r.awaited is null || r.awaited.finished;
            case Routine.WaitKind.Operation: return r.operation is null || r.operation.IsDone;
            // End-of-frame and fixed-step waits land here in other phases and stay held.
            default: return false;
        }
    }

    /// <summary>
    /// The callers pick onError so that a condition that throws ends the wait: true for Until, and
    /// false for While, which is negated. The routine then resumes after its yield instead of
    /// logging the same error each frame.
    /// </summary>
    private static bool SafeCondition(Routine r, bool onError)
    {
        try { return r.condition!(); }
        catch (Exception e)
        {
            Log.Exception(e);
            return onError;
        }
    }

    private void Step(Routine r)
    {
        // Loops until the routine has to wait or ends, so entering a nested enumerator, returning
        // from one and passing a wait that is already over cost no frame.
        while (true)
        {
            if (r.finished) return;
            var owner = r.Owner;
            if (owner.destroyed) { r.Stop(); return; }
            var top = r.stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                // An exception in a nested enumerator ends the whole routine; the enumerators
                // below it are not resumed.
                r.Stop();
                return;
            }
            if (r.finished) return; // stopped itself from inside
            if (!moved)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0) { r.Stop(); return; }
                // The nested enumerator has ended, so the one that yielded it goes on at once.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.wait = Routine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.wait = Routine.WaitKind.GameTime;
                    // Counted from the clock at the yield: 0.5 seconds yielded at 2.0 gives 2.5.
                    // The deadline is kept in the routine, which lets several routines share one
                    // instruction object.
                    r.waitUntil = time.GameTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.wait = Routine.WaitKind.RealTime;
                    r.waitUntil = time.RealtimeSinceStartup + w.Seconds;
                    return;
                case WaitUntil w:
                    r.wait = Routine.WaitKind.Until;
                    r.condition = w.Condition;
                    return;
                case WaitWhile w:
                    r.wait = Routine.WaitKind.While;
                    r.condition = w.Condition;
                    return;
                case WaitForEndOfFrame:
                    r.wait = Routine.WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    r.wait = Routine.WaitKind.FixedStep;
                    return;
                case Routine other:
                    // A stopped routine counts as finished too, so waiting on it does not hang.
                    if (other.finished) continue;
                    r.wait = Routine.WaitKind.Other;
                    r.awaited = other;
                    return;
                // Tested before IEnumerator, so an object that is both is polled through IsDone
                // and not stepped.
                case IAwaitableOperation op:
                    if (op.IsDone) continue;
                    r.wait = Routine.WaitKind.Operation;
                    r.operation = op;
                    return;
                case IEnumerator nested:
                    r.stack.Add(nested);
                    continue;
                // Any other yielded value, such as a number, waits one frame like null.
                default:
                    r.wait = Routine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
