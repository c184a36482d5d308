using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Animation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Scene;

// The result screen after a round.
public sealed partial class ScreensBuilder
{
    void Result()
    {
        var layer = g.result_overlay = ui.Layer("result_overlay", canvas);
        g.result_rays_glow = ui.Image("result_rays_glow", layer, ui.Art.Rays(900), UiFactory.Top, new Vector2(0, -560), new Vector2(900, 900)).Rect;
        ui.Label("result_title", layer, T("RESULT_TITLE"), 120, UiFactory.Top, new Vector2(0, -330), new Vector2(1000, 180), HudBuilder.VerdictYellow);
        var card = ui.Card("result_card", layer, T("RESULT_SCORE"), Orange, new Vector2(0, 200), new Vector2(800, 520));
        g.result_score = ui.Label("result_score", card, "0", 150, UiFactory.Center, new Vector2(0, -10), new Vector2(700, 180), UiFactory.Ink, outline: false);
        g.result_nailscount = ui.Label("result_nailscount", card, "0", 60, UiFactory.Bottom, new Vector2(60, 70), new Vector2(400, 90), UiFactory.Ink, outline: false);
        ui.Image("result_nailsIcon", card, ui.Art.Coin(80), UiFactory.Bottom, new Vector2(-80, 70), new Vector2(80, 80));
        g.result_restart = Pill("result_restart", layer, ButtonColor.Green, "RESTART", -260, new Vector2(760, 180));
        g.result_doublenails = Pill("result_doublenails", ui.Layer("result_doublenails_container", layer), ButtonColor.Violet, "DOUBLE_NAILS", -460);
        g.result_freecoins = Pill("result_freecoins", ui.Layer("result_freecoins_container", layer), ButtonColor.Violet, "FREE_COINS", -460);
        // the gift control and the settings control share a place: one shows while the gift counts down
        g.result_gift = Pill("result_gift", layer, ButtonColor.Berry, "GIFT", -630, Half, -195);
        g.result_settings = Pill("result_settings", layer, ButtonColor.Blue, "SETTINGS_TITLE", -630, Half, -195);
        g.result_leaderboards = Pill("result_leaderboards", layer, ButtonColor.Orange, "LEADERBOARD", -630, Half, 195);
        (g.result_rate, g.result_fb, g.result_insta) = SocialRow("result", layer, -790);
    }
}
