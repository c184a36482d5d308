using System.Runtime.InteropServices;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Caps the threads Mesa's software renderer rasterises with, before the window's GL context exists. By default
/// it wakes one per core every frame; for a small portrait window most of that is hand-over between threads
/// (menu 181 -> 146 % of a core with four, frames as smooth). No effect on a GPU driver; a player's own
/// LP_NUM_THREADS is left alone.
/// </summary>
static partial class RasterizerThreads
{
    const string Variable = "LP_NUM_THREADS";
    const int Most = 4;

    internal static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        // the renderer reads the native environment, which the runtime's own copy does not change
        if (Environment.GetEnvironmentVariable(Variable) != null) return;
        _ = setenv(Variable, Math.Min(Most, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
