/*
 * Converts the leaderboard's rounds to JSON bytes and back through BoardJson; both directions must
 * agree on the version, the "rounds" key and the field names.
 */
using System.Globalization;

namespace Nailsmith.Progression;

/// <summary>The leaderboard.json format: {"version":1,"rounds":[{"score":..,"nails":..,"hammer":..,"date":"ISO 8601"}]}.</summary>
static class LeaderboardFile
{
    const int Version = 1;

    internal static byte[] Serialize(IReadOnlyList<LeaderboardEntry> rounds) =>
        BoardJson.Write(Version, "rounds", rounds, (w, r) =>
        {
            w.WriteNumber("score", r.Score);
            w.WriteNumber("nails", r.Nails);
            w.WriteNumber("hammer", r.Hammer);
            // "o" keeps every tick and the offset; ReplayStore.NameOf builds a replay's file name
            // from those ticks, so a coarser format would lose the match after a reload.
            w.WriteString("date", r.Date.ToString("o", CultureInfo.InvariantCulture));
        });

    /// <summary>Adds the file's rounds to <paramref name="rounds"/>; false (list in any state) when anything is off.</summary>
    internal static bool TryParse(byte[] contents, List<LeaderboardEntry> rounds, int hammerCount) =>
        BoardJson.TryRead(contents, Version, "rounds", r =>
        {
            // Hammers count from 0: with a hammerCount of 27, 26 passes and 27 is refused.
            if (!BoardJson.Count(r, "score", out int score) || !BoardJson.Count(r, "nails", out int nails) || !BoardJson.Count(r, "hammer", out int hammer)
                || hammer >= hammerCount
                || !BoardJson.Text(r, "date", out var date)
                || !DateTimeOffset.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
                return false;
            // Neither sorted nor capped here; Leaderboard.Awake does both after loading.
            rounds.Add(new LeaderboardEntry(score, nails, hammer, when));
            return true;
        });
}
