namespace Nailsmith.Engine.Storage;

/// <summary>Whether files can be made and removed in a folder, asked of the folder itself rather than guessed from its mode.</summary>
public static class FolderAccess
{
    /// <returns>true when a file can be made and removed there; otherwise false with the reason</returns>
    public static bool CanChange(string folder, out string reason)
    {
        var probe = Path.Combine(folder, ".nailsmith-write-check");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            reason = "";
            return !File.Exists(probe) || Fail(probe, out reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <returns>true when the folder's entries can be listed (or it is not there yet); otherwise false with the reason</returns>
    public static bool CanRead(string folder, out string reason)
    {
        reason = "";
        try
        {
            if (Directory.Exists(folder)) using (Directory.EnumerateFileSystemEntries(folder).GetEnumerator()) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    static bool Fail(string probe, out string reason)
    {
        reason = "a file made there could not be removed: " + probe;
        return false;
    }
}
