using Nailsmith.App;

namespace Nailsmith.Desktop.Platform;

/// <summary>Where a player's files live by default: the XDG folders on Linux, the application data folders on Windows.</summary>
static class PlayerFolders
{
    /// <summary>Progress and settings: %APPDATA%\Nailsmith on Windows (it roams with the account), else the XDG data folder.</summary>
    public static string Data() => OperatingSystem.IsWindows()
        ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Nailsmith")
        : GameApp.DefaultDataDir();

    /// <summary>What can be made again (the start-up profile): %LOCALAPPDATA%\Nailsmith on Windows, else
    /// $XDG_CACHE_HOME/nailsmith or ~/.cache/nailsmith; none without such a folder.</summary>
    public static string? Cache()
    {
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return string.IsNullOrEmpty(local) ? null : Path.Combine(local, "Nailsmith");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "nailsmith");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", "nailsmith");
    }
}
