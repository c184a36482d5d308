namespace Nailsmith.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM in memory, interleaved when it has two channels, or a loop whose samples are made as it plays
/// (<see cref="ILoopStream"/>). Its length is known from the start; the samples, or the means to stream them, may arrive
/// later from another thread (a clip made at start-up off the frame).
/// </summary>
public sealed class AudioClip
{
    short[]? samples;
    Func<int, ILoopStream>? stream;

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

    /// <summary>The PCM, or null while it is still being made or when the clip is streamed.</summary>
    public short[]? Samples => Volatile.Read(ref samples);
    public bool IsReady => Samples != null || IsStreamed;
    /// <summary>Whether the clip is a loop played from a stream, ready to open.</summary>
    public bool IsStreamed => Volatile.Read(ref stream) != null;

    /// <summary>The loop's samples from this frame on, round and round; only for a streamed clip.</summary>
    public ILoopStream OpenStream(int startFrame) =>
        (Volatile.Read(ref stream) ?? throw new InvalidOperationException($"clip {Name} is not streamed"))(startFrame);

    /// <summary>Hands over the samples, once; any thread.</summary>
    public void SetSamples(short[] pcm)
    {
        if (pcm.Length != Frames * Channels)
            throw new ArgumentException($"clip {Name}: {pcm.Length} samples, expected {Frames * Channels}");
        if (IsStreamed || Interlocked.CompareExchange(ref samples, pcm, null) != null)
            throw new InvalidOperationException($"clip {Name} already has its samples");
    }

    /// <summary>Makes the clip a loop played from streams that <paramref name="open"/> starts at a frame, once; any thread.</summary>
    public void SetStream(Func<int, ILoopStream> open)
    {
        if (Samples != null || Interlocked.CompareExchange(ref stream, open, null) != null)
            throw new InvalidOperationException($"clip {Name} already has its samples");
    }

    public override string ToString() => Name;
}
