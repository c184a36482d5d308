using System.Globalization;
using Nailsmith.App;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Progression;

namespace Nailsmith.Game;

/// <summary>The challenge's board: today's counted score large, the try just played if it did not count, and the seven days before.</summary>
public sealed class DailyPanel : Panel
{
    /// <summary>One past day, made by the scene.</summary>
    public sealed class Row
    {
        public SceneObject root = null!;
        public Label date = null!;
        public Image hammer = null!;
        public Label score = null!;
    }

    public Row[] rows = Array.Empty<Row>();
    public Label todayDate = null!;
    public Label todayScore = null!;
    /// <summary>Shown instead of today's score while today has none.</summary>
    public SceneObject notPlayed = null!;
    /// <summary>One line under today's score: whether the try just played counted, or when the next row comes.</summary>
    public Label note = null!;
    public DailyBoard? board;
    /// <summary>Shown while today's counted round keeps its replay.</summary>
    public Button watch = null!, save = null!;
    /// <summary>Asked whether a day's counted round keeps its replay; none, none is offered.</summary>
    public Func<DateOnly, bool>? hasReplay;
    public Sprite[] hammers = Array.Empty<Sprite>();

    /// <summary>What a past day without a counted challenge shows, in the muted ink of the headings.</summary>
    public const string NoScore = "-";
    public Color Ink, Muted;

    /// <summary>The hammers the past days' rows show when the panel opens now.</summary>
    public IEnumerable<Sprite> ShownHammers
    {
        get
        {
            var today = TimeUtils.UtcToday;
            for (int i = 0; i < rows.Length && board != null; i++)
                if (board.Of(RowDay(today, i)) is { } entry) yield return hammers[entry.Hammer];
        }
    }

    /// <summary>The day a row of the past week shows: the first the day before today.</summary>
    static DateOnly RowDay(DateOnly today, int row) => today.AddDays(-(row + 1));

    public override void Opening()
    {
        var today = TimeUtils.UtcToday;
        todayDate.Text = Date(today);
        var counted = board!.Of(today);
        todayScore.SceneObject.SetActive(counted != null);
        notPlayed.SetActive(counted == null);
        if (counted != null) todayScore.Text = counted.Score.ToString(CultureInfo.InvariantCulture);
        bool kept = counted != null && (hasReplay?.Invoke(today) ?? false);
        watch.SceneObject.SetActive(kept);
        save.SceneObject.SetActive(kept);

        var loc = World.Localization;
        note.Text = board.Latest is { } latest && latest.Day == today
            ? latest.Counted ? loc.Get("DAILY_COUNTED") : string.Format(CultureInfo.InvariantCulture, loc.Get("DAILY_NOT_COUNTED"), latest.Score)
            : loc.Get("DAILY_NEXT");

        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var day = RowDay(today, i);
            var entry = board.Of(day);
            row.date.Text = Date(day);
            row.score.Text = entry?.Score.ToString(CultureInfo.InvariantCulture) ?? NoScore;
            row.score.Color = entry != null ? Ink : Muted;
            row.hammer.SceneObject.SetActive(entry != null);
            if (entry != null) row.hammer.Sprite = hammers[entry.Hammer];
        }
    }

    static string Date(DateOnly day) => day.ToString("d MMM yyyy", CultureInfo.InvariantCulture);
}
