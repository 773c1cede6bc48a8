/*
 * Holds the state of one routine: a stack of nested enumerators and the wait that RoutineRunner
 * checks before stepping it again.
 */
using System.Collections;

namespace Harbor.Engine;

/// <summary>A running timed routine: a handle that can be stopped and waited on.</summary>
public sealed class Routine
{
    internal enum WaitKind : byte { NextFrame, GameTime, RealTime, Until, While, Other, Operation, EndOfFrame, FixedStep }

    internal readonly List<IEnumerator> stack = new(2);
    /// <summary>
    /// Tells which of the fields below applies; the others may still hold values from earlier
    /// waits.
    /// </summary>
    internal WaitKind wait;
    internal double waitUntil;
    internal Func<bool>? condition;
    internal Routine? awaited;
    internal IAwaitableOperation? operation;
    internal bool finished;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Add(body);
        Body = body;
    }

    public Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    public bool IsRunning => !finished;

    public void Stop()
    {
        // A repeated stop must not lower the owner's routineCount twice.
        if (finished) return;
        finished = true;
        Owner.routineCount--;
    }
}
