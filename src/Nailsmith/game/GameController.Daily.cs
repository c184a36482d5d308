using System.Collections;
using System.Globalization;
using Nailsmith.App;
using Nailsmith.Presentation;
using Nailsmith.Progression;

using Nailsmith.Replays;

namespace Nailsmith.Game;

// the day's challenge: the same row for everyone that day (UTC), no continue, a board of its own
public sealed partial class GameController
{
    public DailyBoard? dailyBoard;
    /// <summary>The day whose challenge the round being played (or the last one) is.</summary>
    DateOnly challengeDay;
    /// <summary>The day the menu's control stands for; the control is written again when the date moves on.</summary>
    DateOnly menuDay;
    /// <summary>Whether the board has shown over this round's result yet.</summary>
    bool dailyResultShown;

    /// <summary>Whether today's challenge (the game's clock, UTC) has a counted round.</summary>
    public bool DailyPlayed => dailyBoard!.Played(TimeUtils.UtcToday);

    /// <summary>The menu's control: today's challenge until it is played, then its board, from which it can be played again.</summary>
    void OnDailyControl()
    {
        Click();
        if (DailyPlayed) panels.Show(gameUI.daily_panel);
        else StartDailyChallenge();
    }

    void StartDailyChallenge()
    {
        challengeDay = TimeUtils.UtcToday;
        PrepareRound(RoundMode.Daily, DailySeed(challengeDay));
        SetGameState(GameState.GAMEPLAY);
    }

    void StartClassicRound()
    {
        PrepareRound(RoundMode.Classic);
        SetGameState(GameState.GAMEPLAY);
    }

    /// <summary>Play again from the result screen: the same kind of round, today's challenge for a challenge.</summary>
    void RestartRound()
    {
        if (roundMode == RoundMode.Daily) StartDailyChallenge();
        else StartClassicRound();
    }

    /// <summary>A challenge has no second chance, watched again or not: the score measures the player alone.</summary>
    bool ContinueOffered => (watching?.Mode ?? roundMode) != RoundMode.Daily;

    /// <summary>Where a round goes once it is over and not continued: the rating request on the third game, else the result.</summary>
    GameState FinishedRoundState() => PlayerManager.playerData.games_count == 3 ? GameState.RATING : GameState.GAMEPLAY_RESULT;

    /// <summary>The challenge's board takes a finished challenge, counting it only if it is its day's first.</summary>
    /// <summary>The day's first finished challenge counts, and its replay is kept beside it for the week the board shows.</summary>
    void RecordDailyRound()
    {
        if (dailyBoard!.Record(challengeDay, currentScore, PlayerManager.playerData.selected_hammer) && LastRound is { } last)
            Replays.Keep(ReplayStore.NameOf(challengeDay), last.Text);
        Replays.KeepOnly(ReplayStore.DailyPrefix, dailyBoard.Days.Select(d => ReplayStore.NameOf(d.Day)));
    }

    /// <summary>
    /// A challenge's result shows its board once, so the player sees at once where the round stands; a new best has
    /// its celebration on the card first.
    /// </summary>
    void ShowDailyResult()
    {
        if (roundMode != RoundMode.Daily || dailyResultShown) return;
        dailyResultShown = true;
        if (IsNewBest) StartRoutine(ShowDailyBoardAfterCelebration());
        else panels.Show(gameUI.daily_panel);
    }

    IEnumerator ShowDailyBoardAfterCelebration()
    {
        while (ScreenFade.FADE_ACTIVE) yield return null;
        // the confetti is thrown as the fade ends
        yield return null;
        while (Array.Exists(gameUI.result_confetti, c => c.IsPlaying)) yield return null;
        // unless the player has left the result, or opened a board of their own meanwhile
        if (state == GameState.GAMEPLAY_RESULT && panels.Current == null) panels.Show(gameUI.daily_panel);
    }

    /// <summary>The menu control's day (the calendar's number) and its tick once today's challenge is played.</summary>
    void WriteDailyControl()
    {
        menuDay = TimeUtils.UtcToday;
        gameUI.mainMenu_dailyDay.Text = menuDay.Day.ToString(CultureInfo.InvariantCulture);
        gameUI.mainMenu_dailyPlayed.SetActive(dailyBoard!.Played(menuDay));
    }

    /// <summary>On the menu at midnight (UTC) the control turns to the new day.</summary>
    void FollowTheDay()
    {
        if (state == GameState.MENU && TimeUtils.UtcToday != menuDay) WriteDailyControl();
    }
}
