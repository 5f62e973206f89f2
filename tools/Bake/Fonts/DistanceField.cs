using SkiaSharp;

namespace Bake.Fonts;

/// <summary>
/// Turns an outline into a signed distance field: the outline is drawn <see cref="Supersample"/> times finer than the
/// field, each fine pixel gets its exact distance to the nearest pixel on the other side of the edge, and each texel
/// takes the distance at its centre.
/// </summary>
public static class DistanceField
{
    public const int Supersample = 4;

    /// <summary>
    /// The field over the texel rectangle at (<paramref name="left"/>, <paramref name="top"/>) in the outline's
    /// coordinates (y down), as 0..255 with 128 on the edge, more inside; <paramref name="spread"/> texels reach 0 and 255.
    /// </summary>
    public static byte[] Render(SKPath outline, int left, int top, int width, int height, float spread)
    {
        var fineWidth = width * Supersample;
        var fineHeight = height * Supersample;
        var inside = Coverage(outline, left, top, fineWidth, fineHeight);
        var toOutside = SquaredDistances(inside, target: false, fineWidth, fineHeight);
        var toInside = SquaredDistances(inside, target: true, fineWidth, fineHeight);

        // Positive inside, in fine pixels; a pixel's centre lies half a pixel from the edge that bounds it.
        float Signed(int x, int y)
        {
            var i = y * fineWidth + x;
            return inside[i] ? MathF.Sqrt(toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(toInside[i]);
        }

        var field = new byte[width * height];
        const int half = Supersample / 2;
        for (var ty = 0; ty < height; ty++)
        for (var tx = 0; tx < width; tx++)
        {
            // A texel's centre falls between four fine pixels.
            int fx = tx * Supersample + half,
                fy = ty * Supersample + half;
            var fine = (Signed(fx - 1, fy - 1) + Signed(fx, fy - 1) + Signed(fx - 1, fy) + Signed(fx, fy)) / 4;
            var value = 0.5f + fine / Supersample / (2 * spread);
            field[ty * width + tx] = (byte)MathF.Round(Math.Clamp(value, 0, 1) * 255);
        }
        return field;
    }

    private static bool[] Coverage(SKPath outline, int left, int top, int width, int height)
    {
        using var mask = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(mask))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Supersample);
            canvas.Translate(-left, -top);
            canvas.DrawPath(outline, paint);
        }
        var alpha = mask.GetPixelSpan();
        var inside = new bool[width * height];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            inside[y * width + x] = alpha[y * mask.RowBytes + x] >= 128;
        return inside;
    }

    // Exact squared distance from every pixel to the nearest pixel whose coverage is the target: a separable
    // transform of lower envelopes of parabolas, first down each column, then along each row.
    private static float[] SquaredDistances(bool[] inside, bool target, int width, int height)
    {
        var d = new float[width * height];
        for (var i = 0; i < d.Length; i++)
            d[i] = inside[i] == target ? 0 : float.PositiveInfinity;
        var line = new float[Math.Max(width, height)];
        var result = new float[line.Length];
        var hull = new int[line.Length];
        var bounds = new float[line.Length + 1];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                line[y] = d[y * width + x];
            Envelope(line, height, result, hull, bounds);
            for (var y = 0; y < height; y++)
                d[y * width + x] = result[y];
        }
        for (var y = 0; y < height; y++)
        {
            Array.Copy(d, y * width, line, 0, width);
            Envelope(line, width, result, hull, bounds);
            Array.Copy(result, 0, d, y * width, width);
        }
        return d;
    }

    private static void Envelope(float[] f, int n, float[] result, int[] hull, float[] bounds)
    {
        var k = -1;
        for (var q = 0; q < n; q++)
        {
            if (float.IsPositiveInfinity(f[q]))
                continue;
            float s;
            while (true)
            {
                if (k < 0)
                {
                    s = float.NegativeInfinity;
                    break;
                }
                var p = hull[k];
                s = (f[q] + q * q - (f[p] + p * p)) / (2f * (q - p));
                if (s > bounds[k])
                    break;
                k--;
            }
            k++;
            hull[k] = q;
            bounds[k] = s;
            bounds[k + 1] = float.PositiveInfinity;
        }
        if (k < 0)
        {
            Array.Fill(result, float.PositiveInfinity, 0, n);
            return;
        }
        var j = 0;
        for (var q = 0; q < n; q++)
        {
            while (bounds[j + 1] < q)
                j++;
            var p = hull[j];
            result[q] = (q - p) * (q - p) + f[p];
        }
    }
}
