using System.Runtime.InteropServices;

namespace Nailsmith.Desktop;

/// <summary>
/// Keeps the C allocator from holding on to memory the game has given back. By default it gives each
/// painting thread an arena of its own and, after the first big picture buffer is freed, raises the
/// size above which a buffer gets its own mapping, so later picture buffers land in the arenas and
/// stay resident after they are freed. A fixed threshold and two arenas give them back.
/// </summary>
static partial class MallocTuning
{
    const int M_MMAP_THRESHOLD = -3, M_ARENA_MAX = -8;

    /// <summary>Call first, before the threads that allocate start; harmless where the C library is not glibc.</summary>
    internal static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(M_ARENA_MAX, 2);
            _ = mallopt(M_MMAP_THRESHOLD, 256 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library: its own policy stands
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
