using System.Numerics;
using Nailsmith.Engine.Input;

namespace Nailsmith.Desktop.Raylib;

/// <summary>The left mouse button as finger 0: a press starts a touch only inside the content, and that touch is then followed to its release.</summary>
sealed class MouseTouch
{
    bool wasDown;
    bool tracking;
    bool releaseNext;
    Vector2 last;

    /// <summary>The touch for this frame, or null when no touch is under way.</summary>
    /// <param name="clickBetweenFrames">
    /// a press and a release both came since the last frame (counted outside the button state): a click shorter
    /// than a frame, which the button state never shows
    /// </param>
    public Touch? Update(bool buttonDown, Vector2 contentPosition, bool insideContent, bool clickBetweenFrames = false)
    {
        if (releaseNext)
        {
            // the second half of a click that came and went between frames; a button held again starts afresh
            releaseNext = false;
            wasDown = false;
            return new Touch(0, last, TouchPhase.Ended);
        }
        bool pressed = buttonDown && !wasDown;
        bool unseenClick = clickBetweenFrames && !buttonDown && !wasDown && !tracking;
        wasDown = buttonDown;
        if (!tracking)
        {
            // the interface needs a frame with the finger down before the one that lifts it
            if (unseenClick && insideContent)
            {
                releaseNext = true;
                last = contentPosition;
                return new Touch(0, contentPosition, TouchPhase.Began);
            }
            // a press that lands on the bars is ignored until the button comes up
            if (!pressed || !insideContent) return null;
            tracking = true;
            last = contentPosition;
            return new Touch(0, contentPosition, TouchPhase.Began);
        }
        if (!buttonDown)
        {
            tracking = false;
            return new Touch(0, contentPosition, TouchPhase.Ended);
        }
        var phase = contentPosition == last ? TouchPhase.Stationary : TouchPhase.Moved;
        last = contentPosition;
        return new Touch(0, contentPosition, phase);
    }
}
