/*
 * Builds what each game state shows: SetGameState hands one of these show routines to the fade,
 * which runs it while the screen is covered. A routine typically clears the overlays with
 * DisableAllUI, fills its widgets from the player data and the round's counters, then turns its
 * own layer on and slides a top panel in. Some read previousState, already set by SetGameState, to
 * tell a fresh round from a continued one or to stop an endless tween of the screen being left.
 * The gameplay routine also starts the round, and the result and rating routines store its
 * outcome.
 */
using System.Globalization;
using System.Numerics;
using Nailsmith.Engine.Tweens;
using Nailsmith.Engine.UI;
using Nailsmith.Gameplay;
using Nailsmith.Progression;

namespace Nailsmith.Game;

// what each state shows: the show routines, run by the fade while the screen is covered
public sealed partial class GameController
{
    const float TopPanelHiddenY = 106f;
    RectTransform? _ui_gameplay_hitinfo_rt_cache;

    public void HideTopPanel(float hideTime)
    {
        gameUI.topBtnPanel.TweenAnchorPosY(TopPanelHiddenY, hideTime);
        gameUI.topBtnPanel_Back.TweenAnchorPosY(TopPanelHiddenY, hideTime);
    }

    /// <summary>
    /// Slides in one panel only: 0 picks topBtnPanel, any other value topBtnPanel_Back. The other
    /// one stays at the hidden height that HideTopPanel gave it during the change of state.
    /// </summary>
    public void ShowTopPanel(float showTime, int type)
    {
        var panel = type == 0 ? gameUI.topBtnPanel : gameUI.topBtnPanel_Back;
        panel.TweenAnchorPosY(0, showTime);
    }

    public void ReloadMenuBottomBtns()
    {
        // One draw serves both screens, so menu and result get the same kind of button. Once
        // rate_clicked is 1, 50 and up gives fb and less gives insta; before that, 0 to 9 gives
        // fb, 10 to 19 insta and the rest rate. The number comes from World.Random, which
        // BeginRound reseeds, so a call in the middle of a round would shift what the round draws
        // next.
        int r = World.Random.Range(0, 99);
        var ui = gameUI;
        ui.mainMenu_rate.SceneObject.SetActive(false);
        ui.mainMenu_insta.SceneObject.SetActive(false);
        ui.mainMenu_fb.SceneObject.SetActive(false);
        ui.result_rate.SceneObject.SetActive(false);
        ui.result_insta.SceneObject.SetActive(false);
        ui.result_fb.SceneObject.SetActive(false);
        Button menu, result;
        if (PlayerManager.playerData.rate_clicked == 1)
        {
            (menu, result) = r >= 50 ? (ui.mainMenu_fb, ui.result_fb) : (ui.mainMenu_insta, ui.result_insta);
        }
        else if (r <= 9) (menu, result) = (ui.mainMenu_fb, ui.result_fb);
        else if (r <= 19) (menu, result) = (ui.mainMenu_insta, ui.result_insta);
        else (menu, result) = (ui.mainMenu_rate, ui.result_rate);
        menu.SceneObject.SetActive(true);
        result.SceneObject.SetActive(true);
    }

    void SpinRays(RectTransform rays)
    {
        var so = rays.SceneObject;
        // The spin never ends by itself, so an earlier one is killed before a new one starts on
        // the same object. From zero, each 0.2 s loop adds 5 degrees to where the last one ended:
        // 25 degrees a second, a full turn in 14.4 s.
        World.Tweens.Kill(so);
        so.TweenLocalRotation(Vector3.Zero, 0);
        so.TweenLocalRotation(new Vector3(0, 0, 5), 0.2f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
    }

    /// <summary>Degrees the menu's hammer sways either side of its lean, and the seconds of one swing across.</summary>
    const float MenuSwayDegrees = 4f, MenuSwaySeconds = 1.8f;

    /// <summary>The menu's hammer idles: a slow sway about the lean the scene gives it.</summary>
    void SwayMenuHammer()
    {
        var so = gameUI.mainMenu_selectedHammer.SceneObject;
        World.Tweens.Kill(so);
        float lean = gameUI.mainMenu_hammerLean;
        // Yoyo runs between the starting angle and the target, so the sway has to start at one
        // end; started at the lean itself it would swing to one side only. A lean of 30 sways from
        // 26 to 34 and back.
        so.LocalEulerAngles = new Vector3(0, 0, lean - MenuSwayDegrees);
        so.TweenLocalRotation(new Vector3(0, 0, lean + MenuSwayDegrees), MenuSwaySeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Call it after DisableAllUI, which turns the shared background off along with the layers.
    /// </summary>
    void ShowBackground(Engine.Core.SceneObject layer)
    {
        gameUI.ui_Background.SceneObject.SetActive(true);
        layer.SetActive(true);
    }

    public void ShowMenuScreen()
    {
        fallingLines!.Enable();
        freeGift!.RefreshUI();
        DisableAllUI();
        ReloadMenuBottomBtns();
        var d = PlayerManager.playerData;
        WriteTopScore();
        WriteDailyControl();
        gameUI.mainMenu_selectedHammer.Sprite = gameUI.hammers[d.selected_hammer];
        gameUI.mainMenu_selectedHammer.SetNativeSize();
        SwayMenuHammer();
        // Coming straight from NULL, at startup, the panel is put in place at once; from another
        // state it slides in.
        ShowTopPanel(previousState == GameState.NULL ? 0 : 0.15f, 0);
        ShowBackground(gameUI.mainMenu_canvas);
    }

    public void ShowGameplayScreen()
    {
        fallingLines!.Disable();
        gameUI.gameplay_gameCoin.SceneObject.LocalScale = Vector3.Zero;
        AnimateTutorialHand();
        DisableAllUI();
        // From the continue screen the same round goes on: score, nails, streak and seed are left
        // as they are and one life is given. From anywhere else a new round begins.
        if (previousState == GameState.GAMEPLAY_CONTINUE)
        {
            gameUI.continue_animator.SetTrigger("Stop");
            currentLives = 1;
        }
        else
        {
            currentScore = 0;
            currentNailsEarned = 0;
            currentLives = 3;
            perfectStreak = 0;
            bestBeforeRound = PlayerManager.playerData.best_score;
            // Has to come before ResetNails below, because it sets the roundSeed that is passed
            // there.
            BeginRound();
        }
        WriteScore();
        RefreshLivesIndicator();
        gameUI.gameplay_dailyBadge.SetActive(roundMode == RoundMode.Daily);
        _ui_gameplay_hitinfo_rt_cache ??= gameUI.gameplay_hitInfo.Rect;
        // The label may still have the size the last strike gave it; zero scale hides it until
        // ShowHitInfo grows it again.
        _ui_gameplay_hitinfo_rt_cache.SceneObject.LocalScale = Vector3.Zero;
        hammer!.ChangeHammer(gameUI.hammers[PlayerManager.playerData.selected_hammer]);
        ShowTopPanel(0.15f, 1);
        // A continued round passes null instead of the seed it began from. The hammer is placed
        // after this call because GetTopNailPosition measures the current nail.
        nailsGenerator!.ResetNails(previousState == GameState.GAMEPLAY_CONTINUE ? null : roundSeed);
        hammer.SetHamerNormalizedPosition(GetTopNailPosition());
    }

    public void ShowResultScreen()
    {
        fallingLines!.Disable();
        if (previousState == GameState.GAMEPLAY_CONTINUE) World.Tweens.Kill(gameUI.continue_rays_glow.SceneObject);
        DisableAllUI();
        SpinRays(gameUI.result_rays_glow);
        ShowTopPanel(0.15f, 1);
        gameUI.result_nailscount.Text = ((int)currentNailsEarned).ToString(CultureInfo.InvariantCulture);
        gameUI.result_score.Text = ((int)currentScore).ToString(CultureInfo.InvariantCulture);
        // The title compares the score with bestBeforeRound, not best_score, so it still finds a
        // new best when the rating screen has already stored it.
        TitleResult();
        // Ten nails still show the free coins, eleven the doubling offer. The parents are switched
        // with opposite values, so one of the two blocks is active at a time.
        bool doubleOffer = currentNailsEarned > 10;
        gameUI.result_freecoins.SceneObject.Parent!.SetActive(!doubleOffer);
        gameUI.result_doublenails.SceneObject.Parent!.SetActive(doubleOffer);
        bool countdown = freeGift!.IsGiftCountDownRunning();
        gameUI.result_settings.SceneObject.SetActive(countdown);
        gameUI.result_gift.SceneObject.SetActive(!countdown);
        KeepFinishedRound();
        ShowBackground(gameUI.result_overlay);
        ReloadMenuBottomBtns();
        ShowDailyResult();
    }

    public void ShowContinueScreen()
    {
        fallingLines!.Disable();
        // OnSwingRelease leaves BLOCK_INPUT on, so it is lifted before the continue screen shows.
        InputManager.BLOCK_INPUT = false;
        SpinRays(gameUI.continue_rays_glow);
        DisableAllUI();
        gameUI.continue_hammerImage.Sprite = gameUI.hammers[PlayerManager.playerData.selected_hammer];
        gameUI.continue_hammerImage.SetNativeSize();
        gameUI.continue_animator.SetTrigger("Play");
        ShowBackground(gameUI.continue_overlay);
        // The handle is kept so that SetGameState can stop the timer on the way to gameplay or the
        // result.
        continueRoutine = StartRoutine(ContinueTimer());
    }

    public void ShowHammersScreen()
    {
        fallingLines!.Disable();
        DisableAllUI();
        inventoryScreen!.Refresh();
        ShowTopPanel(0.15f, 1);
        ShowBackground(gameUI.inventory_overlay);
    }

    public void ShowSettingsScreen()
    {
        fallingLines!.Enable();
        DisableAllUI();
        ShowTopPanel(0.15f, 1);
        ShowBackground(gameUI.settings_canvas);
    }

    /// <summary>
    /// No top panel is slid back in, and ReturnBack has no case for GDPR, so back does not leave
    /// the consent screen.
    /// </summary>
    public void ShowGdprScreen()
    {
        fallingLines!.Disable();
        DisableAllUI();
        ShowBackground(gameUI.gdpr_overlay);
    }

    public void ShowQuitScreen()
    {
        fallingLines!.Disable();
        DisableAllUI();
        ShowBackground(gameUI.quit_overlay);
    }

    /// <summary>
    /// The best score and the leaderboard take a round as soon as it is over; the rating request that stands in
    /// for the third round's result screen counts too, so a window closed on it loses nothing. Once per round.
    /// </summary>
    void KeepFinishedRound()
    {
        var d = PlayerManager.playerData;
        // Raised only when beaten, so a second pass, when the result follows the rating screen,
        // leaves it unchanged.
        if (d.best_score < currentScore) d.best_score = currentScore;
        PlayerManager.Save();
        RecordRound();
    }

    public void ShowRatingScreen()
    {
        fallingLines!.Disable();
        KeepFinishedRound();
        DisableAllUI();
        ShowTopPanel(0.15f, 1);
        ShowBackground(gameUI.rating_overlay);
    }

    void WriteTopScore() =>
        gameUI.mainMenu_topScore.Text = World.Localization.Get("TOP_SCORE") + " " + ((int)PlayerManager.playerData.best_score).ToString(CultureInfo.InvariantCulture);

    void WriteScore() =>
        gameUI.gameplayScoreText.Text = World.Localization.Get("SCORE") + ": " + ((int)currentScore).ToString(CultureInfo.InvariantCulture);
}
