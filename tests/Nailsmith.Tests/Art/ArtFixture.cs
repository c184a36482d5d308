/*
 * Shares one drawn set of the game's art among the art tests and gives them ways to read its
 * pixels. xUnit creates the fixture once for the "art" collection and passes it to the test
 * classes that carry that name. Pixels finds points and columns in the RGBA bytes.
 */
using Nailsmith.Art;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Tests.Art;

/// <summary>Draws the game's art once for all art tests; it takes a moment.</summary>
public sealed class ArtFixture
{
    public GameArt Art { get; } = GameArt.Create();

    public Sprite World(string name) => name switch
    {
        "BoardTop" => Art.BoardTop,
        "BoardBottom" => Art.BoardBottom,
        "Wall1" => Art.Wall1,
        "Wall2" => Art.Wall2,
        "WallLight" => Art.WallLight,
        "NailSteel" => Art.NailSteel,
        "NailGolden" => Art.NailGolden,
        "Spark" => Art.Spark,
        _ => throw new ArgumentException(name),
    };
}

[CollectionDefinition("art")]
public sealed class ArtCollection : ICollectionFixture<ArtFixture>;

/// <summary>Reads pictures the way the renderer places them: local units through the sprite's pivot.</summary>
static class Pixels
{
    public static int Alpha(Sprite s, float localX, float localY) => At(s, localX, localY)[3];

    public static byte[] At(Sprite s, float localX, float localY)
    {
        // Local y points up while rows count down from the top, hence the subtraction from the
        // height. For a 100 by 200 sprite with a centred pivot and 100 pixels per unit, local (0,
        // 0.5) is column 50, row 200 - (100 + 50) = 50. The point must lie inside the picture.
        int x = (int)MathF.Floor(s.Pivot.X * s.Width + localX * s.PixelsPerUnit);
        int y = (int)MathF.Floor(s.Height - (s.Pivot.Y * s.Height + localY * s.PixelsPerUnit));
        int i = (y * s.Width + x) * 4;
        return s.Texture.CopyPixels()[i..(i + 4)];
    }

    public static byte[] Column(Texture t, int x)
    {
        var column = new byte[t.Height * 4];
        var pixels = t.CopyPixels();
        for (int y = 0; y < t.Height; y++) Array.Copy(pixels, (y * t.Width + x) * 4, column, y * 4, 4);
        return column;
    }

    /// <summary>Mean difference per colour channel between two pixel columns, 0..255.</summary>
    public static double ColumnDifference(Texture t, int a, int b)
    {
        // Leaves alpha out, so the sum is divided by three channels per row.
        double sum = 0;
        var pixels = t.CopyPixels();
        for (int y = 0; y < t.Height; y++)
            for (int c = 0; c < 3; c++)
                sum += Math.Abs(pixels[(y * t.Width + a) * 4 + c] - pixels[(y * t.Width + b) * 4 + c]);
        return sum / (t.Height * 3);
    }
}
