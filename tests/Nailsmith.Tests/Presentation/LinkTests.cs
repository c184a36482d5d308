using System.Globalization;
using Nailsmith.App;
using Nailsmith.Engine.Automation;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Text;
using Nailsmith.Engine.UI;

namespace Nailsmith.Tests.Presentation;

public class LinkTests
{
    static readonly Settings Links = Settings.Parse("""
        {"probeAddress":"127.0.0.1","openLinks":"log","privacyPolicyUrl":"https://nailsmith.invalid/privacy","termsUrl":"https://nailsmith.invalid/terms"}
        """);

    [Theory]
    // source, runs as line:text:link, link ids
    [InlineData("plain", "0:plain:-1", "")]
    [InlineData("a <link=\"x\">b</link> c", "0:a :-1|0:b:0|0: c:-1", "x")]
    [InlineData("<link=\"1\">one</link>\n<link=\"2\">t\nwo</link>", "0:one:0|1:t:1|2:wo:1", "1,2")]
    // a tag that is never closed, or one that is not a link, shows as written
    [InlineData("a <link=\"x\">b", "0:a <link=\"x\">b:-1", "")]
    [InlineData("<b>bold</b>", "0:<b>bold</b>:-1", "")]
    public void RichTextSplitsIntoRunsAndALinkTable(string source, string runs, string ids)
    {
        var rich = RichText.Parse(source);
        Assert.Equal(runs, string.Join("|", rich.Runs.Select(r => $"{r.Line}:{r.Text}:{r.Link}")));
        Assert.Equal(ids, string.Join(",", rich.LinkIds));
    }

    /// <summary>RATE US opens the store's web page where one is set, else the store app's address; either way it counts as clicked.</summary>
    [Theory]
    [InlineData(",\"storeUrl\":\"https://store.invalid/nailsmith\"", "https://store.invalid/nailsmith")]
    [InlineData(",\"storePackageId\":\"com.example.nails\"", "market://details?id=com.example.nails")]
    [InlineData("", "market://details?id=com.nailsmith.game")]
    public void RateUsOpensTheStorePageItIsGiven(string extra, string opened)
    {
        using var h = GameHarness.OnMenu(settings: Settings.Parse("{\"probeAddress\":\"127.0.0.1\",\"openLinks\":\"log\"" + extra + "}"));
        h.Game.gameUI.mainMenu_rate.Click();
        Assert.Equal(opened, h.Opener.Opened.Last());
        Assert.Equal(1, Nailsmith.Progression.PlayerManager.playerData.rate_clicked);
    }

    [Fact]
    public void EachLinkOfTheConsentTextOpensItsOwnAddressAndTheTextBetweenOpensNothing()
    {
        using var h = new GameHarness(settings: Links);
        h.Run("wait 0.6\nlink gdpr_text 1\nwait 0.1\nlink gdpr_text 0\nwait 0.1");
        Assert.Equal(new[] { "https://nailsmith.invalid/terms", "https://nailsmith.invalid/privacy" }, h.Opener.Opened);

        var label = h.World.Find("gdpr_text")!.GetComponent<RichLabel>()!;
        var canvas = Canvas.Containing(label.SceneObject)!;
        foreach (var plain in new[] { "I agree to the ", "and the " })
        {
            var run = label.Layout(h.World.TextMetrics, label.Rect.Size).Single(r => r.Run.Text == plain);
            var screen = canvas.CanvasToScreen(label.Rect.CanvasMin + run.Min + run.Size / 2);
            // the headless screen is the reference size, so screen pixels are script pixels
            h.Run(string.Create(CultureInfo.InvariantCulture, $"down {screen.X} {screen.Y}\nup\nwait 0.1"));
        }
        Assert.Equal(2, h.Opener.Opened.Count);
        Assert.Equal("GDPR", h.Dump().GetProperty("state").GetString());
    }

    [Fact]
    public void ALinkTheLabelDoesNotHaveStopsTheScript()
    {
        using var h = new GameHarness(settings: Links);
        var e = Assert.Throws<ScriptException>(() => h.Run("wait 0.6\nlink gdpr_text 2"));
        Assert.Equal(2, e.Line);
        Assert.Throws<ScriptException>(() => h.Run("link gdpr_card 0"));
    }

    [Fact]
    public void InterWidthsAreWholePixelsAtTheAtlasSizeScaledToTheDrawnSize()
    {
        var metrics = GameFonts.Metrics(new Log());
        Assert.NotSame(TextMetrics.Uniform, metrics);
        var bold = metrics.Get(FontWeight.Bold);
        Assert.Equal(GameFonts.BoldBaseSize, bold.BaseSize);
        // a narrow letter is narrower than a wide one, and the width of a word is the sum of its letters
        Assert.True(bold.Advance('i') < bold.Advance('W'));
        float size = 46;
        Assert.Equal((bold.Advance('W') + bold.Advance('i')) * size / bold.BaseSize, bold.Measure("Wi", size), 4);
        // a character the atlas does not hold is measured as the one drawn in its place
        Assert.Equal(bold.Advance('?'), bold.Advance('\u4E00'));
    }
}
