using System.Runtime.InteropServices;
using Engine.Content;
using SkiaSharp;

namespace Bake.Pictures;

/// <summary>A plain RGBA8 pixel buffer, top row first, that pages are composed in and written from.</summary>
public sealed class RgbaImage(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = new byte[width * height * 4];

    public void Blit(RgbaImage source, int x, int y)
    {
        for (var row = 0; row < source.Height; row++)
            Array.Copy(source.Pixels, row * source.Width * 4, Pixels, ((y + row) * Width + x) * 4, source.Width * 4);
    }

    /// <summary>
    /// Repeats the outermost texels of the rectangle outwards by <paramref name="margin"/>, so that filtering and
    /// smaller mip levels at the picture's edge sample the picture and not its neighbour on the page.
    /// </summary>
    public void Extrude(int x, int y, int w, int h, int margin)
    {
        for (var k = 1; k <= margin; k++)
        {
            CopyRow(y, y - k, x, w);
            CopyRow(y + h - 1, y + h - 1 + k, x, w);
        }
        for (var row = y - margin; row < y + h + margin; row++)
        for (var k = 1; k <= margin; k++)
        {
            CopyTexel(x, row, x - k, row);
            CopyTexel(x + w - 1, row, x + w - 1 + k, row);
        }
    }

    /// <summary>Whether every texel is fully opaque.</summary>
    public bool IsOpaque()
    {
        for (var i = 3; i < Pixels.Length; i += 4)
            if (Pixels[i] != 255)
                return false;
        return true;
    }

    /// <summary>
    /// Writes the bytes exactly as they are. Skia would un-premultiply a premultiplied buffer on the way out, so the
    /// buffer is handed over labelled as straight alpha.
    /// </summary>
    public void SavePng(string path)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(Pixels, 0, bitmap.GetPixels(), Pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// A page the game draws from: the picture, and its levels beside it, which the start reads rather than decoding
    /// the picture and making them.
    /// </summary>
    public void SavePage(string path)
    {
        SavePng(path);
        PageTexels.Write(path, Pixels, Width, Height);
    }

    private void CopyRow(int from, int to, int x, int w) =>
        Array.Copy(Pixels, (from * Width + x) * 4, Pixels, (to * Width + x) * 4, w * 4);

    private void CopyTexel(int fromX, int fromY, int toX, int toY) =>
        Array.Copy(Pixels, (fromY * Width + fromX) * 4, Pixels, (toY * Width + toX) * 4, 4);
}
