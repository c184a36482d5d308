using Nailsmith.Progression;

namespace Nailsmith.Game;

// the panels over a screen: the leaderboard and "Your data"; they add no state of their own to the state machine
public sealed partial class GameController
{
    public Leaderboard? leaderboard;
    public readonly PanelHost panels = new();
    bool roundRecorded;

    void RegisterPanelInputs()
    {
        var ui = gameUI;
        BindPanel(ui.mainMenu_leaderboard, ui.leaderboard_panel);
        // the result's board is the one its round entered
        ui.result_leaderboards.OnClick.AddListener(() =>
        {
            Click();
            panels.Show(roundMode == RoundMode.Daily ? ui.daily_panel : ui.leaderboard_panel);
        });
        BindPanel(ui.settings_dataPrivacy, ui.privacy_panel);
        BindClose(ui.leaderboard_close);
        BindClose(ui.daily_close);
        ui.daily_play.OnClick.AddListener(() =>
        {
            Click();
            StartDailyChallenge();
        });
        BindReplayRows();
        BindClose(ui.privacy_close);
        ui.privacy_withdraw.OnClick.AddListener(() =>
        {
            Click();
            ui.privacy_panel.Ask(PrivacyPanel.Request.Withdraw);
        });
        ui.privacy_erase.OnClick.AddListener(() =>
        {
            Click();
            ui.privacy_panel.Ask(PrivacyPanel.Request.Erase);
        });
        ui.privacy_cancel.OnClick.AddListener(() =>
        {
            Click();
            ui.privacy_panel.Cancel();
        });
        ui.privacy_confirm.OnClick.AddListener(() =>
        {
            Click();
            switch (ui.privacy_panel.Confirm())
            {
                case PrivacyPanel.Request.Withdraw: WithdrawConsent(); break;
                case PrivacyPanel.Request.Erase: EraseAllData(); break;
            }
        });
        ui.privacy_networkPage.OnClick.AddListener(() =>
        {
            Click();
            RequestDataPrivacyPage();
        });
    }

    /// <summary>Escape and Backspace: an open panel takes the back first; only with none open does it reach the state machine.</summary>
    void OnBackKey()
    {
        if (!panels.Back()) ReturnBack();
    }

    /// <summary>The result screen enters its round once, however often it is shown: a challenge on its own board.</summary>
    void RecordRound()
    {
        if (roundRecorded) return;
        roundRecorded = true;
        if (roundMode == RoundMode.Daily) RecordDailyRound();
        else
        {
            leaderboard!.Record(currentScore, currentNailsEarned, PlayerManager.playerData.selected_hammer, DateTimeOffset.Now);
            KeepReplayOf(leaderboard.Latest);
        }
    }

    void BindPanel(Engine.UI.Button b, Panel panel) => b.OnClick.AddListener(() =>
    {
        Click();
        panels.Show(panel);
    });

    void BindClose(Engine.UI.Button b) => b.OnClick.AddListener(() =>
    {
        Click();
        panels.Close();
    });
}
