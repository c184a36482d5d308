using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Scene;

/// <summary>
/// The two top panels. They live in a half-scale frame (drawn twice as large) so that sliding a panel
/// up by 106 of its own units takes it fully out of view.
/// </summary>
public static class TopPanelsBuilder
{
    public const float HiddenY = 106f;
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1);

    public static void Build(UiFactory ui, SceneObject canvas, GameUI g)
    {
        var frame = ui.Rect("TopPanels", canvas, UiFactory.Top, Vector2.Zero, new Vector2(540, 960), new Vector2(0.5f, 1f));
        frame.SceneObject.LocalScale = new Vector3(2, 2, 1);

        g.topBtnPanel = Panel(ui, "topBtnPanel", frame.SceneObject);
        g.settingsBtn = ui.IconButton("settingsBtn", g.topBtnPanel.SceneObject, ButtonColor.Blue, Icon.Gear, TopLeft, new Vector2(52, -56), 66, pixelsPerUnit: 2);
        (g.topPanelCoins, g.topPanelCoinsImage) = Counter(ui, g.topBtnPanel.SceneObject, "topPanelCoins", "topPanelCoinsImage");

        g.topBtnPanel_Back = Panel(ui, "topBtnPanel_Back", frame.SceneObject);
        g.topBackBtn = ui.IconButton("topBackBtn", g.topBtnPanel_Back.SceneObject, ButtonColor.Orange, Icon.Back, TopLeft, new Vector2(52, -56), 66, pixelsPerUnit: 2);
        (g.topPanel2Coins, g.topPanelCoins2Image) = Counter(ui, g.topBtnPanel_Back.SceneObject, "topPanel2Coins", "topPanelCoins2Image");
        // 45 units to the right of this point the flying coin lands on the counter's coin
        g.gameplay_coinTarget = ui.Rect("gameplay_coinTarget", g.topBtnPanel_Back.SceneObject, UiFactory.Top, new Vector2(CoinIconX - 45, -56), new Vector2(10, 10));

        // the coin's frame matches the back panel at rest, so both share local positions
        var flight = Panel(ui, "coinFlight", frame.SceneObject);
        flight.AnchoredPosition = Vector2.Zero;
        var coin = ui.Image("gameplay_gameCoin", flight.SceneObject, ui.Art.Coin(120), UiFactory.Top, new Vector2(0, -670), new Vector2(60, 60));
        g.gameplay_gameCoin = coin.Rect;
        coin.SceneObject.LocalScale = Vector3.Zero;
    }

    const float PillX = 175, PillWidth = 170;
    const float CoinIconX = PillX - PillWidth / 2 + 32;

    static RectTransform Panel(UiFactory ui, string name, SceneObject frame)
    {
        var so = ui.Layer(name, frame);
        var rt = so.GetComponent<RectTransform>()!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, 106);
        rt.AnchoredPosition = new Vector2(0, HiddenY);
        return rt;
    }

    static (Label, Image) Counter(UiFactory ui, SceneObject panel, string labelName, string imageName)
    {
        var pill = ui.Image(labelName + "_pill", panel, ui.Art.CounterPill(340, 120), UiFactory.Top, new Vector2(PillX, -56), new Vector2(PillWidth, 60));
        var icon = ui.Image(imageName, pill.SceneObject, ui.Art.Coin(104), new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(52, 52));
        // between the coin and the pill's round end; a long balance shrinks to stay there
        var label = ui.Label(labelName, pill.SceneObject, "", 36, new Vector2(0.5f, 0.5f), new Vector2(22, 1), new Vector2(94, 56), outline: false);
        label.ShrinkToFit = true;
        return (label, icon);
    }
}
