using System.Runtime.InteropServices;
using Nailsmith.Desktop.Raylib;

namespace Nailsmith.Desktop;

/// <summary>
/// The display check and the window library's loading (~15 ms of the plain build's start) are begun on a worker as
/// soon as the options say the run opens a window, so they overlap with reading the settings (~15 ms there too); the
/// window then finds them done. The published build is compiled ahead and gains a few milliseconds.
/// </summary>
static class StartupOverlap
{
    /// <returns>null when a display answers, else the reason there is none; and the X connection the check made</returns>
    public static Task<(string? Problem, IntPtr XConnection)> CheckDisplay() => Task.Run(() =>
    {
        var problem = DisplayCheck.Problem(out var xConnection);
        // where it is not found, the window's first call reports that as before
        if (problem == null) _ = NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _);
        return (problem, xConnection);
    });
}
