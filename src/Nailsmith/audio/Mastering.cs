namespace Nailsmith.Audio;

/// <summary>Levels every sound the same way: effects to one loudness, all under the same peak ceiling.</summary>
static class Mastering
{
    /// <summary>Highest sample allowed: -1.2 dBFS, a little under the -1 dBFS limit.</summary>
    public const float Ceiling = 0.871f;
    /// <summary>Loudness every effect is brought to, as the loudest 50 ms window's RMS.</summary>
    public const float EffectLoudnessDb = -15f;

    public static float Peak(float[] x)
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

    /// <summary>Music: rounded off and brought under the ceiling; its level is set by the arrangement.</summary>
    public static void Music(float[] x, float level)
    {
        Scale(x, level / Math.Max(1e-6f, Peak(x)));
        Limit(x);
    }

    static void Scale(float[] x, float g)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= g;
    }

    /// <summary>A soft knee from 70 % of the ceiling, then a rescale so nothing passes it.</summary>
    static void Limit(float[] x)
    {
        const float knee = 0.7f;
        for (int i = 0; i < x.Length; i++)
        {
            float a = Math.Abs(x[i]) / Ceiling;
            if (a <= knee) continue;
            float shaped = knee + (1 - knee) * MathF.Tanh((a - knee) / (1 - knee));
            x[i] = MathF.CopySign(shaped * Ceiling, x[i]);
        }
        float p = Peak(x);
        if (p > Ceiling) Scale(x, Ceiling / p);
    }

    public static short[] ToPcm(float[] x)
    {
        var pcm = new short[x.Length];
        for (int i = 0; i < x.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(x[i] * 32767f), -32767f, 32767f);
        return pcm;
    }
}
