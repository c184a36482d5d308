using System.Collections;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Engine.Routines;

/// <summary>Runs routine steps at the points of the frame their waits name.</summary>
public sealed class RoutineScheduler
{
    readonly List<RoutineHandle> running = new();
    readonly FrameTime time;
    readonly Log log;
    bool inEndOfFrame;

    internal RoutineScheduler(FrameTime time, Log log)
    {
        this.time = time;
        this.log = log;
    }

    public int Count => running.Count;

    internal RoutineHandle Start(Component owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            log.Warning("Routine not started: " + owner.Name + " is inactive");
            return RoutineHandle.Ended();
        }
        var h = new RoutineHandle(owner, body);
        Step(h);
        if (!h.IsDone) running.Add(h);
        return h;
    }

    /// <summary>Runs one step and records what it waits for.</summary>
    void Step(RoutineHandle h)
    {
        if (h.IsDone) return;
        bool more;
        try { more = h.Body.MoveNext(); }
        catch
        {
            h.Finish();
            throw;
        }
        if (!more || h.IsDone) { h.Finish(); return; }
        switch (h.Body.Current)
        {
            case null:
                h.Kind = WaitKind.NextFrame;
                break;
            case WaitSeconds s:
                h.Kind = WaitKind.Seconds;
                h.WaitSeconds = s.Seconds;
                h.WaitElapsed = 0;
                break;
            case WaitEndOfFrame:
                h.Kind = WaitKind.EndOfFrame;
                break;
            case RoutineHandle other:
                h.Kind = WaitKind.Routine;
                h.Awaited = other;
                break;
            default:
                h.Kind = WaitKind.NextFrame;
                break;
        }
        h.WaitFrame = time.FrameCount;
        // an end-of-frame wait begun while ends of frame are being run belongs to the next frame
        if (h.Kind == WaitKind.EndOfFrame && inEndOfFrame) h.WaitFrame++;
    }

    /// <summary>Next-frame, seconds and routine waits; after the frame's updates.</summary>
    internal void ResumeFrame()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var h = running[i];
            if (h.IsDone) continue;
            if (h.Owner != null && !h.Owner.SceneObject.ActiveInHierarchy) { h.Finish(); continue; }
            switch (h.Kind)
            {
                case WaitKind.NextFrame:
                    if (time.FrameCount > h.WaitFrame) Step(h);
                    break;
                case WaitKind.Seconds:
                    if (time.FrameCount <= h.WaitFrame) break;
                    h.WaitElapsed += time.DeltaTime;
                    // a tiny tolerance so 9 frames of 1/60 s count as 0.15 s
                    if (h.WaitElapsed >= h.WaitSeconds - 1e-6) Step(h);
                    break;
                case WaitKind.Routine:
                    if (h.Awaited == null || h.Awaited.IsDone) Step(h);
                    break;
            }
        }
        ResumeReleasedWaiters();
        Compact();
    }

    /// <summary>
    /// A routine that ended in this pass releases those waiting on it in this frame too, wherever they stand
    /// in the list: the pass above has gone by the ones before it. Repeats, since a released one may end in turn.
    /// </summary>
    void ResumeReleasedWaiters()
    {
        bool released;
        do
        {
            released = false;
            for (int i = 0; i < running.Count; i++)
            {
                var h = running[i];
                if (h.IsDone || h.Kind != WaitKind.Routine || (h.Awaited != null && !h.Awaited.IsDone)) continue;
                if (h.Owner != null && !h.Owner.SceneObject.ActiveInHierarchy) { h.Finish(); continue; }
                Step(h);
                released = true;
            }
        } while (released);
    }

    /// <summary>End-of-frame waits; after the frame has been drawn.</summary>
    internal void ResumeEndOfFrame()
    {
        inEndOfFrame = true;
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var h = running[i];
            if (h.IsDone || h.Kind != WaitKind.EndOfFrame) continue;
            if (h.Owner != null && !h.Owner.SceneObject.ActiveInHierarchy) { h.Finish(); continue; }
            if (time.FrameCount >= h.WaitFrame) Step(h);
        }
        inEndOfFrame = false;
        Compact();
    }

    internal void StopAll(Component owner)
    {
        foreach (var h in running)
            if (h.Owner == owner) h.Finish();
    }

    void Compact()
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].IsDone) running.RemoveAt(i);
    }
}
