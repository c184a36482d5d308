using System.Text.Json;

namespace Nailsmith.Engine.Platform;

/// <summary>Term to text for the current language, from flat JSON language files.</summary>
public sealed class Localization
{
    readonly Dictionary<string, string> terms = new(StringComparer.Ordinal);

    public string Language { get; private set; } = "";

    public void Load(string language, string json)
    {
        terms.Clear();
        using var doc = JsonDocument.Parse(json);
        foreach (var p in doc.RootElement.EnumerateObject())
            terms[p.Name] = p.Value.GetString() ?? "";
        Language = language;
    }

    /// <summary>The text of a term; an unknown term reads as itself so a missing translation stays visible.</summary>
    public string Get(string term) => terms.TryGetValue(term, out var t) ? t : term;
}
