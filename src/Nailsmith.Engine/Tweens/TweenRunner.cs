using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Engine.Tweens;

/// <summary>The world's running tweens, advanced in creation order once a frame.</summary>
public sealed class TweenRunner
{
    readonly List<Tween> tweens = new();

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
                if (tweens[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>Stops every tween of the target without completing it; returns how many were stopped.</summary>
    public int Kill(object target)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill();
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    /// <summary>Tweens any float the caller can read and write; the name shows in failures.</summary>
    public Tween To(object target, string property, Func<float> read, Action<float> write, float to, float duration) =>
        Add(new ValueTween<float>(target, property, read, write, Interpolate.Float, to, duration));

    public Tween To(object target, string property, Func<Vector2> read, Action<Vector2> write, Vector2 to, float duration) =>
        Add(new ValueTween<Vector2>(target, property, read, write, Interpolate.Vector2, to, duration));

    public Tween To(object target, string property, Func<Vector3> read, Action<Vector3> write, Vector3 to, float duration) =>
        Add(new ValueTween<Vector3>(target, property, read, write, Interpolate.Vector3, to, duration));

    public Tween To(object target, string property, Func<Color> read, Action<Color> write, Color to, float duration) =>
        Add(new ValueTween<Color>(target, property, read, write, Interpolate.Color, to, duration));

    /// <summary>A started path tween of the same target and property other than <paramref name="except"/>, if one runs.</summary>
    internal PathTween? RunningPath(object target, string property, PathTween except)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i] is PathTween p && p != except && p.IsActive && p.HasStarted
                && ReferenceEquals(p.Target, target) && p.Property == property) return p;
        }
        return null;
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    internal void Advance(float dt)
    {
        // tweens made during this pass (say by a completion action) wait for the next one
        int n = tweens.Count;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var t = tweens[i];
                if (!t.IsActive) continue;
                // an object without components is destroyed without telling the runner
                if (t.Owner is { IsDestroyed: true })
                {
                    t.Kill();
                    continue;
                }
                t.Advance(dt);
            }
        }
        finally
        {
            RemoveInactive();
        }
    }

    /// <summary>Kills, without completing, every tween of the object or of one of its components.</summary>
    internal void KillOwnedBy(SceneObject so)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].Owner == so) tweens[i].Kill();
    }

    void RemoveInactive()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive) tweens[kept++] = t;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
