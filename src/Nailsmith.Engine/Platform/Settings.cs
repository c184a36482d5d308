using System.Text.Json;

namespace Nailsmith.Engine.Platform;

/// <summary>Per-deployment values (links, ids, probe address), read from one JSON file.</summary>
public sealed class Settings
{
    readonly Dictionary<string, JsonElement> values;

    Settings(Dictionary<string, JsonElement> values) => this.values = values;

    public static Settings Empty { get; } = new(new Dictionary<string, JsonElement>());

    public static Settings Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        // a list or a bare value parses as JSON but holds no settings: the same fault as a broken file
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the settings must be one JSON object of keys, not {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}");
        var d = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        try
        {
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // a text is read here once, so one that is no valid UTF-16 (a lone surrogate) fails now, not at its use
                if (p.Value.ValueKind == JsonValueKind.String) _ = p.Value.GetString();
                d[p.Name] = p.Value.Clone();
            }
        }
        catch (InvalidOperationException e)
        {
            throw new JsonException("the settings hold text that is not valid: " + e.Message, e);
        }
        return new Settings(d);
    }

    public static Settings Load(string path) =>
        // the system's own word for a folder read as a file is "access denied", which sends one looking at permissions
        Directory.Exists(path) ? throw new IOException($"{path} is a folder, not a file") : Parse(File.ReadAllText(path));

    /// <summary>The JSON kind of the value stored under the key; null when the key is not set.</summary>
    public JsonValueKind? KindOf(string key) => values.TryGetValue(key, out var v) ? v.ValueKind : null;

    /// <summary>The stored value as JSON text, for a message about it; empty when the key is not set.</summary>
    public string RawText(string key) => values.TryGetValue(key, out var v) ? v.GetRawText() : "";

    public string GetString(string key, string fallback) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : fallback;

    public double GetNumber(string key, double fallback) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : fallback;

    public bool GetBool(string key, bool fallback) =>
        values.TryGetValue(key, out var v) && (v.ValueKind == JsonValueKind.True || v.ValueKind == JsonValueKind.False)
            ? v.GetBoolean()
            : fallback;
}
