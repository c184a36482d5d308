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

    /// <summary>The key read from its file and its backup's, when they differ: one of them is the key the record was signed with.</summary>
    internal readonly record struct Candidates(byte[] Key, byte[]? Other, bool Read);

    /// <summary>
    /// The key to use, made and written when neither copy could be read. When both copies are read and differ, neither
    /// is written: which one is right shows only when a stored value verifies, and the wrong one must not replace it.
    /// </summary>
    internal static Candidates Load(string path, Log log)
    {
        var backup = BackupPath(path);
        var main = TryRead(path, log);
        var copy = TryRead(backup, main == null ? log : null);
        if (main != null)
        {
            if (copy == null) TryWrite(backup, main, log);
            return new(main, copy == null || copy.AsSpan().SequenceEqual(main) ? null : copy, true);
        }
        if (copy != null)
        {
            log.Info($"prefs: {Path.GetFileName(path)} restored from {Path.GetFileName(backup)}");
            TryWrite(path, copy, log);
            return new(copy, null, true);
        }
        var key = RandomNumberGenerator.GetBytes(Size);
        TryWrite(path, key, log);
        TryWrite(backup, key, log);
        return new(key, null, false);
    }

    /// <summary>Writes <paramref name="key"/>, the one that verified, over the copy at <paramref name="file"/> that did not.</summary>
    internal static void Repair(string file, byte[] key, Log log) => TryWrite(file, key, log);

    internal static string BackupPath(string path) => path + ".bak";

    /// <summary>Removes the key, its backup and any temp a cut-short write left.</summary>
    internal static void Delete(string path, Log log)
    {
        foreach (var file in new[] { path, BackupPath(path), AtomicFile.TempPath(path), AtomicFile.TempPath(BackupPath(path)) })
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
