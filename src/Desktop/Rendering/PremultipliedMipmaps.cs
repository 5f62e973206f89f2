using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The smaller levels of an atlas page, each texel the plain mean of the four under it. The pages hold premultiplied
/// colour, which averages as it stands; the window library's own levels treat it as straight colour, which lifts the
/// colour of half-clear texels above their cover and draws light fringes round every picture in a small window.
/// </summary>
internal static unsafe class PremultipliedMipmaps
{
    public static void Add(ref Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var (width, height) = (image.Width, image.Height);
        long total = 0;
        var levels = 0;
        for (var (w, h) = (width, height); ; (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2)))
        {
            total += (long)w * h * 4;
            levels++;
            if (w == 1 && h == 1)
                break;
        }
        var data = (byte*)Raylib.MemAlloc((uint)total);
        Buffer.MemoryCopy(image.Data, data, total, (long)width * height * 4);
        var source = data;
        var (sw, sh) = (width, height);
        var target = data + (long)width * height * 4;
        for (var level = 1; level < levels; level++)
        {
            var (tw, th) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
            for (var y = 0; y < th; y++)
            {
                var row0 = source + (long)Math.Min(2 * y, sh - 1) * sw * 4;
                var row1 = source + (long)Math.Min(2 * y + 1, sh - 1) * sw * 4;
                var into = target + (long)y * tw * 4;
                for (var x = 0; x < tw; x++)
                {
                    var (left, right) = (Math.Min(2 * x, sw - 1) * 4, Math.Min(2 * x + 1, sw - 1) * 4);
                    for (var c = 0; c < 4; c++)
                        into[x * 4 + c] = (byte)(
                            (row0[left + c] + row0[right + c] + row1[left + c] + row1[right + c] + 2) >> 2
                        );
                }
            }
            source = target;
            (sw, sh) = (tw, th);
            target += (long)tw * th * 4;
        }
        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
    }
}
