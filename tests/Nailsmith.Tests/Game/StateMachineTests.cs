/*
 * Tests how the game moves between its states: the first start, later starts, repeated requests
 * and the back action. States are either reached by scripted taps or set directly with
 * SetGameState, and are observed through Game.state and the "New State: " lines of the log. The
 * log also shows states passed through on the way, which the current state alone cannot.
 */
using Nailsmith.Game;
using Nailsmith.Presentation;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Game;

public class StateMachineTests
{
    [Fact]
    public void FirstRunGoesToConsentAndConsentStartsARound()
    {
        using var h = new GameHarness();
        h.Frames(1);
        int nullAt = h.LineIndex("New State: NULL");
        Assert.True(nullAt >= 0);
        Assert.Equal(-1, h.LineIndex("New State: GDPR"));
        // 0.15 s at 60 frames a second is 9 frames after the first
        h.Frames(8);
        Assert.Equal(-1, h.LineIndex("New State: GDPR"));
        // The tenth frame in all, 1 + 8 + 1, is the first on which the consent state may appear.
        h.Frames(1);
        Assert.True(h.LineIndex("New State: GDPR") > nullAt);

        // the toggle off: the consent control only punches the toggle
        h.Run("wait 0.5\ntap gdpr_button\nwait 0.3");
        Assert.Equal(GameState.GDPR, h.Game.state);
        Assert.Equal(0, PlayerManager.playerData.gdprConsentAnswered);

        h.Run("tap gdpr_toggle\ntap gdpr_button\nwait 0.1");
        Assert.True(h.Logged("New State: GAMEPLAY"));
        // Consent goes directly to the round; a menu passed through on the way would have left its
        // line.
        Assert.Equal(-1, h.LineIndex("New State: MENU"));
        Assert.Equal(1, PlayerManager.playerData.gdprConsent);
        Assert.Equal(1, PlayerManager.playerData.games_count);
    }

    [Fact]
    public void LaterRunGoesToMenuAndBackAsksToQuit()
    {
        using var h = GameHarness.OnMenu();
        Assert.Equal(GameState.MENU, h.Game.state);
        Assert.Equal(-1, h.LineIndex("New State: GDPR"));
        h.Run("key Escape\nwait 0.5");
        Assert.Equal(GameState.QUIT, h.Game.state);
        h.Run("key Backspace\nwait 0.5");
        Assert.Equal(GameState.MENU, h.Game.state);
    }

    [Fact]
    public void SameStateIsIgnoredButNullAlwaysRuns()
    {
        using var h = GameHarness.OnMenu();
        // Start-up has logged states of its own, so only lines after this count belong to the
        // three requests below.
        int before = h.Log.Lines.Count(l => l.StartsWith("New State: "));
        h.Game.SetGameState(GameState.MENU);
        h.Game.SetGameState(GameState.NULL);
        h.Game.SetGameState(GameState.NULL);
        var states = h.Log.Lines.Where(l => l.StartsWith("New State: ")).Skip(before).ToList();
        Assert.Equal(new[] { "New State: NULL", "New State: NULL" }, states);
    }

    [Theory]
    [InlineData(GameState.MENU, GameState.QUIT)]
    [InlineData(GameState.GAMEPLAY, GameState.MENU)]
    [InlineData(GameState.GAMEPLAY_RESULT, GameState.MENU)]
    [InlineData(GameState.HAMMERS, GameState.MENU)]
    [InlineData(GameState.SETTINGS, GameState.MENU)]
    [InlineData(GameState.QUIT, GameState.MENU)]
    [InlineData(GameState.RATING, GameState.GAMEPLAY_RESULT)]
    [InlineData(GameState.GDPR, GameState.GDPR)]
    [InlineData(GameState.GAMEPLAY_CONTINUE, GameState.GAMEPLAY_CONTINUE)]
    public void BackFollowsTheTable(GameState from, GameState to)
    {
        using var h = GameHarness.OnMenu();
        h.Game.SetGameState(from);
        // Lets the fade end, since back is ignored while one runs. The rows whose two states are
        // equal are those where back does nothing.
        h.Run("wait 0.5");
        h.Game.ReturnBack();
        Assert.Equal(to, h.Game.state);
    }

    [Fact]
    public void BackIsIgnoredDuringAFade()
    {
        using var h = GameHarness.OnMenu();
        h.Game.SetGameState(GameState.HAMMERS);
        // Two frames are about 0.03 s, still inside the fade; after it, back from here would lead
        // to the menu.
        h.Frames(2);
        h.Game.ReturnBack();
        Assert.Equal(GameState.HAMMERS, h.Game.state);
    }
}
