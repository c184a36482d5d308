/*
 * Checks the bars that fall behind the menu: their delayed set-up, their speed, where they stop
 * and restart, and how they return to the top. Heights are interface units measured from the
 * middle of the view, and a bar is as tall as the view. A bar that has left at the bottom is put
 * back above with a new width, so a comparison of two frames must allow for bars that jumped up.
 */
using Nailsmith.Presentation;

namespace Nailsmith.Tests.Presentation;

public class FallingLinesTests
{
    static FallingLines Lines(GameHarness h) => h.Game.fallingLines!;

    /// <summary>
    /// Copies the heights into an array, so that a later frame can be compared with them.
    /// </summary>
    static float[] Heights(FallingLines l) => l.lines.Select(b => b.AnchoredPosition.Y).ToArray();

    [Fact]
    public void TheBarsWaitForTheirSetUpThenFallOnTheMenuAndStopElsewhere()
    {
        using var h = new GameHarness();
        var lines = Lines(h);
        // Nine frames are too few for the set-up, so the bars must still be at height 0.
        h.Frames(9);
        Assert.False(lines.IsSetUp);
        Assert.All(lines.lines, b => Assert.Equal(0f, b.AnchoredPosition.Y));
        h.Run("wait 0.6\ntap gdpr_toggle\ntap gdpr_button\nwait 1\nkey Escape\nwait 1");
        Assert.Equal("MENU", h.Dump().GetProperty("state").GetString());
        float height = lines.scrSize.Y;
        Assert.Equal(1920f, height);
        Assert.All(lines.lines, b =>
        {
            Assert.Equal(height, b.SizeDelta.Y);
            Assert.InRange(b.SizeDelta.X, lines.minMaxWidth.X, lines.minMaxWidth.Y);
        });
        // on the menu they are drawn and fall by the speed in world units, turned into interface units
        Assert.Contains(h.Loop.DrawList.Items.ToArray(), c => c.Name.StartsWith("ui_fallingLine", StringComparison.Ordinal));
        var before = Heights(lines);
        h.Frames(1);
        float expected = lines.speed * h.Dt * h.Game.c!.PixelsPerUnit;
        // A bar either fell by exactly one frame's distance or is higher than before, which means
        // it was put back at the top.
        Assert.All(before.Zip(Heights(lines)), p => Assert.True(p.Second > p.First || MathF.Abs(p.First - p.Second - expected) < 1e-3f,
            $"{p.First} -> {p.Second}, fall {expected}"));

        // a round stops them where they are, hidden; back on the menu they go on from there
        h.Run("tap mainMenu_play\nwait 1");
        var stopped = Heights(lines);
        Assert.DoesNotContain(h.Loop.DrawList.Items.ToArray(), c => c.Name.StartsWith("ui_fallingLine", StringComparison.Ordinal));
        h.Run("wait 1");
        Assert.Equal(stopped, Heights(lines));
        Assert.All(lines.linesImages, i => Assert.False(i.Enabled));
        lines.Enable();
        h.Frames(1);
        Assert.All(stopped.Zip(Heights(lines)), p => Assert.True(p.Second > p.First || MathF.Abs(p.First - p.Second - expected) < 1e-3f));
    }

    [Fact]
    public void ABarComesBackAboveOnlyOnceItsTopIsStrictlyBelowTheBottom()
    {
        using var h = GameHarness.OnMenu();
        var lines = Lines(h);
        float height = lines.scrSize.Y;
        // With no speed the bars stay where the test puts them, and only the return to the top can
        // move one.
        lines.speed = 0;
        var bar = lines.lines[0];
        // its top edge exactly on the bottom: it stays
        bar.AnchoredPosition = new(bar.AnchoredPosition.X, -height / 2 - bar.SizeDelta.Y / 2);
        h.Frames(1);
        Assert.Equal(-height, bar.AnchoredPosition.Y);
        float x = bar.AnchoredPosition.X;
        // The new height and width vary from one return to the next, so the ranges are checked
        // over many returns.
        for (int i = 0; i < 50; i++)
        {
            bar.AnchoredPosition = new(x, -height - 0.01f);
            h.Frames(1);
            // back between 2H and 2.75H: it falls at least H before its lower edge shows at the top
            Assert.InRange(bar.AnchoredPosition.Y, 2 * height, 2.75f * height);
            Assert.Equal(x, bar.AnchoredPosition.X);
            Assert.Equal(height, bar.SizeDelta.Y);
            Assert.InRange(bar.SizeDelta.X, lines.minMaxWidth.X, lines.minMaxWidth.Y);
        }
    }

    /// <summary>
    /// More time on the menu means more returning bars and more random widths. With the same seed,
    /// the nails must come out the same after 1 s as after 30 s, so the bars must not use up the
    /// numbers that place the nails.
    /// </summary>
    [Fact]
    public void TimeOnTheMenuDoesNotChangeTheNailsOfALaterRound()
    {
        string RoundAfterMenu(float seconds)
        {
            using var h = GameHarness.OnMenu(seed: 5);
            h.Run(FormattableString.Invariant($"wait {seconds}\ntap mainMenu_play\nwait 1"));
            var row = h.Game.nailsGenerator!;
            return string.Join(",", Enumerable.Range(0, 4).Select(_ =>
            {
                var y = row.GetCurrentNail().Position.Y;
                // Strikes the nail just read and waits for the row to move on, so that the next
                // pass reads the following nail.
                h.Run("down 540 1200\ndrag -2\nup\nwait 1.5");
                return y.ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture);
            }));
        }
        Assert.Equal(RoundAfterMenu(1), RoundAfterMenu(30));
    }
}
