/*
 * Supplies the steps that the base class drives: Begin once when the delay has passed, then Apply
 * for each value shown.
 */
namespace Nailsmith.Engine.Tweens;

/// <summary>Eases a value from where it is when the tween starts to a fixed end value.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> read;
    readonly Action<T> write;
    readonly Lerp<T> lerp;
    readonly T end;
    T start;

    public ValueTween(object target, string property, Func<T> read, Action<T> write, Lerp<T> lerp, T to, float duration)
        : base(target, property, duration)
    {
        this.read = read;
        this.write = write;
        this.lerp = lerp;
        end = to;
    }

    private protected override void Begin() => start = read();

    /// <summary>
    /// The shift adds whole cycles to the eased fraction, and the lerp is unclamped: from 0 to 10,
    /// shift 2 with eased 0.5 gives 2.5 and writes 25.
    /// </summary>
    private protected override void Apply(float position, int shift) =>
        write(lerp(start, end, shift + EaseFunctions.Evaluate(Ease, position)));

    private protected override string DescribeValues() =>
        HasStarted ? $"{start} -> {end}" : $"(not started) -> {end}";
}
