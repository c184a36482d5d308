/*
 * Tests the interface pictures that UiArt paints on request: their size, reuse, batching and
 * shape. Make turns a kind name into the matching UiArt call, so one theory can cover many kinds,
 * while the other tests call UiArt directly. Shapes are checked by reading single alpha values in
 * pixel coordinates, and the sliced card by comparing it pixel for pixel with one painted whole.
 */
using Nailsmith.Art;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Tests.Art;

public sealed class UiArtTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so pictures kept by one case
    /// are not found by the next.
    /// </summary>
    readonly UiArt ui = new();

    /// <summary>
    /// Square kinds take only w and ignore h, so their rows in the theory must give equal sides for
    /// the size check to hold.
    /// </summary>
    Sprite Make(string kind, int w, int h) => kind switch
    {
        "pill" => ui.Pill(ButtonColor.Green, w, h),
        "icon" => ui.IconButton(ButtonColor.Orange, w, Icon.Gear),
        "glyph" => ui.Glyph(Icon.Play, w),
        "card" => ui.Card(w, h, Color.FromHex("#F59E3B"), 120),
        "counter" => ui.CounterPill(w, h),
        "coin" => ui.Coin(w),
        "heart" => ui.Heart(w),
        "checkbox" => ui.Checkbox(w),
        "tick" => ui.Tick(w),
        "gaugeBack" => ui.GaugeBack(w),
        "gaugeRing" => ui.GaugeRing(w),
        "gaugeDisc" => ui.GaugeDisc(w),
        "hand" => ui.TutorialHand(w),
        "rays" => ui.Rays(w),
        "glow" => ui.Glow(w),
        "menu" => ui.MenuBackground(w, h),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("pill", 420, 150)]
    [InlineData("icon", 130, 130)]
    [InlineData("glyph", 64, 64)]
    [InlineData("counter", 340, 100)]
    [InlineData("coin", 104, 104)]
    [InlineData("heart", 96, 96)]
    [InlineData("checkbox", 90, 90)]
    [InlineData("tick", 90, 90)]
    [InlineData("gaugeBack", 250, 250)]
    [InlineData("gaugeRing", 210, 210)]
    [InlineData("gaugeDisc", 210, 210)]
    [InlineData("hand", 200, 200)]
    [InlineData("rays", 300, 300)]
    [InlineData("glow", 128, 128)]
    [InlineData("menu", 270, 480)]
    public void Pictures_come_at_the_size_asked_and_are_kept(string kind, int w, int h)
    {
        var first = Make(kind, w, h);
        Assert.Equal((w, h), (first.Width, first.Height));
        Assert.Same(first, Make(kind, w, h));
        // Every fourth byte from index 3 is an alpha. One above 100 is enough to show that the
        // picture is not blank.
        Assert.Contains(first.Texture.CopyPixels().Where((_, i) => i % 4 == 3), a => a > 100);
    }

    [Fact]
    public void A_batch_tells_of_each_picture_once_it_is_painted_and_a_later_batch_of_its_own_only()
    {
        // A ConcurrentBag accepts additions from several threads at once, so the callback needs no
        // lock here.
        var told = new System.Collections.Concurrent.ConcurrentBag<Texture>();
        Sprite a, b;
        using (ui.Batch(told.Add))
        {
            a = ui.Coin(80);
            b = ui.Heart(80);
            _ = ui.Coin(80);
        }
        // Checked only after the batch is disposed. The coin was asked for twice but must be told
        // once, and both sides are sorted because the bag promises no order.
        Assert.Equal(new[] { a.Texture, b.Texture }.OrderBy(t => t.Name), told.OrderBy(t => t.Name));
        // whoever is told may let the pixels go at once: they were painted before the telling
        Assert.All(told, t => Assert.Equal(t.Width * t.Height * 4, t.CopyPixels().Length));
        told.Clear();
        // Neither a batch without a callback nor a picture asked for outside a batch may reach the
        // first batch's callback.
        using (ui.Batch()) _ = ui.Tick(80);
        _ = ui.Checkbox(80);
        Assert.Empty(told);
    }

    [Theory]
    [InlineData(920, 700, 118)]
    [InlineData(1040, 1010, 118)]
    [InlineData(960, 1400, 150)]
    [InlineData(840, 720, 170)]
    public void A_card_drawn_sliced_from_its_narrow_picture_is_the_card_painted_whole(int width, int height, int header)
    {
        var card = ui.Card(width, height, Color.FromHex("#9B6BE0"), header);
        Assert.True(card.IsSliced && card.Width < width / 2);
        var whole = Raster.Paint("whole", width, height, c => CardPainter.Card(c, width, height, new SkiaSharp.SKColor(0xFF9B6BE0), header)).CopyPixels();
        var narrow = card.Texture.CopyPixels();
        // Border columns map one to one, counted from their own edge: at width 920 the last
        // column, 919, reads card.Width - 1. Each middle column reads the single column at left,
        // so the test also fails if the painted middle varies from side to side. Rows are not
        // sliced and keep their y.
        int left = card.Border.Left, right = card.Border.Right, differ = 0;
        for (int x = 0; x < width; x++)
        {
            // the column the sliced drawing shows here: a border's own, or (any) one of the middle
            int from = x < left ? x : x >= width - right ? x - width + card.Width : left;
            for (int y = 0; y < height; y++)
                if (!whole.AsSpan((y * width + x) * 4, 4).SequenceEqual(narrow.AsSpan((y * card.Width + from) * 4, 4))) differ++;
        }
        Assert.Equal(0, differ);
    }

    [Fact]
    public void The_backdrop_says_it_is_shown_at_twice_its_size_whether_painted_now_or_in_a_batch()
    {
        // Width times scale comes to 1080 both times: 540 x 2 here and 270 x 4 below. The second
        // size differs, so it cannot be answered with the picture already kept from the first.
        Assert.Equal(2f, ui.MenuBackground(540, 960).Texture.DisplayScale);
        Sprite batched;
        using (ui.Batch()) batched = ui.MenuBackground(270, 480);
        Assert.Equal(4f, batched.Texture.DisplayScale);
    }

    [Fact]
    public void Different_requests_get_different_pictures()
    {
        Assert.NotSame(ui.Pill(ButtonColor.Green, 300, 120), ui.Pill(ButtonColor.Berry, 300, 120));
        Assert.NotSame(ui.IconButton(ButtonColor.Blue, 100, Icon.Gear), ui.IconButton(ButtonColor.Blue, 100, Icon.Back));
        // Compares pixels, not references: two separate objects would pass NotSame even if the
        // colour never reached the painting.
        Assert.NotEqual(ui.Card(400, 300, Color.FromHex("#F59E3B"), 90).Texture.CopyPixels(), ui.Card(400, 300, Color.FromHex("#4FA3E0"), 90).Texture.CopyPixels());
    }

    [Fact]
    public void Pill_fills_its_rectangle_but_for_rounded_corners()
    {
        var pill = ui.Pill(ButtonColor.Green, 420, 150);
        Assert.Equal(255, Alpha(pill, 210, 60));
        Assert.Equal(255, Alpha(pill, 20, 75));
        Assert.Equal(255, Alpha(pill, 400, 75));
        Assert.Equal(0, Alpha(pill, 1, 1));
    }

    [Fact]
    public void Disc_at_the_ring_size_fills_the_ring_which_is_open_inside()
    {
        const int size = 200;
        var ring = ui.GaugeRing(size);
        var disc = ui.GaugeDisc(size);
        Assert.Equal(0, Alpha(ring, size / 2, size / 2));
        // Row 40 lies 60 pixels above the centre and must still be clear, so the ring's band keeps
        // to the outer part of the 100-pixel radius.
        Assert.Equal(0, Alpha(ring, size / 2, (int)(size * 0.2)));
        Assert.True(Alpha(ring, size / 2, 3) > 200);
        Assert.True(Alpha(disc, size / 2, 3) > 200);
        Assert.Equal(255, Alpha(disc, size / 2, size / 2));
        Assert.Equal(0, Alpha(disc, 2, 2));
    }

    [Fact]
    public void Tutorial_hand_points_with_its_fingertip()
    {
        const int size = 200;
        var hand = ui.TutorialHand(size);
        // The fingertip is a fraction of the picture's size. Solid 4 pixels below it and clear 6
        // above, the painted tip must lie within those ten pixels.
        int x = (int)(UiArt.TutorialFingertip.X * size), y = (int)(UiArt.TutorialFingertip.Y * size);
        Assert.True(Alpha(hand, x, y + 4) > 200);
        Assert.Equal(0, Alpha(hand, x, y - 6));
    }

    [Fact]
    public void Menu_background_is_opaque()
    {
        var menu = ui.MenuBackground(180, 320);
        Assert.All(menu.Texture.CopyPixels().Where((_, i) => i % 4 == 3), a => Assert.Equal(255, a));
    }

    [Fact]
    public void Sizes_must_be_positive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ui.Coin(0));

    /// <summary>
    /// Pixels are four bytes each, row after row, with alpha last. Point (210, 60) in a picture 420
    /// wide is pixel 25410, so its alpha is byte 101643.
    /// </summary>
    static int Alpha(Sprite s, int x, int y) => s.Texture.CopyPixels()[(y * s.Width + x) * 4 + 3];
}
