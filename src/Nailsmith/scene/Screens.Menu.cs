using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Animation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Scene;

// The main menu.
public sealed partial class ScreensBuilder
{
    void Menu()
    {
        var layer = g.mainMenu_canvas = ui.Layer("mainMenu_canvas", canvas);
        ui.Label("mainMenu_title", layer, "NAILSMITH", 140, UiFactory.Top, new Vector2(0, -330), new Vector2(1040, 200), HudBuilder.VerdictYellow);
        g.mainMenu_topScore = ui.Label("mainMenu_topScore", layer, "", 64, UiFactory.Top, new Vector2(0, -480), new Vector2(900, 100));
        g.mainMenu_selectedHammer = ui.Image("mainMenu_selectedHammer", layer, null, UiFactory.Center, new Vector2(0, 170), new Vector2(100, 100));
        g.mainMenu_selectedHammer.SceneObject.LocalEulerAngles = new Vector3(0, 0, -35);
        g.mainMenu_selectedHammer.SceneObject.LocalScale = new Vector3(0.6f, 0.6f, 1);
        g.mainMenu_play = Pill("mainMenu_play", layer, ButtonColor.Green, "PLAY", -330, new Vector2(700, 190));
        g.mainMenu_hammers = Pill("mainMenu_hammers", layer, ButtonColor.Violet, "HAMMERS", -530);
        g.mainMenu_gift = Pill("mainMenu_gift", layer, ButtonColor.Berry, "GIFT", -700, Half, -195);
        g.mainMenu_leaderboard = Pill("mainMenu_leaderboard", layer, ButtonColor.Orange, "LEADERBOARD", -700, Half, 195);
        (g.mainMenu_rate, g.mainMenu_fb, g.mainMenu_insta) = SocialRow("mainMenu", layer, -860);
    }
}
