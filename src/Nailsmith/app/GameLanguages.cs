using System.Reflection;
using Nailsmith.Engine.Platform;

namespace Nailsmith.App;

/// <summary>
/// The languages the game ships, one file each in assets/lang, English first and complete: which one a run starts
/// in, and loading one with English standing in for any term it lacks.
/// </summary>
public static class GameLanguages
{
    public const string English = "en";

    /// <summary>The codes in the order the settings step through them.</summary>
    public static readonly IReadOnlyList<string> Codes = ["en", "de", "fr", "es", "it", "pt", "nl", "pl", "tr", "ru", "uk", "id"];

    /// <summary>The term whose text is the language's name in itself ("Deutsch"), as the settings show it.</summary>
    public const string NameTerm = "LANGUAGE_NAME";

    public static bool IsKnown(string code) => Codes.Contains(code);

    /// <summary>The choices as a message lists them: "en, de, ...".</summary>
    public static string Choices => string.Join(", ", Codes);

    static readonly Dictionary<string, string> files = new();

    /// <summary>The language file's JSON, read once from the game's assets.</summary>
    public static string File(string code)
    {
        lock (files)
        {
            if (files.TryGetValue(code, out var json)) return json;
            string name = "assets/lang/" + code + ".json";
            using var s = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
                ?? throw new InvalidOperationException("missing asset " + name);
            using var r = new StreamReader(s);
            return files[code] = r.ReadToEnd();
        }
    }

    /// <summary>Loads a shipped language, English filling in what it lacks; every text bound to a term follows.</summary>
    public static void Use(Localization localization, string code, Log log)
    {
        if (code == English) localization.Load(English, File(English));
        else localization.Load(code, File(code), English, File(English), log);
    }

    /// <summary>
    /// The language a run starts in: the flag, else the one the player chose (kept in the record; a code no longer
    /// shipped is said once and passed over), else the system's.
    /// </summary>
    public static string AtStart(string? flag, string chosen, Func<string, string?> environment, Log log)
    {
        if (flag != null) return flag;
        if (IsKnown(chosen)) return chosen;
        if (chosen.Length > 0) log.Warning("Stored language " + chosen + " is not one the game has; the system's is used");
        return OfSystem(environment);
    }

    /// <summary>
    /// The system's language as the C library reads it: the first of LC_ALL, LC_MESSAGES and LANG that is set, e.g.
    /// "de_DE.UTF-8" German, "pt_BR" Portuguese; "C", "POSIX" or a language the game lacks is English.
    /// </summary>
    public static string OfSystem(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (environment(name) is { Length: > 0 } locale) return OfLocale(locale);
        return English;
    }

    /// <summary>The shipped language of a locale name (language[_territory][.codeset][@modifier]).</summary>
    public static string OfLocale(string locale)
    {
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return IsKnown(language) ? language : English;
    }
}
