using System.Globalization;
using Nailsmith.Replays;

namespace Nailsmith.Game;

// the boards' controls for the replays they keep: watch one again, or save it as a file to send
public sealed partial class GameController
{
    /// <summary>Each leaderboard row's watch and save controls, shown while its round's replay is kept.</summary>
    void BindReplayRows()
    {
        var panel = gameUI.leaderboard_panel;
        panel.hasReplay = entry => Replays.Has(ReplayStore.NameOf(entry));
        for (int i = 0; i < panel.rows.Length; i++)
        {
            int row = i;
            panel.rows[i].watch.OnClick.AddListener(() => WatchRow(row));
            panel.rows[i].save.OnClick.AddListener(() => SaveRow(row));
        }
        BindDailyReplay();
    }

    void WatchRow(int row)
    {
        if (row >= leaderboard!.Rounds.Count) return;
        WatchKept(ReplayStore.NameOf(leaderboard.Rounds[row]), gameUI.leaderboard_panel);
    }

    void SaveRow(int row)
    {
        if (row >= leaderboard!.Rounds.Count) return;
        var entry = leaderboard.Rounds[row];
        var label = entry.Date.ToLocalTime().ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + "-score-" + Int(entry.Score);
        SaveKept(ReplayStore.NameOf(entry), label, gameUI.leaderboard_panel.status);
    }

    /// <summary>The challenge board's watch and save controls: today's counted round.</summary>
    void BindDailyReplay()
    {
        var panel = gameUI.daily_panel;
        panel.hasReplay = day => Replays.Has(ReplayStore.NameOf(day));
        gameUI.daily_watch.OnClick.AddListener(() => WatchKept(ReplayStore.NameOf(App.TimeUtils.UtcToday), panel));
        gameUI.daily_save.OnClick.AddListener(() =>
        {
            var day = App.TimeUtils.UtcToday;
            SaveKept(ReplayStore.NameOf(day), "daily-" + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), panel.note);
        });
    }

    void WatchKept(string name, Panel shownOn)
    {
        Click();
        var replay = Replays.Load(name);
        if (replay == null)
        {
            // damaged since the panel opened: set aside now, and the panel offers it no more
            shownOn.Opening();
            return;
        }
        panels.Close();
        WatchReplay(replay);
    }

    /// <summary>Writes a kept replay as one file into the player's documents folder and says where on <paramref name="status"/>.</summary>
    void SaveKept(string name, string label, Engine.UI.Label status)
    {
        Click();
        try
        {
            var text = Replays.Contents(name);
            var path = Path.Combine(World.DocumentsFolder(), "nailsmith-" + label + ReplayFile.Extension);
            Engine.Storage.AtomicFile.Write(path, text, backupPath: null);
            World.Log.Info("Replay saved to " + path);
            status.Text = World.Localization.Get("REPLAY_SAVED").Replace("{0}", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Warning("Replay could not be saved: " + e.Message);
            status.Text = World.Localization.Get("REPLAY_SAVE_FAILED");
        }
    }
}
