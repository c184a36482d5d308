using Nailsmith.Engine.Input;

namespace Nailsmith.Desktop.Raylib;

/// <summary>One gamepad as the window library reported it this frame: which buttons are down and the raw axes.</summary>
/// <param name="Buttons">one bit per <see cref="PadButton"/></param>
/// <param name="RawTrigger">the right trigger as the library gives it, -1 let go to 1 fully in</param>
readonly record struct PadSnapshot(bool Connected, uint Buttons, float LeftX, float LeftY, float RawTrigger)
{
    public static readonly PadSnapshot None = default;

    public bool IsDown(PadButton b) => (Buttons & (1u << (int)b)) != 0;

    public static uint Bit(PadButton b) => 1u << (int)b;
}
