using System.Runtime.CompilerServices;

namespace Nailsmith.Art;

/// <summary>Smooth value noise that repeats every <c>period</c> lattice cells along x, so textures tile sideways.</summary>
internal sealed class Noise
{
    readonly float[] lattice;
    readonly int period;
    const int Rows = 256;

    public Noise(int seed, int period)
    {
        this.period = Math.Max(1, period);
        var rng = new Random(seed);
        lattice = new float[this.period * Rows];
        for (int i = 0; i < lattice.Length; i++) lattice[i] = (float)rng.NextDouble() * 2f - 1f;
    }

    /// <summary>Noise in -1..1; x in lattice cells (wraps at the period), y in cells (wraps at 256).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        int x0 = Wrap(xi, period), x1 = Wrap(xi + 1, period);
        int y0 = Wrap(yi, Rows) * period, y1 = Wrap(yi + 1, Rows) * period;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        float a = lattice[y0 + x0] + (lattice[y0 + x1] - lattice[y0 + x0]) * sx;
        float b = lattice[y1 + x0] + (lattice[y1 + x1] - lattice[y1 + x0]) * sx;
        return a + (b - a) * sy;
    }

    /// <summary>Octaves at doubling frequency; still periodic, as each octave repeats a whole number of times.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0, amp = 1, norm = 0, f = 1;
        for (int o = 0; o < octaves; o++)
        {
            sum += At(x * f, y * f + o * 31.7f) * amp;
            norm += amp;
            amp *= 0.5f;
            f *= 2;
        }
        return sum / norm;
    }

    static int Wrap(int v, int n) => ((v % n) + n) % n;
}
