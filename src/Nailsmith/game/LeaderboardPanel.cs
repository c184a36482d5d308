using System.Globalization;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Progression;

namespace Nailsmith.Game;

/// <summary>The ten best rounds: rank, score, nails, the hammer's icon and the date; the round just played stands out.</summary>
public sealed class LeaderboardPanel : Panel
{
    /// <summary>One line of the list, made by the scene.</summary>
    public sealed class Row
    {
        public SceneObject root = null!;
        public Image highlight = null!;
        public Label rank = null!;
        public Label score = null!;
        public Label nails = null!;
        public Image hammer = null!;
        public Label date = null!;
        /// <summary>Shown while the round's replay is kept: watch it, or save it as a file to share.</summary>
        public Button watch = null!;
        public Button save = null!;
    }

    /// <summary>Where a saved replay went, or why it did not.</summary>
    public Label status = null!;
    /// <summary>Asked whether a round's replay is kept; none, no row offers one.</summary>
    public Func<LeaderboardEntry, bool>? hasReplay;

    public Row[] rows = Array.Empty<Row>();
    /// <summary>Shown instead of the rows while the list is empty: how to get on it.</summary>
    public SceneObject empty = null!;
    public Leaderboard? leaderboard;
    public Sprite[] hammers = Array.Empty<Sprite>();

    /// <summary>The hammers the rows show when the panel opens now.</summary>
    public IEnumerable<Sprite> ShownHammers => (leaderboard?.Rounds ?? []).Take(rows.Length).Select(r => hammers[r.Hammer]);

    public override void Opening()
    {
        var list = leaderboard!.Rounds;
        int latest = leaderboard.PlaceOf(leaderboard.Latest);
        empty.SetActive(list.Count == 0);
        status.Text = "";
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            row.root.SetActive(i < list.Count);
            if (i >= list.Count) continue;
            var r = list[i];
            row.highlight.SceneObject.SetActive(i == latest);
            row.rank.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            row.score.Text = r.Score.ToString(CultureInfo.InvariantCulture);
            row.nails.Text = r.Nails.ToString(CultureInfo.InvariantCulture);
            row.hammer.Sprite = hammers[r.Hammer];
            row.date.Text = r.Date.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
            bool kept = hasReplay?.Invoke(r) ?? false;
            row.watch.SceneObject.SetActive(kept);
            row.save.SceneObject.SetActive(kept);
        }
    }
}
