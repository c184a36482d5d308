using System.Collections;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Routines;

namespace Nailsmith.App;

/// <summary>Runs an action later, after seconds or frames, on a routine of the given owner.</summary>
public static class Delay
{
    // every frame-counting delay waits on this one object, so counting frames allocates nothing
    static readonly WaitEndOfFrame endOfFrame = WaitEndOfFrame.Shared;

    public static RoutineHandle Execute(Component go, Action? a, float seconds)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.StartRoutine(DelayAction(a, seconds));
    }

    public static RoutineHandle Execute(Component go, Action? a, int frames)
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.StartRoutine(DelayAction(a, frames));
    }

    public static IEnumerator DelayAction(Action? a, float seconds)
    {
        yield return new WaitSeconds(seconds);
        a?.Invoke();
    }

    public static IEnumerator DelayAction(Action? a, int frames)
    {
        for (int counter = 0; counter < frames; counter++)
            yield return endOfFrame;
        a?.Invoke();
    }
}
