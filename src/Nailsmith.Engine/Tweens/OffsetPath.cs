using System.Numerics;
using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.Tweens;

/// <summary>
/// A chain of offsets from a start value, each reached at the end of its segment, the last
/// one zero so the value comes home. Punches and shakes are made of these.
/// </summary>
internal sealed class OffsetPath
{
    OffsetPath(float[] ends, Vector3[] offsets, Ease segmentEase)
    {
        Ends = ends;
        Offsets = offsets;
        SegmentEase = segmentEase;
    }

    /// <summary>Where each segment ends, as a fraction of the whole; the last is 1.</summary>
    public float[] Ends { get; }
    public Vector3[] Offsets { get; }
    public Ease SegmentEase { get; }

    public int Count => Offsets.Length;

    public Vector3 Evaluate(float t)
    {
        int i = 0;
        while (i < Ends.Length - 1 && t > Ends[i]) i++;
        float from = i == 0 ? 0f : Ends[i - 1];
        float span = Ends[i] - from;
        float local = span > 0f ? (t - from) / span : 1f;
        var previous = i == 0 ? Vector3.Zero : Offsets[i - 1];
        return Interpolate.Vector3(previous, Offsets[i], EaseFunctions.Evaluate(SegmentEase, local));
    }

    /// <summary>Segments for a vibrato per second over a duration; at least two.</summary>
    public static int SegmentCount(int vibrato, float duration) =>
        // the small nudge keeps 10 × 0.3 s at 3 despite float rounding
        Math.Max(2, (int)MathF.Floor(vibrato * duration + 1e-4f));

    /// <summary>Out along the punch, then back and forth with falling strength, then home.</summary>
    public static OffsetPath Punch(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        int n = SegmentCount(vibrato, duration);
        float magnitude = punch.Length();
        var direction = magnitude > 0f ? punch / magnitude : Vector3.Zero;
        var offsets = new Vector3[n];
        for (int i = 0; i < n - 1; i++)
        {
            float strength = magnitude * (1f - i / (float)n);
            if (i == 0) offsets[i] = punch;
            else if ((i & 1) == 1) offsets[i] = -direction * (strength * elasticity);
            else offsets[i] = direction * strength;
        }
        return new OffsetPath(LengtheningEnds(n), offsets, Ease.OutQuad);
    }

    /// <summary>Jumps of the given strength in the XY plane, each roughly opposite the last.</summary>
    public static OffsetPath Shake(GameRandom random, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        randomness = Math.Clamp(randomness, 0f, 180f);
        int n = SegmentCount(vibrato, duration);
        var offsets = new Vector3[n];
        float angle = 0f;
        for (int i = 0; i < n - 1; i++)
        {
            angle = i == 0 ? random.Range(0f, 360f) : angle - 180f + random.Range(-randomness, randomness);
            float magnitude = fadeOut ? strength * (1f - i / (float)n) : strength;
            float rad = angle * (MathF.PI / 180f);
            offsets[i] = new Vector3(MathF.Cos(rad) * magnitude, MathF.Sin(rad) * magnitude, 0f);
        }
        return new OffsetPath(fadeOut ? LengtheningEnds(n) : EvenEnds(n), offsets, Ease.Linear);
    }

    /// <summary>Segment i lasts in proportion to i + 1, so the motion slows as it dies.</summary>
    static float[] LengtheningEnds(int n)
    {
        var ends = new float[n];
        float total = n * (n + 1) / 2f;
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            sum += i + 1;
            ends[i] = sum / total;
        }
        return ends;
    }

    static float[] EvenEnds(int n)
    {
        var ends = new float[n];
        for (int i = 0; i < n; i++) ends[i] = (i + 1) / (float)n;
        return ends;
    }
}
