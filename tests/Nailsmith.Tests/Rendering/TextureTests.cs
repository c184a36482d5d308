using Nailsmith.Engine.Rendering;
using Xunit;

namespace Nailsmith.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void A_painted_texture_paints_once_on_first_need_whoever_asks()
    {
        int paints = 0;
        var t = new Texture("lazy", 2, 2, () =>
        {
            Interlocked.Increment(ref paints);
            Thread.Sleep(20);
            return new byte[16];
        });
        Assert.Equal(0, paints);
        Parallel.For(0, 8, _ => Assert.Equal(16, t.Pixels.Length));
        Assert.Equal(1, paints);
    }

    [Fact]
    public void A_painter_giving_the_wrong_size_and_pixels_let_go_are_errors()
    {
        Assert.Throws<ArgumentException>(() => new Texture("short", 2, 2, () => new byte[15]).Pixels);
        var t = new Texture("uploaded", 1, 1, new byte[4]);
        long before = Texture.ReleasedBytes;
        Assert.False(t.PixelsReleased);
        t.ReleasePixels();
        Assert.True(t.PixelsReleased);
        Assert.True(Texture.ReleasedBytes >= before + 4);
        Assert.Throws<InvalidOperationException>(() => t.Pixels);
        Assert.False(t.CanRepaint);
    }

    [Fact]
    public void A_painted_texture_whose_pixels_were_let_go_paints_them_again_when_asked()
    {
        int paints = 0;
        var t = new Texture("repaintable", 1, 1, () => new byte[] { (byte)++paints, 0, 0, 255 });
        Assert.Equal(1, t.Pixels[0]);
        t.ReleasePixels();
        Assert.True(t.CanRepaint);
        Assert.Equal(2, t.Pixels[0]);
        Assert.Equal(2, t.Pixels[0]);
    }
}
