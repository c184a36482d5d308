namespace Nailsmith.Audio;

/// <summary>White noise from a fixed seed, so every clip comes out the same on every run.</summary>
struct Noise
{
    uint state;

    public Noise(uint seed) => state = seed * 2654435761u | 1u;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648f - 1f;
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * (Next() * 0.5f + 0.5f);
}

/// <summary>A second-order filter (the common cookbook forms), run one sample at a time.</summary>
struct Biquad
{
    float b0, b1, b2, a1, a2, x1, x2, y1, y2;

    public static Biquad LowPass(float freq, float q = 0.7071f) => Make(freq, q, 0);
    public static Biquad HighPass(float freq, float q = 0.7071f) => Make(freq, q, 1);
    /// <summary>Unity gain at the centre.</summary>
    public static Biquad BandPass(float freq, float q) => Make(freq, q, 2);

    static Biquad Make(float freq, float q, int kind)
    {
        double w = 2 * Math.PI * Math.Clamp(freq, 10f, Synth.Rate * 0.45f) / Synth.Rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        var f = new Biquad { a1 = (float)(-2 * cos / a0), a2 = (float)((1 - alpha) / a0) };
        switch (kind)
        {
            case 0:
                f.b0 = f.b2 = (float)((1 - cos) / 2 / a0);
                f.b1 = (float)((1 - cos) / a0);
                break;
            case 1:
                f.b0 = f.b2 = (float)((1 + cos) / 2 / a0);
                f.b1 = (float)(-(1 + cos) / a0);
                break;
            default:
                f.b0 = (float)(alpha / a0);
                f.b1 = 0;
                f.b2 = (float)(-alpha / a0);
                break;
        }
        return f;
    }

    /// <summary>Moves the cut-off while keeping the filter's memory, for sweeps.</summary>
    public void Retune(Biquad shape)
    {
        b0 = shape.b0; b1 = shape.b1; b2 = shape.b2; a1 = shape.a1; a2 = shape.a2;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }

    public void Run(Span<float> buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }
}

/// <summary>The building blocks every sound is made of, added into float buffers at 44.1 kHz.</summary>
static class Synth
{
    public const int Rate = 44100;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A decaying sine (one mode of a struck body), from sample <paramref name="at"/>.</summary>
    public static void Mode(Span<float> buf, int at, float freq, float amp, float decay, float attack = 0.0005f) =>
        new ModeTone(freq, amp, decay, attack).Add(buf[at..]);

    /// <summary>A sine whose pitch falls (or rises) from <paramref name="from"/> towards <paramref name="to"/>, decaying.</summary>
    public static void Sweep(Span<float> buf, int at, float from, float to, float glide, float amp, float decay, float attack = 0.001f) =>
        new SweepTone(from, to, glide, amp, decay, attack).Add(buf[at..]);

    /// <summary>A burst of filtered noise with an instant attack and an exponential decay.</summary>
    public static void Burst(Span<float> buf, int at, ref Noise noise, Biquad filter, float amp, float decay, float length = -1)
    {
        var burst = new NoiseBurst(noise, filter, amp, decay, length);
        burst.Add(buf[at..]);
        noise = burst.Noise;
    }

    /// <summary>Soft saturation: drives the sound into a smooth curve, which adds grit and evens the peaks.</summary>
    public static void Saturate(Span<float> buf, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive) * norm;
    }

    /// <summary>Short fade at the end, so a clip stops on silence.</summary>
    public static void FadeOut(Span<float> buf, float seconds)
    {
        int n = Math.Min(buf.Length, Frames(seconds));
        for (int i = 0; i < n; i++) buf[buf.Length - 1 - i] *= i / (float)n;
    }
}

/// <summary>
/// <see cref="Synth.Mode"/> as a tone that goes on where it stopped: each call adds the next samples, so a note can be
/// rendered a piece at a time and come out the same as whole.
/// </summary>
struct ModeTone
{
    readonly double c, s;
    readonly float attackFrames;
    double re, im;
    int k;
    bool ended;

    public ModeTone(float freq, float amp, float decay, float attack = 0.0005f)
    {
        double w = 2 * Math.PI * freq / Synth.Rate;
        double r = Math.Exp(-1.0 / (decay * Synth.Rate));
        c = Math.Cos(w) * r;
        s = Math.Sin(w) * r;
        re = 0;
        im = amp;
        attackFrames = Math.Max(1f, attack * Synth.Rate);
    }

    public void Add(Span<float> buf)
    {
        for (int i = 0; i < buf.Length && !ended; i++, k++)
        {
            float env = k < attackFrames ? k / attackFrames : 1f;
            buf[i] += (float)im * env;
            double nre = re * c - im * s;
            im = re * s + im * c;
            re = nre;
            if (k > 64 && Math.Abs(im) + Math.Abs(re) < 1e-5) ended = true;
        }
    }
}

/// <summary><see cref="Synth.Sweep"/> a piece at a time, as <see cref="ModeTone"/>.</summary>
struct SweepTone(float from, float to, float glide, float amp, float decay, float attack = 0.001f)
{
    double phase;
    int k;
    bool ended;

    public void Add(Span<float> buf)
    {
        for (int i = 0; i < buf.Length && !ended; i++, k++)
        {
            float t = k / (float)Synth.Rate;
            float f = to + (from - to) * MathF.Exp(-t / glide);
            phase += 2 * Math.PI * f / Synth.Rate;
            float env = MathF.Exp(-t / decay) * Math.Min(1f, k / Math.Max(1f, attack * Synth.Rate));
            if (env < 1e-5f && t > attack)
            {
                ended = true;
                break;
            }
            buf[i] += amp * env * (float)Math.Sin(phase);
        }
    }
}

/// <summary><see cref="Synth.Burst"/> a piece at a time, as <see cref="ModeTone"/>; <see cref="Noise"/> is the generator as far as it was drawn.</summary>
struct NoiseBurst(Noise noise, Biquad filter, float amp, float decay, float length = -1)
{
    readonly int limit = length < 0 ? int.MaxValue : Synth.Frames(length);
    Biquad filter = filter;
    int k;
    bool ended;

    public Noise Noise = noise;

    public void Add(Span<float> buf)
    {
        for (int i = 0; i < buf.Length && k < limit && !ended; i++, k++)
        {
            float t = k / (float)Synth.Rate;
            float env = MathF.Exp(-t / decay);
            if (env < 1e-5f)
            {
                ended = true;
                break;
            }
            buf[i] += amp * env * filter.Process(Noise.Next());
        }
    }

    /// <summary>Draws from the generator what the whole burst will, without sounding it: where a burst after it starts.</summary>
    public readonly Noise NoiseAfter()
    {
        var n = Noise;
        for (int j = 0; j < limit; j++)
        {
            if (MathF.Exp(-(j / (float)Synth.Rate) / decay) < 1e-5f) break;
            n.Next();
        }
        return n;
    }
}
