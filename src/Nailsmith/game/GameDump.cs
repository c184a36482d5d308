/*
 * Builds a one-line JSON snapshot of the running program for scripts to check. Write(World) is the
 * entry for a caller that has only a world: it hands over to Write(GameController) when a live
 * controller belongs to that world, and otherwise writes a short object from the world's services.
 * The full snapshot opens one JSON object and passes its writer to WriteAds and WriteScaling,
 * which add keys to that open object, so both must run before it is closed. Values are read from
 * the game as they stand at the call, and nothing is kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Nailsmith.Ads;
using Nailsmith.Ads.Simulated;
using Nailsmith.App;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Storage;
using Nailsmith.Gameplay;
using Nailsmith.Presentation;
using Nailsmith.Progression;

namespace Nailsmith.Game;

/// <summary>One JSON line of what a scripted run checks: state, record, round and flags.</summary>
public static class GameDump
{
    /// <summary>The main camera's normalised viewport, the interface's reference size and its width-or-height match.</summary>
    static void WriteScaling(Utf8JsonWriter w, GameController g)
    {
        // JSON has no NaN or infinity and the writer throws on them, so these floats must be
        // finite.
        var v = g.c!.ViewportRect;
        w.WriteStartArray("viewport");
        w.WriteNumberValue(v.X);
        w.WriteNumberValue(v.Y);
        w.WriteNumberValue(v.Z);
        w.WriteNumberValue(v.W);
        w.WriteEndArray();
        var scaler = g.screenScaling!.mainInterfaceScaler!;
        w.WriteStartArray("uiReference");
        w.WriteNumberValue(scaler.ReferenceResolution.X);
        w.WriteNumberValue(scaler.ReferenceResolution.Y);
        w.WriteEndArray();
        w.WriteNumber("uiMatch", scaler.MatchWidthOrHeight);
    }

    /// <summary>The whole line once the main scene runs; before it, the start-up scene's few keys.</summary>
    public static string Write(World world)
    {
        var g = GameController.game;
        // The controller sits in a static field, so a non-null one may be destroyed or belong to
        // another world; either case falls through to the short form.
        if (g != null && !g.IsDestroyed && g.World == world) return Write(g);
        using var ms = new MemoryStream();
        // The writer buffers, so its block must end, flushing it into the stream, before ToArray
        // reads the bytes. Its default options add no indentation, which keeps the output on one
        // line.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("scene", world.ActiveSceneName);
            w.WriteString("ad", world.GetService<AdSimulation>().Showing);
            w.WriteNumber("rewardKey", world.GetService<PrefsStore>().GetInt(admanager.RewardKey, 0));
            w.WriteString("language", world.Localization.Language);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public static string Write(GameController g)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            // Until the player data is loaded, the keys taken from it are left out altogether, not
            // written as zero.
            var d = PlayerManager.IsLoaded ? PlayerManager.playerData : null;
            w.WriteStartObject();
            w.WriteString("state", g.state.ToString());
            w.WriteNumber("score", (int)g.currentScore);
            w.WriteNumber("nailsEarned", (int)g.currentNailsEarned);
            w.WriteNumber("lives", (int)g.currentLives);
            w.WriteNumber("streak", g.perfectStreak);
            if (d != null)
            {
                w.WriteNumber("coins", (int)d.currentMoney);
                w.WriteNumber("bestScore", (int)d.best_score);
                w.WriteNumber("gamesCount", d.games_count);
                // The flag is stored as a number, and only 1 reads as true.
                w.WriteBoolean("showTutorial", d.show_tutorial == 1);
                w.WriteNumber("selectedHammer", d.selected_hammer);
                w.WriteBoolean("soundOn", d.sounds == 1);
            }
            w.WriteString("language", g.World.Localization.Language);
            w.WriteNumber("hammerPosition", g.hammer!.positionNormalized);
            w.WriteNumber("currentNailY", g.nailsGenerator!.GetCurrentNail().Position.Y);
            w.WriteBoolean("golden", g.nailsGenerator.IsCurrentGolden());
            w.WriteBoolean("inputBlocked", InputManager.BLOCK_INPUT);
            w.WriteBoolean("fadeActive", ScreenFade.FADE_ACTIVE);
            WriteAds(w, g);
            w.WriteBoolean("online", AntiCheatUtils.IS_ONLINE);
            w.WriteStartArray("leaderboard");
            // Scores alone, in the order the leaderboard holds its rounds; an empty list gives an
            // empty array.
            foreach (var r in g.leaderboard!.Rounds) w.WriteNumberValue(r.Score);
            w.WriteEndArray();
            w.WriteString("panel", g.panels.OpenName);
            // The gift keys also wait for the player data, so a reader must allow for their
            // absence.
            if (d != null)
            {
                w.WriteBoolean("giftReady", !g.freeGift!.IsGiftCountDownRunning());
                w.WriteNumber("giftSecondsLeft", g.freeGift.SecondsLeft());
            }
            w.WriteNumber("inventoryPage", g.inventoryScreen!.scrollState);
            var gs = g.gs!;
            w.WriteString("music", gs.AudibleMusic);
            // With no sound yet the key stays, holding null.
            if (gs.LastSound is { } last) w.WriteString("lastSound", last);
            else w.WriteNull("lastSound");
            w.WriteStartArray("recentSounds");
            foreach (var s in gs.RecentSounds) w.WriteStringValue(s);
            w.WriteEndArray();
            WriteScaling(w, g);
            w.WriteString("mode", GameController.ModeName(g.roundMode));
            w.WriteBoolean("dailyPlayed", g.DailyPlayed);
            w.WriteStartArray("rowHeights");
            foreach (var y in g.nailsGenerator.LaidHeights) w.WriteNumberValue(y);
            w.WriteEndArray();
            w.WriteString("focusedControl", g.World.Ui.Focus.CurrentName);
            // Any device other than keyboard or gamepad is reported as "pointer".
            w.WriteString("inputSource", g.World.Input.LastDevice switch
            {
                InputDevice.Keyboard => "keyboard",
                InputDevice.Gamepad => "gamepad",
                _ => "pointer",
            });
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>
    /// Repeats the scene, ad and rewardKey names of the short form, so a script reads them the same
    /// way before and after the main scene starts.
    /// </summary>
    static void WriteAds(Utf8JsonWriter w, GameController g)
    {
        w.WriteString("scene", g.World.ActiveSceneName);
        w.WriteString("ad", g.World.GetService<AdSimulation>().Showing);
        w.WriteNumber("rewardKey", g.World.GetService<PrefsStore>().GetInt(admanager.RewardKey, 0));
        // Reads the number back from the result label's text, so it reports what is displayed.
        // Text that isn't a plain integer gives 0: "12" and "+12" give 12, but "1,200" gives 0
        // because group separators aren't accepted.
        w.WriteNumber("nailsLabel", int.TryParse(g.gameUI.result_nailscount.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0);
    }
}
