using Engine.Content;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A page's smaller levels (<see cref="MipChain"/>) made into the window library's image: its own levels would treat
/// the premultiplied colour as straight colour.
/// </summary>
internal static unsafe class PremultipliedMipmaps
{
    public static void Add(ref Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var (width, height) = (image.Width, image.Height);
        var chain = Chain(width, height, out var data);
        new ReadOnlySpan<byte>(image.Data, width * height * 4).CopyTo(chain);
        MipChain.Fill(chain, width, height);
        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = MipChain.Levels(width, height);
    }

    /// <summary>The page's baked levels as the window library's image, or null when they do not read whole.</summary>
    public static Image? Read(PageTexels texels)
    {
        var chain = Chain(texels.Width, texels.Height, out var data);
        if (!texels.ReadInto(chain))
        {
            Raylib.MemFree(data);
            return null;
        }
        return new Image
        {
            Data = data,
            Width = texels.Width,
            Height = texels.Height,
            Mipmaps = texels.Levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    // Memory the window library frees with the image.
    private static Span<byte> Chain(int width, int height, out void* data)
    {
        var length = MipChain.Length(width, height);
        data = Raylib.MemAlloc((uint)length);
        return new Span<byte>(data, checked((int)length));
    }
}
