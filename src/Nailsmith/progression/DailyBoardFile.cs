using System.Globalization;

namespace Nailsmith.Progression;

/// <summary>The daily.json format: {"version":1,"days":[{"day":"yyyy-MM-dd","score":..,"hammer":..}]}, each day once.</summary>
static class DailyBoardFile
{
    const int Version = 1;
    const string DayFormat = "yyyy-MM-dd";

    internal static byte[] Serialize(IReadOnlyList<DailyEntry> days) =>
        BoardJson.Write(Version, "days", days, (w, d) =>
        {
            w.WriteString("day", d.Day.ToString(DayFormat, CultureInfo.InvariantCulture));
            w.WriteNumber("score", d.Score);
            w.WriteNumber("hammer", d.Hammer);
        });

    /// <summary>Adds the file's days to <paramref name="days"/>; false (list in any state) when anything is off, a day given twice too.</summary>
    internal static bool TryParse(byte[] contents, List<DailyEntry> days, int hammerCount) =>
        BoardJson.TryRead(contents, Version, "days", d =>
        {
            if (!BoardJson.Text(d, "day", out var text)
                || !DateOnly.TryParseExact(text, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                || days.Exists(e => e.Day == day)
                || !BoardJson.Count(d, "score", out int score) || !BoardJson.Count(d, "hammer", out int hammer) || hammer >= hammerCount)
                return false;
            days.Add(new DailyEntry(day, score, hammer));
            return true;
        });
}
