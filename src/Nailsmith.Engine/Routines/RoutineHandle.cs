using System.Collections;
using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.Routines;

/// <summary>A running routine: stop it, ask whether it ended, or yield it to wait for its end.</summary>
public sealed class RoutineHandle : Wait
{
    internal RoutineHandle(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component? Owner { get; }
    internal IEnumerator Body { get; }
    internal WaitKind Kind;
    internal int WaitFrame;
    internal double WaitElapsed;
    internal float WaitSeconds;
    internal RoutineHandle? Awaited;

    public bool IsDone { get; private set; }

    /// <summary>Stops the routine: it runs no further step. No effect once it has ended.</summary>
    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;

    internal static RoutineHandle Ended()
    {
        var h = new RoutineHandle(null, EmptyBody());
        h.IsDone = true;
        return h;
    }

    static IEnumerator EmptyBody() { yield break; }
}

internal enum WaitKind { NextFrame, Seconds, EndOfFrame, Routine }
