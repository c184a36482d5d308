/*
 * Tests who holds a texture's pixels and when they are made. A texture is given either its pixels
 * or a painter that makes them when they are first asked for; both kinds can let their pixels go,
 * but only one with a painter can bring them back. Readers get a copy or a lease, and a lease
 * keeps the buffer open while it lasts. Painters can also work by level, where each level halves
 * the size, and the texture then decides whether what it has in memory is good enough.
 */
using Nailsmith.Engine.Rendering;
using Xunit;

namespace Nailsmith.Tests.Rendering;

public class TextureTests
{
    static PixelBuffer Pixels(params byte[] bytes) => PixelBuffer.CopyOf(bytes);

    [Fact]
    public void A_painted_texture_paints_once_on_first_need_whoever_asks()
    {
        int paints = 0;
        var t = new Texture("lazy", 2, 2, () =>
        {
            Interlocked.Increment(ref paints);
            // Holds the painter open long enough for the other threads to arrive while it works,
            // so a missing lock would show up as a second paint.
            Thread.Sleep(20);
            return new PixelBuffer(16);
        });
        Assert.Equal(0, paints);
        Parallel.For(0, 8, _ => Assert.Equal(16, t.CopyPixels().Length));
        Assert.Equal(1, paints);
    }

    [Fact]
    public void A_painter_giving_the_wrong_size_and_pixels_let_go_are_errors()
    {
        // A painter's size can be checked only when it runs, so the error comes from CopyPixels.
        // An array of the wrong length is refused by the constructor already.
        Assert.Throws<ArgumentException>(() => new Texture("short", 2, 2, () => new PixelBuffer(15)).CopyPixels());
        Assert.Throws<ArgumentException>(() => new Texture("short", 2, 2, new byte[15]));
        var t = new Texture("uploaded", 1, 1, new byte[4]);
        Assert.False(t.PixelsReleased);
        t.ReleasePixels();
        Assert.True(t.PixelsReleased);
        Assert.Throws<InvalidOperationException>(() => t.CopyPixels());
        Assert.False(t.CanRepaint);
    }

    [Fact]
    public void A_painted_texture_whose_pixels_were_let_go_paints_them_again_when_asked()
    {
        int paints = 0;
        // The count goes into the first byte, so the pixels themselves tell which painting they
        // came from.
        var t = new Texture("repaintable", 1, 1, () => Pixels((byte)++paints, 0, 0, 255));
        Assert.Equal(1, t.CopyPixels()[0]);
        t.ReleasePixels();
        Assert.True(t.CanRepaint);
        Assert.Equal(2, t.CopyPixels()[0]);
        // The repainted pixels are kept, so asking again does not run the painter a third time.
        Assert.Equal(2, t.CopyPixels()[0]);
    }

    [Fact]
    public void Pixels_let_go_during_a_lease_stay_readable_until_it_ends()
    {
        var pixels = Pixels(7, 8, 9, 255);
        var t = new Texture("read while uploaded", 1, 1, pixels);
        using (var lease = t.LeasePixels())
        {
            // another thread uploads the picture first and lets go of its pixels
            t.ReleasePixels();
            Assert.Equal(new byte[] { 7, 8, 9, 255 }, lease.Span.ToArray());
            // Releasing only marks the buffer to be closed while a lease is out. The end of the
            // lease closes it.
            Assert.False(pixels.IsClosed);
        }
        Assert.True(pixels.IsClosed);
    }

    [Fact]
    public void Pixels_taken_over_belong_to_the_new_picture()
    {
        var first = new Texture("first", 1, 1, new byte[] { 1, 2, 3, 4 });
        // The buffer moves to the second texture, and the first counts as released from then on.
        var second = new Texture("second", 1, 1, first.TakePixels());
        Assert.True(first.PixelsReleased);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, second.CopyPixels());
    }

    [Fact]
    public void A_level_painter_paints_the_level_asked_and_pixels_in_memory_serve_any_coarser_ask()
    {
        var asked = new List<int>();
        var t = new Texture("levels", 5, 3, level =>
        {
            asked.Add(level);
            var (w, h) = Texture.SizeAt(5, 3, level);
            return new PixelBuffer(w * h * 4);
        });
        // Sizes halve and round down, but not below 1: 5 x 3, then 2 x 1, then 1 x 1, which makes
        // three levels. Level 5 is past the end and gives the last size.
        Assert.Equal(((2, 1), (1, 1), 3), (t.SizeAt(1), t.SizeAt(5), t.LevelCount));
        // The out value is the level actually delivered, which can be finer than the one asked
        // for.
        using (var lease = t.LeasePixels(1, out int painted)) Assert.Equal((1, 2 * 1 * 4), (painted, lease.Span.Length));
        // coarser: served by what is there; finer: painted again; beyond the last level: the last
        using (t.LeasePixels(2, out int painted)) Assert.Equal(1, painted);
        // CopyPixels wants the full picture, so the level 1 pixels in memory are not enough and
        // level 0 is painted: 5 x 3 x 4 = 60 bytes.
        Assert.Equal(5 * 3 * 4, t.CopyPixels().Length);
        using (t.LeasePixels(1, out int painted)) Assert.Equal(0, painted);
        t.ReleasePixels();
        using (t.LeasePixels(9, out int painted)) Assert.Equal(2, painted);
        Assert.Equal(new[] { 1, 0, 2 }, asked);
        // Level 1 of a 4 x 4 picture is 2 x 2, or 16 bytes. A level painter that returns the whole
        // picture's 64 is refused.
        Assert.Throws<ArgumentException>(() => new Texture("wrong", 4, 4, _ => new PixelBuffer(64)).LeasePixels(1, out _));
    }

    /// <summary>
    /// A painter that takes no level can only give level 0, so a request for level 2 gets all 4 x 4
    /// x 4 = 64 bytes and is told so through painted.
    /// </summary>
    [Fact]
    public void A_painter_of_the_whole_picture_serves_every_level_with_the_whole()
    {
        var t = new Texture("whole", 4, 4, () => new PixelBuffer(64));
        using var lease = t.LeasePixels(2, out int painted);
        Assert.Equal((0, 64), (painted, lease.Span.Length));
    }
}
