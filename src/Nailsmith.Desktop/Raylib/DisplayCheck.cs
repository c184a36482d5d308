namespace Nailsmith.Desktop.Raylib;

/// <summary>Whether a window can be opened at all; without a display the windowing library crashes inside its init.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
