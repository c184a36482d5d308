using System.Globalization;
using System.Numerics;
using Nailsmith.Engine.Tweens;
using Nailsmith.Engine.UI;
using Nailsmith.Gameplay;

namespace Nailsmith.Game;

// what a landing blow gives back besides the judgement: the camera's punch, the points rising from the nail,
// the coin counter's bump as the coin arrives, the perfect streak and the tick of the pull
public sealed partial class GameController
{
    /// <summary>Perfect strikes in a row, this one included; any other strike ends the run.</summary>
    public int perfectStreak;
    /// <summary>The streak that first earns its label, its climbing chime and its burst.</summary>
    public const int StreakShownFrom = 3;
    /// <summary>World units the picture dips by for the lightest and for the heaviest good blow.</summary>
    const float PunchLightest = 0.02f, PunchHeaviest = 0.24f;
    const float PunchDuration = 0.15f;
    /// <summary>How far the pull raises the hammer between two ticks.</summary>
    const float PullTickStep = 0.05f;
    /// <summary>The points start up and to the right of the nail head, clear of the hammer (from the left) and the flying coin (above).</summary>
    static readonly Vector2 PopOffset = new(160f, 90f);
    const float PopRise = 200f;

    static readonly string[] PointTexts = { "+0", "+1", "+2", "+3" };

    float lastTickPosition;
    Action? coinArrived;
    Action? hideStreak;

    /// <summary>The hammer has met the nail: on a good or perfect blow the picture dips and the points rise.</summary>
    public void OnBlowLanded(float strength)
    {
        if (lastVerdict is not (1 or 2)) return;
        float dip = PunchLightest + (PunchHeaviest - PunchLightest) * Math.Clamp(strength, 0f, 1f);
        // the camera rises, so the picture dips with the blow
        c!.SceneObject.TweenPunchPosition(new Vector3(0, dip, 0), PunchDuration, 20, 0.5f);
        PopPoints(goldenNail ? 3 : 1, goldenNail);
    }

    void PopPoints(int points, bool golden)
    {
        var pop = gameUI.gameplay_scorePop;
        var rt = pop.Rect;
        var canvas = Canvas.Containing(pop.SceneObject)!;
        var head = nailsGenerator!.GetCurrentNail().Position;
        var at = canvas.ScreenToCanvas(c!.WorldToScreenPoint(head)) + PopOffset;
        World.Tweens.Kill(pop);
        World.Tweens.Kill(rt.SceneObject);
        pop.Text = PointTexts[Math.Clamp(points, 0, PointTexts.Length - 1)];
        pop.Color = (golden ? gameUI.gameplay_scorePopGolden : gameUI.gameplay_scorePopColor).WithAlpha(1);
        pop.Alpha = 1;
        rt.AnchoredPosition = at;
        rt.SceneObject.LocalScale = new Vector3(0.6f);
        rt.SceneObject.TweenScale(1f, 0.12f);
        rt.TweenAnchorPosY(at.Y + PopRise, 0.7f);
        pop.TweenFade(0, 0.35f).SetDelay(0.35f);
    }

    /// <summary>The counter bumps again when the flying coin reaches it, not only when the balance changed.</summary>
    Action CoinArrived => coinArrived ??= () =>
    {
        var punch = new Vector3(0.12f, 0.12f, 0);
        gameUI.topPanel2Coins.SceneObject.TweenPunchScale(punch, 0.2f, 10, 1);
        gameUI.topPanelCoins2Image.SceneObject.TweenPunchScale(punch, 0.2f, 10, 1);
    };

    /// <summary>Counted at the judgement, before the chime: a perfect adds to the run, anything else ends it.</summary>
    void CountStreak(bool perfect)
    {
        perfectStreak = perfect ? perfectStreak + 1 : 0;
        gs!.perfectChimeStep = Math.Max(0, perfectStreak - (StreakShownFrom - 1));
    }

    /// <summary>Under the verdict from the third perfect in a row, with a burst; hidden by any other verdict.</summary>
    void ShowStreak(int hit)
    {
        var label = gameUI.gameplay_streak;
        var so = label.SceneObject;
        World.Tweens.Kill(label);
        World.Tweens.Kill(so);
        if (hit != 2 || perfectStreak < StreakShownFrom)
        {
            so.LocalScale = Vector3.Zero;
            return;
        }
        label.Text = string.Format(CultureInfo.InvariantCulture, World.Localization.Get("STREAK"), perfectStreak);
        label.Alpha = 1;
        so.LocalScale = Vector3.Zero;
        hideStreak ??= () => label.TweenFade(0, 0.4f).SetDelay(0.6f);
        so.TweenScale(1f, 0.3f).SetEase(Ease.OutElastic).OnComplete(hideStreak);
        gameUI.gameplay_streakBurst.Play();
    }

    void StartPullTicks() => lastTickPosition = hammer!.positionNormalized;

    /// <summary>A tick each time the pull has raised the hammer a step further; lowering it sets the next step lower.</summary>
    void TickPull(float position)
    {
        if (position > lastTickPosition)
        {
            lastTickPosition = position;
            return;
        }
        if (lastTickPosition - position < PullTickStep) return;
        lastTickPosition = position;
        float top = GetTopNailPosition();
        gs!.PlayPullTick(top > 0f ? 1f - position / top : 1f);
    }
}
