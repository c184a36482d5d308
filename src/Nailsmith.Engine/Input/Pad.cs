namespace Nailsmith.Engine.Input;

/// <summary>A gamepad's buttons by where they sit, not by what a maker prints on them (South is A on most pads).</summary>
public enum PadButton
{
    South, East, West, North, DpadUp, DpadDown, DpadLeft, DpadRight, Start, Select
}

/// <summary>A gamepad's axes: sticks from -1 to 1 (y down), the trigger from 0 (let go) to 1 (fully in).</summary>
public enum PadAxis
{
    LeftX, LeftY, RightTrigger
}

/// <summary>Where the player's last input came from: the finger a screen answers to.</summary>
public enum InputDevice
{
    Pointer, Keyboard, Gamepad
}
