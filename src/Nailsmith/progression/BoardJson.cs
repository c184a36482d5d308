using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Nailsmith.Progression;

/// <summary>What the boards' files share: {"version":N,"LIST":[{...},...]}, written indented, read strictly.</summary>
static class BoardJson
{
    internal static byte[] Write<T>(int version, string listName, IEnumerable<T> items, Action<Utf8JsonWriter, T> writeItem)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", version);
            w.WriteStartArray(listName);
            foreach (var item in items)
            {
                w.WriteStartObject();
                writeItem(w, item);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Hands each object of the list to <paramref name="readItem"/>; false when the file is not of this version, not
    /// this shape, or an item is refused.
    /// </summary>
    internal static bool TryRead(byte[] contents, int version, string listName, Func<JsonElement, bool> readItem)
    {
        try
        {
            var json = contents.AsMemory();
            if (json.Span.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number
                || !v.TryGetInt32(out int found) || found != version
                || !root.TryGetProperty(listName, out var list) || list.ValueKind != JsonValueKind.Array) return false;
            foreach (var item in list.EnumerateArray())
                if (item.ValueKind != JsonValueKind.Object || !readItem(item)) return false;
            return true;
        }
        // text that is no valid UTF-16 once its escapes are read (a lone surrogate) is refused only as it is read
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>A whole number of at least 0.</summary>
    internal static bool Count(JsonElement o, string name, out int value)
    {
        value = 0;
        return o.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out value) && value >= 0;
    }

    internal static bool Text(JsonElement o, string name, out string value)
    {
        value = "";
        if (!o.TryGetProperty(name, out var p) || p.ValueKind != JsonValueKind.String) return false;
        value = p.GetString()!;
        return true;
    }
}
