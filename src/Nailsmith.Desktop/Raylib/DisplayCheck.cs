using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Whether a window can be opened at all. Without a display server the windowing library crashes inside its
/// init, and a named display that nobody serves (a stale DISPLAY, a closed Xvfb) crashes it just the same,
/// so the server is asked for a connection first.
/// </summary>
public static partial class DisplayCheck
{
    /// <returns>null when a display answers (always on Windows), else the one-line reason there is none</returns>
    /// <param name="xConnection">the X connection made to ask, left open for the caller to use or close (zero when none was made):
    /// an X server may hold a connection opened just after another one closed for ~60 ms (Xvfb does), and the
    /// window's own comes right after this one</param>
    public static string? Problem(out IntPtr xConnection)
    {
        xConnection = IntPtr.Zero;
        // a Windows session always has its desktop to open the window on
        if (!OperatingSystem.IsLinux()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return "Nailsmith needs a display to open its window (DISPLAY or WAYLAND_DISPLAY is not set).";
        if (!string.IsNullOrEmpty(wayland) && WaylandAnswers(wayland)) return null;
        if (!string.IsNullOrEmpty(x) && (xConnection = XConnect()) != IntPtr.Zero) return null;
        var named = string.Join(" or ", new[] { ("DISPLAY", x), ("WAYLAND_DISPLAY", wayland) }
            .Where(d => !string.IsNullOrEmpty(d.Item2)).Select(d => d.Item1 + "=" + d.Item2));
        return $"Nailsmith needs a display to open its window ({named} is set, but no display server there accepts a connection).";
    }

    /// <returns>a connection to the X server, or zero when none answers</returns>
    static IntPtr XConnect()
    {
        try
        {
            return XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no X library: the window library cannot talk to X either
            return IntPtr.Zero;
        }
    }

    /// <summary>A Wayland display is a socket: the name itself when absolute, else under XDG_RUNTIME_DIR.</summary>
    static bool WaylandAnswers(string name)
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        string path = Path.IsPathRooted(name) ? name : string.IsNullOrEmpty(runtime) ? "" : Path.Combine(runtime, name);
        if (path.Length == 0) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
