/*
 * Connects keys, pointer events and buttons to the game's actions. RegisterInputs needs im set
 * beforehand, since it assigns the pointer handlers at once, while gs is first touched when a
 * bound control is clicked. Handlers play the click sound, then change the player record, open a
 * link, show a video or hand over to SetGameState. The Bind helpers cover the repeated shapes, and
 * some buttons forward to another button so that both share one handler.
 */
using System.Numerics;
using Nailsmith.Ads;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Tweens;
using Nailsmith.Gameplay;
using Nailsmith.Progression;

namespace Nailsmith.Game;

// every key, pointer event and control, bound once at start-up
public sealed partial class GameController
{
    /// <summary>The store's web page when one is set (a desktop opens that); else the store app's own address, for a system that opens it.</summary>
    public string StorePageUrl => World.Settings.GetString("storeUrl", "") is { Length: > 0 } page ? page
        : "market://details?id=" + Uri.EscapeDataString(World.Settings.GetString("storePackageId", "com.nailsmith.game"));

    /// <summary>
    /// The setting is read at the click, not when the button is bound.
    /// </summary>
    void OpenLink(string settingKey) => World.UrlOpener.Open(World.Settings.GetString(settingKey, ""));

    void Click() => gs!.PlayBtnClick();

    public void RegisterInputs()
    {
        // All three go through OnBackKey, so an open panel takes the back before the state machine
        // does.
        InputManager.RegisterKey(Key.Escape, OnBackKey);
        InputManager.RegisterKey(Key.Backspace, OnBackKey);
        InputManager.RegisterButton(PadButton.East, OnBackKey);
        // Plain assignment: each pointer event has one handler here, and assigning another
        // replaces it.
        im!.onLeftMouseDown = OnSwingPress;
        im.onKeyPull = OnKeyPull;
        im.onLeftMouse = OnSwingDrag;
        im.onLeftMouseUp = OnSwingRelease;

        var ui = gameUI;
        // A function rather than a stored record, so each click reads the current playerData, also
        // after EraseAllData has reloaded it.
        var d = () => PlayerManager.playerData;
        ui.gdpr_button.OnClick.AddListener(() =>
        {
            Click();
            // With the toggle off nothing is stored and no round starts; the toggle only bumps to
            // draw the eye.
            if (ui.gdpr_toggle.IsOn)
            {
                // Both fields are set together, as WithdrawConsent clears both together.
                d().gdprConsent = 1;
                d().gdprConsentAnswered = 1;
                PlayerManager.Save();
                StartClassicRound();
            }
            else ui.gdpr_toggle.SceneObject.TweenPunchScale(new Vector3(0.1f, 0.1f, 0), 0.15f, 10, 1);
        });
        ui.gdpr_toggle.OnValueChanged.AddListener(on =>
        {
            Click();
            var img = ui.gdpr_button.Image;
            // This runs only on a notified change, so EraseAllData, which resets the toggle
            // without notifying, restores the white itself.
            if (img != null) img.Color = on ? Color.White : Color.Red;
        });
        ui.mainMenu_rate.OnClick.AddListener(() =>
        {
            Click();
            World.UrlOpener.Open(StorePageUrl);
            // Recorded on the click alone, whatever the player then does on the store page.
            d().rate_clicked = 1;
            PlayerManager.Save();
            ReloadMenuBottomBtns();
        });
        ui.settings_notifications.OnClick.AddListener(() =>
        {
            Click();
            // 1 turns to 0; any other value turns to 1.
            d().notifications = d().notifications == 1 ? 0 : 1;
            ReloadStateFromSettings();
        });
        ui.settings_sounds.OnClick.AddListener(() =>
        {
            Click();
            d().sounds = d().sounds == 1 ? 0 : 1;
            ReloadStateFromSettings();
        });
        BindLink(ui.settings_privacyPolicy, "privacyPolicyUrl");
        BindLink(ui.settings_termsAndConditions, "termsUrl");
        BindLink(ui.settings_facebook, "facebookUrl");
        BindLink(ui.settings_instagram, "instagramUrl");
        BindLink(ui.settings_twitter, "twitterUrl");
        BindLink(ui.settings_website, "websiteUrl");
        BindState(ui.settingsBtn, GameState.SETTINGS);
        ui.mainMenu_play.OnClick.AddListener(() =>
        {
            Click();
            StartClassicRound();
        });
        // Bound directly because OnDailyControl plays the click itself.
        ui.mainMenu_daily.OnClick.AddListener(OnDailyControl);
        BindLink(ui.mainMenu_fb, "facebookUrl");
        BindLink(ui.mainMenu_insta, "instagramUrl");
        BindState(ui.mainMenu_hammers, GameState.HAMMERS);
        ui.continue_no.OnClick.AddListener(() =>
        {
            Click();
            // Declining leads to the rating request when games_count is 3, otherwise to the
            // result.
            SetGameState(FinishedRoundState());
        });
        BindState(ui.continue_yes, GameState.GAMEPLAY);
        // Forwards to continue_yes, whose own listener plays the click and returns to GAMEPLAY, so
        // no Click() is needed here.
        ui.continue_yes_no_ad.OnClick.AddListener(ui.continue_yes.Click);
        ui.topBackBtn.OnClick.AddListener(() =>
        {
            Click();
            ReturnBack();
        });
        BindState(ui.result_settings, GameState.SETTINGS);
        ui.result_restart.OnClick.AddListener(() =>
        {
            Click();
            RestartRound();
        });
        BindRaise(ui.result_fb, ui.settings_facebook);
        BindRaise(ui.result_insta, ui.settings_instagram);
        // Raising the menu's button also stores rate_clicked, which opening the link alone would
        // not.
        BindRaise(ui.result_rate, ui.mainMenu_rate);
        BindRewardedVideo(ui.result_doublenails, admanager.DoubleNailsReward);
        BindRewardedVideo(ui.result_freecoins, admanager.FreeCoinsReward);
        ui.rating_Button.OnClick.AddListener(() =>
        {
            Click();
            // Runs the menu's whole rate handler, store page and saved flag included, before the
            // result screen appears.
            ui.mainMenu_rate.Click();
            SetGameState(GameState.GAMEPLAY_RESULT);
        });
        BindState(ui.quit_keepplaying, GameState.MENU);
        ui.quit_quit.OnClick.AddListener(() =>
        {
            Click();
            World.Quit();
        });
        RegisterPanelInputs();
        BindLanguage();
        // where the keys' focus lands on each screen: its main control, or the one that leaves things as they are
        foreach (var main in new Engine.UI.Selectable[] { ui.gdpr_toggle, ui.mainMenu_play, ui.continue_yes_no_ad, ui.result_restart, ui.settings_sounds,
                     ui.rating_Button, ui.quit_keepplaying, ui.leaderboard_close, ui.daily_close, ui.privacy_close, ui.privacy_cancel })
            main.DefaultFocus = true;
    }

    void BindLink(Engine.UI.Button b, string settingKey) => b.OnClick.AddListener(() =>
    {
        Click();
        OpenLink(settingKey);
    });

    void BindState(Engine.UI.Button b, GameState s) => b.OnClick.AddListener(() =>
    {
        Click();
        SetGameState(s);
    });

    void BindRewardedVideo(Engine.UI.Button b, int rewardCode) => b.OnClick.AddListener(() =>
    {
        Click();
        // Without an ad manager instance the button only makes its sound.
        admanager.instance?.ShowRewardedVideAdGeneric(rewardCode);
    });

    /// <summary>
    /// The other button's listeners do the work, so a change to its binding reaches this button
    /// too.
    /// </summary>
    void BindRaise(Engine.UI.Button b, Engine.UI.Button other) => b.OnClick.AddListener(() =>
    {
        Click();
        other.Click();
    });
}
