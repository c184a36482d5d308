using System.Globalization;
using Nailsmith.Engine.Core;
using Nailsmith.Presentation;
using Nailsmith.Progression;
using Nailsmith.Replays;

namespace Nailsmith.Game;

/// <summary>What watching a replay came to: the round's score and nails, and how many recorded frames were played.</summary>
public readonly record struct WatchResult(int Score, int Nails, int Frames, bool Stopped);

// every round is recorded as it is played; a recorded one can be watched again, changing nothing in the record
public sealed partial class GameController
{
    RoundRecorder? recorder;
    ReplayPlayer? player;
    Replay? watching;
    ReplayStore? replayStore;
    /// <summary>The watching was ended before its round: by back, or by a recording that ran out.</summary>
    bool watchStopped;

    /// <summary>The last finished round's replay and file text, once one has finished in this run.</summary>
    public (Replay Replay, string Text)? LastRound { get; private set; }

    /// <summary>What the last watching came to; none until one has ended.</summary>
    public WatchResult? LastWatch { get; private set; }

    public ReplayStore Replays => replayStore ??= new ReplayStore(World.DataDirectory, World.Log, World.GetService<Engine.Storage.PrefsStore>().Saving);

    public bool Watching => watching != null;

    /// <summary>A replay the game was opened with; the first game of the process takes it.</summary>
    public static Replay? WatchOnStart { get; set; }

    /// <summary>A replay to watch as soon as a screen that can be left is up: opened with the game, or dropped on its window.</summary>
    Replay? pendingWatch;

    /// <summary>
    /// Plays a recorded round in the game's own view. The round plays on a stand-in for the record, so no coins,
    /// score, game count, tutorial step or board entry of it reach the player's own.
    /// </summary>
    public void WatchReplay(Replay replay)
    {
        var next = new ReplayPlayer(replay, World.Screen);
        if (Watching) StopWatching();
        player = next;
        watching = replay;
        var standIn = PlayerManager.playerData.Copy();
        standIn.selected_hammer = replay.Hammer;
        standIn.show_tutorial = replay.Tutorial ? 1 : 0;
        PlayerManager.BeginStandIn(standIn);
        World.Log.Info("Watching a replay: seed " + Int(replay.Seed) + ", " + Int(replay.Frames) + " frames");
        PrepareRound(RoundMode.Replay, replay.Seed);
        gameUI.gameplay_replayBadge.SetActive(true);
        SetGameState(GameState.GAMEPLAY);
    }

    /// <summary>At a round's first frame: the recorder starts, or the watched round's frames begin to play.</summary>
    void TapeRound()
    {
        if (roundMode == RoundMode.Replay && player != null)
        {
            World.Tape = player;
            return;
        }
        recorder = new RoundRecorder();
        World.Tape = recorder;
    }

    /// <summary>A file dropped on the window: a replay is watched once the screen allows it, anything else is said in one line.</summary>
    void OpenDropped(string path)
    {
        try
        {
            pendingWatch = ReplayFile.Read(path);
            World.Log.Info("Replay dropped: " + path);
        }
        catch (ReplayFormatException e)
        {
            World.Log.Warning("Dropped file is not a replay this game can play: " + path + ": " + e.Message);
        }
    }

    /// <summary>The player pressed back, or the recording ran out before its round ended: the watching stops.</summary>
    void FollowReplay()
    {
        if (World.Input.DroppedFiles.Count > 0) OpenDropped(World.Input.DroppedFiles[^1]);
        if (WatchOnStart != null)
        {
            pendingWatch = WatchOnStart;
            WatchOnStart = null;
        }
        if (pendingWatch is { } opened && state is GameState.MENU or GameState.GDPR or GameState.GAMEPLAY_RESULT && !ScreenFade.FADE_ACTIVE)
        {
            pendingWatch = null;
            WatchReplay(opened);
            return;
        }
        if (player == null || ScreenFade.FADE_ACTIVE || state is not (GameState.GAMEPLAY or GameState.GAMEPLAY_CONTINUE)) return;
        // the player's own touch reaches nothing while watching, but the back control still takes them back
        bool backTouched = player.PressedAt is { } at && World.Ui.RaycastGraphic(at)?.SceneObject == gameUI.topBackBtn.SceneObject;
        if (!player.BackPressed && !backTouched && !player.Overrun) return;
        watchStopped = true;
        SetGameState(GameState.MENU);
    }

    /// <summary>
    /// A round is left for <paramref name="newState"/>. A watched one ends on the menu; a played one that reached its
    /// result is kept as the last round's replay. Returns the state to go to.
    /// </summary>
    GameState LeaveRound(GameState newState)
    {
        if (Watching)
        {
            StopWatching();
            // a replay opened before the consent screen was answered goes back to it
            return PlayerManager.playerData.gdprConsentAnswered != 0 ? GameState.MENU : GameState.GDPR;
        }
        if (World.Tape == recorder) World.Tape = null;
        var tape = recorder;
        recorder = null;
        if (tape == null || newState is not (GameState.GAMEPLAY_RESULT or GameState.RATING)) return newState;
        var replay = new Replay(roundMode, roundSeed, PlayerManager.playerData.selected_hammer, tutorialRound, World.Screen.Width, World.Screen.Height,
            currentScore, currentNailsEarned, tape.FrameCount, World.Version, Array.Empty<(string, int)>());
        var text = ReplayFile.Write(replay, tape.Tape);
        LastRound = (replay, text);
        Replays.Keep(ReplayStore.LastName, text);
        return newState;
    }

    /// <summary>The round just recorded on the leaderboard keeps its replay; those of rounds that left the board go.</summary>
    void KeepReplayOf(LeaderboardEntry? entry)
    {
        if (entry != null && LastRound is { } last) Replays.Keep(ReplayStore.NameOf(entry), last.Text);
        Replays.KeepOnly(ReplayStore.RoundPrefix, leaderboard!.Rounds.Select(ReplayStore.NameOf));
    }

    void StopWatching()
    {
        bool stopped = watchStopped;
        watchStopped = false;
        LastWatch = new WatchResult(currentScore, currentNailsEarned, player?.FramesPlayed ?? 0, stopped);
        World.Log.Info("Replay ended: score " + Int(currentScore) + ", nails " + Int(currentNailsEarned) + " after " + Int(LastWatch.Value.Frames) + " frames"
            + (stopped ? " (stopped)" : ""));
        if (World.Tape == player) World.Tape = null;
        player = null;
        watching = null;
        roundMode = RoundMode.Classic;
        gameUI.gameplay_replayBadge.SetActive(false);
        PlayerManager.EndStandIn();
        RefreshCoinsCount();
    }

    static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
