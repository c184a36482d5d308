using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Progression;

namespace Nailsmith.Scene;

// The hammer collection: the preview with its rays above a card whose window shows one page of the strip.
public sealed partial class ScreensBuilder
{
    /// <summary>Tile pitch inside a page of the strip (three a row, a page is 639 wide).</summary>
    const float ItemPitch = InventoryScreen.PageWidth / 3;
    const float TileSize = 200;
    /// <summary>The page window is drawn larger than its own units, so the strip keeps its page width of 639.</summary>
    const float WindowScale = 1.3f;
    const float WindowY = -275;

    void Collection()
    {
        var layer = g.inventory_overlay = ui.Layer("inventory_overlay", canvas);
        var s = Inventory;

        // the chosen hammer, large, over slowly turning rays
        ui.Image("inventory_glow", layer, ui.Art.Glow(256), UiFactory.Center, new Vector2(0, 500), new Vector2(520, 520)).Color = new Color(1f, 0.93f, 0.7f, 0.55f);
        s.glow_rays = ui.Image("glow_rays", layer, ui.Art.Rays(680), UiFactory.Center, new Vector2(0, 500), new Vector2(680, 680)).Rect;
        var holder = ui.Rect("inventory_previewHolder", layer, UiFactory.Center, new Vector2(10, 490), new Vector2(10, 10)).SceneObject;
        holder.LocalEulerAngles = new Vector3(0, 0, -32);
        holder.LocalScale = new Vector3(0.46f, 0.46f, 1);
        s.selectedHammerView = ui.Image("selectedHammerView", holder, null, UiFactory.Center, Vector2.Zero, new Vector2(186, 1020));

        var cardImg = ui.Image("inventory_card", layer, ui.Art.Card(1040, 1010, Violet, 118), UiFactory.Center, new Vector2(0, -245), new Vector2(1040, 1010));
        var card = cardImg.SceneObject;
        ui.TermLabel("inventory_title", card, "HAMMERS_TITLE", 70, UiFactory.Top, new Vector2(-150, -62), new Vector2(600, 110), align: TextAlign.Left);
        var counter = ui.Image("inventory_counterPill", card, ui.Art.CounterPill(260, 84), UiFactory.Top, new Vector2(355, -62), new Vector2(260, 84));
        ui.Image("inventory_counterIcon", counter.SceneObject, ui.Art.Glyph(Icon.Hammer, 64), new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(56, 56));
        s.unlockedCount = ui.Label("unlockedCount", counter.SceneObject, "", 46, UiFactory.Center, new Vector2(24, 2), new Vector2(170, 70), outline: false);

        // the window: one page of the strip shows, the others are cut off by the mask
        var window = ui.Rect("inventory_window", layer, UiFactory.Center, new Vector2(0, WindowY), new Vector2(InventoryScreen.PageWidth, InventoryScreen.PageWidth));
        window.SceneObject.LocalScale = new Vector3(WindowScale, WindowScale, 1);
        window.SceneObject.AddComponent<RectMask>();
        var strip = ui.Rect("inventory_scroller", window.SceneObject, new Vector2(0, 0.5f), Vector2.Zero,
            new Vector2(InventoryScreen.PageWidth * InventoryScreen.Pages, InventoryScreen.PageWidth), new Vector2(0, 0.5f));
        s.scroller = strip;

        int tilePixels = (int)(TileSize * WindowScale);
        s.lockedUnlocked = new[] { ui.Art.CollectionTile(tilePixels, locked: true), ui.Art.CollectionTile(tilePixels, locked: false) };
        int count = g.hammers.Length;
        s.singleItems = new Button[count];
        for (int i = 0; i < count; i++)
        {
            int page = i / InventoryScreen.ItemsPerPage, k = i % InventoryScreen.ItemsPerPage;
            var pos = new Vector2(InventoryScreen.PageWidth * page + ItemPitch * (k % 3 + 0.5f), ItemPitch * (1 - k / 3));
            var tile = ui.Image("inventory_item_" + i, strip.SceneObject, s.lockedUnlocked[1], new Vector2(0, 0.5f), pos, new Vector2(TileSize, TileSize), catchesPointer: true);
            s.singleItems[i] = tile.SceneObject.AddComponent<Button>();
            // the head large in the middle, the handle running off past the tile's corner
            // the clip keeps to the tile's face, inside its rounded corners, lip and shadow
            tile.SceneObject.AddComponent<RectMask>().Padding = new Vector4(18, 30, 18, 14);
            // the icon comes first among the item's children; its picture and size are set at start-up
            var icon = ui.Image("inventory_item_" + i + "_icon", tile.SceneObject, null, UiFactory.Center, new Vector2(-75, -84), new Vector2(100, 100));
            icon.SceneObject.LocalEulerAngles = new Vector3(0, 0, -40);
            icon.SceneObject.LocalScale = new Vector3(0.36f, 0.36f, 1);
        }
        // last in the strip, so it frames the tile it sits on and slides with the page
        var highlight = ui.Image("selectorHighlight", strip.SceneObject, ui.Art.CollectionHighlight((int)(236 * WindowScale)), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(236, 236));
        s.selectorHighlight = highlight.Rect;

        s.activeInactiveArrow = new[] { ui.Art.ArrowDisc(150, active: true), ui.Art.ArrowDisc(150, active: false) };
        s.leftArrow = Arrow("leftArrow", layer, new Vector2(-472, WindowY), 120, right: false);
        s.rightArrow = Arrow("rightArrow", layer, new Vector2(472, WindowY), 120, right: true);

        s.pageDotOnOff = new[] { ui.Art.PageDot(56, on: true), ui.Art.PageDot(56, on: false) };
        s.pageDots = new Image[InventoryScreen.Pages];
        for (int p = 0; p < InventoryScreen.Pages; p++)
            s.pageDots[p] = ui.Image("inventory_pageDot" + p, layer, s.pageDotOnOff[1], UiFactory.Center, new Vector2(-60 + 60 * p, -718), new Vector2(56, 56));

        // the video offer: a bright pill with the reward on it
        var free = ui.Image("freeMoney", layer, ui.Art.Pill(ButtonColor.Green, 620, 150), UiFactory.Center, new Vector2(0, -850), new Vector2(620, 150), catchesPointer: true);
        s.freeMoney = free.SceneObject.AddComponent<Button>();
        ui.Image("freeMoney_video", free.SceneObject, ui.Art.Glyph(Icon.Play, 96), UiFactory.Center, new Vector2(-205, 6), new Vector2(80, 80));
        ui.TermLabel("freeMoney_text", free.SceneObject, "FREE_MONEY", 66, UiFactory.Center, new Vector2(10, 8), new Vector2(300, 110));
        ui.Image("freeMoney_coin", free.SceneObject, ui.Art.Coin(96), UiFactory.Center, new Vector2(200, 6), new Vector2(84, 84));
    }

    /// <summary>A round arrow button, the collection's page arrows and the settings' language steps.</summary>
    Button Arrow(string name, SceneObject parent, Vector2 pos, float size, bool right)
    {
        var disc = ui.Image(name, parent, ui.Art.ArrowDisc(150, active: true), UiFactory.Center, pos, new Vector2(size), catchesPointer: true);
        ui.Image(name + "_chevron", disc.SceneObject, ui.Art.Chevron(96, right), UiFactory.Center, new Vector2(0, 5), new Vector2(size * 2 / 3));
        return disc.SceneObject.AddComponent<Button>();
    }
}
