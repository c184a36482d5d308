using System.Numerics;
using Nailsmith.Engine.Input;

namespace Nailsmith.Desktop.Raylib;

/// <summary>The left mouse button as finger 0: a press starts a touch only inside the content, and that touch is then followed to its release.</summary>
sealed class MouseTouch
{
    bool wasDown;
    bool tracking;
    bool releaseNext;
    bool rawPressPending;
    Vector2 last;

    /// <summary>The touch for this frame, or null when no touch is under way.</summary>
    /// <param name="rawPresses">presses counted outside the button state since the last frame</param>
    /// <param name="rawReleases">
    /// releases counted the same way: with a press before them that the button state never showed, a click shorter
    /// than a frame. The two halves may arrive one poll apart, since they come on a connection of their own.
    /// </param>
    public Touch? Update(bool buttonDown, Vector2 contentPosition, bool insideContent, int rawPresses = 0, int rawReleases = 0)
    {
        if (releaseNext)
        {
            // the second half of a click that came and went between frames; a button held again starts afresh
            releaseNext = false;
            wasDown = false;
            return new Touch(0, last, TouchPhase.Ended);
        }
        bool pressed = buttonDown && !wasDown;
        bool unseen = !buttonDown && !wasDown && !tracking;
        // a raw press waits one poll for its release, no longer
        bool pressBefore = rawPresses > 0 || rawPressPending;
        bool unseenClick = unseen && pressBefore && rawReleases > 0;
        rawPressPending = unseen && !unseenClick && rawPresses > 0;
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
