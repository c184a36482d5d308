/*
 * Checks that a run depends on nothing but its seed and script, by comparing the whole log and the
 * state dumps of separate games.
 */
namespace Nailsmith.Tests.Game;

public class ReplayTests
{
    /// <summary>
    /// Dumping after each of two different pulls catches a difference that arises only once the row
    /// has moved on.
    /// </summary>
    const string Round = "wait 0.6\ntap gdpr_toggle\ntap gdpr_button\nwait 0.6\n" +
                         "down 540 1400\ndrag -2\nup\nwait 1.2\ndump\ndown 540 1400\ndrag -5\nup\nwait 1.2\ndump\n";

    static (string[] log, string[] dumps) Play(int seed)
    {
        using var h = new GameHarness(seed: seed);
        h.Run(Round);
        return (h.Log.Lines.ToArray(), h.Dumps.Select(d => d.GetRawText()).ToArray());
    }

    [Fact]
    public void TheSameSeedAndScriptGiveTheSameRun()
    {
        var a = Play(5);
        var b = Play(5);
        Assert.Equal(a.log, b.log);
        Assert.Equal(a.dumps, b.dumps);
        // and the seed matters: the nails stand at other heights
        Assert.NotEqual(a.dumps, Play(6).dumps);
    }
}
