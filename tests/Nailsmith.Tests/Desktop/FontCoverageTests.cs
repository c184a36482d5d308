using Nailsmith.Desktop.Raylib;
using Raylib_cs;

namespace Nailsmith.Tests.Desktop;

public unsafe class FontCoverageTests
{
    /// <summary>A 2 x 1 grey-with-alpha atlas with its 1 x 1 level: (grey, alpha) pairs, the level last.</summary>
    static Image Atlas(params byte[] greyAlpha)
    {
        var data = (byte*)Raylib.MemAlloc((uint)greyAlpha.Length);
        for (int i = 0; i < greyAlpha.Length; i++) data[i] = greyAlpha[i];
        return new Image { Data = data, Width = 2, Height = 1, Mipmaps = 2, Format = PixelFormat.UncompressedGrayAlpha };
    }

    [Fact]
    public void A_white_atlas_keeps_its_alpha_alone_through_every_level()
    {
        var atlas = Atlas(255, 10, 255, 200, 255, 105);
        var coverage = PreparedFont.CoverageOf(atlas)!.Value;
        Assert.Equal((PixelFormat.UncompressedGrayscale, 2, 1, 2), (coverage.Format, coverage.Width, coverage.Height, coverage.Mipmaps));
        Assert.Equal(new byte[] { 10, 200, 105 }, new ReadOnlySpan<byte>(coverage.Data, 3).ToArray());
        Raylib.UnloadImage(coverage);
        Raylib.UnloadImage(atlas);
    }

    [Fact]
    public void An_atlas_with_any_grey_that_is_not_white_stays_as_it_is()
    {
        // the smallest level's grey is off: the alpha alone would read it as white
        var atlas = Atlas(255, 10, 255, 200, 254, 105);
        Assert.Null(PreparedFont.CoverageOf(atlas));
        Raylib.UnloadImage(atlas);
    }
}
