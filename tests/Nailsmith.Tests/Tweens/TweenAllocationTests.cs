/*
 * Guards the per-frame path of the tween runner against garbage: five endless tweens of different
 * kinds run together while the thread's allocation counter is watched.
 */
using System.Numerics;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Tweens;
using Nailsmith.Engine.UI;

namespace Nailsmith.Tests.Tweens;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Advancing_endless_tweens_allocates_nothing()
    {
        var w = new TweenTestWorld();
        w.Object.TweenLocalRotation(new Vector3(0, 0, 5), 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        w.Object.TweenScale(1.2f, 0.4f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.Yoyo);
        var ui = w.World.CreateObject("badge");
        var image = ui.AddComponent<Image>();
        image.TweenColor(Color.Red, 0.3f).SetLoops(-1, LoopType.Yoyo);
        ui.AddComponent<RectTransform>().TweenAnchorPosY(50f, 0.5f).SetDelay(0.1f).SetLoops(-1);
        w.World.CreateObject("camera").TweenShakePosition(0.3f, 0.2f, 20, 90f, true).SetLoops(-1);

        // One second of warm-up takes the tweens past their start and the 0.1 s delay, so one-time
        // allocations stay out of the measurement.
        for (int i = 0; i < 60; i++) w.Advance(1 / 60f);
        // Counts this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) w.Advance(1 / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without this, tweens that had stopped would also pass as free of allocations.
        Assert.Equal(5, w.World.Tweens.ActiveCount);
    }
}
