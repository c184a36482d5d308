using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Keeps the mixing thread to the clock on a sink that never waits. ALSA's null device takes every buffer
/// at once, so the device thread mixes as fast as it can and holds a core at 100 %. A real device can never
/// be more than its buffer ahead of the clock; once the mix runs far ahead of anything a device could take,
/// this lets the thread sleep off the difference. Runs inside the mix on the device's thread.
/// </summary>
static unsafe class AudioPacer
{
    // faster than any device plays: being this far ahead of it means the sink does not wait
    const double FastestDeviceRate = 192000;
    // what the null device was opened at; exactness does not matter on a sink nobody hears
    const double PacedRate = 48000;
    const double AllowedLead = 0.1;

    static readonly Stopwatch clock = new();
    static long framesMixed;
    static volatile bool pacing;

    /// <summary>True once the sink was found not to wait; read by the audio thread to log it once.</summary>
    public static bool Pacing => pacing;

    public static void Attach()
    {
        framesMixed = 0;
        pacing = false;
        clock.Restart();
        Raylib_cs.Raylib.AttachAudioMixedProcessor(&Mixed);
    }

    public static void Detach() => Raylib_cs.Raylib.DetachAudioMixedProcessor(&Mixed);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Mixed(void* buffer, uint frames)
    {
        framesMixed += frames;
        double elapsed = clock.Elapsed.TotalSeconds;
        if (!pacing)
        {
            if (framesMixed < (elapsed + 1.0) * FastestDeviceRate) return;
            pacing = true;
            framesMixed = (long)(elapsed * PacedRate);
        }
        double ahead = framesMixed / PacedRate - elapsed;
        if (ahead > AllowedLead) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(0.05, ahead - AllowedLead / 2)));
        // after a stall, start again from now rather than racing to catch up
        else if (ahead < -0.5) framesMixed = (long)(elapsed * PacedRate);
    }
}
