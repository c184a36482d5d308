/*
 * Checks that the painted icon has the size asked for, clear corners and a solid middle, and that
 * a size of 4 is refused.
 */
using Nailsmith.Art;
using Xunit;

namespace Nailsmith.Tests.Art;

public class AppIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void Icon_is_a_rounded_opaque_tile_of_the_size_asked(int size)
    {
        var icon = AppIcon.Paint(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        var pixels = icon.CopyPixels();
        // Pixels lie row by row, four bytes each with alpha last.
        byte Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];
        // rounded corners leave the very corner clear; the middle of the tile is solid
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2));
    }

    [Fact]
    public void Sizes_outside_what_a_desktop_uses_are_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AppIcon.Paint(4));
}
