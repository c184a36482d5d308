/*
 * Raises an image's alpha to 1, runs the caller's action under the full cover, then lowers it
 * again. FadeInOut stops any earlier routine first, so two fades never both write imgColor.
 * Show_Force covers at once, and the cover stays until a later FadeInOut lifts it.
 */
using System.Collections;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Routines;
using Nailsmith.Engine.UI;

namespace Nailsmith.Presentation;

/// <summary>The full-screen overlay that hides every change of screen, counted in frames from one frame time.</summary>
public sealed class ScreenFade : Component
{
    public static bool FADE_ACTIVE;

    public Image? fadeImg;
    public float fadeInTime = 0.25f;
    public float fadeOutTime = 0.15f;
    public Color imgColor;
    RoutineHandle? fadeInOutRoutine;

    public int stepsFadeIn;
    public float deltaStepFadeIn;
    public int stepsFadeOut;
    public float deltaStepFadeOut;

    protected override void Awake()
    {
        FADE_ACTIVE = false;
        fadeImg ??= SceneObject.GetComponent<Image>();
        var img = fadeImg!;
        img.Enabled = false;
        imgColor = img.Color with { A = 0 };
        img.Color = imgColor;
    }

    public void Show_Force()
    {
        fadeInOutRoutine?.Stop();
        SetAlpha(1);
        fadeImg!.Enabled = true;
    }

    public void FadeInOut(Action? a)
    {
        fadeInOutRoutine?.Stop();
        fadeInOutRoutine = StartRoutine(Fade(a));
    }

    void SetAlpha(float alpha)
    {
        imgColor = imgColor with { A = alpha };
        fadeImg!.Color = imgColor;
    }

    IEnumerator Fade(Action? a)
    {
        FADE_ACTIVE = true;
        // A cover already at full alpha, as Show_Force leaves it, is kept, so the screen beneath
        // does not flash through.
        if (imgColor.A != 1f)
        {
            SetAlpha(0);
            fadeImg!.Enabled = true;
        }
        float dt = World.Time.DeltaTime;
        // The cast drops the fraction: 0.25 s with a 0.02 s frame gives 12 steps of 1/12. A frame
        // longer than the fade gives 0 steps, and the loop is skipped.
        stepsFadeIn = (int)(fadeInTime / dt);
        deltaStepFadeIn = 1f / stepsFadeIn;
        stepsFadeOut = (int)(fadeOutTime / dt);
        deltaStepFadeOut = 1f / stepsFadeOut;

        for (int i = 0; i < stepsFadeIn; i++)
        {
            SetAlpha(imgColor.A + deltaStepFadeIn);
            yield return null;
        }
        // Float steps may not sum to exactly 1, so full cover is set before the action runs.
        SetAlpha(1);
        a?.Invoke();

        for (int i = 0; i < stepsFadeOut; i++)
        {
            SetAlpha(imgColor.A - deltaStepFadeOut);
            yield return null;
        }
        SetAlpha(0);
        fadeImg!.Enabled = false;
        FADE_ACTIVE = false;
    }
}
