using Nailsmith.Engine.Input;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// A gamepad's frame onto the game's input: its buttons held, its left stick and its right trigger as a depth
/// from 0 to 1. The window library reads a trigger as 0 (half way in) until its first report, so a trigger counts
/// as let go until it has once reported something else.
/// </summary>
sealed class PadMapping
{
    static readonly PadButton[] Buttons = Enum.GetValues<PadButton>();
    bool triggerReported;

    public void Apply(in PadSnapshot pad, InputState input)
    {
        if (!pad.Connected)
        {
            // a pad plugged in again reports afresh
            triggerReported = false;
            return;
        }
        foreach (var b in Buttons)
            if (pad.IsDown(b)) input.SetButton(b, true);
        input.SetAxis(PadAxis.LeftX, pad.LeftX);
        input.SetAxis(PadAxis.LeftY, pad.LeftY);
        if (pad.RawTrigger != 0) triggerReported = true;
        input.SetAxis(PadAxis.RightTrigger, triggerReported ? Math.Clamp((pad.RawTrigger + 1) / 2, 0, 1) : 0);
    }
}
