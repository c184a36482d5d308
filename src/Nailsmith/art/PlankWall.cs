using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>
/// Painted vertical planks: a colour that changes only with height, a tone per plank, faint streaks, and a dark
/// seam on every plank edge including both outer edges, so any two walls drawn with it butt together cleanly.
/// </summary>
internal sealed class PlankWall
{
    readonly int width, height, planks;
    readonly float plankWidth;
    readonly SKColor[] rowColor;
    readonly float[] plankTone;
    readonly Noise streaks, speckle;

    public PlankWall(int width, int height, int planks, int seed, Func<float, SKColor> colorAtHeight)
    {
        this.width = width;
        this.height = height;
        this.planks = planks;
        plankWidth = width / (float)planks;
        rowColor = new SKColor[height];
        for (int y = 0; y < height; y++) rowColor[y] = colorAtHeight((y + 0.5f) / height);
        var rng = new Random(seed);
        plankTone = new float[planks];
        for (int i = 0; i < planks; i++) plankTone[i] = ((float)rng.NextDouble() - 0.5f) * 0.12f;
        streaks = new Noise(seed + 1, 256);
        speckle = new Noise(seed + 2, 256);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SKColor At(int x, int y)
    {
        var baseColor = rowColor[y];
        float cx = x + 0.5f;
        int plank = Math.Min(planks - 1, (int)(cx / plankWidth));
        float fromLeft = cx - plank * plankWidth, fromRight = (plank + 1) * plankWidth - cx;
        float seam = Math.Clamp(1.5f - MathF.Min(fromLeft, fromRight), 0f, 1f);
        if (seam >= 1f) return Palette.Darken(baseColor, 0.42f);

        float tone = plankTone[plank]
                     + 0.05f * streaks.Fractal(cx / plankWidth * 7f + plank * 13f, y / (float)height * 3f, 2)
                     + 0.018f * speckle.At(cx * 0.45f, y * 0.45f);
        // A lit bevel on each plank's left edge and a shaded one on its right.
        if (fromLeft < 3.5f) tone += 0.07f * (1f - Math.Clamp((fromLeft - 1.5f) / 2f, 0f, 1f));
        if (fromRight < 4f) tone -= 0.09f * (1f - Math.Clamp((fromRight - 1.5f) / 2.5f, 0f, 1f));
        var c = tone >= 0 ? Palette.Lighten(baseColor, tone) : Palette.Darken(baseColor, -tone);
        return seam > 0 ? Palette.Mix(c, Palette.Darken(baseColor, 0.42f), seam) : c;
    }

    /// <summary>Small nail heads fixing each plank near the given heights (fractions of the height, from the top).</summary>
    public void DrawNails(SKCanvas c, params float[] heights)
    {
        float r = MathF.Max(1.6f, plankWidth * 0.05f);
        using var dark = new SKPaint { Color = SKColors.Black.WithAlpha(60), IsAntialias = true };
        using var lit = new SKPaint { Color = SKColors.White.WithAlpha(28), IsAntialias = true };
        for (int p = 0; p < planks; p++)
        {
            float x = (p + 0.5f) * plankWidth;
            foreach (var h in heights)
            {
                float y = h * height;
                c.DrawCircle(x, y + r * 0.35f, r, dark);
                c.DrawCircle(x - r * 0.25f, y - r * 0.2f, r * 0.55f, lit);
            }
        }
    }
}
