using System.Numerics;

namespace Nailsmith.Engine.Tweens;

/// <summary>
/// Moves a value along an <see cref="OffsetPath"/> about where it stood at the start, and back.
/// The path eases each segment itself, so the tween's own ease is not used.
/// </summary>
internal sealed class PathTween : Tween
{
    readonly Func<Vector3> read;
    readonly Action<Vector3> write;
    Vector3 start;

    public PathTween(object target, string property, Func<Vector3> read, Action<Vector3> write, OffsetPath path, float duration)
        : base(target, property, duration)
    {
        this.read = read;
        this.write = write;
        Path = path;
    }

    public OffsetPath Path { get; }

    private protected override void Begin() => start = read();

    private protected override void Apply(float position, int shift) => write(start + Path.Evaluate(position));

    private protected override string DescribeValues() =>
        (HasStarted ? $"about {start}" : "about (not started)") + $", {Path.Count} segments, first offset {Path.Offsets[0]}";
}
