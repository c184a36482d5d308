using System.Numerics;
using Nailsmith.Desktop.Raylib;
using Xunit;

namespace Nailsmith.Tests.Desktop;

public class SamplingChoiceTests
{
    [Theory]
    // at its kept size on whole pixels: one texel per pixel
    [InlineData(360, 110, 90, 445, 0, "Point")]
    [InlineData(-360, 110, 90, 445, 360, "Point")]
    // half a pixel off, turned, or a little larger or smaller: bilinear reads between texels
    [InlineData(360, 110, 90.5f, 445, 0, "Bilinear")]
    [InlineData(360, 110, 90, 445, 42, "Bilinear")]
    [InlineData(396, 121, 90, 445, 0, "Bilinear")]
    [InlineData(270, 82.5f, 90, 445, 0, "Bilinear")]
    // small enough that the sampler leaves the finest level; the narrower side decides
    [InlineData(180, 55, 90, 445, 0, "BilinearNearestLevel")]
    [InlineData(360, 50, 90, 445, 0, "BilinearNearestLevel")]
    public void The_cheapest_filter_that_reads_the_same_pixels(float w, float h, float x, float y, float rotation, string expected) =>
        Assert.Equal(expected, SamplingChoice.For(new Vector2(w, h), new Vector2(x, y), rotation, 360, 110, levels: 9).ToString());

    [Fact]
    public void A_picture_without_smaller_levels_is_read_bilinear_when_drawn_small() =>
        Assert.Equal(Sampling.Bilinear, SamplingChoice.For(new Vector2(90, 27), Vector2.Zero, 0, 360, 110, levels: 1));
}
