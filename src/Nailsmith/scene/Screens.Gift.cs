using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Scene;

// The free gift's pieces on the menu and the result screen: the icon on each gift button, the +100 that pops
// up over it and the sparkles of a claim.
public sealed partial class ScreensBuilder
{
    /// <summary>The gift's colour: a warm cream, so the ready pulse towards white shows and the wait looks calmer.</summary>
    static readonly Color GiftLabelColor = Color.FromHex("#FFE9A8");

    /// <summary>A gift icon at the button's left, its caption beside it; returns the caption.</summary>
    Label GiftButton(Button button)
    {
        var so = button.SceneObject;
        var size = so.GetComponent<RectTransform>()!.SizeDelta;
        ui.Image(so.Name + "_icon", so, ui.Art.Glyph(Icon.Gift, 96), UiFactory.Center, new Vector2(-size.X / 2 + 62, 8), new Vector2(78, 78));
        var caption = Caption(so) ?? throw new InvalidOperationException(so.Name + " has no caption");
        // the gift writes its own caption: the claim or the time left
        caption.SceneObject.GetComponent<LocalizedText>()!.Enabled = false;
        var rt = caption.Rect;
        rt.AnchoredPosition = new Vector2(34, rt.AnchoredPosition.Y);
        rt.SizeDelta = new Vector2(size.X - 110, rt.SizeDelta.Y);
        caption.Color = GiftLabelColor;
        caption.FontSize = 60;
        // a shade under white, so the ready pulse brightens the button as well
        button.Image!.Color = new Color(0.84f, 0.84f, 0.84f, 1f);
        return caption;
    }

    static Label? Caption(SceneObject button)
    {
        foreach (var child in button.Children)
            if (child.GetComponent<Label>() is { } label) return label;
        return null;
    }

    /// <summary>The +100 that pops up above a gift button; hidden (scale 0) until a claim.</summary>
    Label GiftReward(string name, Button button)
    {
        var so = button.SceneObject;
        var at = so.GetComponent<RectTransform>()!.AnchoredPosition + new Vector2(0, 110);
        return ui.Label(name, so.Parent!, "+100", 110, UiFactory.Center, at, new Vector2(400, 140), HudBuilder.VerdictYellow);
    }

    void Gift()
    {
        var gift = FreeGift;
        gift.free_gift_btn = g.mainMenu_gift;
        gift.free_gift_text = GiftButton(g.mainMenu_gift);
        gift.free_gift_btn_result = g.result_gift;
        gift.free_gift_text_result = GiftButton(g.result_gift);
        gift.freeGiftCoinsText = new[] { GiftReward("mainMenu_giftReward", g.mainMenu_gift), GiftReward("result_giftReward", g.result_gift) };
        // on the canvas itself, so the burst shows over whichever screen the claim came from; anchored at the
        // canvas's corner, so its position is a canvas point and the claim can put it on the button
        var at = ui.Rect("giftParticles", canvas, Vector2.Zero, new Vector2(345, 295), new Vector2(10, 10));
        var p = at.SceneObject.AddComponent<ParticleEmitter>();
        p.Sprite = ui.Art.Sparkle(64);
        p.BurstCount = 44;
        p.Lifetime = 1.1f;
        p.MinSpeed = 600;
        p.MaxSpeed = 1500;
        p.Gravity = -1700;
        p.StartSize = 96;
        p.EndSize = 24;
        p.ConeAngle = 140;
        gift.particles = p;
    }
}
