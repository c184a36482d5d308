/*
 * Checks which title the result card carries after a round and whether the celebration goes with
 * it: the previous best, the confetti and the sound. The first test plays a round against a given
 * best score and compares the card with the stored record. The second steps through the fade frame
 * by frame, because the card is made while the cover still hides it and the confetti has to wait
 * until the cover is gone.
 */
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Game;

public class ResultTitleTests
{
    /// <summary>
    /// A score of zero gets its own title whatever the best was, even 0 against 0. Two perfects
    /// beat a best of 0 or 1 but not one of 50.
    /// </summary>
    [Theory]
    // best before, perfect strikes: the title's term and whether it is celebrated
    [InlineData(0, 2, "NEW_BEST", true)]
    [InlineData(1, 2, "NEW_BEST", true)]
    [InlineData(50, 2, "RESULT_TITLE", false)]
    [InlineData(0, 0, "RESULT_ZERO", false)]
    [InlineData(5, 0, "RESULT_ZERO", false)]
    public void TheCardsTitleSaysWhatTheRoundDid(int best, int perfects, string term, bool celebrated)
    {
        using var h = GameHarness.OnMenu(record: d => d.best_score = best);
        int score = RoundScript.PlayToResult(h, "mainMenu_play", perfects);
        var ui = h.Game.gameUI;
        Assert.Equal(h.World.Localization.Get(term), ui.result_title.Text);
        Assert.Equal(celebrated, ui.result_previousBest.SceneObject.ActiveSelf);
        if (celebrated) Assert.Equal("PREVIOUS BEST: " + best, ui.result_previousBest.Text);
        // the labels the round fills keep their texts
        Assert.Equal(score.ToString(), ui.result_score.Text);
        Assert.Equal(((int)h.Game.currentNailsEarned).ToString(), ui.result_nailscount.Text);
        Assert.Equal(celebrated, ui.result_confetti.All(c => c.IsPlaying));
        Assert.Equal(celebrated, h.Game.gs!.RecentSounds.Contains("newBestSound"));
        // The stored best only ever rises: in the row with 50 it stays at 50.
        Assert.Equal(Math.Max(best, score), (int)PlayerManager.playerData.best_score);
    }

    [Fact]
    public void TheCelebrationWaitsForTheFadeAndTheNextRoundIsJudgedAgainstTheNewBest()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        // Done before the strike in both rounds, so each perfect scores the same and the second
        // round exactly ties the first.
        Ordinary(h);
        h.Run(RoundScript.Strike(h, true));
        for (int i = 0; i < 3; i++) h.Run(RoundScript.Strike(h, false));
        h.Run("wait 0.8\ntap continue_no");
        var confetti = h.Game.gameUI.result_confetti;
        // the card is made behind the cover; nothing is thrown until the cover has gone
        while (!h.Game.gameUI.result_overlay.ActiveSelf) h.Frames(1);
        Assert.True(Nailsmith.Presentation.ScreenFade.FADE_ACTIVE);
        Assert.Equal(h.World.Localization.Get("NEW_BEST"), h.Game.gameUI.result_title.Text);
        while (Nailsmith.Presentation.ScreenFade.FADE_ACTIVE)
        {
            Assert.DoesNotContain(confetti, c => c.IsPlaying);
            h.Frames(1);
        }
        // The confetti may start in the frame after the fade reports its end, so one more frame is
        // given.
        h.Frames(1);
        Assert.All(confetti, c => Assert.True(c.IsPlaying));

        // the same score again is no new best
        h.Run("tap result_restart\nwait 0.6");
        Ordinary(h);
        h.Run(RoundScript.Strike(h, true));
        for (int i = 0; i < 3; i++) h.Run(RoundScript.Strike(h, false));
        h.Run("wait 0.8\ntap continue_no\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY_RESULT, h.Game.state);
        Assert.Equal(h.World.Localization.Get("RESULT_TITLE"), h.Game.gameUI.result_title.Text);
        Assert.False(h.Game.gameUI.result_previousBest.SceneObject.ActiveSelf);
    }

    /// <summary>The current nail made an ordinary one, so a perfect on it scores one.</summary>
    static void Ordinary(GameHarness h)
    {
        // Changes only the nail that is current now, so it has to be called again for each nail
        // that must be ordinary.
        var nails = h.Game.nailsGenerator!;
        nails.GetCurrentNail().Children[0].GetComponent<Nailsmith.Engine.Rendering.SpriteRenderer>()!.Sprite = nails.nailSprites[0];
    }
}
