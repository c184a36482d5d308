using Nailsmith.Engine.Core;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Progression;

/// <summary>
/// The day's challenge board: the first finished challenge of each UTC day, kept a week in daily.json beside the
/// record. A later one of the same day is played and shown but changes nothing here.
/// </summary>
public sealed class DailyBoard : Component
{
    public const string FileName = "daily.json";
    /// <summary>How many days before today the board shows.</summary>
    public const int PastDays = 7;

    /// <summary>Newest first.</summary>
    readonly List<DailyEntry> days = new(PastDays + 2);
    KeptFile? file;

    /// <summary>The challenge finished last in this run, counted or not.</summary>
    public DailyTry? Latest { get; private set; }

    protected override void Awake()
    {
        file = KeptBoard.Load(World, FileName, "daily", days, DailyBoardFile.TryParse);
        days.Sort(NewestFirst);
    }

    static readonly Comparison<DailyEntry> NewestFirst = (a, b) => b.Day.CompareTo(a.Day);

    /// <summary>The counted challenges kept, newest first.</summary>
    public IReadOnlyList<DailyEntry> Days => days;

    /// <summary>The counted challenge of that day, if there is one.</summary>
    public DailyEntry? Of(DateOnly day) => days.Find(d => d.Day == day);

    public bool Played(DateOnly day) => Of(day) != null;

    /// <summary>Enters a finished challenge of <paramref name="day"/>; the first of its day is kept and saved. True when it counted.</summary>
    public bool Record(DateOnly day, int score, int hammer)
    {
        bool counts = !Played(day);
        Latest = new DailyTry(day, score, counts);
        if (!counts) return false;
        days.Add(new DailyEntry(day, score, hammer));
        // a week back from the day entered is all the board ever shows
        days.RemoveAll(d => d.Day < day.AddDays(-PastDays));
        days.Sort(NewestFirst);
        file!.Save(DailyBoardFile.Serialize(days));
        return true;
    }

    /// <summary>Forgets every day and removes the file with its backup and set-aside copies.</summary>
    public void Erase()
    {
        days.Clear();
        Latest = null;
        file!.Delete();
    }
}

/// <summary>A finished challenge: its day, its score and whether it was the day's first, the one that counts.</summary>
public readonly record struct DailyTry(DateOnly Day, int Score, bool Counted);
