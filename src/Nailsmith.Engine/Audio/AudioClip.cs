namespace Nailsmith.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM in memory, interleaved when it has two channels. Its length is known from the
/// start; the samples may arrive later from another thread (a clip made at start-up off the frame).
/// </summary>
public sealed class AudioClip
{
    short[]? samples;

    /// <summary>A clip whose samples come later through <see cref="SetSamples"/>.</summary>
    public AudioClip(string name, int sampleRate, int channels, int frames)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo");
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = frames;
    }

    public AudioClip(string name, int sampleRate, int channels, short[] samples)
        : this(name, sampleRate, channels, samples.Length / Math.Max(1, channels)) => SetSamples(samples);

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Length in frames (one sample per channel).</summary>
    public int Frames { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>The PCM, or null while it is still being made.</summary>
    public short[]? Samples => Volatile.Read(ref samples);
    public bool IsReady => Samples != null;

    /// <summary>Hands over the samples, once; any thread.</summary>
    public void SetSamples(short[] pcm)
    {
        if (pcm.Length != Frames * Channels)
            throw new ArgumentException($"clip {Name}: {pcm.Length} samples, expected {Frames * Channels}");
        if (Interlocked.CompareExchange(ref samples, pcm, null) != null)
            throw new InvalidOperationException($"clip {Name} already has its samples");
    }

    public override string ToString() => Name;
}
