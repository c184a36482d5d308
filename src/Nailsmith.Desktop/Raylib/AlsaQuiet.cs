using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Stops the sound library printing its own errors to standard error. Without a sound card it writes
/// dozens of lines while the audio device is looked for; the game says so itself in one.
/// </summary>
static unsafe partial class AlsaQuiet
{
    /// <summary>Installs a handler that drops every message; harmless where the library is not installed.</summary>
    internal static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA on this machine: nothing to silence
        }
    }

    // the library declares the handler variadic; the fixed arguments come first in registers either way,
    // and a callee that reads none of the rest is safe to call as one
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Drop(byte* file, int line, byte* function, int error, byte* format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
