using static Nailsmith.Audio.Synth;

namespace Nailsmith.Audio;

/// <summary>The music's instruments: each renders one note into a fresh mono buffer.</summary>
static class Instruments
{
    /// <summary>A soft electric piano: a sine modulated by its own pitch, bright at the strike, mellow as it fades.</summary>
    public static float[] Keys(float freq, float dur, float vel)
    {
        var b = new float[Frames(dur + 0.35f)];
        int hold = Frames(dur);
        double pc = 0, pm = 0, pt = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float index = 1.6f * MathF.Exp(-t / 0.35f) + 0.25f;
            pm += 2 * Math.PI * freq / Rate;
            pc += 2 * Math.PI * freq / Rate;
            pt += 2 * Math.PI * freq * 14 / Rate;
            float env = Math.Min(1f, t / 0.003f) * MathF.Exp(-t / 1.4f);
            if (i > hold) env *= MathF.Exp(-(i - hold) / (0.12f * Rate));
            float tine = 0.08f * MathF.Exp(-t / 0.02f) * (float)Math.Sin(pt);
            b[i] = vel * env * ((float)Math.Sin(pc + index * Math.Sin(pm)) + tine);
        }
        return b;
    }

    /// <summary>A wooden bar struck with a soft mallet: the tone and two quick overtones.</summary>
    public static float[] Mallet(float freq, float vel, float decay = 0.35f)
    {
        var b = new float[Frames(decay * 3f)];
        Mode(b, 0, freq, vel, decay, 0.001f);
        Mode(b, 0, freq * 4f, vel * 0.3f, 0.05f, 0.001f);
        Mode(b, 0, freq * 10f, vel * 0.08f, 0.015f, 0.001f);
        return b;
    }

    /// <summary>A round bass: the fundamental and two soft harmonics, gently attacked.</summary>
    public static float[] Bass(float freq, float dur, float vel)
    {
        var b = new float[Frames(dur + 0.06f)];
        int hold = Frames(dur);
        double p = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            p += 2 * Math.PI * freq / Rate;
            float env = Math.Min(1f, t / 0.006f) * MathF.Exp(-t / 1.5f);
            if (i > hold) env *= MathF.Exp(-(i - hold) / (0.015f * Rate));
            b[i] = vel * env * (float)(Math.Sin(p) + 0.25 * Math.Sin(2 * p) + 0.08 * Math.Sin(3 * p));
        }
        return b;
    }

    /// <summary>A plucky bass: a sawtooth through a low-pass that closes quickly after the pluck.</summary>
    public static float[] PluckBass(float freq, float dur, float vel)
    {
        var b = new float[Frames(dur + 0.04f)];
        int hold = Frames(dur);
        var lp = Biquad.LowPass(2000, 1.1f);
        double p = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            if ((i & 15) == 0) lp.Retune(Biquad.LowPass(220 + 1800 * MathF.Exp(-t / 0.06f), 1.1f));
            p += freq / Rate;
            float saw = (float)(2 * (p - Math.Floor(p)) - 1);
            float sub = MathF.Sin(2 * MathF.PI * (float)(p - Math.Floor(p)));
            float env = Math.Min(1f, t / 0.003f);
            if (i > hold) env *= MathF.Exp(-(i - hold) / (0.01f * Rate));
            b[i] = vel * env * (0.6f * lp.Process(saw) + 0.5f * sub);
        }
        return b;
    }

    /// <summary>A warm pad: two slightly detuned sawtooths, softly filtered, slow to rise and fall.</summary>
    public static float[] Pad(float freq, float dur, float vel)
    {
        var b = new float[Frames(dur + 0.8f)];
        int hold = Frames(dur);
        var lp = Biquad.LowPass(1100, 0.6f);
        double p1 = 0, p2 = 0.37;
        float f1 = freq * 1.004f, f2 = freq * 0.996f;
        for (int i = 0; i < b.Length; i++)
        {
            p1 += f1 / Rate;
            p2 += f2 / Rate;
            float saw = (float)(p1 - Math.Floor(p1) + p2 - Math.Floor(p2) - 1);
            float env = Math.Min(1f, i / (0.45f * Rate));
            if (i > hold) env *= MathF.Exp(-(i - hold) / (0.25f * Rate));
            b[i] = vel * env * lp.Process(saw);
        }
        return b;
    }

    /// <summary>A plucked string (a noise burst ringing in a short delay line).</summary>
    public static float[] Pluck(float freq, float vel, float length = 0.6f)
    {
        var b = new float[Frames(length)];
        int period = Math.Max(2, (int)MathF.Round(Rate / freq));
        var line = new float[period];
        var n = new Noise((uint)period);
        var soften = Biquad.LowPass(freq * 6);
        for (int i = 0; i < period; i++) line[i] = soften.Process(n.Next());
        float last = 0;
        for (int i = 0; i < b.Length; i++)
        {
            int k = i % period;
            float v = line[k];
            line[k] = 0.996f * 0.5f * (v + last);
            last = v;
            b[i] = vel * v * Math.Min(1f, i / 40f);
        }
        return b;
    }

    public static float[] Kick(float vel)
    {
        var b = new float[Frames(0.4f)];
        var n = new Noise(11);
        Sweep(b, 0, 150, 46, 0.03f, vel, 0.22f, 0.001f);
        Burst(b, 0, ref n, Biquad.BandPass(3000, 0.8f), vel * 0.3f, 0.003f);
        return b;
    }

    public static float[] Snare(float vel)
    {
        var b = new float[Frames(0.3f)];
        var n = new Noise(12);
        Burst(b, 0, ref n, Biquad.BandPass(1900, 0.7f), vel * 1.4f, 0.1f);
        Burst(b, 0, ref n, Biquad.HighPass(6000), vel * 0.4f, 0.05f);
        Sweep(b, 0, 230, 185, 0.01f, vel * 0.5f, 0.05f);
        return b;
    }

    /// <summary>Three quick bursts and a tail, like hands clapped together.</summary>
    public static float[] Clap(float vel)
    {
        var b = new float[Frames(0.3f)];
        var n = new Noise(13);
        for (int k = 0; k < 3; k++) Burst(b, Frames(0.009f * k), ref n, Biquad.BandPass(1400, 1f), vel * 1.2f, 0.006f, 0.012f);
        Burst(b, Frames(0.027f), ref n, Biquad.BandPass(1400, 0.8f), vel * 1.2f, 0.08f);
        return b;
    }

    public static float[] Hat(float vel, float decay = 0.03f)
    {
        var b = new float[Frames(decay * 6f)];
        var n = new Noise(14);
        Burst(b, 0, ref n, Biquad.HighPass(7500), vel, decay);
        return b;
    }

    /// <summary>A shaker: bright noise that swells for a moment before it falls.</summary>
    public static float[] Shaker(float vel)
    {
        var b = new float[Frames(0.12f)];
        var n = new Noise(15);
        var band = Biquad.BandPass(6500, 0.9f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float env = t < 0.012f ? t / 0.012f : MathF.Exp(-(t - 0.012f) / 0.03f);
            b[i] = vel * env * band.Process(n.Next());
        }
        return b;
    }
}
