/*
 * Checks how touches and keys become hammer movement, and when input is blocked. The scripts send
 * raw touches and drags to a running round, and the results are read from the dumps, the log, the
 * hammer and the static InputManager.BLOCK_INPUT. A release blocks input until the strike is over
 * and the row of nails has moved on. Smaller hammer positions are higher up.
 */
using Nailsmith.Engine.Input;
using Nailsmith.Game;
using Nailsmith.Gameplay;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Gameplay;

public class SwingInputTests
{
    static GameHarness InRound()
    {
        var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        return h;
    }

    [Fact]
    public void DraggingUpRaisesDownStopsAtTheNailTop()
    {
        using var h = InRound();
        var hammer = h.Game.hammer!;
        float top = h.Game.GetTopNailPosition();
        // Each world unit moves the hammer by 0.1. Up 2 gives top - 0.2; down 10 would go far past
        // the nail but is held at its top; up 1 then gives top - 0.1, with none of the surplus to
        // undo first.
        h.Run("down 540 1400\ndrag -2\ndump\ndrag 10\ndump\ndrag -1\ndump\nup\nwait 0.05\ndump");
        var positions = h.Dumps.Select(d => d.GetProperty("hammerPosition").GetSingle()).ToArray();
        Assert.Equal(top - 0.2f, positions[0], 4);
        Assert.Equal(top, positions[1], 4);
        // relative motion: going back up raises it at once
        Assert.Equal(top - 0.1f, positions[2], 4);
        Assert.True(h.Dumps[^1].GetProperty("inputBlocked").GetBoolean());
    }

    [Fact]
    public void ATouchThatStartsOnAnElementNeverPulls()
    {
        using var h = InRound();
        var hammer = h.Game.hammer!;
        float rest = hammer.positionNormalized;
        // pressed on the back control, dragged off it: neither a click nor a pull
        h.Run("down 104 112\nmove 540 1400\nmove 540 1600\nup\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        Assert.Equal(rest, hammer.positionNormalized);
        Assert.False(InputManager.BLOCK_INPUT);
    }

    /// <summary>
    /// The block is set by hand, without a strike. Escape would otherwise leave the round, and the
    /// drag would otherwise log the hammer's position.
    /// </summary>
    [Fact]
    public void WhileBlockedNeitherKeysNorTouchesAct()
    {
        using var h = InRound();
        InputManager.BLOCK_INPUT = true;
        h.Run("key Escape\nwait 0.6\ndown 540 1400\ndrag -3\nup\nwait 0.2");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        Assert.DoesNotContain(h.Log.Lines, l => l.StartsWith("Hammer pos: "));
    }

    [Fact]
    public void AKeyCanBeRegisteredOnce()
    {
        using var h = InRound();
        // The running game has already registered Escape, so a second handler is refused with an
        // exception and does not replace the first.
        Assert.Throws<ArgumentException>(() => InputManager.RegisterKey(Key.Escape, () => { }));
    }

    [Fact]
    public void AfterAStrikeTheRowScrollsAndInputReturns()
    {
        using var h = InRound();
        PlayerManager.playerData.show_tutorial = 0;
        h.Run("down 540 1400\ndrag -2\nup\nwait 0.5");
        // The swing is over by now, but input stays blocked while the row scrolls.
        Assert.True(InputManager.BLOCK_INPUT);
        h.Run("wait 0.6");
        Assert.False(InputManager.BLOCK_INPUT);
        Assert.Contains("Move nails", h.Log.Lines);
    }

    [Fact]
    public void TheStrikeEndsOneFrameAfterTheHammerIsBackUp()
    {
        using var h = InRound();
        PlayerManager.playerData.show_tutorial = 0;
        h.Run("down 540 1400\ndrag -2\nup\nframes 1");
        var hammer = h.Game.hammer!;
        // down to the stop and back up to 0.7: the rise ends when its arrival is noticed, one step after it
        // gets there, and the end of the strike (the row's scroll) follows in that same frame
        int frame = 0, upAt = -1, scrollAt = -1;
        bool wentDown = false;
        // The limit of 120 frames makes a strike that never ends fail the asserts below instead of
        // hanging the run.
        while (scrollAt < 0 && frame < 120)
        {
            h.Frames(1);
            frame++;
            // The hammer also passes the aim position on its way down, so reaching it counts as
            // the return only once the hammer has been clearly below it.
            if (hammer.positionNormalized > Hammer.START_AIM_POS + 0.01f) wentDown = true;
            if (wentDown && upAt < 0 && hammer.positionNormalized == Hammer.START_AIM_POS) upAt = frame;
            if (h.Logged("Move nails")) scrollAt = frame;
        }
        Assert.True(upAt > 0, "the hammer never came back up");
        Assert.Equal(upAt + 1, scrollAt);
    }
}
