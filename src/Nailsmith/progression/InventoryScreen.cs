using System.Globalization;
using System.Numerics;
using Nailsmith.Ads;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Tweens;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Progression;

/// <summary>
/// The hammer collection: a strip of three pages of nine items, arrows to page through, the large
/// preview of the chosen hammer with its turning rays, the counter and the free-coins offer.
/// </summary>
public sealed class InventoryScreen : Component
{
    public const int ItemsPerPage = 9;
    public const int Pages = 3;
    /// <summary>Local x of the strip moves by this much per page.</summary>
    public const float PageWidth = 639f;
    public const int FreeMoneyReward = 50;

    public static InventoryScreen? instance;

    public Button leftArrow = null!, rightArrow = null!;
    public RectTransform scroller = null!;
    /// <summary>Item frames: the first for a locked hammer, the second for an unlocked one.</summary>
    public Sprite[] lockedUnlocked = Array.Empty<Sprite>();
    /// <summary>Arrow looks: the first active, the second inactive.</summary>
    public Sprite[] activeInactiveArrow = Array.Empty<Sprite>();
    public Button[] singleItems = Array.Empty<Button>();
    public int scrollState;
    public Image selectedHammerView = null!;
    public RectTransform selectorHighlight = null!;
    public Label unlockedCount = null!;
    public Button freeMoney = null!;
    public RectTransform glow_rays = null!;
    public Image? leftArrowImg, rightArrowImg;
    readonly Color white = Color.White;
    public int itemSelected;
    /// <summary>One dot per page; the page shown gets the first sprite, the others the second.</summary>
    public Image[] pageDots = Array.Empty<Image>();
    public Sprite[] pageDotOnOff = Array.Empty<Sprite>();

    /// <summary>The pictures the screen swaps in as it pages and unlocks.</summary>
    public IEnumerable<Sprite> SwappedPictures => lockedUnlocked.Concat(activeInactiveArrow).Concat(pageDotOnOff);

    // only while empty: a second screen does not take over (one left behind by another world, closed or not, counts as empty)
    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed || instance.World != World) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    static GameController Game => GameController.game!;

    static void Click() => Game.gs!.PlayBtnClick();

    Image Icon(int i) => singleItems[i].SceneObject.Children[0].GetComponent<Image>()!;

    public void SetIcons(Sprite[] hammerSprites)
    {
        for (int i = 0; i < singleItems.Length; i++)
        {
            var icon = Icon(i);
            icon.Sprite = hammerSprites[i];
            icon.Color = white;
            icon.SetNativeSize();
            var item = singleItems[i];
            if (item.Image != null) item.Image.Sprite = lockedUnlocked[1];
            int id = i;
            item.OnClick.AddListener(() => OnItemTouched(id, item, icon));
        }
    }

    public void Init()
    {
        leftArrowImg = leftArrow.Image;
        rightArrowImg = rightArrow.Image;
        itemSelected = SelectedHammer();
        selectorHighlight.AnchoredPosition = ItemPosition(itemSelected);
        selectedHammerView.Sprite = Icon(itemSelected).Sprite;
        scrollState = itemSelected / ItemsPerPage;
        PlaceStrip();
        FocusOnSelected();
        EnableGlow();
        SetArrowsState();
        leftArrow.OnClick.AddListener(() =>
        {
            Click();
            ScrollItemsRight();
        });
        rightArrow.OnClick.AddListener(() =>
        {
            Click();
            ScrollItemsLeft();
        });
        unlockedCount.Text = GetUnlockedString();
        freeMoney.OnClick.AddListener(() =>
        {
            Click();
            // the bridge grants the watched video's reward through InventoryFree
            admanager.instance?.ShowRewardedVideAdGeneric(admanager.CollectionCoinsReward);
        });
    }

    /// <summary>The stored hammer, kept inside the collection so an edited record cannot point past it.</summary>
    int SelectedHammer() => Math.Clamp(PlayerManager.playerData.selected_hammer, 0, singleItems.Length - 1);

    Vector2 ItemPosition(int i) => singleItems[i].SceneObject.GetComponent<RectTransform>()!.AnchoredPosition;

    /// <summary>The strip on the page of <see cref="scrollState"/> at once, any slide stopped.</summary>
    void PlaceStrip()
    {
        World.Tweens.Kill(scroller.SceneObject);
        scroller.AnchoredPosition = new Vector2(-PageWidth * scrollState, scroller.AnchoredPosition.Y);
    }

    public void Refresh()
    {
        itemSelected = SelectedHammer();
        HighlightSelected();
        for (int i = 0; i < singleItems.Length; i++)
        {
            Icon(i).Color = white;
            if (singleItems[i].Image is { } frame) frame.Sprite = lockedUnlocked[1];
        }
        EnableGlow();
    }

    public void HighlightSelected()
    {
        scrollState = itemSelected / ItemsPerPage;
        PlaceStrip();
        selectorHighlight.AnchoredPosition = ItemPosition(itemSelected);
        var icon = Icon(itemSelected);
        selectedHammerView.Sprite = icon.Sprite;
        selectedHammerView.Color = white;
        selectedHammerView.SetNativeSize();
        unlockedCount.Text = GetUnlockedString();
        SetArrowsState();
        FocusOnSelected();
    }

    /// <summary>The keys' focus opens on the hammer in use.</summary>
    void FocusOnSelected()
    {
        for (int i = 0; i < singleItems.Length; i++) singleItems[i].DefaultFocus = i == itemSelected;
    }

    void OnItemTouched(int i, Button item, Image icon)
    {
        Click();
        selectorHighlight.AnchoredPosition = item.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition;
        selectedHammerView.Sprite = icon.Sprite;
        selectedHammerView.Color = icon.Color;
        selectedHammerView.SetNativeSize();
        var view = selectedHammerView.SceneObject;
        World.Tweens.Kill(view);
        view.LocalScale = Vector3.One;
        view.TweenPunchScale(new Vector3(1.03f, 1.03f, 1), 0.15f, 10, 1);
        itemSelected = i;
        FocusOnSelected();
        if (Game.pm!.GetIfUnlocked(i))
        {
            PlayerManager.playerData.selected_hammer = i;
            PlayerManager.Save();
            EnableGlow();
        }
    }

    public void EnableGlow()
    {
        var rays = glow_rays.SceneObject;
        rays.SetActive(true);
        World.Tweens.Kill(rays);
        rays.LocalEulerAngles = Vector3.Zero;
        rays.TweenLocalRotation(new Vector3(0, 0, 5), 0.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    public void SetArrowsState()
    {
        Sprite active = activeInactiveArrow[0], inactive = activeInactiveArrow[1];
        switch (scrollState)
        {
            case 0: SetArrows(inactive, active); break;
            case 1: SetArrows(active, active); break;
            case 2: SetArrows(active, inactive); break;
            default: return;
        }
        for (int p = 0; p < pageDots.Length; p++) pageDots[p].Sprite = pageDotOnOff[p == scrollState ? 0 : 1];
    }

    void SetArrows(Sprite left, Sprite right)
    {
        if (leftArrowImg != null) leftArrowImg.Sprite = left;
        if (rightArrowImg != null) rightArrowImg.Sprite = right;
    }

    /// <summary>The left arrow: the page before.</summary>
    public void ScrollItemsRight()
    {
        if (scrollState >= 1) scrollState--;
        ScrollItems();
    }

    /// <summary>The right arrow: the page after.</summary>
    public void ScrollItemsLeft()
    {
        if (scrollState <= 1) scrollState++;
        ScrollItems();
    }

    public void ScrollItems()
    {
        SetArrowsState();
        World.Tweens.Kill(scroller.SceneObject);
        scroller.TweenAnchorPosX(-PageWidth * scrollState, 0.15f);
    }

    public string GetUnlockedString()
    {
        int count = 0;
        for (int i = 0; i < singleItems.Length; i++)
            if (Game.pm!.GetIfUnlocked(i)) count++;
        return count.ToString(CultureInfo.InvariantCulture) + "/" + singleItems.Length.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The reward of the collection's video: 50 coins, saved, shown on the coin labels.</summary>
    public void InventoryFree()
    {
        var d = PlayerManager.playerData;
        d.AddCoins(FreeMoneyReward);
        PlayerManager.Save();
        Game.RefreshCoinsCount();
    }
}
