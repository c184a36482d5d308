/*
 * Builds the privacy card and its confirmation once, both hidden, and wires them to a PrivacyPanel
 * component and to GameUI. The text is laid out by a running height: Build starts y near the top
 * and passes it by reference to Section and Line, each of which places its label and moves y down,
 * so the calls must stay in reading order. The action buttons and the status line below use fixed
 * heights instead. The settings choose which wording describes what leaves the device.
 */
using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Scene;

/// <summary>The "Your data" panel: a blue-headed card saying what is kept, where and what leaves; three actions and a confirmation.</summary>
public static class PrivacyPanelBuilder
{
    static readonly Color Blue = Color.FromHex("#4FA3E0");
    static readonly Color Berry = Color.FromHex("#D8508C");
    static readonly Color SectionInk = Color.FromHex("#2C6FA6");
    static readonly Vector2 Action = new(780, 130);
    /// <summary>
    /// Section titles and lines share this box, so their left edges agree at -420, which is 60
    /// inside the 960 wide card.
    /// </summary>
    const float TextX = 0, TextWidth = 840;

    public static void Build(UiFactory ui, SceneObject canvas, GameUI g, Settings settings, string dataFolder)
    {
        var root = ui.Box("privacy_panel", canvas, LeaderboardPanelBuilder.Dim, catchesPointer: true).SceneObject;
        var panel = root.AddComponent<PrivacyPanel>();
        var card = ui.Card("privacy_card", root, "PRIVACY_TITLE", Blue, new Vector2(0, 30), new Vector2(960, 1360));
        g.privacy_close = LeaderboardPanelBuilder.CloseControl(ui, "privacy_close", card);

        // The running height goes from 460 to -106 over three sections and seven lines. The last
        // line's box ends at -83 and the first button starts at -105, so one more line would
        // overlap the button unless the fixed heights move too.
        float y = 460;
        Section(ui, card, "privacy_keeps", "PRIVACY_KEEPS", ref y);
        LocalizedText.Bind(Line(ui, card, "privacy_keeps1", ref y), "PRIVACY_KEEPS1");
        LocalizedText.Bind(Line(ui, card, "privacy_keeps2", ref y), "PRIVACY_KEEPS2");
        LocalizedText.Bind(Line(ui, card, "privacy_keeps3", ref y), "PRIVACY_KEEPS3");
        Section(ui, card, "privacy_where", "PRIVACY_WHERE", ref y);
        // Left blank here; the panel gets the path separately through folderPath.
        panel.folder = Line(ui, card, "privacy_folder", ref y);
        Section(ui, card, "privacy_leaves", "PRIVACY_LEAVES", ref y);
        // the same two settings decide whether the connection check sends anything at all
        string probe = settings.GetString("probeAddress", "").Trim();
        // Lines naming the address are used only when the check is on and an address remains after
        // trimming; a blank address gives PRIVACY_LEAVES_NO_PROBE1 to 3. Both sets need all three
        // numbered terms.
        string leaves = settings.GetBool("checkInternet", true) && probe.Length > 0 ? "PRIVACY_LEAVES" : "PRIVACY_LEAVES_NO_PROBE";
        // The address is put in after the term is looked up, so each translation can place {0}
        // where it likes; a text without {0} stays unchanged.
        LocalizedText.Bind(Line(ui, card, "privacy_leaves1", ref y), leaves + "1", text => text.Replace("{0}", probe));
        LocalizedText.Bind(Line(ui, card, "privacy_leaves2", ref y), leaves + "2");
        LocalizedText.Bind(Line(ui, card, "privacy_leaves3", ref y), leaves + "3");

        // The buttons are 130 high and 160 apart, which leaves 30 between them.
        g.privacy_networkPage = ActionPill(ui, card, "privacy_networkPage", ButtonColor.Blue, "PRIVACY_NETWORK_PAGE", -170);
        g.privacy_withdraw = ActionPill(ui, card, "privacy_withdraw", ButtonColor.Orange, "PRIVACY_WITHDRAW", -330);
        g.privacy_erase = ActionPill(ui, card, "privacy_erase", ButtonColor.Berry, "PRIVACY_ERASE", -490);
        panel.status = ui.Label("privacy_status", card, "", 36, UiFactory.Center, new Vector2(0, -600), new Vector2(TextWidth, 60),
            SectionInk, outline: false, weight: FontWeight.SemiBold);

        // Built after the card, so it is drawn over it.
        Confirmation(ui, root, g, panel);
        panel.folderPath = dataFolder;
        g.privacy_panel = panel;
        root.SetActive(false);
    }

    /// <summary>
    /// The layer hangs from the root rather than the card, so its backdrop covers the whole panel
    /// and catches presses meant for the buttons beneath.
    /// </summary>
    static void Confirmation(UiFactory ui, SceneObject root, GameUI g, PrivacyPanel panel)
    {
        var layer = ui.Box("privacy_confirmation", root, LeaderboardPanelBuilder.Dim, catchesPointer: true).SceneObject;
        var card = ui.Card("privacy_confirmation_card", layer, null, Berry, new Vector2(0, 0), new Vector2(880, 760));
        // The card is made without a title term, and its title label is found by name for the
        // panel to fill. The lookup relies on the "_title" suffix, so renaming the card means
        // changing this string as well.
        panel.question = card.Find("privacy_confirmation_card_title")!.GetComponent<Label>()!;
        panel.detail1 = ui.Label("privacy_confirmation_line1", card, "", 42, UiFactory.Center, new Vector2(0, 140), new Vector2(800, 64),
            UiFactory.Ink, outline: false, weight: FontWeight.SemiBold);
        panel.detail2 = ui.Label("privacy_confirmation_line2", card, "", 42, UiFactory.Center, new Vector2(0, 80), new Vector2(800, 64),
            UiFactory.Ink, outline: false, weight: FontWeight.SemiBold);
        g.privacy_confirm = ui.Pill("privacy_confirm", card, ButtonColor.Berry, null, UiFactory.Center, new Vector2(0, -70), new Vector2(640, 140), 58);
        // Found by name in the same way, through the "_text" suffix of the button's name.
        panel.confirmCaption = card.Find("privacy_confirm_text")!.GetComponent<Label>()!;
        g.privacy_cancel = ui.Pill("privacy_cancel", card, ButtonColor.Green, "PRIVACY_CANCEL", UiFactory.Center, new Vector2(0, -230),
            new Vector2(480, 120), 52);
        panel.confirmation = layer;
        // Hidden separately from the root, so showing the panel does not bring up the question.
        layer.SetActive(false);
    }

    /// <summary>
    /// Takes 14 above the title and 58 below: from 460 the title sits at 446 and the next line at
    /// 388.
    /// </summary>
    static void Section(UiFactory ui, SceneObject card, string name, string term, ref float y)
    {
        y -= 14;
        ui.TermLabel(name, card, term, 40, UiFactory.Center, new Vector2(TextX, y), new Vector2(TextWidth, 60), SectionInk, outline: false, align: TextAlign.Left);
        y -= 58;
    }

    /// <summary>
    /// Places the label at the current y and then steps down 50, so y is always the next free line.
    /// </summary>
    static Label Line(UiFactory ui, SceneObject card, string name, ref float y)
    {
        var l = ui.Label(name, card, "", 36, UiFactory.Center, new Vector2(TextX, y), new Vector2(TextWidth, 54), UiFactory.Ink, outline: false,
            align: TextAlign.Left, weight: FontWeight.SemiBold);
        y -= 50;
        return l;
    }

    static Button ActionPill(UiFactory ui, SceneObject card, string name, ButtonColor color, string term, float y) =>
        ui.Pill(name, card, color, term, UiFactory.Center, new Vector2(0, y), Action, 50);
}
