namespace Nailsmith.Audio;

/// <summary>Levels every sound the same way: effects to one loudness, all under the same peak ceiling.</summary>
static class Mastering
{
    /// <summary>Highest sample allowed: -1.2 dBFS, a little under the -1 dBFS limit.</summary>
    public const float Ceiling = 0.871f;
    /// <summary>Loudness every effect is brought to, as the loudest 50 ms window's RMS.</summary>
    public const float EffectLoudnessDb = -15f;

    public static float Peak(ReadOnlySpan<float> x)
    {
        float p = 0;
        for (int i = 0; i < x.Length; i++) p = Math.Max(p, Math.Abs(x[i]));
        return p;
    }

    /// <summary>RMS of the loudest 50 ms window, in dB of full scale, over interleaved channels.</summary>
    public static float RmsPeakDb(ReadOnlySpan<float> x, int channels = 1)
    {
        int window = Synth.Frames(0.05f) * channels, hop = Synth.Frames(0.005f) * channels;
        double best = 0;
        for (int start = 0; start == 0 || start + window <= x.Length; start += hop)
        {
            int end = Math.Min(x.Length, start + window);
            double sum = 0;
            for (int i = start; i < end; i++) sum += x[i] * (double)x[i];
            best = Math.Max(best, sum / window);
            if (end == x.Length) break;
        }
        return (float)(10 * Math.Log10(Math.Max(best, 1e-12)));
    }

    /// <summary>To the common loudness, then peaks rounded off under the ceiling.</summary>
    public static void Effect(float[] x)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            Scale(x, MathF.Pow(10f, (EffectLoudnessDb - RmsPeakDb(x)) / 20f));
            Limit(x);
        }
    }

    /// <summary>Music, a piece of one side: scaled by the gain that levels the loop's peak, then rounded off under the ceiling.</summary>
    public static void Shape(Span<float> x, float gain)
    {
        Scale(x, gain);
        Knee(x);
    }

    /// <summary>
    /// Both sides of a shaped piece of music as interleaved 16-bit samples at the start of <paramref name="into"/>. A loop
    /// levelled under the ceiling stays under it once rounded off, as the knee only ever lowers a sample.
    /// </summary>
    public static void ToPcm(ReadOnlySpan<float> left, ReadOnlySpan<float> right, Span<short> into)
    {
        for (int i = 0; i < left.Length; i++)
        {
            into[2 * i] = ToSample(left[i]);
            into[2 * i + 1] = ToSample(right[i]);
        }
    }

    static void Scale(Span<float> x, float g)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= g;
    }

    /// <summary>A soft knee from 70 % of the ceiling, then a rescale so nothing passes it.</summary>
    static void Limit(float[] x)
    {
        Knee(x);
        float p = Peak(x);
        if (p > Ceiling) Scale(x, Ceiling / p);
    }

    static void Knee(Span<float> x)
    {
        const float knee = 0.7f;
        for (int i = 0; i < x.Length; i++)
        {
            float a = Math.Abs(x[i]) / Ceiling;
            if (a <= knee) continue;
            float shaped = knee + (1 - knee) * MathF.Tanh((a - knee) / (1 - knee));
            x[i] = MathF.CopySign(shaped * Ceiling, x[i]);
        }
    }

    public static short[] ToPcm(float[] x)
    {
        var pcm = new short[x.Length];
        for (int i = 0; i < x.Length; i++) pcm[i] = ToSample(x[i]);
        return pcm;
    }

    static short ToSample(float v) => (short)Math.Clamp(MathF.Round(v * 32767f), -32767f, 32767f);
}
