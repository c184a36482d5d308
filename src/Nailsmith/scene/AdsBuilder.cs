/*
 * Creates the objects that play rewarded video ads in a world. Build adds the adapter component
 * and then the bridge component, fills their ids and priority flags from the world's settings, and
 * returns the canvas that Overlay makes. Overlay creates the player, lays out one full-screen
 * canvas, and keeps the parts that move or change in an AdOverlay, which it gives to the player
 * last. The localized strings in that AdOverlay are refilled by a handler on the localization's
 * Changed event.
 */
using System.Numerics;
using Nailsmith.Ads;
using Nailsmith.Ads.Simulated;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Scene;

/// <summary>
/// The network adapter and the video bridge with their deployment values, and the simulated
/// networks' player with its full-screen video overlay above every other canvas.
/// </summary>
public static class AdsBuilder
{
    static readonly Color Night = Color.FromHex("#15100C");
    static readonly Color Gold = Color.FromHex("#FFC857");
    /// <summary>
    /// Places in art.Hammers. Overlay drops those past the end of the list, so with 20 hammers 0,
    /// 4, 9, 13 and 18 remain; place 0 keeps the result from being empty while there is a hammer at
    /// all.
    /// </summary>
    static readonly int[] Featured = { 0, 4, 9, 13, 18, 22, 26 };

    /// <returns>the overlay's canvas, for the screen scaling</returns>
    public static Canvas Build(World world, UiFactory ui, GameArt art)
    {
        var settings = world.Settings;
        // the adapter first: the bridge asks it for the first video when it starts
        var ads = world.CreateObject("AdmobAds").AddComponent<AdmobAds>();
        // The second argument is the value used when the settings have no such key. These fields
        // are set after AddComponent returns, so nothing that runs inside that call can rely on
        // them.
        ads.GameID = settings.GetString("adsPrimaryAppId", "sim-primary-app");
        ads.rewarded_Ad_ID = settings.GetString("adsPrimaryRewardedId", "sim-primary-rewarded");
        ads.TavraAdId = settings.GetString("adsSecondaryGameId", "sim-secondary-game");
        var bridge = world.CreateObject("admanager").AddComponent<admanager>();
        // The two flags are read independently, so the settings can turn both on or both off; by
        // default just the primary has priority.
        bridge.AdmobPriorityRewarded = settings.GetBool("adsPrimaryFirst", true);
        bridge.TavraPriorityRewarded = settings.GetBool("adsSecondaryFirst", false);
        return Overlay(world, ui, art, world.Localization);
    }

    static Canvas Overlay(World world, UiFactory ui, GameArt art, Localization loc)
    {
        var player = world.CreateObject("AdNetworks").AddComponent<AdPlayer>();
        var root = world.CreateObject("AdOverlay");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        root.MarkSurvivesSceneLoad();

        var o = new AdOverlay { root = root };
        ui.Box("ad_background", root, Night, catchesPointer: true);
        o.rays = ui.Image("ad_rays", root, ui.Art.Rays(900), UiFactory.Center, new Vector2(0, 260), new Vector2(1200, 1200));
        o.rays.Color = new Color(1f, 0.75f, 0.35f, 0.35f);
        o.flash = ui.Image("ad_flash", root, ui.Art.Glow(256), UiFactory.Center, new Vector2(0, 150), new Vector2(640, 640));
        o.nailRest = new Vector2(0, -20);
        o.nail = ui.Image("ad_nail", root, art.NailSteel, UiFactory.Center, o.nailRest, new Vector2(160, 320));
        o.nail.PreserveAspect = true;
        // the hammer stands on its grip end and swings about it, its head coming down on the nail's head
        var pivot = ui.Rect("ad_hammer_pivot", root, UiFactory.Center, new Vector2(450, 165), new Vector2(10, 10));
        // The picture is 520 high and centred 260 above the pivot, so its lower edge lies on the
        // pivot and turning the pivot swings it from there. Hammers[0] throws if the art has no
        // hammer.
        o.hammer = ui.Image("ad_hammer", pivot.SceneObject, art.Hammers[0], UiFactory.Center, new Vector2(0, 260), new Vector2(520, 520));
        o.hammer.PreserveAspect = true;
        o.hammerPivot = pivot.SceneObject;
        o.hammers = Featured.Where(i => i < art.Hammers.Count).Select(i => art.Hammers[i]).ToArray();

        ui.TermLabel("ad_brand", root, "AD_BRAND", 130, UiFactory.Center, new Vector2(0, -330), new Vector2(1000, 170), Gold);
        o.tagline = ui.Label("ad_tagline", root, "", 58, UiFactory.Center, new Vector2(0, -450), new Vector2(1000, 100), UiFactory.Cream, outline: false);
        o.clip = ui.Pill("ad_learnmore", root, ButtonColor.Orange, "AD_LEARN_MORE", UiFactory.Center, new Vector2(0, -620), new Vector2(560, 140), 60);

        var topLeft = new Vector2(0, 1);
        var topRight = new Vector2(1, 1);
        var chip = ui.Image("ad_sponsored", root, ui.Art.CounterPill(330, 84), topLeft, new Vector2(215, -110), new Vector2(330, 84));
        ui.TermLabel("ad_sponsored_text", chip.SceneObject, "AD_SPONSORED", 44, UiFactory.Center, new Vector2(0, 2), new Vector2(330, 84), Gold);
        // Its right edge is 400 - 190 = 210 from the screen's right; the close control, 130 wide
        // and centred at 120, reaches in to 185, which leaves 25 between them.
        o.countdown = ui.Label("ad_countdown", root, "", 48, topRight, new Vector2(-400, -110), new Vector2(380, 84), UiFactory.Cream, align: TextAlign.Right);
        o.close = ui.IconButton("ad_close", root, ButtonColor.Berry, Icon.Close, topRight, new Vector2(-120, -110), 130);

        o.consent = ui.Label("ad_consent", root, "", 44, UiFactory.Bottom, new Vector2(0, 200), new Vector2(1000, 70), Gold, outline: false, weight: FontWeight.SemiBold);
        o.network = ui.Label("ad_network", root, "", 38, UiFactory.Bottom, new Vector2(0, 135), new Vector2(1000, 60), UiFactory.Cream, outline: false, weight: FontWeight.SemiBold);
        o.progressWidth = 960;
        ui.Image("ad_progress_back", root, null, UiFactory.Bottom, new Vector2(0, 70), new Vector2(o.progressWidth, 16)).Color = new Color(1, 1, 1, 0.18f);
        // The last vector puts the pivot on the left edge, so the bar grows rightwards from x
        // -480, the left end of the 960-wide track, as its width rises from 0.
        var fill = ui.Rect("ad_progress", root, UiFactory.Bottom, new Vector2(-o.progressWidth / 2, 70), new Vector2(0, 16), new Vector2(0, 0.5f));
        fill.SceneObject.AddComponent<Image>().Color = Gold;
        o.progressFill = fill;

        o.endCard = ui.Layer("ad_endcard", root);
        ui.Box("ad_endcard_shade", o.endCard, new Color(0.08f, 0.06f, 0.05f, 0.88f));
        // One title and one text serve both endings: they start empty, and Texts supplies a thanks
        // pair and a failed pair for them.
        o.endTitle = ui.Label("ad_endcard_title", o.endCard, "", 96, UiFactory.Center, new Vector2(0, 90), new Vector2(1040, 150), Gold);
        o.endText = ui.Label("ad_endcard_text", o.endCard, "", 58, UiFactory.Center, new Vector2(0, -40), new Vector2(1000, 100), UiFactory.Cream, outline: false);
        // the texts a video writes as it plays, taken afresh at every change of language
        void Texts()
        {
            o.taglines = new[] { loc.Get("AD_TAGLINE_1"), loc.Get("AD_TAGLINE_2"), loc.Get("AD_TAGLINE_3") };
            o.countdownFormat = loc.Get("AD_REWARD_IN");
            o.personalisedText = loc.Get("AD_PERSONALISED");
            o.nonPersonalisedText = loc.Get("AD_NON_PERSONALISED");
            o.primaryText = loc.Get("AD_PRIMARY");
            o.secondaryText = loc.Get("AD_SECONDARY");
            o.thanksTitle = loc.Get("AD_THANKS");
            o.thanksText = loc.Get("AD_THANKS_TEXT");
            o.failedTitle = loc.Get("AD_FAILED");
            o.failedText = loc.Get("AD_FAILED_TEXT");
        }
        // Called once directly, since the handler runs only on a later change and the strings
        // would be unset until then.
        Texts();
        loc.Changed += Texts;

        player.overlay = o;
        return canvas;
    }
}
