/*
 * Polls the window library afresh on each read and packs one pad's held buttons into a bit mask
 * beside its unscaled axes, the form PadMapping takes in.
 */
using Nailsmith.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>The gamepad buttons the game listens to, by their window-library names, and the read of the first pad present.</summary>
static class PadBindings
{
    /// <summary>
    /// A button without a row here never sets a bit, so PadMapping sees it as up.
    /// </summary>
    public static readonly (GamepadButton Native, PadButton Game)[] All =
    {
        (GamepadButton.RightFaceDown, PadButton.South),
        (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West),
        (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
    };

    const int PadsLooked = 4;

    /// <summary>The first gamepad the library knows of, or <see cref="PadSnapshot.None"/>.</summary>
    public static PadSnapshot Read()
    {
        for (int pad = 0; pad < PadsLooked; pad++)
        {
            // No choice is remembered between calls: the lowest connected index wins each time.
            if (!IsGamepadAvailable(pad)) continue;
            uint buttons = 0;
            foreach (var (native, game) in All)
                if (IsGamepadButtonDown(pad, native)) buttons |= PadSnapshot.Bit(game);
            // The trigger stays raw because PadMapping tests for exactly 0 before scaling; -1
            // becomes 0 there, 0.5 becomes 0.75.
            return new PadSnapshot(true, buttons, GetGamepadAxisMovement(pad, GamepadAxis.LeftX), GetGamepadAxisMovement(pad, GamepadAxis.LeftY),
                GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger));
        }
        // Connected is false here, which makes PadMapping forget that a trigger had reported.
        return PadSnapshot.None;
    }
}
