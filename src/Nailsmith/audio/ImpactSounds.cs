using static Nailsmith.Audio.Synth;

namespace Nailsmith.Audio;

/// <summary>
/// The hammer's ten impacts, each built from a contact crack, the wood's body and the steel's ring in
/// its own proportions: 0-3 ordinary blows, 4 a crunching bite, 5-9 comic slaps.
/// </summary>
static class ImpactSounds
{
    public static readonly float[] Lengths = { 0.45f, 0.5f, 0.6f, 0.35f, 0.45f, 0.3f, 0.55f, 0.35f, 0.4f, 0.45f };

    public static float[] Make(int index)
    {
        var b = new float[Frames(Lengths[index])];
        var n = new Noise(1000u + (uint)index);
        switch (index)
        {
            case 0: NailIntoBoard(b, ref n); break;
            case 1: HeavyThunk(b, ref n); break;
            case 2: RingingSteel(b, ref n); break;
            case 3: TightKnock(b, ref n); break;
            case 4: Bite(b, ref n); break;
            case 5: Slap(b, 0, ref n, crack: 2300, body: 260, tail: 0.03f, amp: 1f); SlapRoom(b); break;
            case 6: Slap(b, 0, ref n, crack: 1600, body: 210, tail: 0.035f, amp: 1f); Boing(b); break;
            case 7:
                Slap(b, 0, ref n, crack: 2000, body: 240, tail: 0.025f, amp: 1f);
                Slap(b, Frames(0.085f), ref n, crack: 2900, body: 330, tail: 0.022f, amp: 0.75f);
                break;
            case 8: WetSmack(b, ref n); break;
            default: Slap(b, 0, ref n, crack: 2100, body: 280, tail: 0.03f, amp: 1f); SlideWhistle(b); break;
        }
        FadeOut(b, 0.02f);
        return b;
    }

    // steel nail struck square: a bright tink over the board's knock
    static void NailIntoBoard(float[] b, ref Noise n)
    {
        Burst(b, 0, ref n, Biquad.HighPass(2000), 0.9f, 0.003f);
        Mode(b, 0, 2350, 0.35f, 0.09f);
        Mode(b, 0, 3810, 0.25f, 0.06f);
        Mode(b, 0, 5920, 0.14f, 0.04f);
        Mode(b, 0, 8100, 0.07f, 0.025f);
        Sweep(b, 0, 210, 120, 0.03f, 0.8f, 0.06f);
        Mode(b, 0, 420, 0.3f, 0.05f);
        Mode(b, 0, 760, 0.2f, 0.035f);
    }

    // a big blow into thick wood: low, round, little metal
    static void HeavyThunk(float[] b, ref Noise n)
    {
        Burst(b, 0, ref n, Biquad.LowPass(3500), 0.8f, 0.005f);
        Sweep(b, 0, 160, 70, 0.05f, 1f, 0.11f);
        Mode(b, 0, 280, 0.4f, 0.08f);
        Mode(b, 0, 530, 0.25f, 0.05f);
        Mode(b, 0, 910, 0.12f, 0.03f);
        Mode(b, 0, 3100, 0.08f, 0.03f);
        Saturate(b, 1.5f);
    }

    // steel on steel: inharmonic partials that ring on
    static void RingingSteel(float[] b, ref Noise n)
    {
        Burst(b, 0, ref n, Biquad.HighPass(4000), 0.8f, 0.002f);
        float[] ratio = { 1f, 1.733f, 2.6f, 3.62f, 4.56f };
        float[] amp = { 0.3f, 0.25f, 0.18f, 0.1f, 0.06f };
        float[] decay = { 0.22f, 0.16f, 0.12f, 0.08f, 0.05f };
        for (int i = 0; i < ratio.Length; i++) Mode(b, 0, 1720 * ratio[i], amp[i], decay[i]);
        Sweep(b, 0, 240, 150, 0.02f, 0.5f, 0.04f);
    }

    // a short, dry knock like a wood block
    static void TightKnock(float[] b, ref Noise n)
    {
        Burst(b, 0, ref n, Biquad.BandPass(1800, 1f), 1.6f, 0.0025f);
        Sweep(b, 0, 700, 640, 0.01f, 0.7f, 0.045f);
        Mode(b, 0, 1490, 0.35f, 0.03f);
        Mode(b, 0, 2650, 0.15f, 0.02f);
        Sweep(b, 0, 150, 110, 0.02f, 0.4f, 0.03f);
    }

    // teeth closing: a clack, a chomp and a crunch of little grains
    static void Bite(float[] b, ref Noise n)
    {
        Sweep(b, 0, 130, 60, 0.04f, 0.8f, 0.07f);
        for (int c = 0; c < 2; c++)
        {
            int at = Frames(0.014f * c);
            Burst(b, at, ref n, Biquad.BandPass(3200, 1.5f), 2.2f, 0.0025f);
            Mode(b, at, 2900 - 400 * c, 0.2f, 0.015f);
        }
        float t = 0.02f, amp = 1.2f;
        for (int g = 0; g < 12; g++)
        {
            Burst(b, Frames(t), ref n, Biquad.BandPass(n.Range(1200, 4000), 2f), amp, n.Range(0.004f, 0.008f), 0.03f);
            t += n.Range(0.008f, 0.02f);
            amp *= 0.85f;
        }
        Saturate(b, 3f);
    }

    // skin on skin: a broad crack and a short, low thwap
    static void Slap(float[] b, int at, ref Noise n, float crack, float body, float tail, float amp)
    {
        Burst(b, at, ref n, Biquad.HighPass(5000), 0.6f * amp, 0.001f);
        Burst(b, at, ref n, Biquad.BandPass(crack, 0.7f), 2.2f * amp, tail);
        Sweep(b, at, body * 1.4f, body, 0.01f, 0.6f * amp, 0.03f);
    }

    // the crack thrown back from close walls, which makes a slap smack
    static void SlapRoom(float[] b)
    {
        var dry = (float[])b.Clone();
        int[] delay = { Frames(0.011f), Frames(0.023f), Frames(0.037f) };
        float[] gain = { 0.35f, 0.22f, 0.12f };
        for (int d = 0; d < delay.Length; d++)
            for (int i = delay[d]; i < b.Length; i++) b[i] += gain[d] * dry[i - delay[d]];
    }

    // a spring set wobbling by the blow
    static void Boing(float[] b)
    {
        double phase = 0;
        int at = Frames(0.01f);
        for (int i = at; i < b.Length; i++)
        {
            float t = (i - at) / (float)Rate;
            float f = (180 + 240 * (1 - MathF.Exp(-t / 0.08f))) * (1 + 0.15f * MathF.Sin(2 * MathF.PI * 7 * t) * MathF.Exp(-t / 0.2f));
            phase += 2 * Math.PI * f / Rate;
            float env = MathF.Exp(-t / 0.18f) * Math.Min(1f, t / 0.004f);
            b[i] += 0.45f * env * (float)(Math.Sin(phase) + 0.3 * Math.Sin(2 * phase));
        }
    }

    // a wet smack: low and broad, then a squelch sweeping up
    static void WetSmack(float[] b, ref Noise n)
    {
        Burst(b, 0, ref n, Biquad.BandPass(900, 0.6f), 2.4f, 0.05f);
        Sweep(b, 0, 210, 150, 0.015f, 0.7f, 0.04f);
        var sweep = Biquad.BandPass(600, 4f);
        int at = Frames(0.01f), len = Frames(0.12f);
        for (int i = 0; i < len && at + i < b.Length; i++)
        {
            float t = i / (float)len;
            if ((i & 31) == 0) sweep.Retune(Biquad.BandPass(600 * MathF.Pow(4f, t), 4f));
            b[at + i] += 1.6f * MathF.Sin(MathF.PI * t) * sweep.Process(n.Next());
        }
    }

    // a slide whistle rising after the slap
    static void SlideWhistle(float[] b)
    {
        double phase = 0;
        int at = Frames(0.03f);
        for (int i = at; i < b.Length; i++)
        {
            float t = (i - at) / (float)Rate;
            float f = 600 * MathF.Pow(3f, Math.Min(1f, t / 0.22f)) * (1 + 0.02f * MathF.Sin(2 * MathF.PI * 9 * t));
            phase += 2 * Math.PI * f / Rate;
            float env = Math.Min(1f, t / 0.02f) * MathF.Exp(-t / 0.16f);
            b[i] += 0.3f * env * (float)Math.Sin(phase);
        }
    }
}
