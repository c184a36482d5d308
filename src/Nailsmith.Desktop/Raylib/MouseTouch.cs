using System.Numerics;
using Nailsmith.Engine.Input;

namespace Nailsmith.Desktop.Raylib;

/// <summary>The left mouse button as finger 0: a press starts a touch only inside the content, and that touch is then followed to its release.</summary>
sealed class MouseTouch
{
    bool wasDown;
    bool tracking;
    Vector2 last;

    /// <summary>The touch for this frame, or null when no touch is under way.</summary>
    public Touch? Update(bool buttonDown, Vector2 contentPosition, bool insideContent)
    {
        bool pressed = buttonDown && !wasDown;
        wasDown = buttonDown;
        if (!tracking)
        {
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
