using Nailsmith.Engine.Core;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Progression;

/// <summary>
/// The ten best finished rounds of this installation, best first, kept in leaderboard.json beside the record.
/// A round with the same score as one already listed ranks below it: the earlier round got there first.
/// </summary>
public sealed class Leaderboard : Component
{
    public const string FileName = "leaderboard.json";
    public const int Capacity = 10;

    readonly List<LeaderboardEntry> rounds = new(Capacity + 1);
    KeptFile? file;

    /// <summary>Best first, at most <see cref="Capacity"/>.</summary>
    public IReadOnlyList<LeaderboardEntry> Rounds => rounds;

    /// <summary>The round recorded last in this run, if it made the list; the panel highlights it while it is still there.</summary>
    public LeaderboardEntry? Latest { get; private set; }

    protected override void Awake()
    {
        file = KeptBoard.Load(World, FileName, "leaderboard", rounds, LeaderboardFile.TryParse);
        // a hand-edited file may hold more, or out of order; the list is always the best ten
        var best = rounds.OrderByDescending(r => r.Score).Take(Capacity).ToList();
        rounds.Clear();
        rounds.AddRange(best);
    }

    /// <summary>Enters a finished round and saves when it makes the ten; its place (0 for the best), or -1.</summary>
    public int Record(int score, int nails, int hammer, DateTimeOffset date)
    {
        int place = 0;
        while (place < rounds.Count && rounds[place].Score >= score) place++;
        if (place >= Capacity)
        {
            Latest = null;
            return -1;
        }
        var entry = new LeaderboardEntry(score, nails, hammer, date);
        rounds.Insert(place, entry);
        if (rounds.Count > Capacity) rounds.RemoveAt(Capacity);
        Latest = entry;
        file!.Save(LeaderboardFile.Serialize(rounds));
        return place;
    }

    /// <summary>The nails of the round just recorded changed after it was entered (a video doubled them): its entry follows.</summary>
    public void UpdateLatestNails(int nails)
    {
        int place = PlaceOf(Latest);
        if (place < 0 || Latest!.Nails == nails) return;
        Latest = rounds[place] = Latest with { Nails = nails };
        file!.Save(LeaderboardFile.Serialize(rounds));
    }

    /// <summary>Forgets every round and removes the file with its backup and set-aside copies.</summary>
    public void Erase()
    {
        rounds.Clear();
        Latest = null;
        file!.Delete();
    }

    /// <summary>Where this very entry stands (not an equal one), or -1.</summary>
    public int PlaceOf(LeaderboardEntry? entry)
    {
        for (int i = 0; i < rounds.Count; i++)
            if (ReferenceEquals(rounds[i], entry)) return i;
        return -1;
    }
}
