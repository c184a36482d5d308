using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Scene;

// The result screen after a round: a card with the score large and the coins earned as "+N" beside a coin,
// turning rays behind it, play again, then the video offer and the gift side by side and the social control.
public sealed partial class ScreensBuilder
{
    static readonly Color CardLabel = Color.FromHex("#9A7B5C");
    /// <summary>The offer and the gift, wide as in the mock-up.</summary>
    static readonly Vector2 Pair = new(420, 170);

    void Result()
    {
        var layer = g.result_overlay = ui.Layer("result_overlay", canvas);
        g.result_rays_glow = ui.Image("result_rays_glow", layer, ui.Art.Rays(900), UiFactory.Center, new Vector2(0, 190), new Vector2(1200, 1200)).Rect;
        var card = ui.Card("result_card", layer, "RESULT_TITLE", Orange, new Vector2(0, 190), new Vector2(840, 720));
        ui.TermLabel("result_scoreLabel", card, "RESULT_SCORE", 58, UiFactory.Top, new Vector2(0, -235), new Vector2(600, 80), CardLabel, outline: false, weight: FontWeight.SemiBold);
        g.result_score = ui.Label("result_score", card, "0", 230, UiFactory.Top, new Vector2(0, -395), new Vector2(760, 250), UiFactory.Ink, outline: false);
        CoinsEarned(card);
        g.result_title = card.Children[0].GetComponent<Label>()!;
        // a new best's: the best it beat under the card, and confetti over it
        g.result_previousBest = ui.Label("result_previousBest", layer, "", 54, UiFactory.Center, new Vector2(0, -235), new Vector2(840, 90),
            UiFactory.Cream, weight: FontWeight.SemiBold);
        g.result_previousBest.SceneObject.SetActive(false);
        g.result_confetti = Confetti(layer);

        g.result_restart = Pill("result_restart", layer, ButtonColor.Green, "RESTART", -400, new Vector2(760, 200));
        // the gift control and the settings control share a place: one shows while the gift counts down
        g.result_gift = Pill("result_gift", layer, ButtonColor.Berry, "GIFT", RowY, Pair, 220);
        g.result_settings = Pill("result_settings", layer, ButtonColor.Blue, "SETTINGS_TITLE", RowY, Pair, 220);
        g.result_doublenails = VideoOffer("result_doublenails", ui.Layer("result_doublenails_container", layer), "DOUBLE_NAILS");
        g.result_freecoins = VideoOffer("result_freecoins", ui.Layer("result_freecoins_container", layer), "FREE_COINS");
        (g.result_rate, g.result_fb, g.result_insta) = SocialRow("result", layer, SecondRowY);
        g.result_leaderboards = ui.IconButton("result_leaderboards", layer, ButtonColor.Violet, Icon.Star, UiFactory.Center, new Vector2(400, SecondRowY), 120);
    }

    /// <summary>Three colours of paper thrown up from both sides of the card's title, falling as they flutter out.</summary>
    ParticleEmitter[] Confetti(SceneObject layer)
    {
        string[] colors = { "#FFD54A", "#F0577F", "#6FD0F5", "#8EE06A" };
        var emitters = new ParticleEmitter[colors.Length];
        for (int i = 0; i < colors.Length; i++)
        {
            bool left = i % 2 == 0;
            var at = ui.Rect("result_confetti" + i, layer, UiFactory.Center, new Vector2(left ? -330 : 330, 470), new Vector2(10, 10));
            var e = at.SceneObject.AddComponent<ParticleEmitter>();
            e.Sprite = ui.Art.Confetti(48);
            e.StartColor = Color.FromHex(colors[i]);
            e.BurstCount = 22;
            e.Capacity = 22;
            e.Lifetime = 2.2f;
            // thrown up a short way, then drifting down over the card as it fades
            (e.MinSpeed, e.MaxSpeed) = (250f, 1150f);
            e.Drag = 2.4f;
            e.Gravity = -650f;
            e.Direction = new Vector2(left ? -0.5f : 0.5f, 1f);
            e.ConeAngle = 130f;
            (e.StartSize, e.EndSize) = (34f, 26f);
            e.Random = new GameRandom(40 + i);
            emitters[i] = e;
        }
        return emitters;
    }

    /// <summary>A coin, "+" and the count; the count is its own label, filled in by the game with the bare number.</summary>
    void CoinsEarned(SceneObject card)
    {
        const float y = 95;
        var gold = Color.FromHex("#B07A12");
        ui.Image("result_nailsIcon", card, ui.Art.Coin(110), UiFactory.Bottom, new Vector2(-110, y), new Vector2(110, 110));
        ui.Label("result_nailsPlus", card, "+", 96, UiFactory.Bottom, new Vector2(-15, y), new Vector2(70, 120), gold, outline: false);
        g.result_nailscount = ui.Label("result_nailscount", card, "0", 96, UiFactory.Bottom, new Vector2(135, y), new Vector2(240, 120), gold,
            outline: false, align: TextAlign.Left);
    }

    /// <summary>A violet pill offering coins for a video: its caption and a video glyph after it.</summary>
    Button VideoOffer(string name, SceneObject parent, string term)
    {
        var button = Pill(name, parent, ButtonColor.Violet, term, RowY, Pair, -220);
        var caption = button.SceneObject.Children[0].GetComponent<Label>()!;
        caption.FontSize = 70;
        caption.Rect.AnchoredPosition = new Vector2(-50, 6);
        ui.Image(name + "_video", button.SceneObject, ui.Art.Glyph(Icon.Video, 96), UiFactory.Center, new Vector2(120, 8), new Vector2(92, 92));
        return button;
    }
}
