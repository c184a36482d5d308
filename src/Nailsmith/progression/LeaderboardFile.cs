/*
 * Turns the leaderboard's rounds into JSON bytes and back. Serialize writes them in the order
 * given; TryParse takes a file whole or refuses it, with Count checking each number. Neither sorts
 * nor limits the list: Leaderboard does that after loading, and it also clears what a refused file
 * left behind.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Nailsmith.Progression;

/// <summary>The leaderboard.json format: {"version":1,"rounds":[{"score":..,"nails":..,"hammer":..,"date":"ISO 8601"}]}.</summary>
static class LeaderboardFile
{
    const int Version = 1;

    internal static byte[] Serialize(IReadOnlyList<LeaderboardEntry> rounds)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer's disposal flushes its last bytes into the buffer, so the block must close
        // before the newline is appended and the span is read.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartArray("rounds");
            foreach (var r in rounds)
            {
                w.WriteStartObject();
                w.WriteNumber("score", r.Score);
                w.WriteNumber("nails", r.Nails);
                w.WriteNumber("hammer", r.Hammer);
                // The "o" format keeps fractions of a second and the offset, so the date reads
                // back unchanged under RoundtripKind.
                w.WriteString("date", r.Date.ToString("o", CultureInfo.InvariantCulture));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Adds the file's rounds to <paramref name="rounds"/>; false (list in any state) when anything is off.</summary>
    internal static bool TryParse(byte[] contents, List<LeaderboardEntry> rounds, int hammerCount)
    {
        try
        {
            var json = contents.AsMemory();
            // JsonDocument.Parse rejects a byte order mark, which some editors add, so it is
            // sliced off first.
            if (json.Span.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int v) || v != Version
                || !root.TryGetProperty("rounds", out var list) || list.ValueKind != JsonValueKind.Array) return false;
            foreach (var r in list.EnumerateArray())
            {
                // Hammers index a collection: with a hammerCount of 27, 26 passes and 27 refuses
                // the whole file, even if earlier rounds were already added.
                if (r.ValueKind != JsonValueKind.Object
                    || !Count(r, "score", out int score) || !Count(r, "nails", out int nails) || !Count(r, "hammer", out int hammer)
                    || hammer >= hammerCount
                    || !r.TryGetProperty("date", out var date) || date.ValueKind != JsonValueKind.String
                    || !DateTimeOffset.TryParse(date.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when))
                    return false;
                rounds.Add(new LeaderboardEntry(score, nails, hammer, when));
            }
            return true;
        }
        // text that is no valid UTF-16 once its escapes are read (a lone surrogate) is refused only as it is read
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Accepts whole numbers from 0 to int.MaxValue; a missing name, "5" as text, 1.5 or -1 gives
    /// false.
    /// </summary>
    static bool Count(JsonElement o, string name, out int value)
    {
        value = 0;
        return o.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out value) && value >= 0;
    }
}
