/*
 * Checks the pictures UiArt makes: their size, their reuse for equal requests, their opacity at
 * chosen points and the reduced levels a texture can paint directly. Tests ask UiArt for a sprite,
 * then read its texture through CopyPixels for the whole picture or LeasePixels for a level, where
 * level 1 is half size. Pixels are painted on the first such call, so the order of these calls
 * decides what is painted and is part of what some tests check. Pixel data is row by row, four
 * bytes a pixel with alpha last.
 */
using Nailsmith.Art;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Tests.Art;

public sealed class UiArtTests
{
    /// <summary>
    /// xUnit constructs the class anew for every test case, so a case starts with its own UiArt.
    /// </summary>
    readonly UiArt ui = new();

    /// <summary>
    /// Attribute arguments must be constants, so the test rows name a kind and this turns it into a
    /// call. Kinds that take one size ignore h.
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

    /// <summary>
    /// The card has no row here: it comes as a narrow sliced picture, so its width is not the width
    /// asked for.
    /// </summary>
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
        // At least one clearly visible pixel is required, which a blank picture of the right size
        // would not have.
        Assert.Contains(first.Texture.CopyPixels().Where((_, i) => i % 4 == 3), a => a > 100);
    }

    /// <summary>
    /// A window half the reference size paints its pictures straight at half: only the filtering may differ, which
    /// shows along thin edges (a few per cent of a small picture's pixels, far fewer of a screen's).
    /// </summary>
    [Theory]
    [InlineData("pill", 420, 150)]
    [InlineData("icon", 130, 130)]
    [InlineData("glyph", 64, 64)]
    [InlineData("card", 920, 700)]
    [InlineData("coin", 104, 104)]
    [InlineData("gaugeRing", 210, 210)]
    [InlineData("hand", 200, 200)]
    [InlineData("rays", 301, 300)]
    public void A_picture_painted_at_half_its_size_is_the_whole_picture_halved_but_for_filtering(string kind, int w, int h)
    {
        var texture = Make(kind, w, h).Texture;
        byte[] half;
        // The half must be leased before the whole is asked for: once the whole is painted it
        // serves coarser asks too, and painted would come back as 0. The span is copied because it
        // belongs to the lease.
        using (var lease = texture.LeasePixels(1, out int painted))
        {
            Assert.Equal(1, painted);
            half = lease.Span.ToArray();
        }
        var whole = texture.CopyPixels();
        // An odd side is rounded down, so 301 gives 150 and the last row and column of the whole
        // are not compared.
        var (hw, hh) = texture.SizeAt(1);
        Assert.Equal(hw * hh * 4, half.Length);
        int differ = 0;
        for (int y = 0; y < hh; y++)
            for (int x = 0; x < hw; x++)
            {
                // the whole picture's 2 x 2 block, averaged as light is (premultiplied), against the half's pixel
                for (int ch = 0; ch < 4; ch++)
                {
                    float sum = 0;
                    for (int dy = 0; dy < 2; dy++)
                        for (int dx = 0; dx < 2; dx++)
                        {
                            int i = (((2 * y + dy) * texture.Width) + 2 * x + dx) * 4;
                            // Weighting by alpha keeps the colour of clear pixels out of the
                            // average. One opaque pixel of red 200 beside three clear ones gives
                            // 200 / 4 = 50, and a half pixel of red 200 at alpha 64 gives about
                            // the same.
                            sum += ch == 3 ? whole[i + 3] : whole[i + ch] * whole[i + 3] / 255f;
                        }
                    int j = (y * hw + x) * 4;
                    float own = ch == 3 ? half[j + 3] : half[j + ch] * half[j + 3] / 255f;
                    // The break counts a pixel once, however many of its channels differ.
                    if (MathF.Abs(sum / 4 - own) > 24) { differ++; break; }
                }
            }
        // For the coin of 104 the half has 52 x 52 = 2704 pixels, so at most 81 may differ.
        Assert.True(differ <= hw * hh * 3 / 100, $"{differ} of {hw * hh} pixels differ by more than 24");
    }

    [Fact]
    public void A_picture_is_painted_when_its_pixels_are_first_asked_for_and_a_painted_level_serves_coarser_asks()
    {
        var texture = ui.Coin(81).Texture;
        // Level 3 divides each side by eight: 81 becomes 10. This coarse level cannot serve the
        // whole picture asked for next, which is painted in full; from then on an ask for level 2
        // gets level 0.
        using (var lease = texture.LeasePixels(3, out int painted)) Assert.Equal((3, 10 * 10 * 4), (painted, lease.Span.Length));
        Assert.Equal(81 * 81 * 4, texture.CopyPixels().Length);
        using (var lease = texture.LeasePixels(2, out int painted)) Assert.Equal((0, 81 * 81 * 4), (painted, lease.Span.Length));
    }

    [Theory]
    [InlineData(920, 700, 118)]
    [InlineData(1040, 1010, 118)]
    [InlineData(960, 1400, 150)]
    [InlineData(840, 720, 170)]
    public void A_card_drawn_sliced_from_its_narrow_picture_is_the_card_painted_whole(int width, int height, int header)
    {
        var card = ui.Card(width, height, Color.FromHex("#9B6BE0"), header);
        // The comparison below means something only if the picture really is narrower than the
        // card it stands for.
        Assert.True(card.IsSliced && card.Width < width / 2);
        var whole = Raster.Paint("whole", width, height, c => CardPainter.Card(c, width, height, new SkiaSharp.SKColor(0xFF9B6BE0), header)).CopyPixels();
        var narrow = card.Texture.CopyPixels();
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
    public void The_backdrop_says_how_much_larger_than_its_pixels_it_is_shown_and_paints_only_whole()
    {
        // Size times scale comes to 1080 x 1920 for both backdrops asked for here.
        Assert.Equal(2f, ui.MenuBackground(540, 960).Texture.DisplayScale);
        var small = ui.MenuBackground(270, 480).Texture;
        Assert.Equal(4f, small.DisplayScale);
        // Half size is asked for, but level 0 comes back, so a caller must go by painted and not
        // by the level it requested.
        using var lease = small.LeasePixels(1, out int painted);
        Assert.Equal((0, 270 * 480 * 4), (painted, lease.Span.Length));
    }

    [Fact]
    public void Different_requests_get_different_pictures()
    {
        // Each pair differs in a single argument, so a request key that left out colour or icon
        // would return the same sprite and fail.
        Assert.NotSame(ui.Pill(ButtonColor.Green, 300, 120), ui.Pill(ButtonColor.Berry, 300, 120));
        Assert.NotSame(ui.IconButton(ButtonColor.Blue, 100, Icon.Gear), ui.IconButton(ButtonColor.Blue, 100, Icon.Back));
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
        // A fifth of the way down, 40 pixels, is already inside the hole, while 3 pixels down is
        // still on the band.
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
        // The fingertip is given as fractions of the picture's side. Since y grows downwards, y +
        // 4 lies in the finger and y - 6 in the clear space beyond it.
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
    /// An x past the width is not caught: it reads from the next row.
    /// </summary>
    static int Alpha(Sprite s, int x, int y) => s.Texture.CopyPixels()[(y * s.Width + x) * 4 + 3];
}
