/*
 * Judges a released hammer and shows the verdict. OnSwingRelease calls GetHammerStopPosition,
 * which compares the hammer's normalized position with an optimum derived from the current nail's
 * height, pays out nails and score, and returns the position that MoveHammer is given. On the way
 * it calls ShowHitInfo, which animates the label and, for a perfect hit, the coin. The static
 * flags keep the last verdict until the next strike, or a new controller's Awake, resets them.
 */
using System.Numerics;
using Nailsmith.Engine.Storage;
using Nailsmith.Engine.Tweens;
using Nailsmith.Gameplay;
using Nailsmith.Progression;

namespace Nailsmith.Game;

// the judge: a release position against the current nail's height
public sealed partial class GameController
{
    /// <summary>
    /// Both offsets are half widths around the optimum, with the ends excluded. For an optimum of
    /// 0.4, a position of 0.43 is perfect, 0.5 is good and 0.6 is bad.
    /// </summary>
    public static readonly float PERFECT_OFFSET = 0.05f;
    public static readonly float GOOD_OFFSET = 0.16f;

    public static bool goldenNail;
    public static bool perfectHit;
    public static bool goodHit;

    public ProtectedInt currentScore;
    public ProtectedInt currentNailsEarned;
    public ProtectedInt currentLives = 3;

    /// <summary>The class the verdict label last showed (0 bad, 1 good, 2 perfect); the blow's effects follow it.</summary>
    public int lastVerdict = -1;
    Action? growVerdict;

    static readonly Vector3 CoinRestPosition = new(0, -670, 0);

    /// <summary>
    /// Maps the nail's world height to a fraction that grows as the nail sits lower: y of -3.5
    /// gives 0, -4.25 gives 0.5 and -5 gives 1.
    /// </summary>
    float NailHeight()
    {
        float y = nailsGenerator!.GetCurrentNail().Position.Y;
        return (y + 3.5f) / -1.5f;
    }

    public float GetOptimalNormalizedForce() => NailHeight() * Hammer.END_AIM_POS;

    /// <summary>
    /// Squeezes the nail's fraction into a narrow band of hammer positions: 0 gives 0.742, 0.5
    /// gives 0.8045 and 1 gives 0.867. OnSwingDrag uses it as the upper limit of the pull.
    /// </summary>
    public float GetTopNailPosition() => ((NailHeight() * 0.125f) + 0.75f) + (-0.008f);

    /// <summary>
    /// Call it once per release: besides returning the stop position it pays nails, money and
    /// score, counts the streak and can end the tutorial, so a second call would count the strike
    /// twice.
    /// </summary>
    public float GetHammerStopPosition()
    {
        float p = hammer!.positionNormalized;
        float f = GetOptimalNormalizedForce();
        var log = World.Log;
        goldenNail = nailsGenerator!.IsCurrentGolden();
        perfectHit = false;
        goodHit = false;
        log.Info("Hammer pos: " + Num(p) + " Good pos range: " + Num(f - GOOD_OFFSET) + " " + Num(f + GOOD_OFFSET) + " Optimal pos: " + Num(f));
        int gain = goldenNail ? 3 : 1;
        float s;
        if (f - PERFECT_OFFSET < p && p < f + PERFECT_OFFSET)
        {
            perfectHit = true;
            currentNailsEarned += gain;
            AddAndSaveMoney(gain);
            log.Info("PERFECT HIT: " + Num(0.918367f));
            CountStreak(true);
            ShowHitInfo(2);
            gs!.PlayPerfectHitSound();
        }
        // A good hit that is not perfect passes false, just as a bad one does. The streak is
        // counted before ShowHitInfo, which calls ShowStreak.
        if (!perfectHit) CountStreak(false);
        // The good window encloses the perfect one, so a perfect hit enters here too and gets its
        // score, but skips the label and sound of a good hit.
        if (f - GOOD_OFFSET < p && p < f + GOOD_OFFSET)
        {
            if (perfectHit) s = 0.918367f;
            else
            {
                log.Info("GOOOD HIT: " + Num(0.918367f));
                if (p > f)
                {
                    log.Info("Too strong");
                    s = 0.93f;
                }
                else
                {
                    log.Info("Too weak");
                    s = 0.89540786f;
                }
                ShowHitInfo(1);
                gs!.PlayGoodHitSound();
            }
            currentScore += gain;
            WriteScore();
            gameUI.gameplayScoreText.SceneObject.TweenPunchScale(new Vector3(0.05f, 0.05f, 0), 0.15f, 10, 1);
            var d = PlayerManager.playerData;
            // The first strike inside the good window ends the tutorial, and this is saved at
            // once.
            if (d.show_tutorial == 1)
            {
                d.show_tutorial = 0;
                PlayerManager.Save();
                gameUI.tutorial_animator.StopPlayback();
                gameUI.tutorial_animator.Enabled = false;
                gameUI.tutorial_overlay.SetActive(false);
            }
            goodHit = true;
        }
        else
        {
            if (p < f) s = 0.935f;
            else
            {
                // The stop comes from the midpoint between minNailStartY and the nail's height, by
                // the formula of GetTopNailPosition without its -0.008. If the two were -5 and -4,
                // the midpoint -4.5 would give a fraction of 0.667 and a stop of 0.833.
                float m = nailsGenerator.minNailStartY;
                float y = nailsGenerator.GetCurrentNail().Position.Y;
                float half = m + (y - m) * 0.5f;
                s = ((half + 3.5f) / -1.5f) * 0.125f + 0.75f;
            }
            log.Info("BAD HIT: " + Num(s));
            ShowHitInfo(0);
            gs!.PlayBadHitSound();
            // A miss during the tutorial restarts the hand and still sets goodHit; show_tutorial
            // stays 1, so the next press shows the release hint again.
            if (PlayerManager.playerData.show_tutorial == 1)
            {
                AnimateTutorialHand();
                goodHit = true;
            }
            else goodHit = false;
        }
        return s;
    }

    public void ShowHitInfo(int hit)
    {
        var label = gameUI.gameplay_hitInfo;
        _ui_gameplay_hitinfo_rt_cache ??= label.Rect;
        var rt = _ui_gameplay_hitinfo_rt_cache.SceneObject;
        // Tweens of the previous strike may still be running, the fade on the label and the growth
        // on its scene object. Both are killed, or they would keep changing the values set below.
        World.Tweens.Kill(label);
        World.Tweens.Kill(rt);
        label.Alpha = 1;
        rt.LocalScale = Vector3.Zero;
        switch (hit)
        {
            case 2: label.Text = World.Localization.Get("PERFECT_HIT"); break;
            case 1: label.Text = World.Localization.Get("GOOD_HIT"); break;
            case 0: label.Text = World.Localization.Get("BAD_HIT"); break;
        }
        lastVerdict = hit;
        // The cast turns a negative hit into a huge number, so one comparison covers both ends;
        // out of range, the label keeps its colour.
        if ((uint)hit < (uint)gameUI.gameplay_hitInfoColors.Length) label.Color = gameUI.gameplay_hitInfoColors[hit].WithAlpha(1);
        // made once: the label and its rectangle never change, so a strike need not build a new closure
        growVerdict ??= () => rt.TweenScale(1.1f, 1f);
        rt.TweenScale(0.5f, 0.25f).OnComplete(growVerdict);
        // The fade ends at 1.25 s, together with the growth (0.25 s and then 1 s).
        label.TweenFade(0, 0.5f).SetDelay(0.75f);
        ShowStreak(hit);
        if (hit != 2) return;

        var lp = gameUI.gameplay_coinTarget.SceneObject.LocalPosition + new Vector3(45, 0, 0);
        var coin = gameUI.gameplay_gameCoin;
        var coinSo = coin.SceneObject;
        coinSo.TweenScale(1.45f, 0.15f).SetDelay(0.05f).OnComplete(() =>
            coinSo.TweenScale(1f, 0.1f).OnComplete(() =>
            {
                // The flight ends 0.95 s from here and the shrinking 1.05 s, so the coin jumps
                // back to its rest position only when its scale is zero.
                coin.TweenAnchorPos(new Vector2(lp.X, lp.Y), 0.45f).SetDelay(0.5f).OnComplete(CoinArrived);
                coinSo.TweenScale(0f, 0.4f).SetDelay(0.65f).OnComplete(() => coinSo.LocalPosition = CoinRestPosition);
            }));
    }

    public bool IsPointInCameraView(float x) => x > -cameraDimensions.X;
}
