/*
 * Checks the font side of the bake at both ends: the typeface read straight out of its package,
 * and the glyph table, distance field page, metrics and licence that a bake leaves behind. Apart
 * from the package test, the tests look at one finished bake that xUnit creates once for the class
 * and hands in through the constructor. They read it and change nothing, so their order does not
 * matter.
 */
using System.Buffers.Binary;

namespace Bake.Tests;

public sealed class FontTests(BakedFixtures baked) : IClassFixture<BakedFixtures>
{
    [Fact]
    public void The_typeface_comes_out_of_its_package_without_loading_it_and_a_missing_file_is_named()
    {
        var package = Path.Combine(AppContext.BaseDirectory, Fonts.FontPackage.AssemblyPath);
        var font = Fonts.FontPackage.Read(package, "/Assets/Inter-Bold.ttf");
        // A TrueType file opens with the big-endian version number 1.0, so these four bytes show
        // that a real font came out.
        Assert.Equal(0x00010000, BinaryPrimitives.ReadInt32BigEndian(font));
        // The assembly list covers the whole process, so code loaded by another test would show up
        // here too.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name!.StartsWith("Avalonia"));

        var missing = Assert.Throws<BakeFailure>(() => Fonts.FontPackage.Read(package, "/Assets/Nothing.ttf"));
        Assert.Contains("/Assets/Nothing.ttf", missing.Message);
        Assert.Contains(package, missing.Message);
    }

    [Fact]
    public void Every_character_the_texts_use_has_a_drawn_glyph_including_the_Turkish_letters()
    {
        var glyphs = baked.Catalog.Font.Glyphs;
        foreach (var rune in (Fonts.FontBaker.Characters + "ÇçĞğİıÖöŞşÜü₺").EnumerateRunes())
        {
            Assert.True(glyphs.TryGetValue(rune.Value, out var glyph), $"no glyph for {rune}");
            Assert.True(glyph.Advance > 0, $"{rune} has no advance");
            // The space is let off because it moves the pen without drawing anything.
            Assert.True(rune.Value == ' ' || glyph.Width > 0, $"{rune} has no picture");
        }
        // Dotted capital and dotless small i are letters of their own, not the Latin i.
        Assert.NotEqual(glyphs['İ'].Height, glyphs['I'].Height);
        Assert.NotEqual(glyphs['ı'].Height, glyphs['i'].Height);
    }

    /// <summary>
    /// An l is one upright stroke, so a single row through its middle goes from outside to inside
    /// and out again.
    /// </summary>
    [Fact]
    public void The_field_is_high_inside_a_stroke_low_outside_and_crosses_the_middle_at_the_edge()
    {
        var font = baked.Catalog.Font;
        var page = new PngPixels(baked.Catalog.FontPagePath);
        var stem = font.Glyphs['l'];
        var middleRow = stem.Y + stem.Height / 2;

        var alphas = Enumerable.Range(stem.X, stem.Width).Select(x => (int)page[x, middleRow].A).ToList();
        Assert.InRange(alphas[0], 0, 20);
        Assert.InRange(alphas[^1], 0, 20);
        Assert.InRange(alphas.Max(), 160, 255);
        // From the rectangle's edge to the stem's middle the distance only grows.
        var peak = alphas.IndexOf(alphas.Max());
        for (var i = 1; i <= peak; i++)
            Assert.True(alphas[i] >= alphas[i - 1], $"the field falls at texel {i} on the way in");
        // Even where alpha is near zero the colour stays white, which is visible because PngPixels
        // reads unpremultiplied values.
        Assert.Equal(
            (255, 255, 255),
            (page[stem.X, middleRow].R, page[stem.X, middleRow].G, page[stem.X, middleRow].B)
        );
    }

    [Fact]
    public void Metrics_kerning_and_licence_come_with_the_page()
    {
        var catalog = baked.Catalog;
        Assert.True(catalog.Font.Ascender > 0 && catalog.Font.Descender < 0);
        // The descender is negative, so subtracting it adds the depth below the baseline to the
        // height above it.
        Assert.True(catalog.Font.LineHeight >= catalog.Font.Ascender - catalog.Font.Descender);
        // A descender sits below the baseline, a cap on it.
        Assert.True(catalog.Font.Glyphs['g'].OffsetY < catalog.Font.Glyphs['H'].OffsetY);

        Assert.True(catalog.Kerning('A', 'V') < 0);
        Assert.True(catalog.Kerning('T', 'o') < 0);

        var licence = File.ReadAllText(Path.Combine(baked.Output, Engine.Content.ContentFiles.FontLicense));
        Assert.Contains("Inter", licence);
        Assert.Contains("Copyright", licence);
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
    }
}
