using System.Numerics;
using Nailsmith.Desktop.Raylib;
using Xunit;

namespace Nailsmith.Tests.Desktop;

public class DiscOutlineTests
{
    /// <summary>An RGBA picture whose alpha is 255 within the circle of this radius about (cx, cy), in texel centres.</summary>
    static byte[] Disc(int width, int height, float cx, float cy, float radius)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy)) <= radius)
                    rgba[(y * width + x) * 4 + 3] = 255;
        return rgba;
    }

    [Fact]
    public void Reach_is_the_farthest_visible_texel_plus_what_a_bilinear_read_sees_around_it()
    {
        var one = new byte[64 * 64 * 4];
        one[(10 * 64 + 50) * 4 + 3] = 1;
        // texel (50, 10): its centre lies (18.5, -21.5) from the picture's centre
        Assert.Equal(MathF.Sqrt(18.5f * 18.5f + 21.5f * 21.5f) + 2f, DiscOutline.Reach(one, 64, 64), 3);
        Assert.Equal(0f, DiscOutline.Reach(new byte[64 * 64 * 4], 64, 64));
        var corner = new byte[64 * 64 * 4];
        corner[(63 * 64 + 63) * 4 + 3] = 255;
        Assert.Equal(float.PositiveInfinity, DiscOutline.Reach(corner, 64, 64));
        Assert.Null(DiscOutline.Corners(float.PositiveInfinity, 64, 64));
    }

    [Theory]
    [InlineData(64, 64, 20f)]
    // the menu's rays: visible right up to the middle of each side, so the outline is cut to the picture
    [InlineData(450, 450, 224f)]
    [InlineData(120, 60, 25f)]
    public void Every_read_that_could_see_a_visible_texel_lies_inside_the_outline(int width, int height, float radius)
    {
        var rgba = Disc(width, height, width / 2f, height / 2f, radius);
        var corners = DiscOutline.Corners(DiscOutline.Reach(rgba, width, height), width, height);
        Assert.NotNull(corners);
        Assert.All(corners, c => Assert.True(c.X is >= 0 and <= 1 && c.Y is >= 0 and <= 1, $"{c} outside the picture"));
        // wound as the window library winds its quads, so neither is culled where the other is not
        for (int i = 0; i < corners.Length; i++)
            Assert.True(Cross(corners[i] - new Vector2(0.5f), corners[(i + 1) % corners.Length] - new Vector2(0.5f)) < 0);
        // a bilinear read at p sees the texels whose centres lie within one texel of p along both axes
        for (float y = 0.25f; y < height; y += 0.5f)
            for (float x = 0.25f; x < width; x += 0.5f)
                if (SeesVisible(rgba, width, height, x, y))
                    Assert.True(Inside(corners, new Vector2(x / width, y / height)), $"a read at ({x}, {y}) sees the picture outside its outline");
    }

    [Fact]
    public void A_picture_that_fills_most_of_its_quad_keeps_the_quad() =>
        Assert.Null(DiscOutline.Corners(DiscOutline.Reach(Disc(64, 64, 32, 32, 40f), 64, 64), 64, 64));

    static bool SeesVisible(byte[] rgba, int width, int height, float px, float py)
    {
        for (int ty = (int)MathF.Floor(py - 1); ty <= (int)MathF.Ceiling(py + 1); ty++)
            for (int tx = (int)MathF.Floor(px - 1); tx <= (int)MathF.Ceiling(px + 1); tx++)
                if (tx >= 0 && ty >= 0 && tx < width && ty < height && MathF.Abs(tx + 0.5f - px) <= 1 && MathF.Abs(ty + 0.5f - py) <= 1
                    && rgba[(ty * width + tx) * 4 + 3] != 0)
                    return true;
        return false;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Inside or on the convex polygon, whose corners run the way <see cref="DiscOutline.Corners"/> gives them.</summary>
    static bool Inside(Vector2[] polygon, Vector2 p)
    {
        for (int i = 0; i < polygon.Length; i++)
            if (Cross(polygon[(i + 1) % polygon.Length] - polygon[i], p - polygon[i]) > 1e-6f) return false;
        return true;
    }
}
