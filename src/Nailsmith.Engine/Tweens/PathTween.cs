using System.Numerics;

namespace Nailsmith.Engine.Tweens;

/// <summary>
/// Moves a value along an <see cref="OffsetPath"/> about its rest value, and back.
/// The path eases each segment itself, so the tween's own ease is not used.
/// </summary>
internal sealed class PathTween : Tween
{
    readonly TweenRunner runner;
    readonly Func<Vector3> read;
    readonly Action<Vector3> write;
    Vector3 start;

    public PathTween(TweenRunner runner, object target, string property, Func<Vector3> read, Action<Vector3> write, OffsetPath path, float duration)
        : base(target, property, duration)
    {
        this.runner = runner;
        this.read = read;
        this.write = write;
        Path = path;
    }

    public OffsetPath Path { get; }

    /// <summary>The value it swings about and ends on.</summary>
    internal Vector3 Rest => start;

    // a path begun while another of the same target and property still runs would take the displaced value
    // for its rest and never come home: it rests where the first of them began
    private protected override void Begin() => start = runner.RunningPath(Target, Property, this)?.Rest ?? read();

    private protected override void Apply(float position, int shift) => write(start + Path.Evaluate(position));

    private protected override string DescribeValues() =>
        (HasStarted ? $"about {start}" : "about (not started)") + $", {Path.Count} segments, first offset {Path.Offsets[0]}";
}
