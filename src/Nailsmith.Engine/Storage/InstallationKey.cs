using System.Security.Cryptography;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Engine.Storage;

/// <summary>The per-installation secret behind protected values: 32 random bytes in their own file, made on first use.</summary>
static class InstallationKey
{
    const int Size = 32;

    internal static byte[] LoadOrCreate(string path, Log log)
    {
        try
        {
            if (File.Exists(path))
            {
                var existing = File.ReadAllBytes(path);
                if (existing.Length == Size) return existing;
                log.Warning($"prefs: {Path.GetFileName(path)} is damaged; a new one resets the protected values");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"prefs: cannot read {Path.GetFileName(path)}, making a new one: {e.Message}");
        }
        var key = RandomNumberGenerator.GetBytes(Size);
        try
        {
            AtomicFile.Write(path, key, backupPath: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"prefs: cannot write {Path.GetFileName(path)}; protected values saved this run will not verify later: {e.Message}");
        }
        return key;
    }
}
