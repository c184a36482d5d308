using System.Security.Cryptography;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Engine.Storage;

/// <summary>
/// The per-installation secret behind protected values: 32 random bytes in their own file, with a backup copy,
/// made on first use. Losing it must not cost progress, so it is kept as carefully as the record itself.
/// </summary>
static class InstallationKey
{
    const int Size = 32;

    /// <param name="read">true when the key came from disk; false when none could be had and a new one was made</param>
    internal static byte[] LoadOrCreate(string path, Log log, out bool read)
    {
        var backup = path + ".bak";
        read = true;
        var main = TryRead(path, log);
        if (main != null)
        {
            // a backup that is missing or differs is made again from the key in use
            var copy = TryRead(backup, log: null);
            if (copy == null || !copy.AsSpan().SequenceEqual(main)) TryWrite(backup, main, log);
            return main;
        }
        var fromBackup = TryRead(backup, log);
        if (fromBackup != null)
        {
            log.Info($"prefs: {Path.GetFileName(path)} restored from {Path.GetFileName(backup)}");
            TryWrite(path, fromBackup, log);
            return fromBackup;
        }
        read = false;
        var key = RandomNumberGenerator.GetBytes(Size);
        TryWrite(path, key, log);
        TryWrite(backup, key, log);
        return key;
    }

    /// <summary>Removes the key, its backup and any temp a cut-short write left.</summary>
    internal static void Delete(string path, Log log)
    {
        foreach (var file in new[] { path, path + ".bak", AtomicFile.TempPath(path), AtomicFile.TempPath(path + ".bak") })
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"prefs: cannot delete {Path.GetFileName(file)}: {e.Message}");
            }
        }
    }

    /// <returns>the key, or null when the file is missing, unreadable or not a key</returns>
    static byte[]? TryRead(string file, Log? log)
    {
        try
        {
            if (!File.Exists(file)) return null;
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length == Size) return bytes;
            log?.Warning($"prefs: {Path.GetFileName(file)} is damaged");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"prefs: cannot read {Path.GetFileName(file)}: {e.Message}");
        }
        return null;
    }

    static void TryWrite(string file, byte[] key, Log log)
    {
        try
        {
            AtomicFile.Write(file, key, backupPath: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"prefs: cannot write {Path.GetFileName(file)}: {e.Message}");
        }
    }
}
