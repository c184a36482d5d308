/*
 * Switches one running game through each of its languages and measures the labels in their real
 * boxes, at two window sizes. Texts bound to a term are taken from the scene as the language
 * change rewrites them; texts the game composes itself are written into their labels from the
 * Written table, with the longest numbers expected. Check measures a label and adds a line to a
 * shared list for each fault, so one failing run reports the misfits of all languages together.
 * Hidden panels are measured too, since Descendants walks the scene without asking what is active.
 */
using Nailsmith.App;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.UI;

namespace Nailsmith.Tests.Game;

// every language's texts measured with Inter's own widths in the places the scene gives them
public class LanguageFitTests
{
    /// <summary>A caption may shrink to fit its control, but no further than this share of its size.</summary>
    const float SmallestShare = 0.45f;
    /// <summary>The smallest text a player is asked to read, in window pixels.</summary>
    const float SmallestPixels = 9f;

    /// <summary>The texts the game writes itself, each from a term, at their longest: a five-digit best score, a four-digit round.</summary>
    static readonly (string Label, string Term, Func<string, string>? Compose)[] Written =
    [
        ("mainMenu_topScore", "TOP_SCORE", t => t + " 99999"),
        ("gameplayScoreText", "SCORE", t => t + ": 9999"),
        ("tutorial_instruction", "TUTORIAL_HINT", null),
        ("tutorial_instruction", "TUTORIAL_HINT_KEYS", null),
        ("tutorial_instruction", "TUTORIAL_HINT_PAD", null),
        ("gameplay_hitInfo", "PERFECT_HIT", null),
        ("gameplay_hitInfo", "GOOD_HIT", null),
        ("gameplay_hitInfo", "BAD_HIT", null),
        ("gameplay_streak", "STREAK", t => string.Format(System.Globalization.CultureInfo.InvariantCulture, t, 999)),
        ("result_card_title", "NEW_BEST", null),
        ("result_card_title", "RESULT_ZERO", null),
        ("result_previousBest", "PREVIOUS_BEST", t => string.Format(System.Globalization.CultureInfo.InvariantCulture, t, 99999)),
        ("mainMenu_gift_text", "GIFT_CLAIM", null),
        ("result_gift_text", "GIFT_CLAIM", null),
        ("daily_note", "DAILY_COUNTED", null),
        ("daily_note", "DAILY_NOT_COUNTED", t => string.Format(System.Globalization.CultureInfo.InvariantCulture, t, 9999)),
        ("daily_note", "DAILY_NEXT", null),
        ("privacy_status", "PRIVACY_NETWORK_PAGE_NONE", null),
        ("privacy_status", "PRIVACY_WITHDRAW_DONE", null),
        ("privacy_status", "PRIVACY_ERASE_FAILED", null),
        ("privacy_confirmation_card_title", "PRIVACY_WITHDRAW_QUESTION", null),
        ("privacy_confirmation_card_title", "PRIVACY_ERASE_QUESTION", null),
        ("privacy_confirmation_line1", "PRIVACY_WITHDRAW_LINE1", null),
        ("privacy_confirmation_line2", "PRIVACY_WITHDRAW_LINE2", null),
        ("privacy_confirmation_line1", "PRIVACY_ERASE_LINE1", null),
        ("privacy_confirmation_line2", "PRIVACY_ERASE_LINE2", null),
        ("privacy_confirm_text", "PRIVACY_WITHDRAW_CONFIRM", null),
        ("privacy_confirm_text", "PRIVACY_ERASE_CONFIRM", null),
        ("ad_tagline", "AD_TAGLINE_1", null),
        ("ad_tagline", "AD_TAGLINE_2", null),
        ("ad_tagline", "AD_TAGLINE_3", null),
        ("ad_countdown", "AD_REWARD_IN", t => string.Format(System.Globalization.CultureInfo.InvariantCulture, t, 30)),
        ("ad_consent", "AD_PERSONALISED", null),
        ("ad_consent", "AD_NON_PERSONALISED", null),
        ("ad_network", "AD_PRIMARY", null),
        ("ad_network", "AD_SECONDARY", null),
        ("ad_endcard_title", "AD_THANKS", null),
        ("ad_endcard_title", "AD_FAILED", null),
        ("ad_endcard_text", "AD_THANKS_TEXT", null),
        ("ad_endcard_text", "AD_FAILED_TEXT", null),
    ];

    public static TheoryData<int, int> Windows()
    {
        // The smallest window is asked of the reference screen, so the test follows if that limit
        // changes.
        var smallest = ScreenEmulation.Reference.SmallestWindow;
        return new TheoryData<int, int> { { 1080, 1920 }, { smallest.Width, smallest.Height } };
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryTextWithAFixedPlaceFitsItInEveryLanguage(int width, int height)
    {
        using var h = new GameHarness(screen: new ScreenEmulation(width, height, null));
        h.Run("wait 0.6");
        // Objects without a binding give null, which OfType drops. Bindings that are switched off
        // are left out.
        var bound = Descendants(h.World.Roots).Select(so => so.GetComponent<LocalizedText>()).OfType<LocalizedText>().Where(t => t.Enabled).ToList();
        // A floor on the count: if the walk or the bindings broke, an almost empty list would
        // otherwise pass with nothing measured.
        Assert.True(bound.Count >= 60, $"{bound.Count} texts are bound to terms");
        var problems = new List<string>();
        int measured = 0;
        foreach (var code in GameLanguages.Codes)
        {
            // Has to come before the texts are read: it rewrites the bound labels and decides what
            // Localization.Get returns below.
            h.Game.SetLanguage(code);
            foreach (var t in bound)
            {
                // Proves that the label holds this language's text; a stale label would be
                // measured under the wrong language.
                var label = t.SceneObject.GetComponent<Label>()!;
                // the binding rewrote its label in the new language
                Assert.Equal(t.Text, label.Text);
                Check(h.World, code, t.Term, label, problems);
                measured++;
            }
            foreach (var (name, term, compose) in Written)
            {
                var label = h.World.Find(name)!.GetComponent<Label>()!;
                var text = h.World.Localization.Get(term);
                // Written straight into the label, so the panel or round that would show it need
                // not be opened. A label with several terms, such as ad_tagline, is overwritten
                // and measured once for each.
                label.Text = compose == null ? text : compose(text);
                Check(h.World, code, term, label, problems);
                measured++;
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} of {measured} do not fit at {width} x {height}:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Adds to problems instead of asserting, and may add several lines for one label. Width,
    /// shrinking and final pixel height are separate tests: a text can fit its box and still be too
    /// small to read.
    /// </summary>
    static void Check(World world, string code, string term, Label label, List<string> problems)
    {
        var metrics = world.TextMetrics;
        var box = label.Rect.Size;
        string where = $"{code} {term} in {label.Name}: \"{label.Text}\"";
        // The size after shrinking to the box's width, which can be below the label's own
        // FontSize.
        float size = label.FittedFontSize(metrics, box.X);
        if (label is RichLabel rich)
        {
            // A rich text wraps, so each laid-out run is held against all four sides of the box,
            // with half a unit allowed for rounding. In a box 1000 wide, a run starting at 100 and
            // 901 wide ends at 1001 and is reported.
            foreach (var run in rich.Layout(metrics, box))
                if (run.Min.X < -0.5f || run.Min.X + run.Size.X > box.X + 0.5f || run.Min.Y < -0.5f || run.Min.Y + run.Size.Y > box.Y + 0.5f)
                    problems.Add($"{where}: the run \"{run.Run.Text}\" leaves its {box.X} x {box.Y} box");
        }
        else
        {
            // The outline's width is a share of the font size and is added on both sides: at size
            // 40 with a share of 0.1, the text grows by 8.
            float wide = metrics.Measure(label.Text, size, label.Weight) + (label.Outline ? 2 * label.OutlineWidth * size : 0);
            if (wide > box.X + 0.5f) problems.Add($"{where}: {wide:0} wide in {box.X:0}");
            // A caption set at 60 may shrink to 27, which is 0.45 of it, and is reported below
            // that.
            if (size < SmallestShare * label.FontSize) problems.Add($"{where}: shrunk to {size / label.FontSize:0.00} of its size");
        }
        // the label's own scale is its animation (the verdict's pop, the gift's pulse); what holds it is fixed, but for
        // a holder grown from nothing when it shows (the force gauge), which counts at its full size
        var canvas = Canvas.Containing(label.SceneObject)!;
        // Dividing by the canvas's scale leaves only the scaling of the holders between canvas and
        // label; the canvas's own part comes in through ScaleFactor on the next line.
        float held = label.SceneObject.Parent!.LossyScale.X / canvas.SceneObject.LossyScale.X;
        // At size 40, a ScaleFactor of 0.5 and holders at 0.8, the text is 16 pixels high and
        // passes; at size 20 it is 8 and is reported. A holder at scale 0 counts as 1.
        float pixels = size * canvas.ScaleFactor * (held > 0 ? held : 1);
        if (pixels < SmallestPixels) problems.Add($"{where}: drawn {pixels:0.0} pixels high");
    }

    /// <summary>
    /// Yields each object before its children, at any depth, and does not skip inactive ones.
    /// </summary>
    static IEnumerable<SceneObject> Descendants(IEnumerable<SceneObject> roots)
    {
        foreach (var so in roots)
        {
            yield return so;
            foreach (var d in Descendants(so.Children)) yield return d;
        }
    }
}
