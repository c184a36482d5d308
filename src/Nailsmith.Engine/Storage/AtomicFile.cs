namespace Nailsmith.Engine.Storage;

/// <summary>Writes a file so that a kill or power loss at any moment leaves either the old or the new contents, whole.</summary>
public static class AtomicFile
{
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>
    /// Writes and flushes "path.tmp", then renames it over <paramref name="path"/>. With a backup path, the old
    /// contents first become the backup the same way, so the backup too is always whole: the old one or the new one.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> contents, string? backupPath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var tmp = TempPath(path);
        WriteFlushed(tmp, contents);
        // a copy, not a link or a replace: the old backup stays in place until the new one is whole and renamed over it
        if (backupPath != null && File.Exists(path))
        {
            var backupTmp = TempPath(backupPath);
            WriteFlushed(backupTmp, File.ReadAllBytes(path));
            File.Move(backupTmp, backupPath, overwrite: true);
        }
        File.Move(tmp, path, overwrite: true);
        // a rename lives in the folder's own entries; without this a power loss may undo it
        FolderSync.Flush(folder);
    }

    static void WriteFlushed(string path, ReadOnlySpan<byte> contents)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(contents);
        stream.Flush(flushToDisk: true);
    }
}
