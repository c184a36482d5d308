using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Nailsmith.Engine.Text;

/// <summary>
/// Reads font files out of a font package assembly, which keeps them in one embedded
/// resource: an index (path, offset, size per entry) followed by the data. The assembly is only read, never loaded.
/// </summary>
public static class FontPackage
{
    const string ResourceName = "!AvaloniaResources";

    /// <summary>Path of each entry to its bytes.</summary>
    public static Dictionary<string, byte[]> ReadEntries(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        return ParseIndex(ReadResource(pe, ResourceName));
    }

    static byte[] ReadResource(PEReader pe, string name)
    {
        var md = pe.GetMetadataReader();
        foreach (var handle in md.ManifestResources)
        {
            var resource = md.GetManifestResource(handle);
            if (!resource.Implementation.IsNil || md.GetString(resource.Name) != name) continue;
            var directory = pe.PEHeaders.CorHeader!.ResourcesDirectory;
            var reader = pe.GetSectionData(directory.RelativeVirtualAddress).GetReader();
            reader.Offset = checked((int)resource.Offset);
            int length = reader.ReadInt32();
            return reader.ReadBytes(length);
        }
        throw new InvalidDataException("no resource " + name);
    }

    static Dictionary<string, byte[]> ParseIndex(byte[] blob)
    {
        using var reader = new BinaryReader(new MemoryStream(blob, writable: false));
        int indexLength = reader.ReadInt32();
        int version = reader.ReadInt32();
        if (version != 2) throw new InvalidDataException("resource index version " + version);
        int count = reader.ReadInt32();
        var entries = new Dictionary<string, byte[]>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string path = reader.ReadString();
            int offset = reader.ReadInt32();
            int size = reader.ReadInt32();
            int start = 4 + indexLength + offset;
            if (offset < 0 || size < 0 || start + (long)size > blob.Length) throw new InvalidDataException("entry out of range: " + path);
            entries[path] = blob.AsSpan(start, size).ToArray();
        }
        return entries;
    }
}
