using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Nailsmith.Engine.Storage;

/// <summary>The prefs.json format: {"version":1,"ints":{...},"strings":{...}}, keys in ordinal order.</summary>
static class PrefsFile
{
    const int Version = 1;

    internal static byte[] Serialize(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions { Indented = true, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var w = new Utf8JsonWriter(buffer, options))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("ints");
            foreach (var (key, value) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(key, value);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (key, value) in strings.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteString(key, value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Fills the two maps from the file contents; false (maps in any state) when anything is off.</summary>
    internal static bool TryParse(byte[] contents, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        try
        {
            // editors that save with a byte order mark should not cost the player a hand-edited file
            var json = contents.AsMemory();
            if (json.Span.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out int v) || v != Version) return false;
            if (root.TryGetProperty("ints", out var intSection))
            {
                if (intSection.ValueKind != JsonValueKind.Object) return false;
                foreach (var p in intSection.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int n)) return false;
                    ints[p.Name] = n;
                }
            }
            if (root.TryGetProperty("strings", out var stringSection))
            {
                if (stringSection.ValueKind != JsonValueKind.Object) return false;
                foreach (var p in stringSection.EnumerateObject())
                {
                    // a key holds one kind; our writer never puts a name in both sections
                    if (p.Value.ValueKind != JsonValueKind.String || ints.ContainsKey(p.Name)) return false;
                    strings[p.Name] = p.Value.GetString()!;
                }
            }
            return true;
        }
        // text that is no valid UTF-16 once its escapes are read (a lone surrogate) is refused only as it is read
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
