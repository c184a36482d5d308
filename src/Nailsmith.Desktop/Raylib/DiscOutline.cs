using System.Numerics;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// A turned picture whose visible texels all lie in a circle about its centre (rays, glows) is drawn within a
/// polygon round that circle, cut to the picture, instead of its whole quad: a software renderer pays for every
/// pixel a triangle covers, the transparent corners included (the menu's turning rays: about a third less).
/// Outside the circle every read gives alpha 0, which blends to what is already there, so the pixels are the same.
/// </summary>
static class DiscOutline
{
    const int Sides = 16;
    /// <summary>An outline that saves less than this share of the quad is not worth its extra triangles.</summary>
    const float MostOfQuad = 0.9f;
    /// <summary>
    /// A bilinear read sees texels whose centres lie within one texel along each axis, so up to 1.42 texels away;
    /// the rest allows for rounding in the interpolated coordinates.
    /// </summary>
    const float ReadReach = 2f;

    /// <summary>
    /// The radius about the picture's centre, in texels, outside which every read of the picture gives alpha 0;
    /// 0 when no texel shows at all, infinite when a corner shows (no circle within the picture holds it).
    /// </summary>
    public static float Reach(ReadOnlySpan<byte> rgba, int width, int height)
    {
        // most pictures reach their corners: those are told at once
        int rowBytes = width * 4;
        if (rgba[3] != 0 || rgba[rowBytes - 1] != 0 || rgba[rgba.Length - rowBytes + 3] != 0 || rgba[rgba.Length - 1] != 0)
            return float.PositiveInfinity;
        float cx = width / 2f, cy = height / 2f, farthest = -1f;
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * rowBytes, rowBytes);
            // in a row the farthest visible texel from the centre is its first or its last
            int first = 0;
            while (first < width && row[first * 4 + 3] == 0) first++;
            if (first == width) continue;
            int last = width - 1;
            while (row[last * 4 + 3] == 0) last--;
            float dy = y + 0.5f - cy;
            float dx = MathF.Max(MathF.Abs(first + 0.5f - cx), MathF.Abs(last + 0.5f - cx));
            farthest = MathF.Max(farthest, MathF.Sqrt(dx * dx + dy * dy));
        }
        return farthest < 0 ? 0 : farthest + ReadReach;
    }

    /// <summary>
    /// The outline's corners in texture coordinates (0 to 1 across the picture), in the order that keeps the window
    /// library's winding when fanned from the centre; null when the quad itself is about as small.
    /// </summary>
    public static Vector2[]? Corners(float reach, int width, int height)
    {
        if (float.IsInfinity(reach)) return null;
        // the polygon's sides touch the circle, so its corners lie a little further out
        float r = reach / MathF.Cos(MathF.PI / Sides);
        var polygon = new List<Vector2>(Sides);
        for (int i = 0; i < Sides; i++)
        {
            // clockwise on screen (y down), as the library's quads are wound
            float a = -2 * MathF.PI * i / Sides;
            polygon.Add(new Vector2(width / 2f + r * MathF.Cos(a), height / 2f + r * MathF.Sin(a)));
        }
        polygon = Cut(polygon, p => p.X, 0, true);
        polygon = Cut(polygon, p => p.X, width, false);
        polygon = Cut(polygon, p => p.Y, 0, true);
        polygon = Cut(polygon, p => p.Y, height, false);
        if (polygon.Count < 3 || Area(polygon) > MostOfQuad * width * height) return null;
        var scale = new Vector2(1f / width, 1f / height);
        return polygon.Select(p => Vector2.Clamp(p * scale, Vector2.Zero, Vector2.One)).ToArray();
    }

    /// <summary>The convex polygon cut to one side of an axis-aligned line (Sutherland-Hodgman).</summary>
    static List<Vector2> Cut(List<Vector2> polygon, Func<Vector2, float> axis, float at, bool keepAbove)
    {
        bool Inside(Vector2 p) => keepAbove ? axis(p) >= at : axis(p) <= at;
        var kept = new List<Vector2>(polygon.Count + 2);
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            bool ina = Inside(a), inb = Inside(b);
            if (ina) kept.Add(a);
            if (ina != inb) kept.Add(Vector2.Lerp(a, b, (at - axis(a)) / (axis(b) - axis(a))));
        }
        return kept;
    }

    static float Area(List<Vector2> polygon)
    {
        float twice = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2;
    }
}
