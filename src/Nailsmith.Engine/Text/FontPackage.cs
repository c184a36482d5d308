using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Nailsmith.Engine.Text;

/// <summary>
/// Reads font files out of a font package assembly, which keeps them in one embedded
/// resource: an index (path, offset, size per entry) followed by the data. The assembly is only read, never loaded.
/// </summary>
public static unsafe class FontPackage
{
    const string ResourceName = "!AvaloniaResources";

    /// <summary>
    /// Path of each wanted entry to its bytes; a path the package lacks is left out. Only those entries are copied
    /// out of the package: it holds every weight of the face, megabytes the game would read only to let go.
    /// </summary>
    /// <exception cref="InvalidDataException">the file is no font package (a damaged one, say)</exception>
    public static Dictionary<string, byte[]> ReadEntries(string assemblyPath, IReadOnlySet<string> wanted)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        try
        {
            var reader = Resource(pe, ResourceName);
            return ReadWanted(ref reader, wanted);
        }
        catch (Exception e) when (e is InvalidOperationException or BadImageFormatException)
        {
            // the reader's word for a file without the metadata of an assembly
            throw new InvalidDataException($"{assemblyPath} is not a font package: {e.Message}", e);
        }
    }

    /// <summary>A reader over the resource's bytes alone.</summary>
    static BlobReader Resource(PEReader pe, string name)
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
            if (length < 0 || length > reader.RemainingBytes) throw new InvalidDataException("resource " + name + " out of range");
            return new BlobReader(reader.CurrentPointer, length);
        }
        throw new InvalidDataException("no resource " + name);
    }

    static Dictionary<string, byte[]> ReadWanted(ref BlobReader reader, IReadOnlySet<string> wanted)
    {
        int indexLength = reader.ReadInt32();
        int version = reader.ReadInt32();
        if (version != 2) throw new InvalidDataException("resource index version " + version);
        int count = reader.ReadInt32();
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string path = ReadString(ref reader);
            int offset = reader.ReadInt32();
            int size = reader.ReadInt32();
            long start = 4L + indexLength + offset;
            if (offset < 0 || size < 0 || start < 0 || start + size > reader.Length) throw new InvalidDataException("entry out of range: " + path);
            if (wanted.Contains(path)) entries[path] = new ReadOnlySpan<byte>(reader.StartPointer + start, size).ToArray();
        }
        return entries;
    }

    /// <summary>A string as the index stores it: its UTF-8 length in 7-bit groups, low group first, then the bytes.</summary>
    static string ReadString(ref BlobReader reader)
    {
        int bytes = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28) throw new InvalidDataException("bad string length in the resource index");
            byte b = reader.ReadByte();
            bytes |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (bytes < 0 || bytes > reader.RemainingBytes) throw new InvalidDataException("bad string length in the resource index");
        return reader.ReadUTF8(bytes);
    }
}
