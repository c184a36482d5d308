/*
 * Builds the games the ad tests start from and reads back what they left. A test makes its
 * settings here, passes them to OnResult for a harness standing on the result screen, then checks
 * it through Sim, Count and Coins. Coins reads static player data, so it takes no harness.
 */
using System.Globalization;
using Nailsmith.Ads.Simulated;
using Nailsmith.Engine.Platform;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Ads;

/// <summary>Games whose networks behave for certain: fills of 0 or 1, short loads and a 2 s video.</summary>
static class AdFixture
{
    public const float Video = 2f;

    /// <summary>
    /// The extra text follows the last property directly, so it must bring its own leading comma.
    /// The invariant culture keeps 0.25 from becoming 0,25, which would break the JSON.
    /// </summary>
    public static Settings Settings(double primaryFill = 1, double secondaryFill = 1, double failRate = 0,
        bool primaryFirst = true, bool secondaryFirst = false, double load = 0.25, string extra = "") =>
        Nailsmith.Engine.Platform.Settings.Parse(string.Format(CultureInfo.InvariantCulture,
            """{{"probeAddress":"127.0.0.1","openLinks":"log","adsPrimaryFill":{0},"adsSecondaryFill":{1},"adsSecondaryFailRate":{2},"adsLoadSeconds":{7},"adsVideoSeconds":{3},"adsPrimaryFirst":{4},"adsSecondaryFirst":{5}{6}}}""",
            primaryFill, secondaryFill, failRate, Video, primaryFirst ? "true" : "false", secondaryFirst ? "true" : "false", extra, load));

    /// <summary>On the result screen of a round that earned <paramref name="nails"/> coins, the networks' loads done.</summary>
    public static GameHarness OnResult(Settings settings, int nails = 12)
    {
        var h = GameHarness.OnMenu(settings: settings);
        h.Game.SetGameState(GameState.GAMEPLAY);
        h.Run("wait 0.6");
        // Set before the result state is entered, so that the screen shows this number.
        h.Game.currentNailsEarned = nails;
        h.Game.SetGameState(GameState.GAMEPLAY_RESULT);
        // The two waits make 1.2 s, well past the default load of 0.25 s.
        h.Run("wait 0.6");
        return h;
    }

    public static int Coins => PlayerManager.playerData.currentMoney;

    public static AdSimulation Sim(this GameHarness h) => h.World.GetService<AdSimulation>();

    public static int Count(this GameHarness h, string line) => h.Log.Lines.Count(l => l == line);
}
