using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Presentation;

namespace Nailsmith.Scene;

// The main menu: the title on a wooden sign, the selected hammer large in front of turning rays, the best score
// between the day's challenge and the leaderboard, a large play button, then the collection, the gift and the
// social control in a row.
public sealed partial class ScreensBuilder
{
    static readonly Color SignInk = Color.FromHex("#3A200C");
    /// <summary>The blue button's lip: the day's number reads as printed on the white page.</summary>
    static readonly Color DailyInk = Color.FromHex("#2C6FA6");
    static readonly Vector2 Third = new(320, 190);
    const float MenuRowY = -700;

    void Menu()
    {
        var layer = g.mainMenu_canvas = ui.Layer("mainMenu_canvas", canvas);
        var sign = ui.Image("mainMenu_sign", layer, ui.Art.Sign(820, 230), UiFactory.Top, new Vector2(0, -345), new Vector2(820, 230));
        var title = ui.Label("mainMenu_title", sign.SceneObject, "NAILSMITH", 124, UiFactory.Center, new Vector2(0, 12), new Vector2(760, 200), UiFactory.Cream);
        title.OutlineColor = SignInk;
        title.OutlineWidth = 0.075f;

        // the same picture as the other screens' rays, drawn larger: soft rays lose nothing by it
        var rays = ui.Image("mainMenu_rays", layer, ui.Art.Rays(900), UiFactory.Center, new Vector2(0, 130), new Vector2(1150, 1150));
        rays.SceneObject.AddComponent<TurningRays>();
        g.mainMenu_selectedHammer = ui.Image("mainMenu_selectedHammer", layer, null, UiFactory.Center, new Vector2(0, 130), new Vector2(100, 100));
        g.mainMenu_hammerLean = -42;
        g.mainMenu_selectedHammer.SceneObject.LocalEulerAngles = new Vector3(0, 0, g.mainMenu_hammerLean);
        g.mainMenu_selectedHammer.SceneObject.LocalScale = new Vector3(0.8f, 0.8f, 1);

        g.mainMenu_topScore = ui.Label("mainMenu_topScore", layer, "", 70, UiFactory.Center, new Vector2(0, -250), new Vector2(640, 100));
        g.mainMenu_leaderboard = ui.IconButton("mainMenu_leaderboard", layer, ButtonColor.Violet, Icon.Star, UiFactory.Center, new Vector2(400, -250), 120);
        DailyControl(layer);

        g.mainMenu_play = Pill("mainMenu_play", layer, ButtonColor.Green, "PLAY", -445, new Vector2(720, 220));
        // the collection, the gift and the social control side by side, as in the mock-up
        g.mainMenu_hammers = Pill("mainMenu_hammers", layer, ButtonColor.Orange, "HAMMERS", MenuRowY, Third, -340);
        g.mainMenu_gift = Pill("mainMenu_gift", layer, ButtonColor.Berry, "GIFT", MenuRowY, Third, 0);
        (g.mainMenu_rate, g.mainMenu_fb, g.mainMenu_insta) = SocialRow("mainMenu", layer, MenuRowY, Third, 340);
    }

    /// <summary>The day's challenge, the leaderboard's mirror: a calendar page with the day's number, a green tick once played.</summary>
    void DailyControl(SceneObject layer)
    {
        var daily = g.mainMenu_daily = ui.IconButton("mainMenu_daily", layer, ButtonColor.Blue, Icon.Calendar, UiFactory.Center, new Vector2(-400, -250), 120);
        g.mainMenu_dailyDay = ui.Label("mainMenu_dailyDay", daily.SceneObject, "", 40, UiFactory.Center, new Vector2(0, -4), new Vector2(60, 44),
            DailyInk, outline: false);
        g.mainMenu_dailyPlayed = ui.Image("mainMenu_dailyPlayed", daily.SceneObject, ui.Art.Done(56), UiFactory.Center, new Vector2(46, 44), new Vector2(56, 56))
            .SceneObject;
        g.mainMenu_dailyPlayed.SetActive(false);
    }
}
