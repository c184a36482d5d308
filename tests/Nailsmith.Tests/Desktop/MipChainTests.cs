using Nailsmith.Desktop.Raylib;
using Xunit;

namespace Nailsmith.Tests.Desktop;

public class MipChainTests
{
    [Theory]
    // drawn at its size or larger, or only a little smaller: the full picture
    [InlineData(2.0f, 0)]
    [InlineData(1.0f, 0)]
    [InlineData(0.72f, 0)]
    // the sampler switches to the next level halfway between two (in log2): 0.707 of the size
    [InlineData(0.70f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.36f, 1)]
    [InlineData(0.35f, 2)]
    [InlineData(0.25f, 2)]
    // never past the chain's smallest level, and a draw of no size keeps everything
    [InlineData(0.001f, 4)]
    [InlineData(0f, 0)]
    [InlineData(float.NaN, 0)]
    public void The_level_kept_is_the_one_the_sampler_picks(float scale, int level) =>
        Assert.Equal(level, MipChain.LevelFor(scale, levels: 5));

    [Fact]
    public void Levels_halve_rounding_down_until_both_sides_are_one_as_the_window_library_makes_them()
    {
        var image = Raylib_cs.Raylib.GenImageColor(341, 552, Raylib_cs.Color.Red);
        Raylib_cs.Raylib.ImageMipmaps(ref image);
        Assert.Equal(image.Mipmaps, MipChain.Count(341, 552));
        Raylib_cs.Raylib.UnloadImage(image);
        Assert.Equal(10, MipChain.Count(341, 552));
        Assert.Equal((170, 276, 4L * 341 * 552), MipChain.Level(341, 552, 1));
        Assert.Equal((1, 2, 4L * (341 * 552 + 170 * 276 + 85 * 138 + 42 * 69 + 21 * 34 + 10 * 17 + 5 * 8 + 2 * 4)), MipChain.Level(341, 552, 8));
        Assert.Equal((1, 1, 4L * (341 * 552 + 170 * 276 + 85 * 138 + 42 * 69 + 21 * 34 + 10 * 17 + 5 * 8 + 2 * 4 + 1 * 2)), MipChain.Level(341, 552, 9));
    }
}
