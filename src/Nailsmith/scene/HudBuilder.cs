using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Animation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;

namespace Nailsmith.Scene;

/// <summary>What a round shows over the board: score, lives, verdict, force gauge and the tutorial.</summary>
public static class HudBuilder
{
    public static readonly Color VerdictYellow = Color.FromHex("#FFE14D");

    public static void Build(UiFactory ui, SceneObject canvas, GameUI g)
    {
        var hud = ui.Layer("gameplay_display", canvas);
        g.gameplay_display = hud;
        g.gameplayScoreText = ui.Label("gameplayScoreText", hud, "", 92, UiFactory.Top, new Vector2(0, -300), new Vector2(1000, 130));
        g.lifeImgs = new Image[3];
        for (int i = 0; i < 3; i++)
            g.lifeImgs[i] = ui.Image("lifeImg" + i, hud, ui.Art.Heart(96), UiFactory.Top, new Vector2(-110 + 110 * i, -420), new Vector2(96, 96));

        BuildDailyBadge(ui, hud, g);

        // shown only while a recorded round is watched
        var badge = ui.Image("gameplay_replayBadge", hud, ui.Art.CounterPill(340, 120), UiFactory.Top, new Vector2(0, -530), new Vector2(300, 84));
        // a recording light: a red glow round a bright core
        ui.Image("gameplay_replayBadge_glow", badge.SceneObject, ui.Art.Glow(64), new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(64, 64)).Color = Color.FromHex("#FF4D4D");
        ui.Image("gameplay_replayBadge_dot", badge.SceneObject, ui.Art.PageDot(32, on: true), new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(22, 22)).Color = Color.FromHex("#FF5A5A");
        ui.TermLabel("gameplay_replayBadge_text", badge.SceneObject, "REPLAY_BADGE", 44, UiFactory.Center, new Vector2(18, 0), new Vector2(220, 70),
            Color.FromHex("#FFD7D7"), outline: false).ShrinkToFit = true;
        g.gameplay_replayBadge = badge.SceneObject;
        badge.SceneObject.SetActive(false);

        BuildVerdict(ui, hud, g);
        BuildStreak(ui, hud, g);
        BuildScorePop(ui, hud, g);

        BuildGauge(ui, hud, g);

        g.optimalForceText = ui.Label("optimalForceText", hud, "", 28, new Vector2(0, 0), new Vector2(200, 30), new Vector2(380, 40),
            Color.White.WithAlpha(0), outline: false, align: TextAlign.Left, weight: FontWeight.SemiBold);

        BuildTutorial(ui, canvas, g);
    }

    /// <summary>Under the lives in a day's challenge, where a watched round shows its own badge: a calendar and the challenge's name on a dark pill, so the round says what it is.</summary>
    static void BuildDailyBadge(UiFactory ui, SceneObject hud, GameUI g)
    {
        // slim, so the tutorial's release hint below it stays clear
        var badge = ui.Image("gameplay_dailyBadge", hud, ui.Art.CounterPill(440, 64), UiFactory.Top, new Vector2(0, -508), new Vector2(440, 64));
        ui.Image("gameplay_dailyBadge_icon", badge.SceneObject, ui.Art.Glyph(Icon.Calendar, 44), new Vector2(0, 0.5f), new Vector2(44, 1), new Vector2(44, 44));
        var name = ui.TermLabel("gameplay_dailyBadge_text", badge.SceneObject, "DAILY_TITLE", 34, UiFactory.Center, new Vector2(32, 2), new Vector2(330, 52),
            weight: FontWeight.SemiBold);
        name.ShrinkToFit = true;
        g.gameplay_dailyBadge = badge.SceneObject;
        badge.SceneObject.SetActive(false);
    }

    /// <summary>Bad, good and perfect: a muted red, a fresh green and the gold of the mock-ups.</summary>
    public static readonly Color[] VerdictColors = [Color.FromHex("#D8675C"), Color.FromHex("#86DC5C"), VerdictYellow];

    /// <summary>
    /// The verdict pops to half size and then grows to 1.1 (fixed by the strike); the base size is chosen so
    /// that at 1.1 "PERFECT!" spans about two thirds of the view, as in the gameplay mock-up. It sits over the
    /// middle of the wall, well above the nails and the hammer head, tilted a little like a stamp.
    /// </summary>
    static void BuildVerdict(UiFactory ui, SceneObject hud, GameUI g)
    {
        // as wide as the view at the pop's 1.1, so a long word in any language is set smaller rather than cut off
        var verdict = ui.Label("gameplay_hitInfo", hud, "", 165, UiFactory.Center, new Vector2(0, 290), new Vector2(980, 230), VerdictYellow);
        verdict.ShrinkToFit = true;
        verdict.OutlineWidth = 0.1f;
        verdict.OutlineColor = Color.FromHex("#3A200C");
        verdict.SceneObject.LocalEulerAngles = new Vector3(0, 0, 6);
        verdict.SceneObject.LocalScale = Vector3.Zero;
        g.gameplay_hitInfo = verdict;
        g.gameplay_hitInfoColors = VerdictColors;
    }

    /// <summary>A perfect streak's "x3" sits under the verdict, tilted with it, in a warmer gold.</summary>
    static void BuildStreak(UiFactory ui, SceneObject hud, GameUI g)
    {
        var streak = ui.Label("gameplay_streak", hud, "", 120, UiFactory.Center, new Vector2(0, 120), new Vector2(500, 150), Color.FromHex("#FFB43C"));
        streak.OutlineWidth = 0.1f;
        streak.OutlineColor = Color.FromHex("#3A200C");
        streak.SceneObject.LocalEulerAngles = new Vector3(0, 0, 6);
        streak.SceneObject.LocalScale = Vector3.Zero;
        g.gameplay_streak = streak;
        var burst = streak.SceneObject.AddComponent<ParticleEmitter>();
        burst.Sprite = ui.Art.Sparkle(64);
        burst.StartColor = Color.FromHex("#FFE9A0");
        burst.BurstCount = 26;
        burst.Capacity = 52;
        burst.Lifetime = 0.6f;
        (burst.MinSpeed, burst.MaxSpeed) = (700f, 1400f);
        burst.Drag = 3f;
        burst.Gravity = -600f;
        burst.ConeAngle = 360f;
        (burst.StartSize, burst.EndSize) = (54f, 8f);
        // its own numbers: a burst must not change which nails a seeded round draws next
        burst.Random = new GameRandom(3);
        g.gameplay_streakBurst = burst;
    }

    /// <summary>
    /// The "+N" of a good or perfect blow; anchored at the canvas's corner, so the blow can place it by the
    /// nail's canvas point. White with the verdict's outline, gold on a golden nail.
    /// </summary>
    static void BuildScorePop(UiFactory ui, SceneObject hud, GameUI g)
    {
        var pop = ui.Label("gameplay_scorePop", hud, "", 112, Vector2.Zero, Vector2.Zero, new Vector2(300, 130));
        pop.OutlineWidth = 0.12f;
        pop.OutlineColor = Color.FromHex("#3A200C");
        pop.Alpha = 0;
        g.gameplay_scorePop = pop;
        g.gameplay_scorePopColor = Color.FromHex("#FFF8EC");
        g.gameplay_scorePopGolden = Color.FromHex("#FFD54A");
    }

    static void BuildGauge(UiFactory ui, SceneObject hud, GameUI g)
    {
        var container = ui.Rect("force_container", hud, UiFactory.Center, new Vector2(350, -80), new Vector2(250, 250));
        g.force_container = container;
        ui.Image("force_back", container.SceneObject, ui.Art.GaugeBack(250), UiFactory.Center, Vector2.Zero, new Vector2(250, 250));
        g.force_max = ui.Rect("force_max", container.SceneObject, UiFactory.Center, Vector2.Zero, new Vector2(210, 210));
        g.force_current = ui.Image("force_current", container.SceneObject, ui.Art.GaugeDisc(210), UiFactory.Center, Vector2.Zero, new Vector2(0, 0)).Rect;
        g.force_optimum = ui.Image("force_optimum", container.SceneObject, ui.Art.GaugeRing(210), UiFactory.Center, Vector2.Zero, new Vector2(0, 0)).Rect;
        g.forceText = ui.TermLabel("forceText", container.SceneObject, "FORCE", 40, UiFactory.Bottom, new Vector2(0, -36), new Vector2(260, 60),
            weight: FontWeight.SemiBold);
    }

    // the hand slides up between the current nail and the next, clear of the instruction
    const float HandX = 210, HandStartY = -720;

    /// <summary>
    /// The release hint stands up and to the right, where the verdict will show: the hammer's head sweeps from the
    /// nail through the middle to the top left as it is raised, and the gauge stands below on the right, so the
    /// hint is clear of both at every pull, pulse included.
    /// </summary>
    public static readonly Vector2 ReleaseHintAt = new(265, 370), ReleaseHintSize = new(440, 140);

    static void BuildTutorial(UiFactory ui, SceneObject canvas, GameUI g)
    {
        var overlay = ui.Layer("tutorial_overlay", canvas);
        g.tutorial_overlay = overlay;
        // the round writes the instruction itself, naming the controls last used (the tutorial's own lookup)
        g.tutorial_instruction = ui.Label("tutorial_instruction", overlay, "", 58, UiFactory.Center, new Vector2(0, -260), new Vector2(1000, 100));
        var hand = ui.Rect("tutorialHand", overlay, UiFactory.Center, new Vector2(HandX, HandStartY), new Vector2(200, 200));
        g.tutorialHand = hand;
        g.tutorialHandImg1 = ui.Image("tutorialHandImg1", hand.SceneObject, ui.Art.TutorialHand(200), UiFactory.Center, Vector2.Zero, new Vector2(200, 200));
        g.tutorialHandImg2 = ui.Image("tutorialHandImg2", hand.SceneObject, ui.Art.TutorialHand(200), UiFactory.Center, Vector2.Zero, new Vector2(180, 180));
        g.tutorial_releaseText = ui.TermLabel("tutorial_releaseText", overlay, "RELEASE_HINT", 96, UiFactory.Center, ReleaseHintAt, ReleaseHintSize, VerdictYellow);
        // its place is narrow: a longer word shrinks rather than reach the hammer's path
        g.tutorial_releaseText.ShrinkToFit = true;
        g.tutorial_releaseText.SceneObject.SetActive(false);

        var animator = hand.SceneObject.AddComponent<AnimationPlayer>();
        animator.AddState("Entry", new AnimationClip("drag_up", 1.6f, true, t => DragUp(hand, g.tutorialHandImg1, t)));
        g.tutorial_animator = animator;
    }

    /// <summary>The hand presses, slides up (which raises the hammer) and lifts off.</summary>
    static void DragUp(RectTransform hand, Image img, float t)
    {
        const float travel = 300;
        float press = Math.Clamp(t / 0.15f, 0, 1);
        float slide = Math.Clamp((t - 0.2f) / 0.5f, 0, 1);
        slide = slide * slide * (3 - 2 * slide);
        float fade = t < 0.8f ? 1 : 1 - (t - 0.8f) / 0.2f;
        hand.AnchoredPosition = new Vector2(HandX, HandStartY + travel * slide);
        float s = 1 - 0.1f * press;
        hand.SceneObject.LocalScale = new Vector3(s, s, 1);
        img.Alpha = Math.Clamp(fade * Math.Min(1, t / 0.1f), 0, 1);
    }
}
