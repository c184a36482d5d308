/*
 * Checks when tweens start, loop, end and stop, by stepping the runner with chosen times and
 * reading the object's X. Most cases move from 0 to 10 with linear easing, so the expected value
 * follows directly from the elapsed time. A tween takes its start value when it first runs, after
 * any delay, and time left over from a loop counts towards the next. OnComplete belongs to the
 * natural end alone, not to a kill or a destroyed object.
 */
using Nailsmith.Engine.Tweens;
using static Nailsmith.Tests.Tweens.TweenTestWorld;

namespace Nailsmith.Tests.Tweens;

public sealed class TweenTimingTests
{
    /// <summary>
    /// Each loop lasts 1 s. At 1.25 s Restart is a quarter into its second loop (2.5), while Yoyo
    /// is a quarter of the way back (7.5). Incremental adds 10 per loop, so 1.5 s gives 15. The
    /// rows at 9 s show the resting value: Yoyo ends at 0 after two loops and at 10 after three.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3, 2.5f, 5f)]
    [InlineData(LoopType.Restart, 3, 9f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, 9f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 9f, 10f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3, 9f, 30f)]
    [InlineData(LoopType.Incremental, -1, 7.25f, 72.5f)]
    public void Loops_place_the_value_by_type(LoopType type, int loops, float elapsed, float expected)
    {
        var w = new TweenTestWorld();
        w.Object.TweenLocalPosition(AtX(10), 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        w.Run(elapsed);
        Assert.Equal(expected, w.X, 3);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    public void Time_past_a_loop_end_carries_into_the_next_loop(float step)
    {
        var w = new TweenTestWorld();
        w.Object.TweenLocalPosition(AtX(10), 0.5f).SetEase(Ease.Linear).SetLoops(-1);
        w.Run(2.1f, step);
        // Run takes whole steps, so the elapsed time is worked out by the same rounding. At 2.1 s,
        // four loops of 0.5 s are done and 0.1 s remains, which gives 2. Dropping the excess at
        // each loop end would show up most at the step of 0.7, which is longer than a loop.
        float elapsed = (int)MathF.Round(2.1f / step) * step;
        Assert.Equal(elapsed % 0.5f / 0.5f * 10f, w.X, 3);
    }

    [Fact]
    public void Incremental_rotation_keeps_turning_past_a_full_turn()
    {
        var w = new TweenTestWorld();
        w.Object.TweenLocalRotation(new(0, 0, 5), 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        w.Run(8f);
        // 80 loops of 5 degrees. The angle is to read 400, not wrapped to 40.
        Assert.Equal(400f, w.Object.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Delay_leaves_the_target_alone_and_the_start_is_taken_when_it_ends()
    {
        var w = new TweenTestWorld();
        w.Object.LocalPosition = AtX(2);
        w.Object.TweenLocalPosition(AtX(10), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        w.Advance(0.3f);
        Assert.Equal(2f, w.X);
        w.Object.LocalPosition = AtX(4); // moved by someone else while the tween waits
        w.Advance(0.3f); // 0.1 s past the delay counts
        // The start is the 4 found when the delay ends, and a tenth of the remaining 6 is added. A
        // start taken at creation would give 2.8.
        Assert.Equal(4.6f, w.X, 4);
    }

    [Fact]
    public void The_start_is_taken_at_the_first_advance_not_at_creation()
    {
        var w = new TweenTestWorld();
        var tween = w.Object.TweenLocalPosition(AtX(10), 1f).SetEase(Ease.Linear);
        w.Object.LocalPosition = AtX(6);
        w.Advance(0.5f);
        // Halfway from 6 to 10. The start of 0 at creation would have given 5.
        Assert.Equal(8f, w.X, 4);
        Assert.Contains("box localPosition", tween.ToString());
        Assert.Contains("<6, 0, 0> -> <10, 0, 0>", tween.ToString());
    }

    [Theory]
    [InlineData(0.07f)]
    [InlineData(5f)] // all three loops in one frame
    public void Completion_runs_once_after_the_last_loop(float step)
    {
        var w = new TweenTestWorld();
        int calls = 0;
        var tween = w.Object.TweenLocalPosition(AtX(10), 0.5f).SetLoops(3).OnComplete(() => calls++);
        int frames = (int)MathF.Ceiling(4f / step);
        for (int i = 1; i <= frames; i++)
        {
            w.Advance(step);
            // Three loops of 0.5 s end at 1.5 s. With steps of 0.07 the call comes in frame 22, at
            // 1.54 s, and the later frames check that it is not repeated.
            Assert.Equal(i * step > 1.5f ? 1 : 0, calls);
        }
        Assert.False(tween.IsActive);
        Assert.Equal(10f, w.X);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_stops_in_place_without_completing()
    {
        var w = new TweenTestWorld();
        bool completed = false;
        var tween = w.Object.TweenLocalPosition(AtX(10), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        w.Object.TweenScale(2f, 1f);
        w.Advance(0.5f);
        // Returns the number of tweens stopped, here the position and the scale tween.
        Assert.Equal(2, w.Object.KillTweens());
        w.Advance(1f);
        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.False(w.World.Tweens.IsTweening(w.Object));
        // Neither put back to the start nor moved on to the end by the kill or the advance after
        // it.
        Assert.Equal(5f, w.X, 4);
    }

    /// <summary>
    /// With a 0.5 s delay the first advance reaches only 0.3 s and the second 0.6 s, so the end is
    /// set in the second.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 2)]
    public void A_zero_duration_tween_sets_the_end_at_its_first_advance_after_the_delay(float delay, int advancesToEnd)
    {
        var w = new TweenTestWorld();
        int calls = 0;
        w.Object.TweenLocalPosition(AtX(7), 0f).SetDelay(delay).OnComplete(() => calls++);
        for (int i = 1; i <= advancesToEnd; i++)
        {
            Assert.Equal(0f, w.X);
            w.Advance(0.3f);
        }
        Assert.Equal(7f, w.X);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_tween_made_by_a_completion_action_waits_for_the_next_pass()
    {
        var w = new TweenTestWorld();
        Tween? second = null;
        w.Object.TweenLocalPosition(AtX(10), 0.1f)
            .OnComplete(() => second = w.Object.TweenLocalPosition(AtX(20), 1f).SetEase(Ease.Linear));
        // The first tween ends at 0.1 s, but the 0.4 s left over must not flow into the tween its
        // completion action creates.
        w.Advance(0.5f);
        Assert.NotNull(second);
        Assert.False(second.HasStarted);
        Assert.Equal(10f, w.X);
        w.Advance(0.5f);
        // Only the second advance counts: half of the way from 10 to 20.
        Assert.Equal(15f, w.X, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_the_object_kills_its_tweens_without_completing(bool withComponent)
    {
        var w = new TweenTestWorld();
        if (withComponent) w.Object.AddComponent<Nailsmith.Engine.Rendering.SpriteRenderer>();
        bool completed = false;
        w.Object.TweenLocalPosition(AtX(10), 0.2f).OnComplete(() => completed = true);
        w.Advance(0.1f);
        // Destroyed halfway through the 0.2 s, so the next advance would have completed the tween
        // had it lived.
        w.Object.Destroy();
        w.Advance(1f);
        Assert.False(completed);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }
}
