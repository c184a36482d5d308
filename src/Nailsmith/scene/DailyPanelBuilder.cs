/*
 * Builds the daily challenge's panel once and leaves it hidden. Build lays out the dimmed root,
 * the card and its contents from top to bottom, and calls Row for each past day. The parts that
 * change are stored on the DailyPanel component, together with the board and hammers it draws
 * from, while the buttons and the panel itself are stored on GameUI. Dates, scores and row
 * pictures are left empty here for later filling.
 */
using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Scene;

/// <summary>The challenge's board: a blue-headed card with today's score large, a line about the last try, the seven days before and play again.</summary>
public static class DailyPanelBuilder
{
    static readonly Color Blue = Color.FromHex("#4FA3E0");
    static readonly Color NoteInk = Color.FromHex("#2C6FA6");
    /// <summary>
    /// Row i is centred at 14 - 80 * i and is 76 high, leaving 4 between rows. With seven rows the
    /// last is centred at -466 and ends at -504, just above the play button's top at -530; an
    /// eighth would run into the button.
    /// </summary>
    const float RowTop = 14, RowStep = 80;
    /// <summary>Centred on the card, up to the close control's left edge.</summary>
    const float TitleWidth = 640;

    public static void Build(UiFactory ui, SceneObject canvas, GameUI g, DailyBoard board)
    {
        var root = ui.Box("daily_panel", canvas, LeaderboardPanelBuilder.Dim, catchesPointer: true).SceneObject;
        var panel = root.AddComponent<DailyPanel>();
        var card = ui.Card("daily_card", root, "DAILY_TITLE", Blue, new Vector2(0, -20), new Vector2(960, 1440));
        g.daily_close = LeaderboardPanelBuilder.CloseControl(ui, "daily_close", card);
        // the challenge's name runs long in some languages: it stays clear of the close control, set smaller if need be
        var title = card.Find("daily_card_title")!.GetComponent<Label>()!;
        // The title is found by the card's name plus "_title", so renaming the card makes Find
        // miss it and the build throw. Only the width changes: 640 centred on a 960-wide card
        // leaves 160 free on each side.
        title.Rect.SizeDelta = new Vector2(TitleWidth, title.Rect.SizeDelta.Y);

        ui.TermLabel("daily_today", card, "DAILY_TODAY", 40, UiFactory.Center, new Vector2(0, 470), new Vector2(600, 60), LeaderboardPanelBuilder.Muted,
            outline: false, weight: FontWeight.SemiBold);
        panel.todayDate = ui.Label("daily_todayDate", card, "", 34, UiFactory.Center, new Vector2(0, 422), new Vector2(600, 50), LeaderboardPanelBuilder.Muted,
            outline: false, weight: FontWeight.SemiBold);
        panel.todayScore = ui.Label("daily_todayScore", card, "", 150, UiFactory.Center, new Vector2(0, 300), new Vector2(700, 180), UiFactory.Ink, outline: false);
        // today's counted round: watch it again, or keep it as a file to send
        g.daily_watch = ui.IconButton("daily_watch", card, ButtonColor.Green, Icon.Play, UiFactory.Center, new Vector2(290, 300), 88);
        g.daily_save = ui.IconButton("daily_save", card, ButtonColor.Blue, Icon.Save, UiFactory.Center, new Vector2(390, 300), 88);
        // The panel and GameUI hold the same two buttons, so a replaced button has to be set in
        // both.
        panel.watch = g.daily_watch;
        panel.save = g.daily_save;
        // The message lies at the same height as the score and the two buttons and crosses them,
        // so it has a layer of its own that can be switched as one.
        var notPlayed = ui.Layer("daily_notPlayed", card);
        ui.TermLabel("daily_notPlayed_text", notPlayed, "DAILY_NOT_PLAYED", 64, UiFactory.Center, new Vector2(0, 300), new Vector2(860, 100), UiFactory.Ink,
            outline: false);
        panel.notPlayed = notPlayed;
        panel.note = ui.Label("daily_note", card, "", 38, UiFactory.Center, new Vector2(0, 180), new Vector2(860, 60), NoteInk, outline: false,
            weight: FontWeight.SemiBold);
        ui.Image("daily_rule", card, ui.Art.Band(860, 6, LeaderboardPanelBuilder.Muted), UiFactory.Center, new Vector2(0, 128), new Vector2(860, 6));
        ui.TermLabel("daily_week", card, "DAILY_WEEK", 34, UiFactory.Center, new Vector2(0, 82), new Vector2(860, 56), LeaderboardPanelBuilder.Muted,
            outline: false, weight: FontWeight.SemiBold);

        var rows = new DailyPanel.Row[DailyBoard.PastDays];
        for (int i = 0; i < rows.Length; i++) rows[i] = Row(ui, card, i);

        g.daily_play = ui.Pill("daily_play", card, ButtonColor.Green, "RESTART", UiFactory.Center, new Vector2(0, -600), new Vector2(620, 140), 60);

        panel.rows = rows;
        panel.Ink = UiFactory.Ink;
        panel.Muted = LeaderboardPanelBuilder.Muted;
        panel.board = board;
        // Takes what g.hammers holds at this moment, so it must be set before Build is called.
        panel.hammers = g.hammers;
        g.daily_panel = panel;
        root.SetActive(false);
    }

    static DailyPanel.Row Row(UiFactory ui, SceneObject card, int i)
    {
        string name = "daily_row_" + i;
        // The row's parts are children placed from its centre: the date spans -410 to 10, the
        // untilted hammer 104 to 196 and the score 220 to 420, inside the row's 430 either way.
        var so = ui.Rect(name, card, UiFactory.Center, new Vector2(0, RowTop - RowStep * i), new Vector2(860, 76)).SceneObject;
        var hammer = ui.Image(name + "_hammer", so, null, UiFactory.Center, new Vector2(150, 0), new Vector2(92, 92));
        hammer.PreserveAspect = true;
        hammer.SceneObject.LocalEulerAngles = new Vector3(0, 0, -40);
        return new DailyPanel.Row
        {
            root = so,
            hammer = hammer,
            date = ui.Label(name + "_date", so, "", 40, UiFactory.Center, new Vector2(-200, 0), new Vector2(420, 76), UiFactory.Ink, outline: false,
                align: TextAlign.Left, weight: FontWeight.SemiBold),
            score = ui.Label(name + "_score", so, "", 50, UiFactory.Center, new Vector2(320, 0), new Vector2(200, 76), UiFactory.Ink, outline: false),
        };
    }
}
