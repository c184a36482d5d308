using System.Runtime.InteropServices;

namespace Nailsmith.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk (fsync of the folder), so a rename into it survives a power loss.
/// The runtime opens no handle on a folder, so this asks the C library; a system without one skips it.
/// </summary>
static class FolderSync
{
    const int ReadOnly = 0;
    const int Directory = 0x10000; // O_DIRECTORY on Linux

    internal static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int fd = open(folder, ReadOnly | Directory);
            if (fd < 0) return;
            // some file systems refuse fsync of a folder; the rename has been made all the same
            _ = fsync(fd);
            _ = close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // plain imports: the engine compiles without unsafe code; strings go as UTF-8 on Unix
    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int open(string path, int flags);

    [DllImport("libc")]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
