using System.Globalization;
using System.Text;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Tests.Game;

public class SoakTests
{
    /// <summary>A restless player: random strikes, random controls, back keys, focus changes.</summary>
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void RandomPlayNeverBreaksTheGame(int seed)
    {
        using var h = new GameHarness(seed: seed);
        var rng = new Random(seed);
        h.Run("wait 0.6\ntap gdpr_toggle\ntap gdpr_button\nwait 0.6");
        for (int step = 0; step < 250; step++)
        {
            var script = new StringBuilder();
            switch (rng.Next(10))
            {
                case < 5:
                    script.Append(CultureInfo.InvariantCulture, $"down {rng.Next(100, 1000)} {rng.Next(900, 1800)}\ndrag {rng.NextDouble() * 12 - 8:0.00}\nup\nwait {rng.NextDouble() * 1.5:0.00}\n");
                    break;
                case < 8:
                    var shown = h.World.Ui.Canvases.SelectMany(c => Buttons(c.SceneObject)).ToList();
                    if (shown.Count > 0) script.Append("tap ").Append(shown[rng.Next(shown.Count)].Name).Append("\nwait 0.5\n");
                    break;
                case 8:
                    script.Append(rng.Next(2) == 0 ? "key Escape\n" : "key Backspace\n").Append("wait 0.4\n");
                    break;
                default:
                    script.Append("focus false\nfocus true\nframes 2\n");
                    break;
            }
            // quitting is the one control that really ends the run, by name or by a press that lands on it
            if (script.ToString().Contains("quit_quit")) continue;
            if (script.ToString().StartsWith("down", StringComparison.Ordinal) && h.Game.state == GameState.QUIT) continue;
            h.Run(script.ToString());
            var d = h.Dump();
            Assert.InRange(d.GetProperty("lives").GetInt32(), 0, 3);
            Assert.True(Enum.TryParse<GameState>(d.GetProperty("state").GetString(), out _));
        }
        Assert.False(h.World.QuitRequested);
        // it really went around the game, not stuck on one screen
        var visited = h.Log.Lines.Where(l => l.StartsWith("New State: ")).Distinct().Count();
        Assert.True(visited >= 6, $"only {visited} states visited");
    }

    static IEnumerable<Selectable> Buttons(Nailsmith.Engine.Core.SceneObject so)
    {
        if (!so.ActiveSelf) yield break;
        var s = so.GetComponent<Selectable>();
        // items of a page not shown are cut off by their window and cannot be tapped
        bool shown = so.GetComponent<RectTransform>() is not { } rt || !RectMask.ClipsOut(so, rt.CanvasCenter);
        if (s != null && s.Enabled && shown) yield return s;
        foreach (var child in so.Children)
            foreach (var b in Buttons(child)) yield return b;
    }
}
