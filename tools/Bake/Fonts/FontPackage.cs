/*
 * Extracts one file's bytes from a .NET assembly by parsing its metadata, so none of its code
 * runs. Read asks ResourceBlob for the whole embedded resource, then walks the index at its front
 * until the path matches and slices out that file. A missing resource, another index version or an
 * unknown path ends in a BakeFailure naming the assembly.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Bake.Fonts;

/// <summary>
/// Reads a font file out of the font package's assembly without loading it: the assembly keeps its files in one
/// managed resource, an index of (path, offset, size) entries followed by the files themselves.
/// </summary>
public static class FontPackage
{
    public const string AssemblyPath = "Typeface/Avalonia.Fonts.Inter.dll";
    private const string ResourceName = "!AvaloniaResources";
    private const int BinaryIndexVersion = 2;

    public static byte[] Read(string assemblyPath, string filePath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var resources = ResourceBlob(pe, assemblyPath);
        var reader = new BinaryReader(new MemoryStream(resources));
        // The length does not count its own four bytes, and file offsets start after the index:
        // with an index of 120 bytes the data begins at 124, so an entry with offset 10 starts at
        // byte 134.
        var indexLength = reader.ReadInt32();
        var dataStart = sizeof(int) + indexLength;
        if (reader.ReadInt32() != BinaryIndexVersion)
            throw new BakeFailure(assemblyPath, "keeps its files in an index this tool does not read");
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            // All three fields must be read in this order even for entries that do not match, or
            // the reader loses its place. The path comparison is exact, including case and leading
            // slash.
            var path = reader.ReadString();
            var offset = reader.ReadInt32();
            var size = reader.ReadInt32();
            if (path == filePath)
                return resources.AsSpan(dataStart + offset, size).ToArray();
        }
        throw new BakeFailure(assemblyPath, $"holds no {filePath}");
    }

    private static byte[] ResourceBlob(PEReader pe, string assemblyPath)
    {
        var metadata = pe.GetMetadataReader();
        var directory = pe.PEHeaders.CorHeader?.ResourcesDirectory ?? default;
        foreach (var handle in metadata.ManifestResources)
        {
            var resource = metadata.GetManifestResource(handle);
            // A nil implementation means the resource's bytes lie in this assembly rather than in
            // another file.
            if (!resource.Implementation.IsNil || metadata.GetString(resource.Name) != ResourceName)
                continue;
            var section = pe.GetSectionData(directory.RelativeVirtualAddress);
            // The resource's offset counts from the start of the resources directory, and its data
            // opens with a four-byte length.
            var reader = section.GetReader((int)resource.Offset, directory.Size - (int)resource.Offset);
            return reader.ReadBytes(reader.ReadInt32());
        }
        throw new BakeFailure(assemblyPath, $"has no {ResourceName} resource");
    }
}
