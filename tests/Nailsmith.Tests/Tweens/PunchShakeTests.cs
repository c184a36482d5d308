/*
 * Checks the offset paths behind punch and shake tweens, first as plain data and then played on an
 * object. OffsetPath yields a list of offsets and the times at which they are reached, and the
 * last offset is zero so that the object comes home. Shakes draw their angles from a seeded
 * GameRandom, which makes a run repeatable. TweenTestWorld plays the same paths through the
 * runner.
 */
using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Tweens;

namespace Nailsmith.Tests.Tweens;

public sealed class PunchShakeTests
{
    /// <summary>
    /// The count is vibrato times duration, but at least two: 10 · 0.3 gives 3, while 1 · 0.5 is
    /// raised to 2. A path needs one segment to go out and one to return.
    /// </summary>
    [Theory]
    [InlineData(10, 0.3f, 3)]
    [InlineData(4, 1f, 4)]
    [InlineData(10, 1f, 10)]
    [InlineData(1, 0.5f, 2)] // at least two
    [InlineData(0, 1f, 2)]
    public void Segments_follow_vibrato_times_duration(int vibrato, float duration, int expected)
    {
        Assert.Equal(expected, OffsetPath.SegmentCount(vibrato, duration));
        Assert.Equal(expected, OffsetPath.Punch(Vector3.One, duration, vibrato, 1f).Count);
    }

    [Theory]
    [InlineData(0.5f, -0.375f)]
    [InlineData(3f, -0.75f)] // elasticity clamps to 1
    public void Punch_goes_out_swings_back_with_falling_strength_and_comes_home(float elasticity, float backSwing)
    {
        var path = OffsetPath.Punch(new Vector3(1, 0, 0), 1f, 4, elasticity);
        // segment i lasts in proportion to i + 1: 1, 2, 3, 4 tenths
        Assert.Equal(new[] { 0.1f, 0.3f, 0.6f, 1f }, path.Ends, new ToleranceComparer(1e-6f));
        // Strength falls by a quarter per segment: 1, 0.75, 0.5, then home. The swing back is also
        // scaled by elasticity, so 0.5 gives -0.75 · 0.5 = -0.375, and 3, clamped to 1, gives
        // -0.75.
        Assert.Equal(new[] { 1f, backSwing, 0.5f, 0f }, path.Offsets.Select(o => o.X), new ToleranceComparer(1e-6f));
        Assert.All(path.Offsets, o => Assert.Equal(0f, o.Y));
    }

    [Fact]
    public void Punch_scale_peaks_at_the_first_segment_end_and_ends_exactly_at_the_start()
    {
        var w = new TweenTestWorld();
        var start = new Vector3(1.5f, 0.7f, 1f);
        w.Object.LocalScale = start;
        w.Object.TweenPunchScale(new Vector3(0.4f, 0.4f, 0), 1f, 4, 0.5f);
        // Four segments over 1 s put the end of the first at 0.1 s, where the full 0.4 is added:
        // 1.5 becomes 1.9 and 0.7 becomes 1.1.
        w.Advance(0.1f);
        Assert.Equal(1.9f, w.Object.LocalScale.X, 4);
        Assert.Equal(1.1f, w.Object.LocalScale.Y, 4);
        w.Run(1.2f);
        Assert.Equal(start, w.Object.LocalScale);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Shake_without_fade_jumps_full_strength_opposite_each_time_at_zero_randomness()
    {
        var path = OffsetPath.Shake(new GameRandom(3), 1f, 2f, 5, 0f, fadeOut: false);
        Assert.Equal(5, path.Count);
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1f }, path.Ends, new ToleranceComparer(1e-6f));
        // Stops before the fifth offset, which is the return to zero and has no strength to
        // measure.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(2f, path.Offsets[i].Length(), 4);
            Assert.Equal(0f, path.Offsets[i].Z);
            if (i > 0) Assert.Equal(-path.Offsets[i - 1].X, path.Offsets[i].X, 4);
        }
        Assert.Equal(Vector3.Zero, path.Offsets[4]);
    }

    [Fact]
    public void Shake_with_fade_shrinks_linearly_and_lengthens_its_segments()
    {
        var path = OffsetPath.Shake(new GameRandom(3), 1f, 2f, 4, 90f, fadeOut: true);
        // Strength 2 falls by a quarter of itself per segment, and the last offset is zero instead
        // of the 0.5 that the line would give.
        Assert.Equal(new[] { 2f, 1.5f, 1f, 0f }, path.Offsets.Select(o => o.Length()), new ToleranceComparer(1e-5f));
        Assert.Equal(new[] { 0.1f, 0.3f, 0.6f, 1f }, path.Ends, new ToleranceComparer(1e-6f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(120f)]
    public void Each_shake_angle_turns_back_within_the_randomness(float randomness)
    {
        var path = OffsetPath.Shake(new GameRandom(11), 1f, 1f, 12, randomness, fadeOut: false);
        // Leaves out the last offset: it is zero, so it has no direction and would make the
        // division below 0 / 0.
        for (int i = 1; i < path.Count - 1; i++)
        {
            var a = path.Offsets[i - 1];
            var b = path.Offsets[i];
            // The angle in degrees between neighbouring offsets. The clamp matters because
            // rounding can push the cosine just past ±1, where Acos gives NaN.
            float turn = MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (a.Length() * b.Length()), -1f, 1f)) * 180f / MathF.PI;
            // A randomness of 120 allows turns from 60 to 180 degrees. The 0.05 absorbs rounding.
            Assert.InRange(turn, 180f - randomness - 0.05f, 180f);
        }
    }

    [Fact]
    public void Shake_ends_at_the_start_and_replays_exactly_for_the_same_seed()
    {
        var first = ShakeTrail(seed: 42);
        Assert.Equal(first, ShakeTrail(seed: 42));
        Assert.NotEqual(first, ShakeTrail(seed: 43));
        Assert.Equal(new Vector3(3, 4, -10), first[^1]);
    }

    /// <summary>
    /// Records the world position over 40 frames, about 0.67 s, so the 0.5 s shake is over by the
    /// last entry. The offset parent makes local and world positions differ, so a shake that mixed
    /// them up would not end at (3, 4, -10).
    /// </summary>
    static List<Vector3> ShakeTrail(int seed)
    {
        var w = new TweenTestWorld(seed);
        var parent = w.World.CreateObject("rig");
        parent.LocalPosition = new Vector3(1, 1, 0);
        w.Object.SetParent(parent);
        w.Object.Position = new Vector3(3, 4, -10);
        w.Object.TweenShakePosition(0.5f, 0.3f, 20, 90f, fadeOut: true);
        var trail = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            w.Advance(1 / 60f);
            trail.Add(w.Object.Position);
        }
        return trail;
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must therefore share a hash code, which
        /// only a constant ensures.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
