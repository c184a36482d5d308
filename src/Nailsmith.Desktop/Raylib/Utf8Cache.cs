using System.Text;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Zero-terminated UTF-8 of each text string, kept per string instance so the same label costs nothing
/// from frame to frame. Emptied when it grows large, as texts that change leave old strings behind.
/// </summary>
sealed class Utf8Cache
{
    const int Limit = 1024;
    readonly Dictionary<string, byte[]> bytes = new(ReferenceEqualityComparer.Instance);

    public byte[] Get(string text)
    {
        if (bytes.TryGetValue(text, out var b)) return b;
        if (bytes.Count >= Limit) bytes.Clear();
        b = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, b);
        bytes.Add(text, b);
        return b;
    }
}
