using static Nailsmith.Audio.Synth;

namespace Nailsmith.Audio;

/// <summary>The interface and judgement sounds.</summary>
static class EffectSounds
{
    public const float ClickLength = 0.07f, SwooshLength = 0.22f, PerfectLength = 0.95f, BadLength = 0.45f, TickLength = 0.08f;
    public const float GoodLength = 0.35f, BestLength = 1.6f;

    /// <summary>A crisp button click: a bright snap with a tiny body.</summary>
    public static float[] Click()
    {
        var b = new float[Frames(ClickLength)];
        var n = new Noise(1);
        Burst(b, 0, ref n, Biquad.HighPass(3000), 1f, 0.0015f);
        Mode(b, 0, 3200, 0.5f, 0.008f);
        Mode(b, 0, 1850, 0.3f, 0.012f);
        Mode(b, 0, 600, 0.25f, 0.006f);
        FadeOut(b, 0.01f);
        return b;
    }

    /// <summary>The hammer cutting the air: a band of noise sweeping up and back, front-loaded to fit the short swing.</summary>
    public static float[] Swoosh()
    {
        var b = new float[Frames(SwooshLength)];
        var n = new Noise(2);
        var band1 = Biquad.BandPass(500, 1.2f);
        var band2 = Biquad.BandPass(500, 1.2f);
        var body = Biquad.LowPass(700);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            if ((i & 15) == 0)
            {
                float f = t < 0.09f ? 500 * MathF.Pow(4.6f, t / 0.09f) : 2300 * MathF.Pow(0.5f, (t - 0.09f) / 0.13f);
                band1.Retune(Biquad.BandPass(f, 1.2f));
                band2.Retune(Biquad.BandPass(f * 1.1f, 1.2f));
            }
            float rise = t < 0.045f ? 0.45f + 0.55f * (t / 0.045f) : MathF.Exp(-(t - 0.045f) / 0.05f);
            float w = n.Next();
            b[i] = rise * (1.6f * band2.Process(band1.Process(w)) + 0.25f * body.Process(w));
        }
        FadeOut(b, 0.02f);
        return b;
    }

    /// <summary>A bright chime rising through the major chord, like a little bell arpeggio.</summary>
    public static float[] Perfect()
    {
        var b = new float[Frames(PerfectLength)];
        var n = new Noise(3);
        float[] notes = { 84, 88, 91, 96 }; // C6 E6 G6 C7, the music's key
        for (int k = 0; k < notes.Length; k++)
        {
            int at = Frames(0.055f * k);
            float f = Midi(notes[k]), a = 0.5f + 0.1f * k;
            Mode(b, at, f, a, 0.45f, 0.001f);
            Mode(b, at, f * 2f, a * 0.35f, 0.25f, 0.001f);
            Mode(b, at, f * 3f, a * 0.12f, 0.14f, 0.001f);
            Mode(b, at, f * 4.2f, a * 0.1f, 0.08f, 0.001f);
        }
        // a breath of sparkle over the top
        Burst(b, 0, ref n, Biquad.HighPass(7000), 0.12f, 0.25f);
        FadeOut(b, 0.05f);
        return b;
    }

    /// <summary>A dull thud: a low drop and a muffled bonk, no brightness at all.</summary>
    public static float[] Bad()
    {
        var b = new float[Frames(BadLength)];
        var n = new Noise(4);
        Sweep(b, 0, 110, 48, 0.05f, 1f, 0.12f);
        Burst(b, 0, ref n, Biquad.LowPass(500), 1.2f, 0.03f);
        var bonk = new float[b.Length];
        Sweep(bonk, 0, 220, 150, 0.06f, 0.5f, 0.09f);
        for (int i = 0; i < bonk.Length; i++) bonk[i] = MathF.Tanh(2.5f * bonk[i]);
        var lp = Biquad.LowPass(900);
        for (int i = 0; i < b.Length; i++) b[i] += 0.5f * lp.Process(bonk[i]);
        var muffle = Biquad.LowPass(1200);
        muffle.Run(b);
        FadeOut(b, 0.03f);
        return b;
    }

    /// <summary>A soft tick, like a small clock.</summary>
    public static float[] Tick()
    {
        var b = new float[Frames(TickLength)];
        var n = new Noise(5);
        Burst(b, 0, ref n, Biquad.LowPass(4000), 0.4f, 0.001f);
        Mode(b, 0, 1900, 0.5f, 0.006f);
        Mode(b, 0, 950, 0.4f, 0.01f);
        FadeOut(b, 0.02f);
        return b;
    }

    /// <summary>A good blow: two warm wooden notes a fourth apart, a modest cousin of the perfect chime.</summary>
    public static float[] Good()
    {
        var b = new float[Frames(GoodLength)];
        float[] notes = { 79, 84 }; // G5 C6
        for (int k = 0; k < notes.Length; k++)
        {
            int at = Frames(0.06f * k);
            float f = Midi(notes[k]), a = 0.55f + 0.15f * k;
            Mode(b, at, f, a, 0.14f, 0.002f);
            Mode(b, at, f * 4f, a * 0.18f, 0.03f, 0.001f);
            Mode(b, at, f * 2.01f, a * 0.12f, 0.06f, 0.002f);
        }
        FadeOut(b, 0.04f);
        return b;
    }

    /// <summary>A new best: a bright run up two octaves of the major chord, ending on a held, shimmering top.</summary>
    public static float[] Best()
    {
        var b = new float[Frames(BestLength)];
        var n = new Noise(6);
        float[] notes = { 72, 76, 79, 84, 88, 91, 96 }; // C5 to C7
        for (int k = 0; k < notes.Length; k++)
        {
            bool top = k == notes.Length - 1;
            int at = Frames(0.07f * k);
            float f = Midi(notes[k]), a = 0.35f + 0.06f * k;
            float decay = top ? 0.7f : 0.3f;
            Mode(b, at, f, a, decay, 0.001f);
            Mode(b, at, f * 2f, a * 0.3f, decay * 0.5f, 0.001f);
            Mode(b, at, f * 3f, a * 0.1f, decay * 0.3f, 0.001f);
            if (top) Mode(b, at, f * 1.005f, a * 0.6f, decay, 0.001f);
        }
        Burst(b, Frames(0.42f), ref n, Biquad.HighPass(7500), 0.15f, 0.4f);
        FadeOut(b, 0.08f);
        return b;
    }
}
