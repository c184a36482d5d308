using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Animation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Scene;

/// <summary>The layers of the screens around a round: consent, menu, continue, result, settings, rating, quit, collection.</summary>
public sealed class ScreensBuilder
{
    static readonly Color Orange = Color.FromHex("#F59E3B");
    static readonly Color Berry = Color.FromHex("#D8508C");
    static readonly Color Blue = Color.FromHex("#4FA3E0");
    static readonly Color Violet = Color.FromHex("#9B6BE0");
    static readonly Vector2 Wide = new(760, 150);

    readonly UiFactory ui;
    readonly GameUI g;
    readonly Localization loc;
    readonly SceneObject canvas;

    public ScreensBuilder(UiFactory ui, GameUI g, Localization loc, SceneObject canvas)
    {
        this.ui = ui;
        this.g = g;
        this.loc = loc;
        this.canvas = canvas;
    }

    string T(string term) => loc.Get(term);

    Button Pill(string name, SceneObject parent, ButtonColor color, string term, float y, Vector2? size = null, float x = 0)
    {
        var s = size ?? Wide;
        // captions scale with the button: about 45 % of its height
        return ui.Pill(name, parent, color, T(term), UiFactory.Center, new Vector2(x, y), s, MathF.Min(s.Y * 0.45f, 96));
    }

    static readonly Vector2 Half = new(370, 130);
    static readonly Vector2 Social = new(560, 120);

    /// <summary>The rate, Facebook and Instagram controls, one place: only one of them is shown at a time.</summary>
    (Button rate, Button fb, Button insta) SocialRow(string prefix, SceneObject layer, float y) =>
        (Pill(prefix + "_rate", layer, ButtonColor.Blue, "RATE", y, Social),
         Pill(prefix + "_fb", layer, ButtonColor.Blue, "FACEBOOK", y, Social),
         Pill(prefix + "_insta", layer, ButtonColor.Berry, "INSTAGRAM", y, Social));

    public void Build()
    {
        Consent();
        Menu();
        Continue();
        Result();
        Settings();
        Collection();
        Rating();
        Quit();
    }

    void Consent()
    {
        var layer = g.gdpr_overlay = ui.Layer("gdpr_overlay", canvas);
        var card = ui.Card("gdpr_card", layer, T("CONSENT_TITLE"), Blue, new Vector2(0, 60), new Vector2(920, 900));
        ui.Label("gdpr_text", card, T("CONSENT_TEXT"), 46, UiFactory.Center, new Vector2(90, 75), new Vector2(600, 70),
            UiFactory.Ink, outline: false, align: TextAlign.Left, weight: FontWeight.SemiBold);
        ui.Label("gdpr_text2", card, T("CONSENT_TEXT2"), 46, UiFactory.Center, new Vector2(90, 10), new Vector2(600, 70),
            UiFactory.Ink, outline: false, align: TextAlign.Left, weight: FontWeight.SemiBold);
        g.gdpr_toggle = ui.Toggle("gdpr_toggle", card, UiFactory.Center, new Vector2(-330, 40), 110);
        g.gdpr_button = Pill("gdpr_button", card, ButtonColor.Green, "CONSENT_BUTTON", -260);
    }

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

    void Continue()
    {
        var layer = g.continue_overlay = ui.Layer("continue_overlay", canvas);
        ui.Label("continue_title", layer, T("CONTINUE_TITLE"), 120, UiFactory.Top, new Vector2(0, -360), new Vector2(1000, 180), HudBuilder.VerdictYellow);
        g.continue_rays_glow = ui.Image("continue_rays_glow", layer, ui.Art.Rays(900), UiFactory.Center, new Vector2(0, 200), new Vector2(900, 900)).Rect;
        g.continue_hammerImage = ui.Image("continue_hammerImage", layer, null, UiFactory.Center, new Vector2(0, 200), new Vector2(100, 100));
        g.continue_hammerImage.SceneObject.LocalEulerAngles = new Vector3(0, 0, -35);
        g.continue_hammerImage.SceneObject.LocalScale = new Vector3(0.6f, 0.6f, 1);
        g.continue_yes = Pill("continue_yes", layer, ButtonColor.Green, "CONTINUE_YES", -380);
        g.continue_yes_no_ad = Pill("continue_yes_no_ad", layer, ButtonColor.Green, "CONTINUE_YES", -380, new Vector2(760, 180));
        g.continue_no = Pill("continue_no", layer, ButtonColor.Orange, "CONTINUE_NO", -600, new Vector2(560, 130));
        g.continue_timer = ui.Label("continue_timer", layer, "", 60, UiFactory.Center, new Vector2(0, -240), new Vector2(400, 90));
        var animator = layer.AddComponent<AnimationPlayer>();
        var pulse = g.continue_yes_no_ad.SceneObject;
        animator.AddState("Idle", new AnimationClip("idle", 1f, true, _ => pulse.LocalScale = Vector3.One));
        animator.AddState("Pulse", new AnimationClip("pulse", 0.9f, true, t =>
        {
            float s = 1 + 0.06f * MathF.Sin(t * MathF.PI * 2);
            pulse.LocalScale = new Vector3(s, s, 1);
        }));
        animator.AddTransition("*", "Play", "Pulse");
        animator.AddTransition("*", "Stop", "Idle");
        animator.Play("Idle");
        g.continue_animator = animator;
    }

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

    void Settings()
    {
        var layer = g.settings_canvas = ui.Layer("settings_canvas", canvas);
        var card = ui.Card("settings_card", layer, T("SETTINGS_TITLE"), Violet, new Vector2(0, -40), new Vector2(920, 1380));
        g.settings_sounds = Switch("settings_sounds", card, "SOUND", 420, Icon.Sound, Icon.SoundOff);
        g.settings_notifications = Switch("settings_notifications", card, "NOTIFICATIONS", 250, Icon.Bell, Icon.BellOff);
        var links = new (string name, string term, ButtonColor color)[]
        {
            ("settings_privacyPolicy", "PRIVACY_POLICY", ButtonColor.Blue),
            ("settings_termsAndConditions", "TERMS", ButtonColor.Blue),
            ("settings_dataPrivacy", "DATA_PRIVACY", ButtonColor.Blue),
            ("settings_facebook", "FACEBOOK", ButtonColor.Blue),
            ("settings_instagram", "INSTAGRAM", ButtonColor.Berry),
            ("settings_twitter", "TWITTER", ButtonColor.Blue),
            ("settings_website", "WEBSITE", ButtonColor.Orange),
        };
        var made = new Button[links.Length];
        for (int i = 0; i < links.Length; i++)
        {
            var (name, term, color) = links[i];
            float x = i % 2 == 0 ? -200 : 200;
            made[i] = ui.Pill(name, card, color, T(term), UiFactory.Center, new Vector2(x, 80 - 150 * (i / 2)), new Vector2(380, 120), 40);
        }
        (g.settings_privacyPolicy, g.settings_termsAndConditions, g.settings_dataPrivacy, g.settings_facebook,
            g.settings_instagram, g.settings_twitter, g.settings_website) = (made[0], made[1], made[2], made[3], made[4], made[5], made[6]);
        g.settings_version = ui.Label("settings_version", card, "", 36, UiFactory.Bottom, new Vector2(0, 60), new Vector2(600, 60),
            UiFactory.Ink, outline: false, weight: FontWeight.SemiBold);
    }

    /// <summary>A setting's switch: an icon button whose first child, the off mark, covers it while the setting is off.</summary>
    Button Switch(string name, SceneObject card, string term, float y, Icon on, Icon off)
    {
        var img = ui.Image(name, card, ui.Art.IconButton(ButtonColor.Green, 140, on), UiFactory.Center, new Vector2(-280, y), new Vector2(140, 140), catchesPointer: true);
        ui.Image(name + "_off", img.SceneObject, ui.Art.IconButton(ButtonColor.Berry, 140, off), UiFactory.Center, Vector2.Zero, new Vector2(140, 140));
        ui.Label(name + "_text", img.SceneObject, T(term), 56, UiFactory.Center, new Vector2(330, 0), new Vector2(480, 120),
            UiFactory.Ink, outline: false, align: TextAlign.Left);
        return img.SceneObject.AddComponent<Button>();
    }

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

    void Rating()
    {
        var layer = g.rating_overlay = ui.Layer("rating_overlay", canvas);
        var card = ui.Card("rating_card", layer, T("RATING_TITLE"), Orange, new Vector2(0, 0), new Vector2(920, 700));
        g.rating_Button = Pill("rating_Button", card, ButtonColor.Green, "RATING_BUTTON", -140);
    }

    void Quit()
    {
        var layer = g.quit_overlay = ui.Layer("quit_overlay", canvas);
        var card = ui.Card("quit_card", layer, T("QUIT_TITLE"), Berry, new Vector2(0, 0), new Vector2(920, 760));
        g.quit_keepplaying = Pill("quit_keepplaying", card, ButtonColor.Green, "KEEP_PLAYING", 20);
        g.quit_quit = Pill("quit_quit", card, ButtonColor.Orange, "QUIT", -180, new Vector2(560, 130));
    }
}
