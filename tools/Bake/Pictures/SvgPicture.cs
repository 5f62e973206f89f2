/*
 * Turns one SVG file into pixels plus a pivot and slice insets, refusing content that cannot be
 * baked. Draw parses the XML, checks the root's metadata, settles a whole-unit size through Size,
 * and writes that size back onto the root before Load hands the document to Svg.Skia. Rasterise
 * then paints the picture into an RgbaImage, and HasCoverage rejects a blank one. Numbers and
 * Length return null for an absent attribute but throw for a malformed one, so defaults apply only
 * where nothing was written.
 */
using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Bake.Pictures;

/// <summary>
/// One SVG drawn at one texel per unit, with the metadata its root element carries:
/// <c>data-pivot="x y"</c> (fractions from the bottom left) and <c>data-slice="left bottom right top"</c> (insets in units).
/// </summary>
public sealed record SvgPicture(string Name, RgbaImage Image, float PivotX, float PivotY, float[] Slice)
{
    private static readonly XNamespace SvgNamespace = "http://www.w3.org/2000/svg";

    /// <summary>Reads and draws the file, or throws a <see cref="BakeFailure"/> naming it.</summary>
    public static SvgPicture Draw(string file, string name, int maxSide)
    {
        XElement root;
        try
        {
            // XmlReader's default setting throws on a DOCTYPE, which SVG files often carry; Ignore
            // skips it. Entities declared there stay undefined, so a reference to one ends in the
            // XmlException below.
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
            root = XDocument.Load(reader).Root!;
        }
        catch (XmlException e)
        {
            throw new BakeFailure(file, $"is not well-formed XML: {e.Message}");
        }
        // The comparison includes the namespace, so an <svg> without the SVG xmlns is refused as
        // well.
        if (root.Name != SvgNamespace + "svg")
            throw new BakeFailure(file, $"its root element is <{root.Name.LocalName}>, not an SVG <svg>");

        var pivot =
            Numbers(file, root, "data-pivot", 2, "two numbers, x and y from the bottom left, like \"0.5 0.1\"")
            ?? [0.5f, 0.5f];
        var slice = Numbers(file, root, "data-slice", 4, "four insets in units: left bottom right top") ?? [0, 0, 0, 0];
        if (slice.Any(inset => inset < 0))
            throw new BakeFailure(file, "data-slice insets cannot be negative");

        var (width, height) = Size(file, root);
        if (width > maxSide || height > maxSide)
            throw new BakeFailure(file, $"is {width}x{height} units, larger than an atlas page holds ({maxSide})");
        // Insets that exactly meet are allowed: left 10 and right 10 on a picture 20 wide pass,
        // leaving a middle of zero width.
        if (slice[0] + slice[2] > width || slice[1] + slice[3] > height)
            throw new BakeFailure(file, $"data-slice insets overlap: the picture is only {width}x{height} units");

        // The drawing library guesses at sizes it is not given, so it is always given both.
        root.SetAttributeValue("width", width.ToString(CultureInfo.InvariantCulture));
        root.SetAttributeValue("height", height.ToString(CultureInfo.InvariantCulture));
        using var svg = new SKSvg();
        var picture = Load(svg, file, root.ToString(SaveOptions.DisableFormatting));
        // The casts drop fractions, so a drawn width of 64.4 matches 64 while 63.9 becomes 63 and
        // fails.
        if ((int)picture.CullRect.Width != width || (int)picture.CullRect.Height != height)
            throw new BakeFailure(
                file,
                $"draws at {picture.CullRect.Width}x{picture.CullRect.Height}, not the {width}x{height} units it declares"
            );

        var image = Rasterise(picture, width, height);
        if (!HasCoverage(image))
            throw new BakeFailure(file, "draws nothing visible");
        return new SvgPicture(name, image, pivot[0], pivot[1], slice);
    }

    private static SKPicture Load(SKSvg svg, string file, string source)
    {
        // The null case throws its BakeFailure inside this try, so the filter lets that one
        // through instead of wrapping it a second time.
        try
        {
            return svg.Load(new MemoryStream(Encoding.UTF8.GetBytes(source)))
                ?? throw new BakeFailure(file, "cannot be drawn");
        }
        catch (Exception e) when (e is not BakeFailure)
        {
            throw new BakeFailure(file, $"cannot be drawn: {e.Message}");
        }
    }

    private static RgbaImage Rasterise(SKPicture picture, int width, int height)
    {
        var image = new RgbaImage(width, height);
        // The pixels come out premultiplied: red at half opacity is stored as about (128, 0, 0,
        // 128). Code that reads Image must expect that.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Moves the picture's top left corner to the bitmap's origin; with a cull rectangle
            // starting at x = -10, everything shifts right by 10.
            canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
            canvas.DrawPicture(picture);
        }
        bitmap.GetPixelSpan().CopyTo(image.Pixels);
        return image;
    }

    private static bool HasCoverage(RgbaImage image)
    {
        // Alpha is the fourth byte of each texel, and a single texel with any alpha at all is
        // enough.
        for (var i = 3; i < image.Pixels.Length; i += 4)
            if (image.Pixels[i] != 0)
                return true;
        return false;
    }

    /// <summary>
    /// The size in whole units, from width and height, or the viewBox for what they leave out (keeping its shape).
    /// </summary>
    private static (int Width, int Height) Size(string file, XElement root)
    {
        var box = Numbers(file, root, "viewBox", 4, "four numbers: min-x min-y width height");
        var width = Length(file, root, "width");
        var height = Length(file, root, "height");
        // A viewBox without a positive width and height is passed over here, not refused. With "0
        // 0 100 50" and only a height of 20, the width becomes 20 * 100 / 50 = 40.
        if (box is not null && box[2] > 0 && box[3] > 0)
        {
            // A missing side follows from the other and the viewBox's shape; both missing take the viewBox's own.
            (width, height) = (width, height) switch
            {
                (null, null) => (box[2], box[3]),
                (null, { } h) => (h * box[2] / box[3], h),
                ({ } w, null) => (w, w * box[3] / box[2]),
                var given => given,
            };
        }
        if (width is null || height is null || !(width > 0) || !(height > 0))
            throw new BakeFailure(file, "has no size: give its <svg> a width and height, or a viewBox");
        // A derived side must be whole too: a 3 by 2 viewBox with width 10 gives a height of about
        // 6.67 and is refused.
        if (width != MathF.Round(width.Value) || height != MathF.Round(height.Value))
            throw new BakeFailure(
                file,
                $"is {width}x{height} units; a picture is a whole number of units wide and high"
            );
        return ((int)width, (int)height);
    }

    private static float? Length(string file, XElement root, string attribute)
    {
        var text = root.Attribute(attribute)?.Value.Trim();
        if (text is null)
            return null;
        // Only the px suffix is stripped, so "10mm" or "50%" fails the parse and throws.
        var number = text.EndsWith("px", StringComparison.Ordinal) ? text[..^2] : text;
        return
            float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value)
            ? value
            : throw new BakeFailure(file, $"{attribute}=\"{text}\" must be a number of units");
    }

    private static float[]? Numbers(string file, XElement root, string attribute, int count, string shape)
    {
        var text = root.Attribute(attribute)?.Value;
        if (text is null)
            return null;
        // Commas and whitespace mix freely, so "0,0 10 10" is four numbers. An empty attribute
        // yields no parts and fails the count check, unlike an absent one.
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var values = new float[count];
        if (parts.Length != count)
            throw new BakeFailure(file, $"{attribute}=\"{text}\" must be {shape}");
        for (var i = 0; i < count; i++)
            if (
                !float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])
                || !float.IsFinite(values[i])
            )
                throw new BakeFailure(file, $"{attribute}=\"{text}\" must be {shape}");
        return values;
    }
}
