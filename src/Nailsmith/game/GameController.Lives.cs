using System.Collections;
using System.Globalization;
using Nailsmith.App;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Routines;
using Nailsmith.Engine.Tweens;
using Nailsmith.Gameplay;
using Nailsmith.Progression;

namespace Nailsmith.Game;

// lives, the end of each strike, the continue offer and the two result rewards
public sealed partial class GameController
{
    static readonly Color LifeLeft = Color.White;
    static readonly Color LifeLost = new(0, 0, 0, 0.5f);
    /// <summary>
    /// The flash of a life being lost. The heart is red already, so a red tint would not show: the heart
    /// blinks out to a faint red ghost instead, three times, before it goes dark.
    /// </summary>
    static readonly Color LifeFlash = new(1f, 0.35f, 0.35f, 0.12f);
    RoutineHandle? continueOfferDelay;

    public void RefreshLivesIndicator()
    {
        var imgs = gameUI.lifeImgs;
        foreach (var img in imgs) World.Tweens.Kill(img);
        int lives = currentLives;
        imgs[0].Color = lives == 3 ? LifeLeft : LifeLost;
        imgs[1].Color = lives > 1 ? LifeLeft : LifeLost;
        imgs[2].Color = lives > 0 ? LifeLeft : LifeLost;
    }

    public void OnStrikeEnd()
    {
        if (!goodHit)
        {
            int k = Math.Abs(currentLives - 3);
            var img = gameUI.lifeImgs[k];
            img.TweenColor(LifeFlash, 0.2f).SetLoops(3, LoopType.Restart).OnComplete(() => img.Color = LifeLost);
            currentLives -= 1;
            if (currentLives == 0) continueOfferDelay = Delay.Execute(this, OnLastLifeLost, 0.75f);
        }
        if (currentLives >= 1)
        {
            nailsGenerator!.onCompleteMove = OnNailsMoved;
            nailsGenerator.MoveNails();
        }
    }

    void OnLastLifeLost()
    {
        if (ContinueOffered)
        {
            SetGameState(GameState.GAMEPLAY_CONTINUE);
            return;
        }
        // the last strike's block is lifted by the continue screen; with none to wait for, it is lifted here
        InputManager.BLOCK_INPUT = false;
        SetGameState(FinishedRoundState());
    }

    /// <summary>
    /// A round left with back: its strike, its pending continue offer and its held press end here,
    /// so nothing of it reaches the menu or the next round.
    /// </summary>
    void EndRoundWithoutResult()
    {
        hammer!.StopStrike();
        continueOfferDelay?.Stop();
        continueOfferDelay = null;
        im!.CancelGesture();
        InputManager.BLOCK_INPUT = false;
    }

    public void OnNailsMoved()
    {
        hammer!.AnimateHammerTo(GetTopNailPosition(), 0.1f);
        InputManager.BLOCK_INPUT = false;
    }

    public IEnumerator ContinueTimer()
    {
        var ui = gameUI;
        ui.continue_yes.SceneObject.SetActive(false);
        ui.continue_yes_no_ad.SceneObject.SetActive(true);
        ui.continue_timer.SceneObject.SetActive(false);
        ui.continue_no.SceneObject.SetActive(true);
        yield return null;
    }

    public void DoubleNails()
    {
        var d = PlayerManager.playerData;
        d.AddCoins(currentNailsEarned);
        gameUI.result_nailscount.Text = (2 * currentNailsEarned).ToString(CultureInfo.InvariantCulture);
        PlayerManager.Save();
        leaderboard!.UpdateLatestNails(2 * currentNailsEarned);
        RefreshCoinsCount();
        // a round's nails double once: a second video would add coins the label never shows, so the
        // free-coins offer takes the place, as on a round of few nails
        gameUI.result_doublenails.SceneObject.Parent!.SetActive(false);
        gameUI.result_freecoins.SceneObject.Parent!.SetActive(true);
    }

    public void FreeCoins()
    {
        PlayerManager.playerData.AddCoins(50);
        PlayerManager.Save();
        RefreshCoinsCount();
    }
}
