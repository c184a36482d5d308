using Nailsmith.Ads;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Storage;
using Nailsmith.Progression;

namespace Nailsmith.Game;

// the player's own data: withdrawing consent and erasing everything the game keeps
public sealed partial class GameController
{
    /// <summary>
    /// Asks the primary ad network for its data-privacy page: the address goes to the URL opener, a failure to the
    /// log and, in plain words, to the panel's status line, so the button is not seen to do nothing.
    /// </summary>
    public void RequestDataPrivacyPage()
    {
        gameUI.privacy_panel.status.Text = "";
        AdmobAds.instance!.RequestDataPrivacyUrl(OnURLReceived, reason =>
        {
            OnFailure(reason);
            gameUI.privacy_panel.status.Text = World.Localization.Get("PRIVACY_NETWORK_PAGE_NONE");
        });
    }

    /// <summary>The consent screen shows again at the next start; coins, hammers and scores stay.</summary>
    public void WithdrawConsent()
    {
        var d = PlayerManager.playerData;
        d.gdprConsent = 0;
        d.gdprConsentAnswered = 0;
        var prefs = World.GetService<PrefsStore>();
        prefs.DeleteKey(AdmobAds.userConsent);
        prefs.DeleteKey(AdmobAds.ccpaConsent);
        PlayerManager.Save();
        // with no answer stored the networks serve non-personalised videos from now on
        AdmobAds.instance?.UpdateUserConsent();
        World.Log.Info("Consent withdrawn: the consent screen shows at the next start");
        gameUI.privacy_panel.status.Text = World.Localization.Get("PRIVACY_WITHDRAW_DONE");
    }

    /// <summary>
    /// Removes every file the game keeps and goes back to its first start: the consent screen with a fresh
    /// record. Nothing is written again until the consent screen is answered.
    /// </summary>
    public void EraseAllData()
    {
        // a folder that cannot be changed would keep every file while the game showed a first start:
        // say so and change nothing, in memory or on disk
        if (!FolderAccess.CanChange(World.DataDirectory, out var why))
        {
            World.Log.Warning("Player data not erased: the data folder cannot be changed: " + why);
            gameUI.privacy_panel.status.Text = World.Localization.Get("PRIVACY_ERASE_FAILED");
            return;
        }
        panels.Close();
        leaderboard!.Erase();
        dailyBoard!.Erase();
        Replays.Erase();
        World.GetService<PrefsStore>().Erase();
        World.GetService<ProtectedPrefs>().EraseKey();
        pm!.LoadAfterErase();
        AdmobAds.instance?.UpdateUserConsent();
        World.Log.Info("Player data erased from " + World.DataDirectory);
        gameUI.gdpr_toggle.SetIsOnWithoutNotify(false);
        if (gameUI.gdpr_button.Image is { } consentButton) consentButton.Color = Color.White;
        ReloadStateFromSettings();
        RefreshCoinsCount();
        SetGameState(GameState.GDPR);
    }
}
