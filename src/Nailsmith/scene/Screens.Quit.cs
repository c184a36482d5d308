/*
 * Builds the quit dialog, a card with a larger button to keep playing above a smaller one to quit,
 * and stores both on GameUI.
 */
using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Scene;

// The quit dialog.
public sealed partial class ScreensBuilder
{
    void Quit()
    {
        var layer = g.quit_overlay = ui.Layer("quit_overlay", canvas);
        var card = ui.Card("quit_card", layer, "QUIT_TITLE", Berry, new Vector2(0, 0), new Vector2(920, 760));
        // Without a size Pill falls back to Wide, 760 by 150.
        g.quit_keepplaying = Pill("quit_keepplaying", card, ButtonColor.Green, "KEEP_PLAYING", 20);
        g.quit_quit = Pill("quit_quit", card, ButtonColor.Orange, "QUIT", -180, new Vector2(560, 130));
    }
}
