using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Scene;

/// <summary>The layers of the screens around a round: consent, menu, continue, result, settings, rating, quit, collection.</summary>
public sealed partial class ScreensBuilder
{
    static readonly Color Orange = Color.FromHex("#F59E3B");
    static readonly Color Berry = Color.FromHex("#D8508C");
    static readonly Color Blue = Color.FromHex("#4FA3E0");
    static readonly Color Violet = Color.FromHex("#9B6BE0");
    static readonly Vector2 Wide = new(760, 150);

    readonly UiFactory ui;
    readonly GameUI g;
    readonly SceneObject canvas;

    /// <summary>The components whose scene pieces the collection and the gift build.</summary>
    public required Progression.InventoryScreen Inventory { get; init; }
    public required Progression.FreeGift FreeGift { get; init; }

    public ScreensBuilder(UiFactory ui, GameUI g, SceneObject canvas)
    {
        this.ui = ui;
        this.g = g;
        this.canvas = canvas;
    }

    Button Pill(string name, SceneObject parent, ButtonColor color, string term, float y, Vector2? size = null, float x = 0)
    {
        var s = size ?? Wide;
        // captions scale with the button: about 45 % of its height
        return ui.Pill(name, parent, color, term, UiFactory.Center, new Vector2(x, y), s, MathF.Min(s.Y * 0.45f, 96));
    }

    static readonly Vector2 Half = new(370, 130);
    /// <summary>The rows under the main button on the menu and the result screen.</summary>
    const float RowY = -665, SecondRowY = -850;
    static readonly Vector2 Social = new(560, 120);

    /// <summary>The rate, Facebook and Instagram controls, one place: only one of them is shown at a time.</summary>
    (Button rate, Button fb, Button insta) SocialRow(string prefix, SceneObject layer, float y, Vector2? size = null, float x = 0) =>
        (Pill(prefix + "_rate", layer, ButtonColor.Blue, "RATE", y, size ?? Social, x),
         Pill(prefix + "_fb", layer, ButtonColor.Blue, "FACEBOOK", y, size ?? Social, x),
         Pill(prefix + "_insta", layer, ButtonColor.Berry, "INSTAGRAM", y, size ?? Social, x));

    public void Build()
    {
        Consent();
        Menu();
        Continue();
        Result();
        Gift();
        Settings();
        Collection();
        Rating();
        Quit();
    }
}
