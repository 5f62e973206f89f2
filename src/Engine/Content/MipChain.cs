namespace Engine.Content;

/// <summary>
/// A page's levels as the GPU samples them, one after another from the full size down to 1 x 1, each texel of a
/// smaller level the plain mean of the four under it. The pages hold premultiplied colour, which averages as it
/// stands (averaging it as straight colour lifts half-clear texels above their cover and draws light fringes).
/// </summary>
public static class MipChain
{
    public static int Levels(int width, int height)
    {
        var levels = 1;
        for (var (w, h) = (width, height); w > 1 || h > 1; (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2)))
            levels++;
        return levels;
    }

    /// <summary>The bytes of every level of an RGBA8 page.</summary>
    public static long Length(int width, int height)
    {
        long total = 0;
        for (var (w, h, level) = (width, height, 0); level < Levels(width, height); level++)
        {
            total += (long)w * h * 4;
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        }
        return total;
    }

    /// <summary>Fills the smaller levels of <paramref name="chain"/>, whose first level holds the page.</summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        var levels = Levels(width, height);
        var (sw, sh) = (width, height);
        var source = 0;
        var target = width * height * 4;
        for (var level = 1; level < levels; level++)
        {
            var (tw, th) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
            for (var y = 0; y < th; y++)
            {
                var row0 = chain[(source + Math.Min(2 * y, sh - 1) * sw * 4)..];
                var row1 = chain[(source + Math.Min(2 * y + 1, sh - 1) * sw * 4)..];
                var into = chain.Slice(target + y * tw * 4, tw * 4);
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
            target += tw * th * 4;
        }
    }
}
