/*
 * Records rounds, plays them back and checks that a replay comes to the same score in another
 * game. PlayARound produces a replay's text by scripted play; the text is parsed into a Replay and
 * given to a second harness, which Watch steps until the playback ends. Other tests cover the
 * replay files kept beside the leaderboard, the messages for files that are not valid replays, the
 * verifier's verdicts and files dropped on the window. The game that played is usually disposed
 * before the watching one starts, because the player record is static.
 */
using Nailsmith.Game;
using Nailsmith.Progression;
using Nailsmith.Replays;

namespace Nailsmith.Tests.Game;

public class RoundReplayTests
{
    /// <summary>A finished round of two perfect strikes, a good one, a continue and three bad ones; its replay's text.</summary>
    static (string Text, int Score, int Nails) PlayARound(GameHarness h)
    {
        h.Run("tap mainMenu_play\nwait 0.6");
        h.Run(RoundScript.Strike(h, true));
        h.Run(RoundScript.Strike(h, true));
        // Aims 0.1 past the optimal force, for a good strike and not a perfect one. One unit of
        // drag moves the hammer by 0.1, hence the division: from 1.0 with an optimum of 0.4 the
        // way is 0.5 - 1.0 = -0.5, a drag of -5.
        float dy = (h.Game.GetOptimalNormalizedForce() + 0.1f - h.Game.hammer!.positionNormalized) / 0.1f;
        // The invariant culture keeps a point in the number; a decimal comma would break the
        // script on some systems.
        h.Run(FormattableString.Invariant($"down 540 1400\nmove 560 1380\ndrag {dy}\nup\nwait 1.2"));
        for (int i = 0; i < 3; i++) h.Run(RoundScript.Strike(h, false));
        // The continue is taken so that the recording also covers a round that goes on after its
        // misses.
        h.Run("wait 0.8\ntap continue_yes_no_ad\nwait 0.8");
        Assert.Equal(GameState.GAMEPLAY, h.Game.state);
        h.Run(RoundScript.Strike(h, true));
        h.Run(RoundScript.Strike(h, false) + "\nwait 0.8\ntap continue_no\nwait 0.6");
        // The rating request can come before the result, depending on the games counted so far,
        // and has to be left first.
        if (h.Game.state == GameState.RATING) h.Run("key Escape\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY_RESULT, h.Game.state);
        var last = h.Game.LastRound!.Value;
        return (last.Text, h.Game.currentScore, h.Game.currentNailsEarned);
    }

    static WatchResult Watch(GameHarness h, Replay replay)
    {
        h.Game.WatchReplay(replay);
        // The 600 frames beyond the replay's own length leave time for the end of the playback. A
        // replay that never ends then fails the assertion below and does not hang the test.
        for (int i = 0; i < replay.Frames + 600 && h.Game.Watching; i++) h.Frames(1);
        Assert.False(h.Game.Watching);
        return h.Game.LastWatch!.Value;
    }

    [Fact]
    public void AWatchedRoundEndsOnItsScoreAndChangesNothingInTheRecord()
    {
        string text;
        int score, nails;
        // Disposed before the second game starts, so the record compared below belongs to the
        // watching game alone.
        using (var played = GameHarness.OnMenu(seed: 4))
            (text, score, nails) = PlayARound(played);
        // Makes sure that the recorded round scored; a replay that did nothing would match a score
        // of zero.
        Assert.True(score >= 3, $"score {score}");
        var replay = ReplayFile.Parse(System.Text.Encoding.UTF8.GetBytes(text));
        Assert.Equal(score, replay.Score);
        Assert.Equal(nails, replay.Nails);

        // another world, other seed, its own record, at another frame rate on its menu
        using var h = GameHarness.OnMenu(seed: 9);
        h.Run("wait 0.3");
        var prefs = Path.Combine(h.DataDir, "prefs.json");
        // The record is taken twice, as the file's bytes and as values in memory, because watching
        // must change neither.
        var before = File.ReadAllBytes(prefs);
        int coins = PlayerManager.playerData.currentMoney, games = PlayerManager.playerData.games_count, best = PlayerManager.playerData.best_score;
        var result = Watch(h, replay);
        Assert.Equal((score, nails, false), (result.Score, result.Nails, result.Stopped));
        Assert.Equal(replay.Frames, result.Frames);
        // Gives the game time to return to the menu, and a late save time to show, before the
        // record is compared.
        h.Run("wait 0.8");
        Assert.Equal(GameState.MENU, h.Game.state);
        Assert.Equal(before, File.ReadAllBytes(prefs));
        Assert.Equal((coins, games, best), ((int)PlayerManager.playerData.currentMoney, PlayerManager.playerData.games_count, (int)PlayerManager.playerData.best_score));
        Assert.Empty(h.Game.leaderboard!.Rounds);
        Assert.Equal("classic", h.Dump().GetProperty("mode").GetString());
    }

    [Fact]
    public void ARoundRecordedOnOneScreenPlaysTheSameOnAnother()
    {
        string text;
        int score;
        using (var played = GameHarness.OnMenu(seed: 4))
            (text, score, _) = PlayARound(played);
        var replay = ReplayFile.Parse(System.Text.Encoding.UTF8.GetBytes(text));
        using var small = new GameHarness(seed: 3, screen: new Nailsmith.Engine.Platform.ScreenEmulation(540, 960, null));
        // This harness is built directly for its screen size and so starts at the consent screen:
        // the script sets the tick, accepts, and leaves the round that this starts to reach the
        // menu.
        small.Run("wait 0.6\ntap gdpr_toggle\ntap gdpr_button\nwait 0.6\nkey Escape\nwait 0.8");
        Assert.Equal(score, Watch(small, replay).Score);
    }

    [Fact]
    public void ARoundPlayedWithTheKeysAndThePadPlaysTheSameWhenWatched()
    {
        string text;
        int score;
        using (var played = GameHarness.OnMenu(seed: 6))
        {
            played.Run("key Tab\nkey Enter\nwait 0.6");
            for (int i = 0; i < 4; i++)
            {
                // Distance to the optimum divided by the pull of one frame at 60 frames a second.
                // If the pull were 0.6 a second, a frame would cover 0.01 and a distance of 0.5
                // would take 50 frames, 49 of them run by the frames command.
                int n = (int)MathF.Round((played.Game.hammer!.positionNormalized - played.Game.GetOptimalNormalizedForce())
                    / (Nailsmith.Gameplay.KeyFinger.PullPerSecond / 60f));
                // Keyboard and pad take turns, so one recording holds both kinds of input.
                played.Run(i % 2 == 0
                    ? FormattableString.Invariant($"keydown Space\nkeydown Up\nframes {n - 1}\nkeyup Up\nkeyup Space\nwait 1.2")
                    : FormattableString.Invariant($"pad down South\npad axis LeftY -1\nframes {n - 1}\npad axis LeftY 0\npad up South\nwait 1.2"));
            }
            // Pressed and let go without any pull, which makes a miss; three of them end the
            // round.
            for (int i = 0; i < 3; i++) played.Run("keydown Enter\nkeyup Enter\nwait 1.2");
            played.Run("wait 0.8\ntap continue_no\nwait 0.6");
            Assert.Equal(GameState.GAMEPLAY_RESULT, played.Game.state);
            text = played.Game.LastRound!.Value.Text;
            score = played.Game.currentScore;
        }
        Assert.True(score >= 4, $"score {score}");
        // Shows that the keys and the pad were recorded as such; the equal score below is then
        // reached by playing them back.
        Assert.Contains(" k+:Space", text);
        Assert.Contains(" b+:South", text);
        using var h = GameHarness.OnMenu(seed: 2);
        Assert.Equal(score, Watch(h, ReplayFile.Parse(System.Text.Encoding.UTF8.GetBytes(text))).Score);
    }

    [Fact]
    public void BackEndsTheWatchingAndThePlayersTouchesAreIgnored()
    {
        string text;
        using (var played = GameHarness.OnMenu(seed: 4))
            (text, _, _) = PlayARound(played);
        using var h = GameHarness.OnMenu(seed: 2);
        var replay = ReplayFile.Parse(System.Text.Encoding.UTF8.GetBytes(text));
        h.Game.WatchReplay(replay);
        // The player's own drag during the playback must not end it or take it over, so the mode
        // is still replay afterwards.
        h.Run("wait 1\ndown 540 1400\ndrag -3\nup\nwait 0.5");
        Assert.Equal("replay", h.Dump().GetProperty("mode").GetString());
        h.Run("key Escape\nwait 0.8");
        Assert.False(h.Game.Watching);
        // Tells a playback broken off by the player from one that reached its end, where Stopped
        // is false.
        Assert.True(h.Game.LastWatch!.Value.Stopped);
        Assert.Equal(GameState.MENU, h.Game.state);

        // the back control, touched, ends it too
        h.Game.WatchReplay(replay);
        h.Run("wait 1\ntap topBackBtn\nwait 0.8");
        Assert.False(h.Game.Watching);
        Assert.Equal(GameState.MENU, h.Game.state);
    }

    [Fact]
    public void TheLeaderboardRowWatchesAndSavesItsRoundAndEraseTakesTheReplays()
    {
        using var h = GameHarness.OnMenu(seed: 4);
        var (_, score, _) = PlayARound(h);
        using var docs = new Nailsmith.Tests.Storage.TempFolder();
        // Points saving at a temporary folder, so the test leaves nothing in the user's documents.
        h.World.DocumentsFolder = () => docs.Path;
        h.Run("key Escape\nwait 0.8\ntap mainMenu_leaderboard\nwait 0.3\ntap leaderboard_save_0\nwait 0.2");
        var saved = Assert.Single(Directory.GetFiles(docs.Path, "*.replay"));
        Assert.Contains(saved, h.Game.gameUI.leaderboard_panel.status.Text);
        // The saved copy is parsed again from disk, so it has to be a complete replay and not
        // merely a file of the right name.
        Assert.Equal(score, ReplayFile.Read(saved).Score);

        h.Run("tap leaderboard_watch_0\nwait 0.6");
        Assert.Equal("replay", h.Dump().GetProperty("mode").GetString());
        Assert.True(h.Game.gameUI.gameplay_replayBadge.ActiveInHierarchy);
        // The cap on the frames keeps a playback that never ends from hanging the test; the badge
        // check after it would then fail.
        for (int i = 0; i < 20000 && h.Game.Watching; i++) h.Frames(1);
        Assert.Equal(score, h.Game.LastWatch!.Value.Score);
        Assert.False(h.Game.gameUI.gameplay_replayBadge.ActiveSelf);

        // Called on the game directly, without the panel. The whole replay folder has to go, not
        // just its contents.
        h.Game.EraseAllData();
        Assert.False(Directory.Exists(h.Game.Replays.Folder));
    }

    [Fact]
    public void ADamagedKeptReplayIsSetAsideAndItsRowOffersNone()
    {
        using var h = GameHarness.OnMenu(seed: 4);
        PlayARound(h);
        var entry = h.Game.leaderboard!.Rounds[0];
        // The first line is valid, so the file is recognised as a replay and fails only on what
        // follows. The name is derived from the entry, which makes it the file behind row 0.
        File.WriteAllText(h.Game.Replays.PathOf(ReplayStore.NameOf(entry)), "nailsmith replay 1\ngarbage");
        h.Run("key Escape\nwait 0.8\ntap mainMenu_leaderboard\nwait 0.3\ntap leaderboard_watch_0\nwait 0.3");
        Assert.False(h.Game.Watching);
        // After the failed attempt the row hides its watch button, and the damaged file is
        // renamed, not deleted.
        Assert.False(h.World.Find("leaderboard_watch_0")!.ActiveSelf);
        Assert.Single(Directory.GetFiles(h.Game.Replays.Folder, "*.corrupt-*"));
        Assert.Contains(h.Log.Lines, l => l.StartsWith("WARNING: replays: round-", StringComparison.Ordinal) && l.Contains("cannot be played"));
    }

    [Fact]
    public void AFinishedRoundKeepsItsReplayBesideItsLeaderboardEntry()
    {
        using var h = GameHarness.OnMenu(seed: 4);
        PlayARound(h);
        var store = h.Game.Replays;
        // The round is kept twice: under a fixed name for the last round and under a name derived
        // from its leaderboard entry.
        Assert.True(store.Has(ReplayStore.LastName));
        var entry = Assert.Single(h.Game.leaderboard!.Rounds);
        Assert.Equal(h.Game.LastRound!.Value.Text, File.ReadAllText(store.PathOf(ReplayStore.NameOf(entry))));
    }
}

/// <summary>
/// Works on replay text and files: first what the parser refuses and with which message, then what
/// the verifier says of a real recording before and after an edit.
/// </summary>
public class ReplayFileTests
{
    const string Good = "nailsmith replay 1\ngame 1.0.0\nrules 1\nmode classic\nseed 5\nhammer 3\ntutorial 0\nscreen 1080 1920\nscore 2\nnails 1\nframes 10\n@0 dt:0.016666668\n";

    static string Fault(byte[] bytes) => Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(bytes)).Message;

    /// <summary>
    /// The parser stops at the first line that is wrong, so a file made under other rules is
    /// reported as such even though the rest of its header is missing.
    /// </summary>
    [Theory]
    [InlineData("", "not a replay: the first line is not \"nailsmith replay N\"")]
    [InlineData("nailsmith replay 2\n", "replay format 2, which this game (format 1) cannot read")]
    [InlineData("nailsmith replay 1\ngame 0.9.0\nrules 0\n", "recorded by game 0.9.0 under rules 0; this game plays rules 1")]
    [InlineData("nailsmith replay 1\ngame 1.0.0\nrules 1\nmode classic\nseed 5\n", "line 6: \"hammer ...\" expected")]
    [InlineData("nailsmith replay 1\ngame 1.0.0\nrules 1\nmode endless\n", "line 4: mode \"endless\" is not classic or daily")]
    [InlineData("nailsmith replay 1\ngame 1.0.0\nrules 1\nmode classic\nseed 5\nhammer 27\n", "line 6: hammer \"27\" is not a number from 0 to 26")]
    [InlineData("TRUNCATED", "the first frame gives no time step")]
    [InlineData("EDITED", "line 12: 'dt:-1' is not an input")]
    public void AFileThatIsNoReplayOfTheseRulesSaysWhyInOneLine(string text, string why)
    {
        // Attribute arguments must be constants, so these two words stand for texts cut or changed
        // from the good one at run time.
        text = text switch
        {
            "TRUNCATED" => Good[..Good.IndexOf('@')],
            "EDITED" => Good.Replace("dt:0.016666668", "dt:-1"),
            _ => text,
        };
        Assert.Equal(why, Fault(System.Text.Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void BinaryAndHugeFilesAreRefusedWithoutReadingThemAsRounds()
    {
        // The byte 0xff never occurs in UTF-8, so this fails as text before any line is looked at.
        Assert.Equal("not a replay: the file is not text", Fault([0xff, 0xfe, 0x00, 0xc3]));
        // 50 << 20 is 52,428,800 bytes. They are all zero, yet the message is about the size, so
        // the size is checked before the content.
        Assert.StartsWith("52428800 bytes is too large", Fault(new byte[50 << 20]));
        // The unedited text parses, which shows that the refusals above come from the edits and
        // not from the text they start with.
        Assert.Equal(5, ReplayFile.Parse(System.Text.Encoding.UTF8.GetBytes(Good)).Seed);
    }

    [Fact]
    public void AVerifiedReplayHoldsAndOneEditedInputDoesNot()
    {
        string text;
        int score;
        using (var played = GameHarness.OnMenu(seed: 4))
        {
            played.Run("tap mainMenu_play\nwait 0.6");
            played.Run(RoundScript.Strike(played, true));
            for (int i = 0; i < 3; i++) played.Run(RoundScript.Strike(played, false));
            played.Run("wait 0.8\ntap continue_no\nwait 0.6");
            text = played.Game.LastRound!.Value.Text;
            score = played.Game.currentScore;
        }
        Assert.True(score > 0);
        using var dir = new Nailsmith.Tests.Storage.TempFolder();
        var settings = Nailsmith.Engine.Platform.Settings.Parse("""{"checkInternet":false,"openLinks":"log"}""");
        var path = dir.File("round.replay");
        File.WriteAllText(path, text);
        var verdict = ReplayVerifier.Verify(path, settings);
        Assert.True(verdict.Valid, verdict.ToJson());
        Assert.Equal(0, verdict.ExitCode);
        Assert.Contains($"\"score\":{score}", verdict.ToJson());

        // the perfect pull's move edited (the touch 40 px lower, the pointer's line gone): the round scores otherwise than it says
        var lines = text.Split('\n');
        // The first touch move in the file belongs to the first strike, the only perfect one in
        // this round.
        int move = Array.FindIndex(lines, l => l.Contains(" t:0,m,"));
        var parts = lines[move].Split(' ');
        var touch = parts.First(p => p.StartsWith("t:", StringComparison.Ordinal)).Split(',');
        // Split at the commas, the entry has its vertical position at index 3: t:0,m,560,1380
        // would become t:0,m,560,1420.
        touch[3] = (float.Parse(touch[3], System.Globalization.CultureInfo.InvariantCulture) + 40).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Only the frame marker and the edited touch are kept from this line; its other entries
        // are dropped.
        lines[move] = parts[0] + " " + string.Join(",", touch);
        File.WriteAllText(path, string.Join("\n", lines));
        verdict = ReplayVerifier.Verify(path, settings);
        Assert.False(verdict.Valid);
        Assert.Equal(1, verdict.ExitCode);
        // The perfect was the only strike that scored, so with it spoiled the round plays to 0
        // while the header still states the old score.
        Assert.Contains($"it says score {score}, it plays to 0", verdict.ToJson());

        File.WriteAllText(path, "");
        // Three exit codes are told apart: 0 for a replay that holds, 1 for one that plays to
        // another score, 2 for a file that cannot be read as a replay.
        Assert.Equal(2, ReplayVerifier.Verify(path, settings).ExitCode);
    }
}

/// <summary>
/// Drops files on a running game: one that is no replay gives a warning and changes nothing, and a
/// real replay dropped afterwards on the same game starts to play.
/// </summary>
public class ReplayDropTests
{
    [Fact]
    public void AReplayDroppedOnTheWindowIsWatchedAndAnythingElseIsSaidInOneLine()
    {
        string text;
        using (var played = GameHarness.OnMenu(seed: 4))
        {
            played.Run("tap mainMenu_play\nwait 0.6");
            // Misses alone are enough here, as the test needs a finished round's replay and not a
            // score.
            for (int i = 0; i < 3; i++) played.Run(RoundScript.Strike(played, false));
            played.Run("wait 0.8\ntap continue_no\nwait 0.6");
            text = played.Game.LastRound!.Value.Text;
        }
        using var dir = new Nailsmith.Tests.Storage.TempFolder();
        File.WriteAllText(dir.File("a.replay"), text);
        File.WriteAllBytes(dir.File("photo.png"), [0x89, 0x50, 0x4e, 0x47, 0xff, 0xfe]);
        using var h = GameHarness.OnMenu(seed: 1);
        h.Run($"drop {dir.File("photo.png")}\nwait 0.3");
        Assert.False(h.Game.Watching);
        Assert.Contains(h.Log.Lines, l => l.StartsWith("WARNING: Dropped file is not a replay", StringComparison.Ordinal) && l.Contains("not text"));
        h.Run($"drop {dir.File("a.replay")}\nwait 0.3");
        Assert.True(h.Game.Watching);
        Assert.Equal("replay", h.Dump().GetProperty("mode").GetString());
    }
}
