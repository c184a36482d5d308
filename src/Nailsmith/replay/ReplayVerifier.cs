using System.Text;
using System.Text.Json;
using Nailsmith.App;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Game;

namespace Nailsmith.Replays;

/// <summary>What a replay simulates to, against what it says it came to.</summary>
public readonly record struct ReplayVerdict(bool Valid, string? Reason, Replay? Replay, WatchResult? Simulated)
{
    /// <summary>0 when it holds, 1 when it simulates to other than it says (edited), 2 when it cannot be played at all.</summary>
    public int ExitCode => Valid ? 0 : Replay == null ? 2 : 1;

    /// <summary>One JSON line: valid, score, nails, hammer, seed, frames, and the reason when it does not hold.</summary>
    public string ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteBoolean("valid", Valid);
            if (Reason != null) w.WriteString("reason", Reason);
            if (Replay is { } r)
            {
                w.WriteNumber("score", Simulated?.Score ?? r.Score);
                w.WriteNumber("nails", Simulated?.Nails ?? r.Nails);
                w.WriteNumber("hammer", r.Hammer);
                w.WriteNumber("seed", r.Seed);
                w.WriteNumber("frames", Simulated?.Frames ?? 0);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}

/// <summary>Plays a replay headless, in a world of its own on a folder of its own, and tells whether it comes to what it says.</summary>
public static class ReplayVerifier
{
    public static ReplayVerdict Verify(string path, Settings settings)
    {
        Replay replay;
        try
        {
            replay = ReplayFile.Read(path);
        }
        catch (ReplayFormatException e)
        {
            return new ReplayVerdict(false, e.Message, null, null);
        }
        var result = Simulate(replay, settings);
        string? reason = result.Stopped ? $"the recording ends after {result.Frames} frames, before its round does"
            : result.Score != replay.Score ? $"it says score {replay.Score}, it plays to {result.Score}"
            : result.Nails != replay.Nails ? $"it says {replay.Nails} nails, it plays to {result.Nails}"
            : result.Frames != replay.Frames ? $"it says {replay.Frames} frames, its round ends after {result.Frames}"
            : null;
        return new ReplayVerdict(reason == null, reason, replay, result);
    }

    /// <summary>The round as the replay plays it, on the screen it was recorded on, leaving no file behind.</summary>
    public static WatchResult Simulate(Replay replay, Settings settings)
    {
        var dir = Directory.CreateTempSubdirectory("nailsmith-verify-").FullName;
        var log = new Log();
        World? world = null;
        try
        {
            world = GameApp.Create(dir, settings, log, 0, new LoggingUrlOpener(log));
            var loop = new FrameLoop(world, new HeadlessBackend(replay.ScreenWidth, replay.ScreenHeight));
            const float Step = 1f / 60f;
            // the game's first screen is chosen a moment after start
            for (int i = 0; i < 120 && (GameController.game is not { } g || g.state == GameState.NULL || Presentation.ScreenFade.FADE_ACTIVE); i++)
                loop.Step(Step);
            var game = GameController.game!;
            game.WatchReplay(replay);
            for (long i = 0; i < replay.Frames + 3600L && game.Watching; i++) loop.Step(Step);
            if (game.Watching) game.SetGameState(GameState.MENU);
            return game.LastWatch!.Value;
        }
        finally
        {
            if (world != null)
                foreach (var root in world.Roots.ToArray()) root.Destroy();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
