/*
 * Gives a storage test its own directory on disk, created on construction and deleted with its
 * contents on Dispose, so tests can run side by side.
 */
namespace Nailsmith.Tests.Storage;

/// <summary>A fresh folder under the system temp directory, removed on dispose.</summary>
sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "nailsmith-prefs-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] SetAsideFiles() => Directory.GetFiles(Path, "prefs.json.corrupt-*");

    public void Dispose()
    {
        // The check lets Dispose run again, or after the folder has gone, without throwing.
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}

static class LogExtensions
{
    public static string[] Warnings(this Nailsmith.Engine.Platform.Log log) =>
        log.Lines.Where(l => l.StartsWith("WARNING: ", StringComparison.Ordinal)).ToArray();
}
