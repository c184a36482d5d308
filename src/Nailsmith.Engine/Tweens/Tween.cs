using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.Tweens;

/// <summary>
/// One property of one target moving over time. Made by the tween verbs, advanced by the
/// world's <see cref="TweenRunner"/> once a frame after the routines.
/// </summary>
public abstract class Tween
{
    Action? onComplete;
    float delayElapsed;
    float loopTime;
    int completedLoops;
    bool started;

    private protected Tween(object target, string property, float duration)
    {
        Target = target;
        Property = property;
        Duration = MathF.Max(0f, duration);
        Owner = target switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => null,
        };
    }

    public object Target { get; }
    public string Property { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    /// <summary>Cycles to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>False once completed or killed.</summary>
    public bool IsActive { get; private set; } = true;
    /// <summary>Whether the delay has passed and the start value was taken.</summary>
    public bool HasStarted => started;

    /// <summary>The object whose destruction kills this tween.</summary>
    internal SceneObject? Owner { get; }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Count -1 loops forever; 0 counts as 1.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    /// <summary>Runs once, after the last loop; never when the tween is killed.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => IsActive = false;

    internal void Advance(float dt)
    {
        if (!started)
        {
            delayElapsed += dt;
            if (delayElapsed < Delay) return;
            dt = delayElapsed - Delay;
            started = true;
            Begin();
        }
        if (Duration <= 0f)
        {
            Complete();
            return;
        }
        loopTime += dt;
        if (loopTime >= Duration)
        {
            // whole cycles this frame; the remainder carries on so the speed holds at any frame rate
            double cycles = (double)loopTime / Duration;
            if (Loops > 0 && completedLoops + cycles >= Loops)
            {
                Complete();
                return;
            }
            int wraps = (int)Math.Floor(cycles);
            double rest = loopTime - (double)wraps * Duration;
            if (rest >= Duration) { wraps++; rest -= Duration; }
            completedLoops += wraps;
            loopTime = (float)Math.Max(0.0, rest);
        }
        Show(loopTime / Duration, completedLoops);
    }

    void Complete()
    {
        Show(1f, Loops > 0 ? Loops - 1 : 0);
        IsActive = false;
        onComplete?.Invoke();
    }

    void Show(float cycleTime, int cycle)
    {
        bool backwards = LoopType == LoopType.Yoyo && (cycle & 1) == 1;
        int shift = LoopType == LoopType.Incremental ? cycle : 0;
        Apply(backwards ? 1f - cycleTime : cycleTime, shift);
    }

    /// <summary>Takes the start value; called once, when the delay has passed.</summary>
    private protected abstract void Begin();

    /// <param name="position">place along the cycle, 0..1, already reversed for a backward cycle</param>
    /// <param name="shift">cycles the start has moved on by (incremental loops)</param>
    private protected abstract void Apply(float position, int shift);

    private protected abstract string DescribeValues();

    public override string ToString()
    {
        string loops = Loops < 0 ? "endless" : Loops.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return FormattableString.Invariant(
            $"{Target} {Property}: delay {Delay:0.###}s, {Duration:0.###}s x {loops} {LoopType}, {Ease}, {DescribeValues()}");
    }
}
