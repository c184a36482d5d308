namespace Nailsmith.Engine.Input;

/// <summary>Keys the game and the scripts know by name.</summary>
public enum Key
{
    None, Escape, Backspace, Enter, Space, Left, Right, Up, Down, A, D, F11, Tab, W, S, Shift
}
