using System.Numerics;
using Nailsmith.Engine.Input;

namespace Nailsmith.Gameplay;

/// <summary>
/// The keyboard's and the gamepad's finger in a round: Space, Enter or the south button held is the press, and
/// the pull moves a finger of its own on the screen, so the round sees exactly what a drag of the same length does.
/// </summary>
public sealed class KeyFinger
{
    /// <summary>The pull the keys give a second, in hammer positions: the whole swing in about 1.2 s.</summary>
    public const float PullPerSecond = 1f / 1.2f;
    /// <summary>One wheel notch, in hammer positions.</summary>
    public const float WheelStep = 0.05f;
    /// <summary>World units of drag per hammer position (a drag moves the hammer 0.1 per unit).</summary>
    public const float UnitsPerPosition = 10f;

    Key pressKey;
    float lastTrigger;

    /// <summary>The device that made the press.</summary>
    public InputDevice Device { get; private set; }

    /// <summary>Where the finger is, screen pixels: the press point, moved by the pull since.</summary>
    public Vector3 Position { get; private set; }

    /// <summary>Whether Space, Enter or the south button went down this frame.</summary>
    public static bool PressAsked(InputState input) =>
        input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetButtonDown(PadButton.South);

    /// <summary>Starts a press at <paramref name="at"/> when Space, Enter or the south button went down this frame.</summary>
    public bool TryPress(InputState input, Vector3 at)
    {
        if (input.GetKeyDown(Key.Space)) pressKey = Key.Space;
        else if (input.GetKeyDown(Key.Enter)) pressKey = Key.Enter;
        else if (input.GetButtonDown(PadButton.South)) pressKey = Key.None;
        else return false;
        Device = pressKey == Key.None ? InputDevice.Gamepad : InputDevice.Keyboard;
        Position = at;
        lastTrigger = input.GetAxis(PadAxis.RightTrigger);
        return true;
    }

    /// <summary>Whether the key or button that made the press is still down.</summary>
    public bool Held(InputState input) => pressKey == Key.None ? input.GetButton(PadButton.South) : input.GetKey(pressKey);

    /// <summary>Moves the finger by this frame's pull: up raises the hammer, as a drag up does.</summary>
    /// <param name="position">the hammer's position now, and <paramref name="rest"/> where it rests on the nail: the trigger's depth runs between them and 0</param>
    public void Pull(InputState input, float dt, float pixelsPerUnit, float position, float rest)
    {
        float up = 0;
        int keys = (Down(input, Key.Up, Key.W) ? 1 : 0) - (Down(input, Key.Down, Key.S) ? 1 : 0);
        up += keys * PullPerSecond * dt;
        up += input.WheelSteps * WheelStep;
        // the stick's y runs down; its rate follows how far it is pushed
        float stick = -input.GetAxis(PadAxis.LeftY);
        if (MathF.Abs(stick) > InputState.AxisDeadZone) up += stick * PullPerSecond * dt;
        float trigger = input.GetAxis(PadAxis.RightTrigger);
        if (trigger != lastTrigger)
        {
            lastTrigger = trigger;
            up = position - rest * (1 - trigger);
        }
        Position -= new Vector3(0, up * UnitsPerPosition * pixelsPerUnit, 0);
    }

    static bool Down(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b);
}
