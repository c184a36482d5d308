/*
 * Checks how a strike is judged and what it does to score, coins, lives and game state. Some tests
 * set the hammer position and call GetHammerStopPosition directly, which judges the strike at once
 * without a swing. The others play scripted drags through the harness and read the result from its
 * dumps or from the live game. Both kinds first enter a round through InRound and put the current
 * nail at a known height, because the best release depends on that height.
 */
using System.Numerics;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Gameplay;

public class StrikeTests
{
    /// <summary>
    /// Starts a round the way a player does. The state is asserted here so that a failed start
    /// shows up as such and not as a wrong score later on.
    /// </summary>
    static GameHarness InRound(bool tutorial = false)
    {
        var h = GameHarness.OnMenu(tutorial);
        h.Run("tap mainMenu_play\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        return h;
    }

    /// <summary>
    /// Only the height changes; X stays, so the nail keeps its place in the row. The sprite is what
    /// makes a nail golden for the judge: index 1 is golden, index 0 plain.
    /// </summary>
    static void SetCurrentNail(GameHarness h, float y, bool golden)
    {
        var nails = h.Game.nailsGenerator!;
        var nail = nails.GetCurrentNail();
        nail.Position = new Vector3(nail.Position.X, y, 0);
        nail.Children[0].GetComponent<Nailsmith.Engine.Rendering.SpriteRenderer>()!.Sprite = nails.nailSprites[golden ? 1 : 0];
    }

    // nail at -4.25: h = 0.5, optimum 0.35
    [Theory]
    [InlineData(0.35f, 0.918367f, "PERFECT HIT: 0.918367", 1, 1, true)]
    [InlineData(0.45f, 0.93f, "Too strong", 1, 0, true)]
    [InlineData(0.25f, 0.89540786f, "Too weak", 1, 0, true)]
    [InlineData(0.15f, 0.935f, "BAD HIT: 0.935", 0, 0, false)]
    [InlineData(0.55f, 0.84375f, "BAD HIT: 0.84375", 0, 0, false)]
    public void JudgeFollowsTheOutcomeTable(float p, float stop, string line, int score, int coins, bool good)
    {
        // A golden nail multiplies score and coins by 3 but leaves the stop and the verdict alone.
        // Each pass gets a new harness, so the score and the nails earned start from zero.
        foreach (bool golden in new[] { false, true })
        {
            using var h = InRound();
            SetCurrentNail(h, -4.25f, golden);
            int coinsBefore = PlayerManager.playerData.currentMoney;
            h.Game.hammer!.positionNormalized = p;
            // This call is not a plain getter: it logs the verdict, pays the coins and sets
            // goodHit and goldenNail, so it must run once per strike and before the asserts.
            float s = h.Game.GetHammerStopPosition();
            int k = golden ? 3 : 1;
            Assert.Equal(stop, s);
            Assert.True(h.Logged(line), line);
            Assert.Equal(score * k, (int)h.Game.currentScore);
            Assert.Equal(coins * k, (int)h.Game.currentNailsEarned);
            Assert.Equal(coinsBefore + coins * k, (int)PlayerManager.playerData.currentMoney);
            Assert.Equal(good, GameController.goodHit);
            Assert.Equal(golden, GameController.goldenNail);
        }
    }

    /// <summary>
    /// The stop tells which case was chosen. With the optimum at 0.35, an offset of 0.05 releases
    /// at 0.40 and gives 0.93, the stop of a good but too strong hit; 0.16 releases at 0.51 and
    /// gives 0.84375, the stop of a bad one.
    /// </summary>
    [Theory]
    // exactly on the perfect bound is good; exactly on the good bound is bad
    [InlineData(0.05f, 0.93f)]
    [InlineData(-0.05f, 0.89540786f)]
    [InlineData(0.16f, 0.84375f)]
    [InlineData(-0.16f, 0.935f)]
    public void WindowBoundsAreStrict(float offset, float stop)
    {
        using var h = InRound();
        SetCurrentNail(h, -4.25f, false);
        h.Game.hammer!.positionNormalized = h.Game.GetOptimalNormalizedForce() + offset;
        Assert.Equal(stop, h.Game.GetHammerStopPosition());
    }

    /// <summary>
    /// A release without any pull: the hammer rests at 0.867 and the optimum is 0.7, so it is off
    /// by 0.167, just outside the good window of 0.16.
    /// </summary>
    [Fact]
    public void LowestNailAtRestIsBadWithHalfwayStop()
    {
        using var h = InRound();
        SetCurrentNail(h, -5f, false);
        Assert.Equal(0.7f, h.Game.GetOptimalNormalizedForce(), 6);
        Assert.Equal(0.867f, h.Game.GetTopNailPosition(), 6);
        h.Game.hammer!.positionNormalized = h.Game.GetTopNailPosition();
        Assert.Equal(0.875f, h.Game.GetHammerStopPosition(), 6);
    }

    [Fact]
    public void AScriptedRoundShowsEveryOutcomeAndEndsOnTheContinueOffer()
    {
        using var h = InRound();
        // pulls as world-unit drags from the nail top: 0.1 of the swing per unit, up raises the hammer
        string Pull(float target)
        {
            // Building the script also moves the nail and the hammer, so each Pull must be run
            // before the next one is built.
            SetCurrentNail(h, -4.25f, false);
            h.Game.hammer!.SetHamerNormalizedPosition(h.Game.GetTopNailPosition());
            float dy = (target - h.Game.GetTopNailPosition()) / 0.1f;
            return FormattableString.Invariant($"down 540 1400\ndrag {dy}\nup\nwait 1.2\ndump");
        }
        // Perfect, too strong and too weak: three points, but one nail earned, since only the
        // perfect hit pays.
        foreach (var p in new[] { 0.35f, 0.45f, 0.25f })
            h.Run(Pull(p));
        Assert.Equal(3, h.Dumps[^1].GetProperty("score").GetInt32());
        Assert.Equal(1, h.Dumps[^1].GetProperty("nailsEarned").GetInt32());
        Assert.Equal(3, h.Dumps[^1].GetProperty("lives").GetInt32());

        // One strike too weak and one too strong, each costing a life, which leaves one of three.
        h.Run(Pull(0.15f));
        h.Run(Pull(0.55f));
        Assert.Equal(1, h.Dumps[^1].GetProperty("lives").GetInt32());
        // the swing ends 0.08 + 0.25 + 0.1 s after the release; the offer follows 0.75 s later
        h.Run(Pull(0.55f).Replace("wait 1.2\ndump", "wait 0.5"));
        Assert.Equal(0, (int)h.Game.currentLives);
        // Remembers where the log ends, so that the search below finds only a state change that
        // came after the last life was lost.
        int lastLife = h.Log.Lines.Count - 1;
        // The offer is due 0.43 + 0.75 = 1.18 s after the release. At 1.0 s the round must still
        // be running, at 1.3 s the offer must be up.
        h.Run("wait 0.5");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        h.Run("wait 0.3");
        Assert.Equal(GameState.GAMEPLAY_CONTINUE, h.Game.state);
        Assert.True(h.LineIndex("New State: GAMEPLAY_CONTINUE", lastLife) > 0);

        // Accepting the offer resumes the same round with one life: score and nails are kept and
        // only one game is counted.
        h.Run("wait 0.5\ntap continue_yes_no_ad\nwait 0.6\ndump");
        var d = h.Dumps[^1];
        Assert.Equal("GAMEPLAY", d.GetProperty("state").GetString());
        Assert.Equal(1, d.GetProperty("lives").GetInt32());
        Assert.Equal(3, d.GetProperty("score").GetInt32());
        Assert.Equal(1, d.GetProperty("nailsEarned").GetInt32());
        Assert.Equal(1, PlayerManager.playerData.games_count);
    }

    /// <summary>
    /// 0.15 is a bad strike and 0.25 a good one for this nail. The same 0.15 counts as good before
    /// the first real good strike and as bad after it, because that strike clears show_tutorial.
    /// </summary>
    [Fact]
    public void TutorialForgivesBadStrikesUntilTheFirstGoodOne()
    {
        using var h = InRound(tutorial: true);
        SetCurrentNail(h, -4.25f, false);
        h.Game.hammer!.positionNormalized = 0.15f;
        h.Game.GetHammerStopPosition();
        Assert.True(GameController.goodHit);
        Assert.True(h.Game.gameUI.tutorial_overlay.ActiveSelf);

        h.Game.hammer.positionNormalized = 0.25f;
        h.Game.GetHammerStopPosition();
        Assert.Equal(0, PlayerManager.playerData.show_tutorial);
        Assert.False(h.Game.gameUI.tutorial_overlay.ActiveSelf);
        Assert.False(h.Game.gameUI.tutorial_animator.Enabled);

        h.Game.hammer.positionNormalized = 0.15f;
        h.Game.GetHammerStopPosition();
        Assert.False(GameController.goodHit);
    }

    [Fact]
    public void ThreeBadStrikesFlashTheLivesInTurn()
    {
        using var h = InRound();
        for (int i = 0; i < 3; i++)
        {
            SetCurrentNail(h, -4.25f, false);
            h.Game.hammer!.SetHamerNormalizedPosition(h.Game.GetTopNailPosition());
            h.Run("down 540 1400\ndrag -8\nup\nwait 0.5");
            // Half a second after the release the swing is over (0.43 s) and the image of the life
            // just lost is animating. The further 0.7 s takes the third strike past 1.18 s, when
            // the offer appears.
            Assert.True(h.World.Tweens.IsTweening(h.Game.gameUI.lifeImgs[i]));
            h.Run("wait 0.7");
        }
        Assert.Equal(GameState.GAMEPLAY_CONTINUE, h.Game.state);
    }
}
