namespace Nailsmith.Engine.Storage;

/// <summary>
/// One running game per data folder: two that share one would each save over the other's progress. The lock is
/// the system's own on an open file in the folder, so a process that dies lets go of it without leaving anything
/// to clean up, and the file's contents are never written.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    readonly FileStream? handle;

    DataFolderLock(FileStream? handle) => this.handle = handle;

    /// <summary>Whether this process holds the folder; false when the folder could not be locked at all.</summary>
    public bool Held => handle != null;

    /// <summary>Why the folder could not be locked (it cannot be made or written); empty when held.</summary>
    public string Problem { get; private init; } = "";

    /// <summary>
    /// Takes the folder for this process; null when another process holds it. A folder that cannot be made or
    /// written is no reason to stop a game that cannot save there anyway: that gives a lock that holds nothing.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // an exclusive share is an exclusive lock on the open file (flock on Unix), taken without waiting
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (UnauthorizedAccessException e)
        {
            return new DataFolderLock(null) { Problem = e.Message };
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (IOException e)
        {
            return new DataFolderLock(null) { Problem = e.Message };
        }
    }

    // the refusal of a held lock: EWOULDBLOCK from flock on Linux, a sharing or lock violation on Windows
    static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => handle?.Dispose();
}
