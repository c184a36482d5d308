/*
 * Builds the leaderboard card once, hidden, and hands its labels, pictures and buttons to a
 * LeaderboardPanel component that works with them afterwards. Build lays out the headings, one row
 * per leaderboard place, a layer for the empty list and a status line; Heading and Row make the
 * repeated pieces from the same two row constants, so they stay aligned. No score is read here:
 * the row texts start blank and the panel receives the Leaderboard itself. GameUI must already
 * hold its hammer pictures when Build runs, and it gets the close button and the panel in return.
 */
using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Scene;

/// <summary>The leaderboard panel: an orange-headed card over a dimmed screen, ten rows and a close control.</summary>
public static class LeaderboardPanelBuilder
{
    static readonly Color Orange = Color.FromHex("#F59E3B");
    static readonly Color RankInk = Color.FromHex("#B86A17");
    internal static readonly Color Muted = Color.FromHex("#8A6A4A");
    /// <summary>
    /// The privacy panel and its confirmation use this backdrop too, so a change here shows in both
    /// panels.
    /// </summary>
    internal static readonly Color Dim = new(0.03f, 0.05f, 0.08f, 0.62f);
    /// <summary>
    /// Row centres measured from the card's centre, upwards positive: row i sits at 390 - 106 * i,
    /// so row 0 is at 390 and row 9 at -564. A row is 96 high, which leaves a gap of 10.
    /// </summary>
    const float RowTop = 390, RowStep = 106;

    public static void Build(UiFactory ui, SceneObject canvas, GameUI g, Leaderboard leaderboard)
    {
        var root = ui.Box("leaderboard_panel", canvas, Dim, catchesPointer: true).SceneObject;
        var panel = root.AddComponent<LeaderboardPanel>();
        var card = ui.Card("leaderboard_card", root, "LEADERBOARD_TITLE", Orange, new Vector2(0, -10), new Vector2(960, 1400));
        g.leaderboard_close = CloseControl(ui, "leaderboard_close", card);

        // The rank sign is plain text, while the other headings are bound to terms. Each x has to
        // follow its column in Row: -400, -140 and 200 match exactly, and 30 lies between the coin
        // at -20 and the nail count at 70.
        Heading(ui, card, "leaderboard_head_rank", -400).Text = "#";
        LocalizedText.Bind(Heading(ui, card, "leaderboard_head_score", -140), "SCORE");
        LocalizedText.Bind(Heading(ui, card, "leaderboard_head_nails", 30), "RESULT_NAILS");
        LocalizedText.Bind(Heading(ui, card, "leaderboard_head_date", 200), "LEADERBOARD_DATE");

        // The index is the place from the top. The count follows Capacity but the card's height is
        // fixed, so a larger capacity also needs a new layout.
        var rows = new LeaderboardPanel.Row[Leaderboard.Capacity];
        for (int i = 0; i < rows.Length; i++) rows[i] = Row(ui, card, i);

        // One parent holds the whole empty-list message, so a single switch shows or hides it.
        var empty = ui.Layer("leaderboard_empty", card);
        ui.Image("leaderboard_empty_glow", empty, ui.Art.Glow(256), UiFactory.Center, new Vector2(0, 160), new Vector2(320, 320));
        // Indexing the first hammer throws if the array is empty.
        var icon = ui.Image("leaderboard_empty_hammer", empty, g.hammers[0], UiFactory.Center, new Vector2(0, 160), new Vector2(220, 220));
        icon.PreserveAspect = true;
        icon.SceneObject.LocalEulerAngles = new Vector3(0, 0, -40);
        ui.TermLabel("leaderboard_empty_title", empty, "LEADERBOARD_EMPTY", 64, UiFactory.Center, new Vector2(0, -60), new Vector2(860, 90),
            UiFactory.Ink, outline: false);
        ui.TermLabel("leaderboard_empty_hint1", empty, "LEADERBOARD_EMPTY_HINT1", 42, UiFactory.Center, new Vector2(0, -150), new Vector2(860, 64),
            Muted, outline: false, weight: FontWeight.SemiBold);
        ui.TermLabel("leaderboard_empty_hint2", empty, "LEADERBOARD_EMPTY_HINT2", 42, UiFactory.Center, new Vector2(0, -210), new Vector2(860, 64),
            Muted, outline: false, weight: FontWeight.SemiBold);

        // One step below the last row and 20 further: with ten rows, 390 - 1060 - 20 = -690.
        panel.status = ui.Label("leaderboard_status", card, "", 32, UiFactory.Center, new Vector2(0, RowTop - RowStep * Leaderboard.Capacity - 20),
            new Vector2(900, 56), Muted, outline: false, weight: FontWeight.SemiBold);
        panel.status.ShrinkToFit = true;
        panel.rows = rows;
        panel.empty = empty;
        panel.leaderboard = leaderboard;
        panel.hammers = g.hammers;
        g.leaderboard_panel = panel;
        root.SetActive(false);
    }

    /// <summary>
    /// Returns the label it was given, so the flag can be set inside Row's initializer. A date has
    /// 170 units centred on 200 and ends at 285, just short of the watch button, which starts at
    /// 292.
    /// </summary>
    static Label ShrinkingLabel(Label l)
    {
        l.ShrinkToFit = true;
        return l;
    }

    /// <summary>The round close control in the card's header, top right.</summary>
    internal static Button CloseControl(UiFactory ui, string name, SceneObject card) =>
        ui.IconButton(name, card, ButtonColor.Berry, Icon.Close, new Vector2(1, 1), new Vector2(-92, -88), 112);

    static Label Heading(UiFactory ui, SceneObject card, string name, float x) =>
        ui.Label(name, card, "", 34, UiFactory.Center, new Vector2(x, RowTop + 80), new Vector2(240, 56), Muted, outline: false,
            weight: FontWeight.SemiBold);

    /// <summary>
    /// Offsets are relative to the row's centre, so a row moves as one piece. The save button
    /// reaches 442 of the 450 available on the right.
    /// </summary>
    static LeaderboardPanel.Row Row(UiFactory ui, SceneObject card, int i)
    {
        var rt = ui.Rect("leaderboard_row_" + i, card, UiFactory.Center, new Vector2(0, RowTop - RowStep * i), new Vector2(900, 96));
        var so = rt.SceneObject;
        // Created first so that the row's other pieces are drawn over it.
        var highlight = ui.Image("leaderboard_row_" + i + "_highlight", so, ui.Art.Band(900, 96, Orange), UiFactory.Center, Vector2.Zero, new Vector2(900, 96));
        // No picture yet; the panel is given the hammer array for that. At 116 the box is taller
        // than the row and spills 10 over each edge.
        var hammer = ui.Image("leaderboard_row_" + i + "_hammer", so, null, UiFactory.Center, new Vector2(-285, 0), new Vector2(116, 116));
        hammer.PreserveAspect = true;
        hammer.SceneObject.LocalEulerAngles = new Vector3(0, 0, -40);
        ui.Image("leaderboard_row_" + i + "_coin", so, ui.Art.Coin(52), UiFactory.Center, new Vector2(-20, 0), new Vector2(46, 46));
        return new LeaderboardPanel.Row
        {
            root = so,
            highlight = highlight,
            hammer = hammer,
            rank = ui.Label("leaderboard_row_" + i + "_rank", so, "", 50, UiFactory.Center, new Vector2(-400, 0), new Vector2(100, 90), RankInk, outline: false),
            score = ui.Label("leaderboard_row_" + i + "_score", so, "", 54, UiFactory.Center, new Vector2(-140, 0), new Vector2(180, 90), UiFactory.Ink, outline: false),
            nails = ui.Label("leaderboard_row_" + i + "_nails", so, "", 44, UiFactory.Center, new Vector2(70, 0), new Vector2(120, 90), UiFactory.Ink,
                outline: false, align: TextAlign.Left, weight: FontWeight.SemiBold),
            date = ShrinkingLabel(ui.Label("leaderboard_row_" + i + "_date", so, "", 34, UiFactory.Center, new Vector2(200, 0), new Vector2(170, 90), Muted,
                outline: false, weight: FontWeight.SemiBold)),
            watch = ui.IconButton("leaderboard_watch_" + i, so, ButtonColor.Green, Icon.Play, UiFactory.Center, new Vector2(328, 0), 72),
            save = ui.IconButton("leaderboard_save_" + i, so, ButtonColor.Blue, Icon.Save, UiFactory.Center, new Vector2(406, 0), 72),
        };
    }
}
