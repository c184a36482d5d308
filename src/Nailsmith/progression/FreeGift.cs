using Nailsmith.App;
using Nailsmith.Engine.Core;

namespace Nailsmith.Progression;

/// <summary>The timed free gift of coins: claimable, then counting down.</summary>
public sealed class FreeGift : Component
{
    public static readonly long GiftDuration = TimeUtils.ConvertHMStoMillis(0, 29, 59);

    public void Init() => RefreshUI();

    public void RefreshUI() { }

    public bool IsGiftCountDownRunning()
    {
        var start = PlayerManager.playerData.gift_start_time;
        if (start == "-1") return false;
        try
        {
            return TimeUtils.ElapsedTimeInMillis(TimeUtils.ConvertStringToMillis(start)) < GiftDuration;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
