/*
 * Checks the game's languages from their files to the screen: that the translations are complete
 * and can be drawn, which language a run starts in, and that switching changes the texts at once.
 * The file checks parse each language and compare it with English or with the fonts. The start-up
 * checks cover the flag, the saved record and the system locale, in that order of precedence. The
 * remaining tests cover the menus, the English fallback, the command line, and a round replayed in
 * several languages whose log and dumps must not differ.
 */
using Nailsmith.App;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;
using Nailsmith.Engine.Text;
using Nailsmith.Engine.UI;
using Nailsmith.Progression;

namespace Nailsmith.Tests.App;

public class LanguageTests
{
    /// <summary>
    /// Building the dictionary throws on a repeated key, so a term that is parsed twice fails the
    /// test as well.
    /// </summary>
    static Dictionary<string, string> Terms(string code) => Localization.Parse(GameLanguages.File(code)).ToDictionary(t => t.Term, t => t.Text);

    /// <summary>
    /// The rows come from the game's own list of codes, so a language added there is tested without
    /// a change here.
    /// </summary>
    public static TheoryData<string> Languages() => new(GameLanguages.Codes);

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLanguageHasEveryTermWithItsPlaceholdersAndLinks(string code)
    {
        var english = Terms(GameLanguages.English);
        var terms = Terms(code);
        // Both key lists are sorted because the order within a file does not matter; a missing
        // term and a surplus one both fail.
        Assert.Equal(english.Keys.Order(), terms.Keys.Order());
        foreach (var (term, text) in english)
            foreach (var mark in new[] { "{0}", "{privacyPolicyUrl}", "{termsUrl}", "<link=", "</link>" })
                Assert.True(Count(text, mark) == Count(terms[term], mark), $"{code} {term} has {mark} {Count(terms[term], mark)} times");
        // the name the settings show is the language's own, a different one for each
        Assert.Single(GameLanguages.Codes, c => Terms(c)[GameLanguages.NameTerm] == terms[GameLanguages.NameTerm]);
    }

    /// <summary>
    /// Splitting yields one piece more than there are marks: "a{0}b{0}" gives three pieces, so the
    /// count is 2, and a text without the mark gives 0.
    /// </summary>
    static int Count(string text, string mark) => text.Split(mark).Length - 1;

    [Fact]
    public void EveryCharacterOfEveryLanguageIsInTheFontTheGameLoads()
    {
        var atlas = GameApp.TextCodepoints().ToHashSet();
        var faces = new[] { ("Bold", TrueTypeFont.Parse(GameFonts.Files.Bold)), ("SemiBold", TrueTypeFont.Parse(GameFonts.Files.SemiBold)) };
        // Problems are collected rather than asserted one at a time, so a single run lists every
        // missing character, sorted and without repeats.
        var missing = new SortedSet<string>();
        foreach (var code in GameLanguages.Codes)
            foreach (var (term, text) in Localization.Parse(GameLanguages.File(code)))
                for (int i = 0; i < text.Length; i++)
                {
                    int cp = char.ConvertToUtf32(text, i);
                    // A character beyond U+FFFF takes two chars. Its second half must be skipped,
                    // since converting from there would throw.
                    if (char.IsSurrogatePair(text, i)) i++;
                    if (cp == '\n') continue;
                    if (!atlas.Contains(cp)) missing.Add($"{code} {term}: U+{cp:X4} is not rasterised");
                    foreach (var (face, font) in faces)
                        if (!font.Has(cp)) missing.Add($"{code} {term}: U+{cp:X4} is not in Inter {face}");
                }
        Assert.Empty(missing);
        // the letters that are not Latin-1 reach the window's atlas too: Cyrillic, Polish and Turkish ones
        Assert.Superset(new HashSet<int> { 'Ж', 'ї', 'ł', 'Ś', 'ğ', 'İ', 'ı' }, atlas);
    }

    /// <summary>
    /// Only the part before the underscore or dot counts, in either case: "TR_tr" gives "tr", and
    /// Portuguese is the same for Brazil and Portugal. A language the game lacks, "C", "POSIX" and
    /// an empty text all give English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt_BR", "pt")]
    [InlineData("pt_PT.UTF-8", "pt")]
    [InlineData("fr_CA.utf8@euro", "fr")]
    [InlineData("uk_UA.UTF-8", "uk")]
    [InlineData("id_ID", "id")]
    [InlineData("TR_tr", "tr")]
    [InlineData("ru", "ru")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("C", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("ja_JP.UTF-8", "en")]
    [InlineData("", "en")]
    public void ALocaleNamesTheLanguageItsFirstPartNames(string locale, string code) => Assert.Equal(code, GameLanguages.OfLocale(locale));

    /// <summary>
    /// An empty variable counts as unset and passes the choice on, but "C" is a real choice: with
    /// LC_ALL at "C" the French LANG is not looked at and the result is English.
    /// </summary>
    [Theory]
    // LC_ALL, LC_MESSAGES, LANG: the first that is set and not empty decides
    [InlineData("it_IT.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8", "it")]
    [InlineData("", "de_DE.UTF-8", "fr_FR.UTF-8", "de")]
    [InlineData(null, null, "fr_FR.UTF-8", "fr")]
    [InlineData("C", null, "fr_FR.UTF-8", "en")]
    [InlineData(null, null, null, "en")]
    public void TheSystemsLanguageIsReadAsTheCLibraryReadsIt(string? all, string? messages, string? lang, string code)
    {
        // The lookup is handed in as a function, so the rows need not touch the environment of the
        // test process.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(code, GameLanguages.OfSystem(name => env.GetValueOrDefault(name)));
    }

    [Theory]
    // --lang, the record's choice, the system's LANG: what the run starts in
    [InlineData(null, null, "fr_FR.UTF-8", "fr", "JOUER")]
    [InlineData(null, "de", "fr_FR.UTF-8", "de", "SPIELEN")]
    [InlineData("pl", "de", "fr_FR.UTF-8", "pl", "GRAJ")]
    [InlineData(null, "xx", "ru_RU.UTF-8", "ru", "ИГРАТЬ")]
    [InlineData(null, null, "C", "en", "PLAY")]
    public void ARunStartsInTheFlagsLanguageElseTheRecordsElseTheSystems(string? flag, string? stored, string lang, string code, string play)
    {
        // Declared before the harness and so disposed after it: the folder outlives the game that
        // uses it.
        using var dir = new Storage.TempFolder();
        if (stored != null)
        {
            var prefs = new PrefsStore(dir.Path, new Log());
            prefs.SetString(PlayerManager.language, stored);
            prefs.SetInt(PlayerManager.gdpr_consent_answered, 1);
            prefs.Save();
        }
        using var h = new GameHarness(dir.Path, ownsDataDir: false, startup: true, language: flag, locale: new Dictionary<string, string> { ["LANG"] = lang });
        // Checked once before any waiting and again after the splash, so a language that is right
        // at first but replaced while starting up is caught.
        Assert.Equal(code, h.Dump().GetProperty("language").GetString());
        h.Run("wait 1.2");
        Assert.Equal(code, h.Dump().GetProperty("language").GetString());
        Assert.Equal(play, h.World.Find("mainMenu_play_text")!.GetComponent<Label>()!.Text);
        // Compares two truths, so the warning must appear for the unknown "xx" and must be absent
        // in the other rows.
        Assert.Equal(stored == "xx", h.Logged("WARNING: Stored language xx is not one the game has; the system's is used"));
    }

    [Fact]
    public void SteppingTheLanguageOnTheSettingsChangesTheMenusTextsInTheSameFrameAndIsKept()
    {
        // The record's score of 42 fills the placeholder in the top score text, which shows that a
        // text with a value in it is also rewritten on a switch.
        using var h = GameHarness.OnMenu(record: d => d.best_score = 42);
        h.Run("tap settingsBtn\nwait 0.6");
        var play = h.World.Find("mainMenu_play_text")!.GetComponent<Label>()!;
        var top = h.World.Find("mainMenu_topScore")!.GetComponent<Label>()!;
        var name = h.World.Find("settings_language")!.GetComponent<Label>()!;
        Assert.Equal(("PLAY", "TOP SCORE 42", "English"), (play.Text, top.Text, name.Text));
        // one frame: the control is pressed and released in it, and the texts change before it draws
        h.Run("tap settings_languageNext");
        Assert.Equal(("SPIELEN", "REKORD 42", "Deutsch"), (play.Text, top.Text, name.Text));
        // The draw list holds what this frame really drew, so a label changed too late for it
        // would fail here even though its text is already right.
        Assert.Contains(h.Loop.DrawList.Items.ToArray(), c => c.Name == "settings_language" && c.Text == "Deutsch");
        // and back past the first, round to the last
        h.Run("tap settings_languagePrev\ntap settings_languagePrev");
        // German is second in the list, so the first step back reaches English and the next wraps
        // round to Indonesian, where the play button reads "MAIN".
        Assert.Equal(("Bahasa Indonesia", "MAIN"), (name.Text, play.Text));
        Assert.Equal("id", h.Dump().GetProperty("language").GetString());
        // Read through a new store from the disk, so the choice must have been saved at the step
        // and not left for the game's exit.
        Assert.Equal("id", new PrefsStore(h.DataDir, new Log()).GetString(PlayerManager.language, ""));
        Assert.True(h.Logged("Language: id"));
    }

    [Fact]
    public void ATermALanguageLacksIsShownInEnglishWithOneLogLinePerTerm()
    {
        var log = new Log(capture: true);
        var loc = new Localization();
        int changes = 0;
        loc.Changed += () => changes++;
        // The first language has one of the three terms, so PLAY comes from it while QUIT and
        // SCORE fall back to English.
        loc.Load("xx", """{"PLAY":"SPIEL"}""", "en", """{"PLAY":"PLAY","QUIT":"QUIT","SCORE":"SCORE"}""", log);
        Assert.Equal(("SPIEL", "QUIT", "SCORE", "xx"), (loc.Get("PLAY"), loc.Get("QUIT"), loc.Get("SCORE"), loc.Language));
        Assert.Equal(new[] { "Term QUIT missing from language xx, shown in en", "Term SCORE missing from language xx, shown in en" }, log.Lines);
        // Listeners hear of the whole load once, not once per term.
        Assert.Equal(1, changes);
    }

    [Fact]
    public void ARoundReadsTheSameToTheLogAndTheDumpsInEveryLanguage()
    {
        // The script answers the consent screen, then makes two drags of different strength with a
        // dump after each.
        const string round = "wait 0.6\ntap gdpr_toggle\ntap gdpr_button\nwait 0.6\n" +
                             "down 540 1400\ndrag -2\nup\nwait 1.2\ndump\ndown 540 1400\ndrag -5\nup\nwait 1.2\ndump\n";
        (string[] log, string[] dumps) Play(string code)
        {
            // The fixed seed makes the rounds alike, so any difference left between two runs comes
            // from the language.
            using var h = new GameHarness(seed: 3, language: code);
            h.Run(round);
            // The log line and the dump field that name the language are removed, as they must
            // differ; everything else is compared as raw text.
            return (h.Log.Lines.Where(l => !l.StartsWith("Language: ", StringComparison.Ordinal)).ToArray(),
                h.Dumps.Select(d => d.GetRawText().Replace($"\"language\":\"{code}\"", "")).ToArray());
        }
        var english = Play("en");
        foreach (var code in new[] { "ru", "tr" })
        {
            var other = Play(code);
            Assert.Equal(english.log, other.log);
            Assert.Equal(english.dumps, other.dumps);
        }
    }

    [Fact]
    public void AnUnknownLanguageOnTheCommandLineIsOneLineNamingTheChoices()
    {
        var error = new StringWriter();
        // The error stream belongs to the whole process, so it is kept here and put back even if
        // the check fails.
        var was = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Nailsmith.Desktop.Program.Main(["--headless", "--lang", "klingon"]));
        }
        finally
        {
            Console.SetError(was);
        }
        // Only the end of the output is trimmed, so equality also proves that nothing but this one
        // line was written.
        Assert.Equal("--lang klingon: not a language the game has; choose one of en, de, fr, es, it, pt, nl, pl, tr, ru, uk, id (--help lists the flags)",
            error.ToString().TrimEnd());
    }
}
