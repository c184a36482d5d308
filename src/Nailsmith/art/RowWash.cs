using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>
/// Translucent bands that change only with height, stacked and collapsed into one blend per row so they can be
/// applied while a field is computed, instead of as full-width gradient passes over the finished picture.
/// </summary>
internal sealed class RowWash
{
    readonly float[] keep, r, g, b;

    public RowWash(int rows)
    {
        keep = new float[rows];
        r = new float[rows];
        g = new float[rows];
        b = new float[rows];
        Array.Fill(keep, 1f);
    }

    /// <summary>A gradient from <paramref name="top"/> to <paramref name="bottom"/> (pixel rows), laid over what is already there.</summary>
    public RowWash Add(float top, float bottom, params (float At, SKColor Color)[] stops)
    {
        int first = Math.Max(0, (int)MathF.Ceiling(top - 0.5f)), last = Math.Min(keep.Length, (int)MathF.Ceiling(bottom - 0.5f));
        for (int y = first; y < last; y++)
        {
            var c = Sample(stops, ((y + 0.5f) - top) / (bottom - top));
            float a = c.Alpha / 255f;
            keep[y] *= 1 - a;
            r[y] = r[y] * (1 - a) + c.Red * a;
            g[y] = g[y] * (1 - a) + c.Green * a;
            b[y] = b[y] * (1 - a) + c.Blue * a;
        }
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SKColor Apply(SKColor under, int y) => new(
        (byte)Math.Clamp(under.Red * keep[y] + r[y] + 0.5f, 0, 255),
        (byte)Math.Clamp(under.Green * keep[y] + g[y] + 0.5f, 0, 255),
        (byte)Math.Clamp(under.Blue * keep[y] + b[y] + 0.5f, 0, 255));

    /// <summary>Colour of the gradient at t, interpolated in straight colour like Skia's gradients.</summary>
    static SKColor Sample((float At, SKColor Color)[] stops, float t)
    {
        if (t <= stops[0].At) return stops[0].Color;
        for (int i = 1; i < stops.Length; i++)
            if (t <= stops[i].At)
                return Palette.Mix(stops[i - 1].Color, stops[i].Color, (t - stops[i - 1].At) / (stops[i].At - stops[i - 1].At));
        return stops[^1].Color;
    }
}
