namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Which level of a picture's mipmap chain is the finest one a draw needs, and where each level lies in the
/// window library's chain (each level half the one before, rounded down, until both sides are 1: the pictures' own rule).
/// </summary>
static class MipChain
{
    /// <summary>
    /// The level the GPU samples for a picture drawn at <paramref name="scale"/> screen pixels per picture pixel
    /// (bilinear within the nearest level): 0 when drawn at more than about 0.7 of its size, 1 at a half.
    /// Keeping that level as the finest draws exactly the same pixels as keeping the whole chain.
    /// </summary>
    public static int LevelFor(float scale, int levels)
    {
        if (!(scale > 0f) || levels <= 1) return 0;
        double lod = Math.Log2(1.0 / scale);
        int level = lod <= 0.5 ? 0 : (int)Math.Ceiling(lod + 0.5) - 1;
        return Math.Min(level, levels - 1);
    }

    /// <summary>How many levels the window library makes for a picture of this size.</summary>
    public static int Count(int width, int height) => Nailsmith.Engine.Rendering.Texture.LevelCountOf(width, height);

    /// <summary>The size of a level and the byte offset where it starts in the chain of an RGBA8 picture.</summary>
    public static (int Width, int Height, long Offset) Level(int width, int height, int level)
    {
        long offset = 0;
        for (int i = 0; i < level; i++)
        {
            offset += 4L * width * height;
            (width, height) = Half(width, height);
        }
        return (width, height, offset);
    }

    /// <summary>The size of the level after one of this size.</summary>
    public static (int Width, int Height) Half(int width, int height) => Nailsmith.Engine.Rendering.Texture.SizeAt(width, height, 1);
}
