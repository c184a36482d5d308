/*
 * Maps window-library keys to the game's own through one table, which ToGame scans from the top.
 */
using Nailsmith.Engine.Input;
using Raylib_cs;

namespace Nailsmith.Desktop.Raylib;

/// <summary>The keyboard keys the game listens to, by their window-library names.</summary>
static class KeyBindings
{
    /// <summary>
    /// Native keys are unique here but game keys are not: both shifts give Key.Shift, so a game key
    /// can have two rows.
    /// </summary>
    public static readonly (KeyboardKey Native, Key Game)[] All =
    {
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.KpEnter, Key.Enter),
    };

    public static Key ToGame(KeyboardKey native)
    {
        // The first match wins, so a second row for one native key would be ignored here.
        foreach (var (n, g) in All)
            if (n == native) return g;
        // A key with no row, such as F1, ends here instead of throwing.
        return Key.None;
    }
}
