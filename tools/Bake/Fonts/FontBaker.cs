/*
 * Turns a typeface into the files that go with drawing text: a page of glyph distance fields, a
 * JSON manifest of metrics and kerning, and a licence notice. Bake drives it all: it checks that
 * the face covers the character set, renders the glyphs in parallel, packs them, copies them onto
 * the page and writes the results. Font units become texels through one scale, EmSize over the
 * face's units per em, which outlines, advances, extents and kerning must share to line up. Glyph
 * lists and placements are matched by index, so their order must not change between rendering and
 * copying.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Bake.Packing;
using Bake.Pictures;
using Engine.Content;
using SkiaSharp;

namespace Bake.Fonts;

/// <summary>Renders the typeface's glyphs for the game's characters into one distance-field page with font.json.</summary>
public static class FontBaker
{
    public const float EmSize = 64;

    // Text is drawn fattened by 5% of its size and outlined by 12% beyond that: the field must reach past both.
    public const float Spread = 12;

    // Everything the game's texts use, in English and Turkish.
    public const string Characters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~"
        + "ÇçĞğİıÖöŞşÜü"
        + "•…×÷–—‘’“”€₺✓★♥°";

    // Adjustments smaller than this many texels are invisible and not worth a lookup.
    private const float KerningThreshold = 0.05f;

    /// <summary>
    /// Both checks that throw BakeFailure here run before the first write, so a missing glyph or an
    /// overfull page leaves the files in outDir as they were.
    /// </summary>
    public static FontManifest Bake(Typeface typeface, string outDir, TextWriter log)
    {
        var codepoints = Codepoints(Characters);
        // GlyphOf returns 0 when the face has no glyph for a character, so the gaps are gathered
        // and reported together rather than one per run.
        var missing = codepoints.Where(c => typeface.GlyphOf(c) == 0).ToList();
        if (missing.Count > 0)
            throw new BakeFailure(
                Typeface.Source,
                $"has no glyph for {string.Join(", ", missing.Select(c => $"U+{c:X4}"))}"
            );

        var scale = EmSize / typeface.UnitsPerEm;
        var glyphs = RenderGlyphs(typeface, codepoints, scale);
        // Each cell is one texel wider and higher than its glyph, which keeps a clear column and
        // row between neighbours because the packer sets cells edge to edge. A blank glyph becomes
        // a 1x1 cell.
        var (placements, pages) = PagePacker.Pack(
            glyphs.Select(g => new PageSize(g.Width + 1, g.Height + 1)).ToList(),
            AtlasBaker.MaxPage
        );
        if (pages.Count > 1)
            throw new BakeFailure(Typeface.Source, "its glyphs need more than one page; lower the em size");

        var page = new RgbaImage(pages[0].Width, pages[0].Height);
        // Sorted by codepoint, so the manifest's glyph order does not depend on the order of
        // Characters.
        var infos = new SortedDictionary<int, GlyphInfo>();
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var (x, y) = (placements[i].X, placements[i].Y);
            // A blank such as the space has no texels to copy, but it still gets an entry below
            // because its advance moves the pen.
            if (g.Field.Length > 0)
                page.Blit(WhiteWithAlpha(g.Field, g.Width, g.Height), x, y);
            // Top counts down from the baseline while the manifest takes the bottom edge counted
            // up, hence the sign change: Top -58 with Height 70 ends 12 texels below the baseline
            // and is stored as -12.
            infos[g.Codepoint] = new GlyphInfo(
                g.Codepoint,
                x,
                y,
                g.Width,
                g.Height,
                g.Left,
                -(g.Top + g.Height),
                g.Advance
            );
        }
        page.SavePage(Path.Combine(outDir, ContentFiles.FontPage));

        // The descender is negative below the baseline, so subtracting it adds to the line height:
        // 1900, -500 and no gap give 2400 units, or 75 texels at 2048 units per em.
        var extents = typeface.Extents;
        var manifest = new FontManifest(
            ContentFiles.FontPage,
            page.Width,
            page.Height,
            EmSize,
            Spread,
            Ascender: extents.Ascender * scale,
            Descender: extents.Descender * scale,
            LineHeight: (extents.Ascender - extents.Descender + extents.LineGap) * scale,
            infos,
            KerningPairs(typeface, codepoints, scale)
        );
        File.WriteAllText(
            Path.Combine(outDir, ContentFiles.Font),
            JsonSerializer.Serialize(manifest, ContentFiles.Json)
        );
        File.WriteAllText(Path.Combine(outDir, ContentFiles.FontLicense), LicenceNotice(typeface));
        log.WriteLine(
            $"Bake: {infos.Count} glyphs and {manifest.Kerning.Count} kerning pairs on a {page.Width}x{page.Height} font page"
        );
        return manifest;
    }

    /// <summary>
    /// Walks runes rather than chars, so a character stored as a surrogate pair would count as one
    /// codepoint. Repeats are kept, and would be rendered and packed twice.
    /// </summary>
    private static List<int> Codepoints(string text)
    {
        var list = new List<int>();
        foreach (var rune in text.EnumerateRunes())
            list.Add(rune.Value);
        return list;
    }

    /// <summary>
    /// Left and Top place the field's top left corner in texels from the glyph's origin on the
    /// baseline, y down. Field holds one byte per texel, row by row, and is empty for a blank
    /// glyph.
    /// </summary>
    private sealed record RenderedGlyph(
        int Codepoint,
        int Left,
        int Top,
        int Width,
        int Height,
        float Advance,
        byte[] Field
    );

    private static List<RenderedGlyph> RenderGlyphs(Typeface typeface, List<int> codepoints, float scale)
    {
        var spread = (int)MathF.Ceiling(Spread);
        // Each iteration writes its own slot, so no lock is needed and the result keeps the order
        // of codepoints whichever thread finishes first.
        var rendered = new RenderedGlyph[codepoints.Count];
        Parallel.For(
            0,
            codepoints.Count,
            i =>
            {
                var glyph = typeface.GlyphOf(codepoints[i]);
                var advance = typeface.Advance(glyph) * scale;
                // Hinting would bend the outline to the pixel grid at this one size, while the
                // field is meant to be scaled. The font object is created per iteration, so
                // threads do not share it.
                using var font = new SKFont(typeface.Skia, EmSize)
                {
                    Hinting = SKFontHinting.None,
                    Subpixel = true,
                    LinearMetrics = true,
                };
                using var outline = font.GetGlyphPath((ushort)glyph);
                if (outline is null || outline.IsEmpty)
                {
                    rendered[i] = new RenderedGlyph(codepoints[i], 0, 0, 0, 0, advance, []);
                    return;
                }
                var b = outline.Bounds;
                // Bounds are widened to whole texels before the spread is added on each side,
                // leaving the field room to fall off. With Left 3.4 and Right 37.2, left is 3 - 12
                // = -9 and width is 38 + 12 + 9 = 59.
                var left = (int)MathF.Floor(b.Left) - spread;
                var top = (int)MathF.Floor(b.Top) - spread;
                var width = (int)MathF.Ceiling(b.Right) + spread - left;
                var height = (int)MathF.Ceiling(b.Bottom) + spread - top;
                rendered[i] = new RenderedGlyph(
                    codepoints[i],
                    left,
                    top,
                    width,
                    height,
                    advance,
                    DistanceField.Render(outline, left, top, width, height, Spread)
                );
            }
        );
        return rendered.ToList();
    }

    /// <summary>
    /// The distance goes into alpha alone; colour is constant white, so it carries no shape. Field
    /// index i maps to the four bytes starting at i * 4.
    /// </summary>
    private static RgbaImage WhiteWithAlpha(byte[] field, int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (var i = 0; i < field.Length; i++)
        {
            image.Pixels[i * 4] = image.Pixels[i * 4 + 1] = image.Pixels[i * 4 + 2] = 255;
            image.Pixels[i * 4 + 3] = field[i];
        }
        return image;
    }

    /// <summary>
    /// Tries every ordered pair, since AV and VA may differ, so shaping calls grow with the square
    /// of the character count. At 2048 units per em one unit is 0.031 texels and is dropped, while
    /// two are 0.0625 and are stored as 0.06; the sign survives.
    /// </summary>
    private static List<KerningPair> KerningPairs(Typeface typeface, List<int> codepoints, float scale)
    {
        var pairs = new List<KerningPair>();
        foreach (var first in codepoints)
        foreach (var second in codepoints)
        {
            var amount = typeface.Kerning(first, second) * scale;
            if (MathF.Abs(amount) >= KerningThreshold)
                pairs.Add(new KerningPair(first, second, MathF.Round(amount, 2)));
        }
        return pairs;
    }

    private static string LicenceNotice(Typeface typeface)
    {
        // The name must match the resource embedded in this assembly, since a null stream would
        // fail in the reader below.
        using var licence = typeof(FontBaker).Assembly.GetManifestResourceStream("OpenFontLicense.txt")!;
        var text = new StringBuilder();
        text.AppendLine(
            CultureInfo.InvariantCulture,
            $"The game's text is set in Inter Bold, by Rasmus Andersson and the Inter Project Authors."
        );
        text.AppendLine(typeface.Copyright());
        text.AppendLine();
        text.Append(new StreamReader(licence).ReadToEnd());
        return text.ToString();
    }
}
