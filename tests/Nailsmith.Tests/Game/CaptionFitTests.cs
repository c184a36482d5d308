/*
 * Checks that text stays inside the pill-shaped buttons and the coin counter it is drawn on. The
 * screen tests run the game in a GameHarness, then take the sprites and texts from the frame's
 * draw list and compare measured text widths with the pill sizes. Another test checks the
 * shrinking rule on a bare Label, without a game. Widths include the outline where a text has one,
 * as it is drawn outside the letters.
 */
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Tests.Game;

// captions are measured with the font's own widths, the same the window draws with
public class CaptionFitTests
{
    /// <summary>
    /// A null caption leaves the screen's own texts as they are; otherwise the caption replaces the
    /// text of the button named beside it before measuring.
    /// </summary>
    [Theory]
    // the word that once ran past its half-width pill on the menu, and the screens' own captions
    [InlineData(GameState.MENU, "mainMenu_gift", "LEADERBOARD")]
    [InlineData(GameState.MENU, "mainMenu_hammers", null)]
    [InlineData(GameState.GAMEPLAY_RESULT, "result_restart", null)]
    [InlineData(GameState.SETTINGS, "settings_privacyPolicy", "PRIVACY POLICY AND TERMS")]
    public void EveryCaptionStaysClearOfItsPillsRoundEnds(GameState screen, string mustShow, string? caption)
    {
        using var h = GameHarness.OnMenu();
        // The other screens are set from within a started round, so Play is tapped first and the
        // state is then switched directly.
        if (screen != GameState.MENU)
        {
            h.Run("tap mainMenu_play\nwait 0.6");
            h.Game.SetGameState(screen);
        }
        if (caption != null)
            h.World.Find(mustShow + "_text")!.GetComponent<Label>()!.Text = caption;
        // The wait must come after the state and caption changes, as the draw list read next holds
        // only what the latest frame drew.
        h.Run("wait 0.6");
        var items = h.Loop.DrawList.Items.ToArray();
        var metrics = h.World.TextMetrics;
        int captions = 0;
        foreach (var text in items.Where(c => c.Kind == DrawKind.Text && c.Name.EndsWith("_text")))
        {
            string buttonName = text.Name[..^"_text".Length];
            // Draw commands are structs, so when no sprite matches, FirstOrDefault gives a default
            // value whose Name is null; the next check relies on that to skip such texts.
            var button = items.FirstOrDefault(c => c.Kind == DrawKind.Sprite && c.Name == buttonName);
            // pills only: a square icon button carries its caption beside it
            if (button.Name == null || button.Size.X < 1.5f * button.Size.Y) continue;
            captions++;
            // OutlineWidth is a fraction of the font size, and the outline adds to both sides,
            // hence the factor 2.
            float wide = metrics.Measure(text.Text, text.FontSize, text.Weight) + (text.Outline ? 2 * text.OutlineWidth * text.FontSize : 0);
            // A quarter of the pill's height is kept free at each end for the rounding: a pill 400
            // wide and 100 high leaves 350.
            float room = button.Size.X - 0.5f * button.Size.Y;
            Assert.True(wide <= room + 0.5f, $"\"{text.Text}\" is {wide} wide on a pill with {room} between its ends");
        }
        Assert.Contains(items.ToArray(), c => c.Name == mustShow);
        // Without a minimum count, a screen whose texts were all skipped would pass with nothing
        // measured.
        Assert.True(captions >= 2, "the screen shows its pills");
    }

    [Fact]
    public void ACaptionThatFitsKeepsItsSizeAndALongOneShrinksInProportion()
    {
        var metrics = Nailsmith.App.GameFonts.Metrics(new Nailsmith.Engine.Platform.Log());
        var label = new Label { Text = "LEADERBOARD", FontSize = 60, Weight = FontWeight.Bold, Outline = true, ShrinkToFit = true };
        float wide = metrics.Measure(label.Text, 60, FontWeight.Bold) + 2 * label.OutlineWidth * 60;
        Assert.Equal(60, label.FittedFontSize(metrics, wide + 1));
        // Letters and outline both scale with the font size, so half the width gives exactly half
        // the size, 30 from 60. The assertion before it shows that spare room does not enlarge the
        // text.
        Assert.Equal(30, label.FittedFontSize(metrics, wide / 2), 3);
        label.ShrinkToFit = false;
        Assert.Equal(60, label.FittedFontSize(metrics, wide / 2));
    }

    /// <summary>
    /// The extremes give the longest texts an int can produce: 10 characters for the largest value,
    /// and 11 for the smallest with its minus sign.
    /// </summary>
    [Theory]
    [InlineData(25)]
    [InlineData(999_999)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void TheCoinCountFitsBetweenItsCoinAndThePillsEndAtEveryBalance(int coins)
    {
        using var h = GameHarness.OnMenu();
        // The balance is static player data, so it is set once the harness is up, and
        // RefreshCoinsCount then carries it to the label.
        Nailsmith.Progression.PlayerManager.playerData.currentMoney = coins;
        h.Game.RefreshCoinsCount();
        h.Run("wait 0.6");
        var items = h.Loop.DrawList.Items.ToArray();
        var metrics = h.World.TextMetrics;
        var text = items.Single(c => c.Kind == DrawKind.Text && c.Name == "topPanelCoins");
        var icon = items.Single(c => c.Name == "topPanelCoinsImage");
        var pill = items.Single(c => c.Name == "topPanelCoins_pill");
        // The full number must be drawn, so the count may shrink to fit but not be shortened or
        // given separators.
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text);
        float half = metrics.Measure(text.Text, text.FontSize, text.Weight) / 2;
        // The text may run from the coin's right edge to a quarter of the pill's height before its
        // right end. A pill 300 wide and 80 high centred at 900 ends at 1050, so the limit is
        // 1030.
        float clearOfCoin = icon.Center.X + icon.Size.X / 2, beforeEnd = pill.Center.X + pill.Size.X / 2 - pill.Size.Y / 4;
        Assert.True(text.Center.X - half >= clearOfCoin - 0.5f, $"\"{text.Text}\" starts at {text.Center.X - half}, over the coin ending at {clearOfCoin}");
        Assert.True(text.Center.X + half <= beforeEnd + 0.5f, $"\"{text.Text}\" ends at {text.Center.X + half}, past the pill's end at {beforeEnd}");
    }
}
