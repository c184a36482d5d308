/*
 * Checks that punches and shakes started while an earlier one still runs bring the object back to
 * where it was before the first. The danger is a later tween taking the displaced value as its
 * rest, which would leave the object off for good. Two tests drive the tween runner directly, and
 * two go through the game's own screens.
 */
using System.Numerics;
using Nailsmith.Engine.Tweens;

namespace Nailsmith.Tests.Tweens;

public sealed class OverlappingPunchTests
{
    /// <summary>
    /// Each gap is the time run before the next punch. Gaps of 0.01 and 0.19 start punches at 0,
    /// 0.01 and 0.20 s, the last one just before the second ends at 0.21 s.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.05f })]
    [InlineData(new[] { 0.05f, 0.05f, 0.05f, 0.05f })]
    [InlineData(new[] { 0.01f, 0.19f })] // the second begins just before the first ends
    [InlineData(new[] { 0.25f })] // one after the other: nothing overlaps
    public void PunchesThatOverlapComeHomeToTheScaleBeforeTheFirst(float[] gaps)
    {
        var w = new TweenTestWorld();
        var rest = new Vector3(1.2f, 0.8f, 1f);
        w.Object.LocalScale = rest;
        w.Object.TweenPunchScale(new Vector3(0.1f, 0.1f, 0), 0.2f, 10, 1);
        foreach (var gap in gaps)
        {
            w.Run(gap, 0.01f);
            w.Object.TweenPunchScale(new Vector3(0.1f, 0.1f, 0), 0.2f, 10, 1);
        }
        // Outlasts the 0.2 s of the last punch, so what is compared is the final scale.
        w.Run(0.3f, 0.01f);
        Assert.False(w.World.Tweens.IsTweening(w.Object));
        Assert.Equal(rest, w.Object.LocalScale);
    }

    [Fact]
    public void ShakesThatOverlapEndWhereTheFirstBegan()
    {
        var w = new TweenTestWorld(seed: 3);
        var rest = new Vector3(2, -1, 0);
        w.Object.Position = rest;
        w.Object.TweenShakePosition(0.3f, 0.5f, 20, 90, true);
        w.Run(0.1f, 0.02f);
        // Starts at 0.1 s and ends at 0.4 s, within the 0.5 s run in total.
        w.Object.TweenShakePosition(0.3f, 0.5f, 20, 90, true);
        w.Run(0.4f, 0.02f);
        Assert.Equal(rest, w.Object.Position);
    }

    [Fact]
    public void TwoCoinAdditionsThreeFramesApartLeaveBothLabelsAtTheirSize()
    {
        using var h = GameHarness.OnMenu();
        var labels = new[] { h.Game.gameUI.topPanelCoins.SceneObject, h.Game.gameUI.topPanel2Coins.SceneObject };
        // Read before any money is added, while both labels are still at rest.
        var rests = labels.Select(l => l.LocalScale).ToArray();
        h.Game.AddAndSaveMoney(1);
        h.Frames(3);
        h.Game.AddAndSaveMoney(1);
        h.Run("wait 0.5");
        Assert.Equal(rests, labels.Select(l => l.LocalScale));
    }

    [Fact]
    public void QuickTapsOnConsentWithTheTickOffLeaveTheTickAtItsSize()
    {
        using var h = new GameHarness();
        h.Run("wait 0.6");
        var tick = h.Game.gameUI.gdpr_toggle.SceneObject;
        var rest = tick.LocalScale;
        // Five taps, two frames apart, then half a second for the animations to finish.
        h.Run(string.Concat(Enumerable.Repeat("tap gdpr_button\nframes 2\n", 5)) + "wait 0.5");
        // Shows that the taps were refused and the consent screen stayed, so the tick is still the
        // one being animated.
        Assert.Equal(Nailsmith.Game.GameState.GDPR, h.Game.state);
        Assert.Equal(rest, tick.LocalScale);
    }
}
