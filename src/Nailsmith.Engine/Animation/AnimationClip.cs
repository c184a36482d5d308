namespace Nailsmith.Engine.Animation;

/// <summary>A pose over time written in code: <see cref="Sample"/> gets the normalized time, 0..1.</summary>
public sealed class AnimationClip
{
    readonly Action<float> sample;

    public AnimationClip(string name, float duration, bool loop, Action<float> sample)
    {
        Name = name;
        Duration = MathF.Max(0f, duration);
        Loop = loop;
        this.sample = sample;
    }

    public string Name { get; }
    /// <summary>Seconds for one pass.</summary>
    public float Duration { get; }
    public bool Loop { get; }

    public void Sample(float normalizedTime) => sample(normalizedTime);

    public override string ToString() => Name;
}
