using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>
/// Flat-sawn plank grain: wavy growth rings running along x, long fibre streaks and a few knots.
/// Everything repeats across the plank's width so pieces laid side by side meet without a seam.
/// </summary>
internal sealed class WoodGrain
{
    const float WarpCell = 2.4f, FibreCell = 0.45f, BroadCell = 3.6f;
    /// <summary>The slow parts are sampled every few pixels along x and blended; rings stay per pixel.</summary>
    const int Step = 4;

    readonly Noise warp, fibre, broad;
    readonly int warpCells, fibreCells, broadCells;
    readonly float width, ringsPerUnit;
    readonly (float X, float Y, float Rx, float Ry)[] knots;

    public WoodGrain(int seed, float width, float ringsPerUnit, params (float X, float Y, float Rx, float Ry)[] knots)
    {
        this.width = width;
        this.ringsPerUnit = ringsPerUnit;
        this.knots = knots;
        warpCells = Cells(width, WarpCell);
        fibreCells = Cells(width, FibreCell);
        broadCells = Cells(width, BroadCell);
        warp = new Noise(seed, warpCells);
        fibre = new Noise(seed + 1, fibreCells);
        broad = new Noise(seed + 2, broadCells);
    }

    static int Cells(float width, float cellSize) => Math.Max(1, (int)MathF.Round(width / cellSize));

    /// <summary>
    /// Darkness 0..1 for every pixel of a plank <paramref name="w"/> pixels wide (its full width) and
    /// <paramref name="h"/> tall, y growing downward from the plank's top; row-major.
    /// </summary>
    public float[] Tones(int w, int h, float pixelsPerUnit)
    {
        var tones = new float[w * h];
        int samples = (w + Step - 1) / Step + 1;
        for (int y = 0; y < h; y++) Row(tones, y, w, samples, pixelsPerUnit);
        return tones;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Row(float[] tones, int y, int w, int samples, float ppu)
    {
        Span<float> ring = stackalloc float[samples];
        Span<float> flat = stackalloc float[samples];
        Span<float> core = stackalloc float[samples];
        float uy = (y + 0.5f) / ppu;
        for (int i = 0; i < samples; i++)
        {
            float ux = (i * Step + 0.5f) / ppu;
            float u = ux / width;
            float g = uy * ringsPerUnit
                      + 0.9f * warp.Fractal(u * warpCells, uy * 0.7f, 3)
                      + 0.25f * broad.At(u * broadCells, uy * 0.5f + 7f);
            float c = 0;
            foreach (var k in knots)
            {
                float dx = ux - k.X;
                dx -= width * MathF.Round(dx / width);
                float d2 = dx * dx / (k.Rx * k.Rx) + (uy - k.Y) * (uy - k.Y) / (k.Ry * k.Ry);
                g += 2.6f * MathF.Exp(-d2 * 0.7f);
                c = MathF.Max(c, MathF.Exp(-d2 * 6f));
            }
            ring[i] = g;
            core[i] = c;
            flat[i] = 0.1f * fibre.Fractal(u * fibreCells, uy * 38f, 2) + 0.12f * broad.Fractal(u * broadCells, uy * 1.3f, 2);
        }
        int row = y * w;
        for (int x = 0; x < w; x++)
        {
            int i = x / Step;
            float t = (x - i * Step) / (float)Step;
            float g = ring[i] + (ring[i + 1] - ring[i]) * t;
            float s = g - MathF.Floor(g);
            // Light earlywood darkening into a thin latewood line, then a sharp step back to light.
            float r = Smooth(0.45f, 0.94f, s);
            r = r * r * (1f - Smooth(0.96f, 1f, s));
            tones[row + x] = 0.5f * r + flat[i] + (flat[i + 1] - flat[i]) * t + 0.5f * (core[i] + (core[i + 1] - core[i]) * t);
        }
    }

    static readonly SKColor[] RampTable = BuildRamp(1024);

    /// <summary>Maps a darkness onto the wood ramp light, mid, dark, deep.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SKColor Ramp(float t) => RampTable[(int)(Math.Clamp(t, 0f, 1f) * (RampTable.Length - 1))];

    static SKColor[] BuildRamp(int n)
    {
        var table = new SKColor[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            table[i] = t < 0.4f ? Palette.Mix(Palette.WoodLight, Palette.WoodMid, t / 0.4f)
                : t < 0.75f ? Palette.Mix(Palette.WoodMid, Palette.WoodDark, (t - 0.4f) / 0.35f)
                : Palette.Mix(Palette.WoodDark, Palette.WoodDeep, (t - 0.75f) / 0.25f);
        }
        return table;
    }

    static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
