using System.Collections;
using System.Globalization;
using System.Numerics;
using Nailsmith.App;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Routines;
using Nailsmith.Engine.Tweens;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Progression;

/// <summary>The timed free gift of coins: claimable, then counting down for 29:59 on the menu and the result screen.</summary>
public sealed class FreeGift : Component
{
    public Label free_gift_text = null!;
    public Button free_gift_btn = null!;
    public Image? free_gift_btn_image;
    public Label free_gift_text_result = null!;
    public Button free_gift_btn_result = null!;
    public Image? free_gift_btn_image_result;
    public Label[] freeGiftCoinsText = Array.Empty<Label>();
    public ParticleEmitter? particles;
    public int reward = 100;
    /// <summary>The countdown's tick; one object for every tick.</summary>
    readonly WaitSeconds wfs = new(0.25f);
    public long giftDuration;
    public Color origColor;
    RoutineHandle? giftCountdownRoutine;

    // the images' own colours, so every ready pulse starts from the same place
    Color imageColor = Color.White, imageColorResult = Color.White;
    string? unreadableStartTime;
    // where the +100 labels rest, so each claim's labels rise from the same place
    Vector2[] rewardHome = Array.Empty<Vector2>();

    /// <summary>How far the +100 labels rise while they show, canvas units.</summary>
    const float RewardRise = 170f;

    /// <summary>Whether a countdown routine is running now.</summary>
    public bool CountdownRunning => giftCountdownRoutine is { IsDone: false };

    public void Init()
    {
        giftDuration = TimeUtils.ConvertHMStoMillis(0, 29, 59);
        free_gift_btn_image = free_gift_btn.Image;
        free_gift_btn_image_result = free_gift_btn_result.Image;
        if (free_gift_btn_image != null) imageColor = free_gift_btn_image.Color;
        if (free_gift_btn_image_result != null) imageColorResult = free_gift_btn_image_result.Color;
        origColor = free_gift_text.Color;
        RefreshUI();
        foreach (var label in freeGiftCoinsText) label.SceneObject.LocalScale = Vector3.Zero;
        rewardHome = Array.ConvertAll(freeGiftCoinsText, l => l.Rect.AnchoredPosition);
    }

    public bool IsGiftCountDownRunning() => Elapsed() < giftDuration;

    /// <summary>Milliseconds since the last claim; a start time that does not parse counts as never claimed, one in the future as now.</summary>
    long Elapsed() => TimeUtils.ElapsedTimeInMillis(StartTime());

    long StartTime()
    {
        var text = PlayerManager.playerData.gift_start_time;
        long start;
        try
        {
            start = TimeUtils.ConvertStringToMillis(text);
        }
        catch (FormatException)
        {
            // said once per bad value, not at every tick
            if (text != unreadableStartTime)
            {
                unreadableStartTime = text;
                World.Log.Info("Gift start time unreadable, the gift is ready: " + text);
            }
            return -1;
        }
        long now = TimeUtils.CurrentTimeMillis;
        if (start <= now) return start;
        // a claim made under a clock that was ahead: the wait is never longer than one gift's, from now
        var d = PlayerManager.playerData;
        d.gift_start_time = now.ToString(CultureInfo.InvariantCulture);
        PlayerManager.Save();
        World.Log.Info("Gift start time is in the future, the wait starts now: " + text);
        return now;
    }

    /// <summary>Whole seconds left of the wait, 0 when ready.</summary>
    public long SecondsLeft() => IsGiftCountDownRunning() ? TimeUtils.SaturatingSubtract(giftDuration, Elapsed()) / 1000 : 0;

    public void RefreshUI()
    {
        free_gift_btn.OnClick.RemoveAllListeners();
        free_gift_btn_result.OnClick.RemoveAllListeners();
        if (IsGiftCountDownRunning())
        {
            GiftCountdownStart();
            return;
        }
        StopLookTweens();
        free_gift_text.SceneObject.LocalScale = Vector3.One;
        free_gift_text_result.SceneObject.LocalScale = Vector3.One;
        WriteClaim();
        // a pulse that starts from the scene's colours, not from wherever the last one stopped
        Pulse(free_gift_text, free_gift_btn_image, imageColor);
        Pulse(free_gift_text_result, free_gift_btn_image_result, imageColorResult);
        free_gift_btn.OnClick.AddListener(ClaimGift);
        free_gift_btn_result.OnClick.AddListener(ClaimGiftFromResult);
    }

    /// <summary>The ready gift's invitation in the current language; the countdown's time reads the same in every one.</summary>
    public void WriteClaim()
    {
        if (IsGiftCountDownRunning()) return;
        string claim = World.Localization.Get("GIFT_CLAIM");
        free_gift_text.Text = claim;
        free_gift_text_result.Text = claim;
    }

    void Pulse(Label label, Image? image, Color ownColor)
    {
        label.Color = origColor;
        label.SceneObject.TweenScale(0.9f, 0.75f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        label.TweenColor(Color.White, 0.75f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        if (image == null) return;
        image.Color = ownColor;
        image.TweenColor(Color.White, 0.75f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>The six targets of the looks: each button's image, its label's colour and its label's scale.</summary>
    void StopLookTweens()
    {
        if (free_gift_btn_image != null) World.Tweens.Kill(free_gift_btn_image);
        World.Tweens.Kill(free_gift_text);
        World.Tweens.Kill(free_gift_text.SceneObject);
        if (free_gift_btn_image_result != null) World.Tweens.Kill(free_gift_btn_image_result);
        World.Tweens.Kill(free_gift_text_result);
        World.Tweens.Kill(free_gift_text_result.SceneObject);
    }

    public void ClaimGift()
    {
        string plus = "+" + reward.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < freeGiftCoinsText.Length; i++)
        {
            var label = freeGiftCoinsText[i];
            label.Text = plus;
            var so = label.SceneObject;
            so.TweenScale(1f, 0.25f).SetEase(Ease.OutElastic)
                .OnComplete(() => so.TweenScale(0f, 0.15f).SetEase(Ease.Linear).SetDelay(0.75f));
            // and it floats up meanwhile, the way coins fly to the counter
            if (i < rewardHome.Length)
            {
                label.Rect.AnchoredPosition = rewardHome[i];
                label.Rect.TweenAnchorPosY(rewardHome[i].Y + RewardRise, 1.15f);
            }
        }
        if (particles != null)
        {
            // the sparkles fly from the button that was touched
            var from = free_gift_btn_result.SceneObject.ActiveInHierarchy ? free_gift_btn_result : free_gift_btn;
            var rect = particles.SceneObject.GetComponent<RectTransform>();
            if (rect != null) rect.AnchoredPosition = from.SceneObject.GetComponent<RectTransform>()!.CanvasCenter;
            particles.Play();
        }
        GameController.BlockAllInputOn();
        GameController.game!.gs!.PlayBtnClick();
        var d = PlayerManager.playerData;
        d.gift_start_time = TimeUtils.CurrentTimeMillis.ToString(CultureInfo.InvariantCulture);
        d.gift_claim_count++;
        GameController.game.AddAndSaveMoney(reward);
        RefreshUI();
        GiftCountdownStart();
        Delay.Execute(this, GameController.BlockAllInputOff, 1.1f);
    }

    /// <summary>The result screen's button claims through the menu's, so both claim alike.</summary>
    public void ClaimGiftFromResult() => free_gift_btn.Click();

    public void GiftCountdownStart()
    {
        giftCountdownRoutine?.Stop();
        giftCountdownRoutine = StartRoutine(GiftCountdownRoutine());
    }

    IEnumerator GiftCountdownRoutine()
    {
        do
        {
            StopLookTweens();
            free_gift_text.SceneObject.LocalScale = Vector3.One;
            free_gift_text_result.SceneObject.LocalScale = Vector3.One;
            string left = TimeUtils.ConvertMillisToStringMS(TimeUtils.SaturatingSubtract(giftDuration, Elapsed()));
            free_gift_text.Text = left;
            free_gift_text_result.Text = left;
            free_gift_text.Color = origColor;
            free_gift_text_result.Color = origColor;
            if (free_gift_btn_image != null) free_gift_btn_image.Color = origColor;
            if (free_gift_btn_image_result != null) free_gift_btn_image_result.Color = origColor;
            yield return wfs;
        }
        while (IsGiftCountDownRunning());
        yield return null;
        RefreshUI();
    }
}
