using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Game;

namespace Nailsmith.Scene;

// The rating request.
public sealed partial class ScreensBuilder
{
    void Rating()
    {
        var layer = g.rating_overlay = ui.Layer("rating_overlay", canvas);
        var card = ui.Card("rating_card", layer, "RATING_TITLE", Orange, new Vector2(0, 0), new Vector2(920, 700));
        // five gold stars fill the card's middle and say what the button asks for
        var star = ui.Art.Glyph(Icon.Star, 128);
        var gold = Color.FromHex("#F5B520");
        for (int i = 0; i < 5; i++)
            ui.Image("rating_star_" + i, card, star, UiFactory.Center, new Vector2((i - 2) * 150, 75), new Vector2(120, 120)).Color = gold;
        g.rating_Button = Pill("rating_Button", card, ButtonColor.Green, "RATING_BUTTON", -140);
    }
}
