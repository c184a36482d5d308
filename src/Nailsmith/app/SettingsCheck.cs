using System.Text.Json;
using Nailsmith.Engine.Platform;

namespace Nailsmith.App;

/// <summary>
/// The keys the game reads and the kind of value each takes. A value of the wrong kind would otherwise be
/// passed over for its default without a word ("checkInternet": "false" would probe, "openLinks": "System"
/// would only log), so it stops the start with one line instead. Keys the game does not know are left alone.
/// </summary>
public static class SettingsCheck
{
    enum Kind { Text, Number, Flag }

    static readonly (string Key, Kind Kind)[] Keys =
    {
        ("openLinks", Kind.Text), ("privacyPolicyUrl", Kind.Text), ("termsUrl", Kind.Text),
        ("facebookUrl", Kind.Text), ("instagramUrl", Kind.Text), ("twitterUrl", Kind.Text), ("websiteUrl", Kind.Text),
        ("storePackageId", Kind.Text), ("storeUrl", Kind.Text), ("probeAddress", Kind.Text), ("checkInternet", Kind.Flag),
        ("screen", Kind.Text), ("safeAreaTop", Kind.Number), ("dataPrivacyUrl", Kind.Text),
        ("adsPrimaryAppId", Kind.Text), ("adsPrimaryRewardedId", Kind.Text), ("adsSecondaryGameId", Kind.Text),
        ("adsPrimaryFirst", Kind.Flag), ("adsSecondaryFirst", Kind.Flag),
        ("adsPrimaryFill", Kind.Number), ("adsSecondaryFill", Kind.Number), ("adsSecondaryFailRate", Kind.Number),
        ("adsLoadSeconds", Kind.Number), ("adsVideoSeconds", Kind.Number),
    };

    /// <summary>One line naming the first key whose value the game cannot use, or null when all are usable.</summary>
    public static string? Problem(Settings s)
    {
        foreach (var (key, kind) in Keys)
        {
            if (s.KindOf(key) is not { } found) continue;
            bool fits = kind switch
            {
                Kind.Text => found == JsonValueKind.String,
                Kind.Number => found == JsonValueKind.Number,
                _ => found is JsonValueKind.True or JsonValueKind.False,
            };
            if (!fits) return $"'{key}' needs {Describe(kind)} (got {Shown(s.RawText(key))})";
        }
        var open = s.GetString("openLinks", "log");
        if (open is not ("log" or "system")) return $"'openLinks' needs \"system\" or \"log\" (got {Shown(Quoted(open))})";
        foreach (var chance in Chances)
            if (s.KindOf(chance) != null && s.GetNumber(chance, 0) is not (>= 0 and <= 1))
                return $"'{chance}' needs a chance from 0 to 1 (got {Shown(s.RawText(chance))})";
        var probe = s.GetString("probeAddress", "").Trim();
        if (probe.Length > 0 && Uri.CheckHostName(probe) == UriHostNameType.Unknown)
            return $"'probeAddress' needs an IP address or a host name (got {Shown(Quoted(probe))})";
        var store = s.GetString("storeUrl", "");
        if (store.Length > 0 && !(Uri.TryCreate(store, UriKind.Absolute, out var page) && page.Scheme == Uri.UriSchemeHttps))
            return $"'storeUrl' needs an https address (got {Shown(Quoted(store))})";
        return null;
    }

    static readonly string[] Chances = ["adsPrimaryFill", "adsSecondaryFill", "adsSecondaryFailRate"];

    static string Quoted(string text) => "\"" + JsonEncodedText.Encode(text) + "\"";

    static string Shown(string json) => Log.Escape(json.Length <= 40 ? json : json[..40] + "...");

    static string Describe(Kind k) => k switch
    {
        Kind.Text => "a text in quotes",
        Kind.Number => "a number",
        _ => "true or false",
    };
}
