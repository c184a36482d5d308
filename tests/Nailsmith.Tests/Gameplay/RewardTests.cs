/*
 * Checks the ways coins are credited outside play: the doubled round reward, free coins, the
 * menu's gift and the collection video. Balances are compared in memory through the static
 * PlayerManager and on disk through a second prefs reader opened on the harness's data folder.
 */
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Gameplay;

public class RewardTests
{
    [Fact]
    public void DoubleNailsCreditsTheRoundAgainAndShowsTheSameDoubledCount()
    {
        using var h = GameHarness.OnMenu();
        var g = h.Game;
        g.currentNailsEarned = 7;
        int coins = PlayerManager.playerData.currentMoney;
        g.DoubleNails();
        // After two calls with 7 nails the balance is up by 14, yet the result still reads 14 and
        // not 28, as the earned count stays 7.
        g.DoubleNails();
        Assert.Equal(coins + 14, (int)PlayerManager.playerData.currentMoney);
        Assert.Equal("14", g.gameUI.result_nailscount.Text);
        Assert.Equal(7, (int)g.currentNailsEarned);
        Assert.Equal((coins + 14).ToString(), g.gameUI.topPanelCoins.Text);
    }

    [Fact]
    public void FreeCoinsAddsFiftyAndSavesAtOnce()
    {
        using var h = GameHarness.OnMenu();
        int coins = PlayerManager.playerData.currentMoney;
        h.Game.FreeCoins();
        // A new reader sees only what reached the disk; the default of -1 makes a missing key
        // fail.
        var stored = new ProtectedPrefs(new PrefsStore(h.DataDir, new Log()), h.DataDir, new Log()).GetInt("penezi", -1);
        Assert.Equal(coins + 50, stored);
    }

    /// <summary>Every way coins arrive, at a balance near the top of the stored range: it stops at the top, saved so.</summary>
    [Theory]
    [InlineData("gift")]
    [InlineData("free coins")]
    [InlineData("double nails")]
    [InlineData("collection video")]
    public void ABalanceNearTheTopSaturatesInsteadOfWrapping(string how)
    {
        // This is 47 below int.MaxValue, so adding 50 or 90 would wrap to a negative balance
        // without the clamp.
        using var h = GameHarness.OnMenu(record: d => d.currentMoney = 2_147_483_600);
        var g = h.Game;
        g.currentNailsEarned = 90;
        switch (how)
        {
            case "gift": h.Run("tap mainMenu_gift\nwait 1.2"); break;
            case "free coins": g.FreeCoins(); break;
            // The stored value is checked below, so this case saves explicitly.
            case "double nails": g.DoubleNails(); PlayerManager.Save(); break;
            case "collection video": g.inventoryScreen!.InventoryFree(); break;
        }
        var stored = new ProtectedPrefs(new PrefsStore(h.DataDir, new Log()), h.DataDir, new Log()).GetInt("penezi", -1);
        Assert.Equal(int.MaxValue, stored);
        Assert.Equal(int.MaxValue, (int)PlayerManager.playerData.currentMoney);
    }
}
