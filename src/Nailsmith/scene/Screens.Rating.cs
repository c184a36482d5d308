using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Animation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Scene;

// The rating request.
public sealed partial class ScreensBuilder
{
    void Rating()
    {
        var layer = g.rating_overlay = ui.Layer("rating_overlay", canvas);
        var card = ui.Card("rating_card", layer, T("RATING_TITLE"), Orange, new Vector2(0, 0), new Vector2(920, 700));
        g.rating_Button = Pill("rating_Button", card, ButtonColor.Green, "RATING_BUTTON", -140);
    }
}
