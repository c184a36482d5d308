using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Animation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Scene;

// The hammer collection.
public sealed partial class ScreensBuilder
{
    void Collection()
    {
        var layer = g.inventory_overlay = ui.Layer("inventory_overlay", canvas);
        var card = ui.Card("inventory_card", layer, T("HAMMERS_TITLE"), Violet, new Vector2(0, -40), new Vector2(920, 1300));
        // the first page of the collection: nine hammers, three by three, each leaning on its slot
        for (int i = 0; i < 9 && i < g.hammers.Length; i++)
        {
            var pos = new Vector2(-270 + 270 * (i % 3), 300 - 340 * (i / 3));
            ui.Image("inventory_slot" + i, card, ui.Art.Glow(256), UiFactory.Center, pos, new Vector2(240, 240));
            var look = ui.Image("inventory_hammer" + i, card, g.hammers[i], UiFactory.Center, pos, new Vector2(g.hammers[i].Width, g.hammers[i].Height));
            look.SceneObject.LocalEulerAngles = new Vector3(0, 0, -40);
            look.SceneObject.LocalScale = new Vector3(0.28f, 0.28f, 1);
        }
    }
}
