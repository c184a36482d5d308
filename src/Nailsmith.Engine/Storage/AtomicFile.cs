namespace Nailsmith.Engine.Storage;

/// <summary>Writes a file so that a kill or power loss at any moment leaves either the old or the new contents, whole.</summary>
static class AtomicFile
{
    internal static string TempPath(string path) => path + ".tmp";

    /// <summary>Writes and flushes "path.tmp", then renames it over <paramref name="path"/>; the old file, if any, becomes the backup.</summary>
    internal static void Write(string path, ReadOnlySpan<byte> contents, string? backupPath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var tmp = TempPath(path);
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        if (backupPath == null || !File.Exists(path)) File.Move(tmp, path, overwrite: true);
        // on Unix this hard-links the old file to the backup, then renames, so the file never goes missing;
        // elsewhere a failed replace can leave only the temp and the backup, which the loader looks for
        else File.Replace(tmp, path, backupPath, ignoreMetadataErrors: true);
    }
}
