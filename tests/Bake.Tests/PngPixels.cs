/*
 * Decodes a png once in the constructor and keeps its pixels as a plain byte array, which the
 * indexer then reads by column and row.
 */
using SkiaSharp;

namespace Bake.Tests;

/// <summary>A png's bytes as stored, without the conversion a decoder does for premultiplied use.</summary>
public sealed class PngPixels
{
    private readonly byte[] rgba;

    public PngPixels(string path)
    {
        using var codec = SKCodec.Create(path);
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, bitmap.GetPixels()));
        // The copy outlives the bitmap, which is disposed when the constructor returns.
        rgba = bitmap.GetPixelSpan().ToArray();
        Width = info.Width;
        Height = info.Height;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Rows follow each other at four bytes a pixel: at width 10, pixel (3, 2) starts at
            // byte 92.
            var i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }
}
