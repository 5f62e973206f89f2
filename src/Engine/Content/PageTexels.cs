using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Engine.Content;

/// <summary>
/// A baked page beside its picture file, in the form the GPU takes it: every level of <see cref="MipChain"/>,
/// deflated. Reading it back costs a small part of decoding the picture and making its levels, which the start would
/// otherwise wait for. It names the picture it was made from by a hash of the picture's bytes, so a picture changed
/// after the bake is read from its own file instead.
/// </summary>
public sealed class PageTexels
{
    public const string Extension = ".texels";

    private static ReadOnlySpan<byte> Magic => "GPTX"u8;
    private const int Version = 1;
    private const int HashLength = 32;
    private const int HeaderLength = 4 + 4 * 4 + HashLength;

    private readonly string path;

    private PageTexels(string path, int width, int height)
    {
        this.path = path;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public int Levels => MipChain.Levels(Width, Height);
    public long Length => MipChain.Length(Width, Height);

    public static string PathOf(string picture) => Path.ChangeExtension(picture, Extension);

    /// <summary>Bakes the texels of <paramref name="picture"/>, the file just written from <paramref name="rgba"/>.</summary>
    public static void Write(string picture, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var chain = new byte[MipChain.Length(width, height)];
        rgba.CopyTo(chain);
        MipChain.Fill(chain, width, height);
        var header = new byte[HeaderLength];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), Version);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), width);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), height);
        SHA256.HashData(File.ReadAllBytes(picture), header.AsSpan(20));
        using var file = File.Create(PathOf(picture));
        file.Write(header);
        using var deflate = new DeflateStream(file, CompressionLevel.SmallestSize);
        deflate.Write(chain);
    }

    /// <summary>The texels baked for <paramref name="picture"/>, or null when there are none, or none for its bytes.</summary>
    public static PageTexels? Find(string picture)
    {
        var path = PathOf(picture);
        try
        {
            if (!File.Exists(path))
                return null;
            Span<byte> header = stackalloc byte[HeaderLength];
            using (var file = File.OpenRead(path))
                file.ReadExactly(header);
            if (!header[..4].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Version)
                return null;
            var (width, height) = (
                BinaryPrimitives.ReadInt32LittleEndian(header[8..]),
                BinaryPrimitives.ReadInt32LittleEndian(header[12..])
            );
            Span<byte> hash = stackalloc byte[HashLength];
            SHA256.HashData(File.ReadAllBytes(picture), hash);
            return width > 0 && height > 0 && hash.SequenceEqual(header[20..])
                ? new PageTexels(path, width, height)
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Every level into <paramref name="chain"/>, <see cref="Length"/> bytes; false when the file is cut short or damaged.</summary>
    public bool ReadInto(Span<byte> chain)
    {
        try
        {
            using var file = File.OpenRead(path);
            file.Seek(HeaderLength, SeekOrigin.Begin);
            using var deflate = new DeflateStream(file, CompressionMode.Decompress);
            deflate.ReadExactly(chain[..checked((int)Length)]);
            return deflate.Read(stackalloc byte[1]) == 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
