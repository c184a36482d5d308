using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Engine.Storage;

/// <summary>
/// Integers a player might edit by hand (coins, best score), kept in the <see cref="PrefsStore"/> as
/// "value:mac" texts with an HMAC-SHA256 under a per-installation key. A value that fails its check reads as the default.
/// Writes go to the store's memory; the store's Save flushes them.
/// </summary>
public sealed class ProtectedPrefs
{
    public const string KeyFileName = "prefs.key";

    readonly PrefsStore store;
    readonly Log log;
    readonly string keyPath;
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    byte[]? secret;

    public ProtectedPrefs(PrefsStore store, string directory, Log log)
    {
        this.store = store;
        this.log = log;
        keyPath = Path.Combine(directory, KeyFileName);
        secret = InstallationKey.LoadOrCreate(keyPath, log);
    }

    /// <summary>
    /// Removes the installation key. A new one is made only when a protected value is next written or
    /// checked, so an erased folder stays empty until the game has something to keep again.
    /// </summary>
    public void EraseKey()
    {
        secret = null;
        warned.Clear();
        try
        {
            File.Delete(keyPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"prefs: cannot delete {KeyFileName}: {e.Message}");
        }
    }

    public int GetInt(string key, int defaultValue) => TryRead(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value) =>
        store.SetString(key, value.ToString(CultureInfo.InvariantCulture) + ":" + Convert.ToHexStringLower(Mac(key, value)));

    /// <summary>True when a value is stored under the key and passes its check, so GetInt would return it.</summary>
    public bool HasKey(string key) => TryRead(key, out _);

    bool TryRead(string key, out int value)
    {
        value = 0;
        if (!store.HasKey(key)) return false;
        if (store.TryGetString(key, out var text) && TryVerify(key, text, out value)) return true;
        // once per key, so a value read every frame does not flood the log
        if (warned.Add(key)) log.Warning($"prefs: protected value '{key}' failed its check and reads as the default");
        value = 0;
        return false;
    }

    bool TryVerify(string key, string text, out int value)
    {
        value = 0;
        int colon = text.IndexOf(':');
        if (colon < 0 || !int.TryParse(text.AsSpan(0, colon), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            return false;
        Span<byte> stored = stackalloc byte[HMACSHA256.HashSizeInBytes];
        if (Convert.FromHexString(text.AsSpan(colon + 1), stored, out _, out int written) != OperationStatus.Done
            || written != stored.Length) return false;
        return CryptographicOperations.FixedTimeEquals(stored, Mac(key, value));
    }

    /// <summary>HMAC of the length-prefixed key name and the value, so no name/value pair can pose as another.</summary>
    byte[] Mac(string key, int value)
    {
        int nameLength = Encoding.UTF8.GetByteCount(key);
        var message = new byte[4 + nameLength + 4];
        BinaryPrimitives.WriteInt32LittleEndian(message, nameLength);
        Encoding.UTF8.GetBytes(key, message.AsSpan(4));
        BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(4 + nameLength), value);
        return HMACSHA256.HashData(secret ??= InstallationKey.LoadOrCreate(keyPath, log), message);
    }
}
