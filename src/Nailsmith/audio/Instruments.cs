using static Nailsmith.Audio.Synth;

namespace Nailsmith.Audio;

/// <summary>
/// One note of an instrument, rendered a piece at a time: each call writes the next samples into a silent buffer,
/// going on where the last call stopped, so a note rendered in pieces comes out the same to the bit as whole. A voice
/// is made once for its note and restarted each time the note comes round again, so a loop playing makes no garbage.
/// </summary>
abstract class Voice
{
    /// <summary>Samples rendered so far.</summary>
    protected int Rendered;

    public void Render(Span<float> silent)
    {
        if (Rendered == 0) Begin();
        Write(silent);
        Rendered += silent.Length;
    }

    /// <summary>The note from its start again, at the next <see cref="Render"/>.</summary>
    public void Restart() => Rendered = 0;

    /// <summary>Sets the state the note starts from.</summary>
    protected abstract void Begin();

    /// <summary>Samples <see cref="Rendered"/> onwards into <paramref name="b"/>, silent until then.</summary>
    protected abstract void Write(Span<float> b);
}

/// <summary>The music's instruments: each note a <see cref="Voice"/> of its own.</summary>
static class Instruments
{
    /// <summary>A soft electric piano: a sine modulated by its own pitch, bright at the strike, mellow as it fades.</summary>
    public sealed class Keys(float freq, float dur, float vel) : Voice
    {
        readonly int hold = Frames(dur);
        double pc, pm, pt;

        protected override void Begin() => pc = pm = pt = 0;

        protected override void Write(Span<float> b)
        {
            for (int j = 0, i = Rendered; j < b.Length; j++, i++)
            {
                float t = i / (float)Rate;
                float index = 1.6f * MathF.Exp(-t / 0.35f) + 0.25f;
                pm += 2 * Math.PI * freq / Rate;
                pc += 2 * Math.PI * freq / Rate;
                pt += 2 * Math.PI * freq * 14 / Rate;
                float env = Math.Min(1f, t / 0.003f) * MathF.Exp(-t / 1.4f);
                if (i > hold) env *= MathF.Exp(-(i - hold) / (0.12f * Rate));
                float tine = 0.08f * MathF.Exp(-t / 0.02f) * (float)Math.Sin(pt);
                b[j] = vel * env * ((float)Math.Sin(pc + index * Math.Sin(pm)) + tine);
            }
        }
    }

    /// <summary>A wooden bar struck with a soft mallet: the tone and two quick overtones.</summary>
    public sealed class Mallet(float freq, float vel, float decay = 0.35f) : Voice
    {
        ModeTone tone, second, third;

        protected override void Begin()
        {
            tone = new(freq, vel, decay, 0.001f);
            second = new(freq * 4f, vel * 0.3f, 0.05f, 0.001f);
            third = new(freq * 10f, vel * 0.08f, 0.015f, 0.001f);
        }

        protected override void Write(Span<float> b)
        {
            tone.Add(b);
            second.Add(b);
            third.Add(b);
        }
    }

    /// <summary>A round bass: the fundamental and two soft harmonics, gently attacked.</summary>
    public sealed class Bass(float freq, float dur, float vel) : Voice
    {
        readonly int hold = Frames(dur);
        double p;

        protected override void Begin() => p = 0;

        protected override void Write(Span<float> b)
        {
            for (int j = 0, i = Rendered; j < b.Length; j++, i++)
            {
                float t = i / (float)Rate;
                p += 2 * Math.PI * freq / Rate;
                float env = Math.Min(1f, t / 0.006f) * MathF.Exp(-t / 1.5f);
                if (i > hold) env *= MathF.Exp(-(i - hold) / (0.015f * Rate));
                b[j] = vel * env * (float)(Math.Sin(p) + 0.25 * Math.Sin(2 * p) + 0.08 * Math.Sin(3 * p));
            }
        }
    }

    /// <summary>A plucky bass: a sawtooth through a low-pass that closes quickly after the pluck.</summary>
    public sealed class PluckBass(float freq, float dur, float vel) : Voice
    {
        readonly int hold = Frames(dur);
        Biquad lp;
        double p;

        protected override void Begin()
        {
            lp = Biquad.LowPass(2000, 1.1f);
            p = 0;
        }

        protected override void Write(Span<float> b)
        {
            for (int j = 0, i = Rendered; j < b.Length; j++, i++)
            {
                float t = i / (float)Rate;
                if ((i & 15) == 0) lp.Retune(Biquad.LowPass(220 + 1800 * MathF.Exp(-t / 0.06f), 1.1f));
                p += freq / Rate;
                float saw = (float)(2 * (p - Math.Floor(p)) - 1);
                float sub = MathF.Sin(2 * MathF.PI * (float)(p - Math.Floor(p)));
                float env = Math.Min(1f, t / 0.003f);
                if (i > hold) env *= MathF.Exp(-(i - hold) / (0.01f * Rate));
                b[j] = vel * env * (0.6f * lp.Process(saw) + 0.5f * sub);
            }
        }
    }

    /// <summary>A warm pad: two slightly detuned sawtooths, softly filtered, slow to rise and fall.</summary>
    public sealed class Pad(float freq, float dur, float vel) : Voice
    {
        readonly int hold = Frames(dur);
        readonly float f1 = freq * 1.004f, f2 = freq * 0.996f;
        Biquad lp;
        double p1, p2;

        protected override void Begin()
        {
            lp = Biquad.LowPass(1100, 0.6f);
            p1 = 0;
            p2 = 0.37;
        }

        protected override void Write(Span<float> b)
        {
            for (int j = 0, i = Rendered; j < b.Length; j++, i++)
            {
                p1 += f1 / Rate;
                p2 += f2 / Rate;
                float saw = (float)(p1 - Math.Floor(p1) + p2 - Math.Floor(p2) - 1);
                float env = Math.Min(1f, i / (0.45f * Rate));
                if (i > hold) env *= MathF.Exp(-(i - hold) / (0.25f * Rate));
                b[j] = vel * env * lp.Process(saw);
            }
        }
    }

    /// <summary>A plucked string (a noise burst ringing in a short delay line).</summary>
    public sealed class Pluck(float freq, float vel) : Voice
    {
        readonly float[] line = new float[Math.Max(2, (int)MathF.Round(Rate / freq))];
        float last;

        protected override void Begin()
        {
            var n = new Noise((uint)line.Length);
            var soften = Biquad.LowPass(freq * 6);
            for (int i = 0; i < line.Length; i++) line[i] = soften.Process(n.Next());
            last = 0;
        }

        protected override void Write(Span<float> b)
        {
            for (int j = 0, i = Rendered; j < b.Length; j++, i++)
            {
                int k = i % line.Length;
                float v = line[k];
                line[k] = 0.996f * 0.5f * (v + last);
                last = v;
                b[j] = vel * v * Math.Min(1f, i / 40f);
            }
        }
    }

    public sealed class Kick(float vel) : Voice
    {
        SweepTone body;
        NoiseBurst click;

        protected override void Begin()
        {
            body = new(150, 46, 0.03f, vel, 0.22f, 0.001f);
            click = new(new Noise(11), Biquad.BandPass(3000, 0.8f), vel * 0.3f, 0.003f);
        }

        protected override void Write(Span<float> b)
        {
            body.Add(b);
            click.Add(b);
        }
    }

    /// <summary>Three quick bursts and a tail, like hands clapped together.</summary>
    public sealed class Clap(float vel) : Voice
    {
        // one noise generator runs through the bursts in turn: each starts where the one before left it
        readonly NoiseBurst[] bursts = new NoiseBurst[4];
        readonly int[] starts = new int[4];

        protected override void Begin()
        {
            var n = new Noise(13);
            for (int k = 0; k < bursts.Length; k++)
            {
                bool tail = k == bursts.Length - 1;
                starts[k] = tail ? Frames(0.027f) : Frames(0.009f * k);
                bursts[k] = tail
                    ? new NoiseBurst(n, Biquad.BandPass(1400, 0.8f), vel * 1.2f, 0.08f)
                    : new NoiseBurst(n, Biquad.BandPass(1400, 1f), vel * 1.2f, 0.006f, 0.012f);
                n = bursts[k].NoiseAfter();
            }
        }

        protected override void Write(Span<float> b)
        {
            for (int k = 0; k < bursts.Length; k++)
            {
                int from = Math.Max(0, starts[k] - Rendered);
                if (from < b.Length) bursts[k].Add(b[from..]);
            }
        }
    }

    public sealed class Hat(float vel, float decay = 0.03f) : Voice
    {
        NoiseBurst burst;

        protected override void Begin() => burst = new(new Noise(14), Biquad.HighPass(7500), vel, decay);

        protected override void Write(Span<float> b) => burst.Add(b);
    }

    /// <summary>A shaker: bright noise that swells for a moment before it falls.</summary>
    public sealed class Shaker(float vel) : Voice
    {
        Noise n;
        Biquad band;

        protected override void Begin()
        {
            n = new(15);
            band = Biquad.BandPass(6500, 0.9f);
        }

        protected override void Write(Span<float> b)
        {
            for (int j = 0, i = Rendered; j < b.Length; j++, i++)
            {
                float t = i / (float)Rate;
                float env = t < 0.012f ? t / 0.012f : MathF.Exp(-(t - 0.012f) / 0.03f);
                b[j] = vel * env * band.Process(n.Next());
            }
        }
    }
}
