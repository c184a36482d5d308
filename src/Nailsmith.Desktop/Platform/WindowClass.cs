using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Platform;

/// <summary>
/// The window's class is the game's application id, which the desktop entry names as its StartupWMClass, so the
/// desktop shows the running window under the entry's name and icon. On X11 the window library names the class
/// after the title the window is made with and offers no way to set it apart, so there the window is made hidden
/// under the id, given its real title and only then shown.
/// </summary>
static class WindowClass
{
    /// <summary>The reverse-DNS id the desktop entry, the icon and the store metadata are named by.</summary>
    public const string ApplicationId = "io.github.nailsmith.Nailsmith";

    static bool NamedByTitle => OperatingSystem.IsLinux();

    public static ConfigFlags CreationFlags => NamedByTitle ? ConfigFlags.HiddenWindow : 0;

    public static string CreationTitle(string title) => NamedByTitle ? ApplicationId : title;

    /// <summary>Call straight after the window is made.</summary>
    public static void Show(string title)
    {
        if (!NamedByTitle) return;
        SetWindowTitle(title);
        ClearWindowState(ConfigFlags.HiddenWindow);
    }
}
