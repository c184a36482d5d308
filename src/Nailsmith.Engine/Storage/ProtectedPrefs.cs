using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Engine.Storage;

/// <summary>
/// Integers a player might edit by hand (coins, best score), kept in the <see cref="PrefsStore"/> as
/// "value:mac" texts with an HMAC-SHA256 under a per-installation key. A value that fails its check against the
/// key reads as the default. When no key could be read at all (both copies lost), a check proves nothing, so the
/// stored values are kept and signed anew under the new key rather than lost. When the key file and its backup
/// differ, the first stored value that verifies tells which is right, and that one repairs the other.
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
        var keys = InstallationKey.Load(keyPath, log);
        secret = keys.Key;
        otherKey = keys.Other;
        // with nothing stored there is nothing either copy could be proven by: the one in use stands
        if (otherKey != null && store.IsEmpty) Settle(InstallationKey.BackupPath(keyPath));
        keyLost = !keys.Read && !store.IsEmpty;
        if (keyLost) log.Warning($"prefs: no {KeyFileName} could be read; the stored protected values are kept and signed anew");
    }

    /// <summary>
    /// Removes the installation key and its backup. A new one is made only when a protected value is next written or
    /// checked, so an erased folder stays empty until the game has something to keep again.
    /// </summary>
    public void EraseKey()
    {
        secret = null;
        otherKey = null;
        keyLost = false;
        warned.Clear();
        InstallationKey.Delete(keyPath, log);
    }

    bool keyLost;

    /// <summary>The backup's key while it differs from the key file's and no stored value has shown which is right.</summary>
    byte[]? otherKey;

    public int GetInt(string key, int defaultValue) => TryRead(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        // the value about to be replaced may be the one that tells which key the record is signed with
        if (otherKey != null && store.HasKey(key)) TryRead(key, out _);
        store.SetString(key, value.ToString(CultureInfo.InvariantCulture) + ":" + Convert.ToHexStringLower(Mac(key, value)));
    }

    /// <summary>True when a value is stored under the key and passes its check, so GetInt would return it.</summary>
    public bool HasKey(string key) => TryRead(key, out _);

    bool TryRead(string key, out int value)
    {
        value = 0;
        if (!store.HasKey(key)) return false;
        if (store.TryGetString(key, out var text) && TryVerify(key, text, out value))
        {
            if (otherKey != null) Settle(InstallationKey.BackupPath(keyPath));
            return true;
        }
        if (text != null && otherKey != null && TryVerifyWithOther(key, text, out value)) return true;
        if (keyLost && text != null && TryParseValue(text, out value))
        {
            SetInt(key, value);
            return true;
        }
        // once per key, so a value read every frame does not flood the log
        if (warned.Add(key)) log.Warning($"prefs: protected value '{key}' failed its check and reads as the default");
        value = 0;
        return false;
    }

    static bool TryParseValue(string text, out int value)
    {
        value = 0;
        int colon = text.IndexOf(':');
        return colon >= 0 && int.TryParse(text.AsSpan(0, colon), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    bool TryVerify(string key, string text, out int value)
    {
        if (!TryParseValue(text, out value)) return false;
        int colon = text.IndexOf(':');
        Span<byte> stored = stackalloc byte[HmacSha256.HashSizeInBytes];
        if (Convert.FromHexString(text.AsSpan(colon + 1), stored, out _, out int written) != OperationStatus.Done
            || written != stored.Length) return false;
        return CryptographicOperations.FixedTimeEquals(stored, Mac(key, value));
    }

    bool TryVerifyWithOther(string key, string text, out int value)
    {
        var inUse = secret;
        secret = otherKey;
        if (TryVerify(key, text, out value))
        {
            log.Warning($"prefs: {KeyFileName} does not match the record; the key of {Path.GetFileName(InstallationKey.BackupPath(keyPath))} does, and repairs it");
            Settle(keyPath);
            return true;
        }
        secret = inUse;
        return false;
    }

    /// <summary>The key in use verified: it goes over the copy that did not. A key that verified nothing is never written.</summary>
    void Settle(string wrongCopy)
    {
        InstallationKey.Repair(wrongCopy, secret!, log);
        otherKey = null;
    }

    /// <summary>HMAC of the length-prefixed key name and the value, so no name/value pair can pose as another.</summary>
    byte[] Mac(string key, int value)
    {
        int nameLength = Encoding.UTF8.GetByteCount(key);
        var message = new byte[4 + nameLength + 4];
        BinaryPrimitives.WriteInt32LittleEndian(message, nameLength);
        Encoding.UTF8.GetBytes(key, message.AsSpan(4));
        BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(4 + nameLength), value);
        return HmacSha256.HashData(secret ??= InstallationKey.Load(keyPath, log).Key, message);
    }
}
