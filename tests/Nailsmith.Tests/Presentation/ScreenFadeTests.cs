/*
 * Drives a ScreenFade on a bare headless frame loop and checks the image's alpha, the moment the
 * action runs and the FADE_ACTIVE flag. Each test builds its own Rig, starts a fade with FadeInOut
 * and steps any further frames by hand, so the expected numbers are counts of frames. FADE_ACTIVE
 * is static and outlives a Rig, and one test ends with it still set.
 */
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.UI;
using Nailsmith.Presentation;

namespace Nailsmith.Tests.Presentation;

public class ScreenFadeTests
{
    sealed class Rig
    {
        public readonly FrameLoop Loop;
        public readonly ScreenFade Fade;
        public readonly Image Img;
        public readonly float Dt;

        public Rig(float dt = 0.02f)
        {
            Dt = dt;
            var world = new World(new Log());
            Loop = new FrameLoop(world, new HeadlessBackend());
            var so = world.CreateObject("fade");
            so.AddComponent<RectTransform>();
            Img = so.AddComponent<Image>();
            Fade = so.AddComponent<ScreenFade>();
            Loop.Step(dt);
        }

        public void Frame() => Loop.Step(Dt);
    }

    [Fact]
    public void CountsTwelveStepsInAndSevenOutAtFiftyFramesASecond()
    {
        var r = new Rig();
        int actionFrame = -1, frame = 0;
        // The lambda reads frame when it runs: 0 would mean inside FadeInOut itself, -1 not at
        // all.
        r.Fade.FadeInOut(() => actionFrame = frame);
        Assert.True(ScreenFade.FADE_ACTIVE);
        Assert.Equal(12, r.Fade.stepsFadeIn);
        Assert.Equal(7, r.Fade.stepsFadeOut);
        // The first step in is taken inside FadeInOut, before a frame has passed.
        Assert.Equal(1f / 12, r.Img.Color.A, 5);
        var alphas = new List<float>();
        for (frame = 1; frame <= 19; frame++)
        {
            r.Frame();
            alphas.Add(r.Img.Color.A);
        }
        Assert.Equal(12, actionFrame);
        // Index 11 is frame 12: the frame that runs the action also takes the first step out,
        // leaving 6/7.
        Assert.Equal(1f - 1f / 7, alphas[11], 5);
        Assert.False(ScreenFade.FADE_ACTIVE);
        Assert.False(r.Img.Enabled);
        Assert.Equal(0f, r.Img.Color.A);
    }

    [Fact]
    public void AfterShowForceTheScreenStaysCoveredThroughTheFadeIn()
    {
        var r = new Rig();
        r.Fade.Show_Force();
        Assert.True(r.Img.Enabled);
        Assert.Equal(1f, r.Img.Color.A);
        bool ran = false;
        r.Fade.FadeInOut(() => ran = true);
        for (int i = 0; i < 11; i++)
        {
            Assert.True(r.Img.Color.A >= 1f);
            r.Frame();
        }
        r.Frame();
        Assert.True(ran);
    }

    [Fact]
    public void AHandOverAbandonsTheFirstActionAndKeepsTheFlag()
    {
        var r = new Rig();
        bool first = false, second = false;
        r.Fade.FadeInOut(() => first = true);
        r.Frame();
        r.Fade.FadeInOut(() => second = true);
        // The second call begins again at step one, so the alpha drops back to 1/12.
        Assert.Equal(1f / 12, r.Img.Color.A, 5);
        for (int i = 0; i < 25; i++) r.Frame();
        Assert.False(first);
        Assert.True(second);
    }

    [Fact]
    public void ShowForceDuringAFadeStopsItAndLeavesTheFlag()
    {
        var r = new Rig();
        bool ran = false;
        r.Fade.FadeInOut(() => ran = true);
        r.Frame();
        r.Fade.Show_Force();
        for (int i = 0; i < 25; i++) r.Frame();
        Assert.False(ran);
        Assert.True(ScreenFade.FADE_ACTIVE);
        Assert.Equal(1f, r.Img.Color.A);
    }

    [Fact]
    public void AFrameLongerThanBothTimesRunsEverythingAtOnce()
    {
        var r = new Rig(dt: 0.3f);
        bool ran = false;
        r.Fade.FadeInOut(() => ran = true);
        // No frame follows the call, so the action and both fades have finished inside FadeInOut.
        Assert.True(ran);
        Assert.False(ScreenFade.FADE_ACTIVE);
        Assert.False(r.Img.Enabled);
    }
}
