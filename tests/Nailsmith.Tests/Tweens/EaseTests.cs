/*
 * Pins the easing curves by value: both ends must be hit exactly, and points between to five
 * decimals.
 */
using Nailsmith.Engine.Tweens;

namespace Nailsmith.Tests.Tweens;

public sealed class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutSine)]
    public void Every_curve_starts_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        // Compared without tolerance, because a tween that ends on a value near 1 would leave its
        // target slightly off.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
    }

    /// <summary>
    /// InOutQuad is checked on both halves: 2 · 0.25² = 0.125 before the middle and 1 - 2 · 0.25² =
    /// 0.875 after it.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)] // 2^-5 · sin(150°) + 1
    [InlineData(Ease.OutElastic, 0.15f, 1.3535534f)] // first crest: 2^-1.5 + 1
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);
}
