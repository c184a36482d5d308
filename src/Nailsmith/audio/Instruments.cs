using static Nailsmith.Audio.Synth;

namespace Nailsmith.Audio;

/// <summary>The music's instruments: each renders one note into the mono buffer it is given, sized by <see cref="Length"/>.</summary>
static class Instruments
{
    /// <summary>A soft electric piano: a sine modulated by its own pitch, bright at the strike, mellow as it fades.</summary>
    public static void Keys(Span<float> b, float freq, float dur, float vel)
    {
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
    }

    /// <summary>A wooden bar struck with a soft mallet: the tone and two quick overtones.</summary>
    public static void Mallet(Span<float> b, float freq, float vel, float decay = 0.35f)
    {
        Mode(b, 0, freq, vel, decay, 0.001f);
        Mode(b, 0, freq * 4f, vel * 0.3f, 0.05f, 0.001f);
        Mode(b, 0, freq * 10f, vel * 0.08f, 0.015f, 0.001f);
    }

    /// <summary>A round bass: the fundamental and two soft harmonics, gently attacked.</summary>
    public static void Bass(Span<float> b, float freq, float dur, float vel)
    {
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
    }

    /// <summary>A plucky bass: a sawtooth through a low-pass that closes quickly after the pluck.</summary>
    public static void PluckBass(Span<float> b, float freq, float dur, float vel)
    {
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
    }

    /// <summary>A warm pad: two slightly detuned sawtooths, softly filtered, slow to rise and fall.</summary>
    public static void Pad(Span<float> b, float freq, float dur, float vel)
    {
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
    }

    /// <summary>A plucked string (a noise burst ringing in a short delay line).</summary>
    public static void Pluck(Span<float> b, float freq, float vel)
    {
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
    }

    public static void Kick(Span<float> b, float vel)
    {
        var n = new Noise(11);
        Sweep(b, 0, 150, 46, 0.03f, vel, 0.22f, 0.001f);
        Burst(b, 0, ref n, Biquad.BandPass(3000, 0.8f), vel * 0.3f, 0.003f);
    }

    public static void Snare(Span<float> b, float vel)
    {
        var n = new Noise(12);
        Burst(b, 0, ref n, Biquad.BandPass(1900, 0.7f), vel * 1.4f, 0.1f);
        Burst(b, 0, ref n, Biquad.HighPass(6000), vel * 0.4f, 0.05f);
        Sweep(b, 0, 230, 185, 0.01f, vel * 0.5f, 0.05f);
    }

    /// <summary>Three quick bursts and a tail, like hands clapped together.</summary>
    public static void Clap(Span<float> b, float vel)
    {
        var n = new Noise(13);
        for (int k = 0; k < 3; k++) Burst(b, Frames(0.009f * k), ref n, Biquad.BandPass(1400, 1f), vel * 1.2f, 0.006f, 0.012f);
        Burst(b, Frames(0.027f), ref n, Biquad.BandPass(1400, 0.8f), vel * 1.2f, 0.08f);
    }

    public static void Hat(Span<float> b, float vel, float decay = 0.03f)
    {
        var n = new Noise(14);
        Burst(b, 0, ref n, Biquad.HighPass(7500), vel, decay);
    }

    /// <summary>A shaker: bright noise that swells for a moment before it falls.</summary>
    public static void Shaker(Span<float> b, float vel)
    {
        var n = new Noise(15);
        var band = Biquad.BandPass(6500, 0.9f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float env = t < 0.012f ? t / 0.012f : MathF.Exp(-(t - 0.012f) / 0.03f);
            b[i] = vel * env * band.Process(n.Next());
        }
    }
}
