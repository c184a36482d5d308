using System.Text.Json;

namespace Nailsmith.Engine.Platform;

/// <summary>Term to text for the current language, from flat JSON language files; a change of language is announced.</summary>
public sealed class Localization
{
    readonly Dictionary<string, string> terms = new(StringComparer.Ordinal);

    public string Language { get; private set; } = "";

    /// <summary>Raised after every load, so texts already shown can be written again in the new language.</summary>
    public event Action? Changed;

    public void Load(string language, string json) => Load(language, json, null, null, null);

    /// <summary>
    /// Loads a language; a term it lacks takes the fallback's text, with one log line per term, so a
    /// partly translated file still shows every text.
    /// </summary>
    public void Load(string language, string json, string? fallbackLanguage, string? fallbackJson, Log? log)
    {
        terms.Clear();
        foreach (var (term, text) in Parse(json)) terms[term] = text;
        if (fallbackJson != null)
            foreach (var (term, text) in Parse(fallbackJson))
            {
                if (terms.ContainsKey(term)) continue;
                terms[term] = text;
                log?.Info("Term " + term + " missing from language " + language + ", shown in " + fallbackLanguage);
            }
        Language = language;
        Changed?.Invoke();
    }

    /// <summary>The terms of a language file in their order; a value that is not a string reads as empty.</summary>
    public static IEnumerable<(string Term, string Text)> Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var list = new List<(string, string)>();
        foreach (var p in doc.RootElement.EnumerateObject())
            list.Add((p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : ""));
        return list;
    }

    /// <summary>The text of a term; an unknown term reads as itself so a missing translation stays visible.</summary>
    public string Get(string term) => terms.TryGetValue(term, out var t) ? t : term;
}
