using System.Numerics;
using Engine.Content;
using Engine.Text;

namespace Engine.Tests.Text;

public class TextLayoutTests
{
    private static TextLayout Lay(
        string text,
        Vector2 box,
        TextSettings settings,
        Func<string, Vector2?>? sprites = null
    )
    {
        var elements = new List<TextElement>();
        RichText.Parse(text, elements);
        var layout = new TextLayout(TestFont.Create(), sprites);
        layout.Layout(elements, box, settings);
        return layout;
    }

    private static string[] Lines(TextLayout layout) =>
        layout
            .Glyphs.GroupBy(g => g.Line)
            .Select(l => string.Concat(l.Select(g => char.ConvertFromUtf32(g.Codepoint))))
            .ToArray();

    [Theory]
    // Words of 200 units with 25-unit spaces in a 500-unit box: two words fit a line, three do not.
    [InlineData("aaaa bbbb cccc", 500, new[] { "aaaabbbb", "cccc" })]
    // A word wider than the box breaks where it must.
    [InlineData("aaaaaaaaaaaa", 500, new[] { "aaaaaaaaaa", "aa" })]
    // Forced breaks keep their empty line; spaces at a wrap are dropped, not carried to the next line.
    [InlineData("ab\n\ncd", 500, new[] { "ab", "cd" })]
    [InlineData("Çığ   düşüş İğde", 450, new[] { "Çığ", "düşüş", "İğde" })]
    public void Breaks_lines_at_spaces_and_inside_words_only_when_needed(string text, float width, string[] expected)
    {
        var layout = Lay(text, new Vector2(width, 2000), new TextSettings(100, ShrinkToFit: false));

        Assert.Equal(expected, Lines(layout));
        Assert.All(layout.Glyphs, g => Assert.InRange(g.X, -0.01f, width - 50 + 0.01f));
    }

    [Theory]
    // Four of five words fit the first line: centred lines are evened out rather than leave one word alone, while
    // left-aligned text fills each line in turn.
    [InlineData(HorizontalAlign.Center, new[] { "aaaabbbbcccc", "ddddeeee" })]
    [InlineData(HorizontalAlign.Left, new[] { "aaaabbbbccccdddd", "eeee" })]
    public void Centred_lines_are_balanced_and_no_word_stands_alone(HorizontalAlign align, string[] expected)
    {
        var settings = new TextSettings(100, ShrinkToFit: false, Horizontal: align);
        var layout = Lay("aaaa bbbb cccc dddd eeee", new Vector2(950, 2000), settings);

        Assert.Equal(expected, Lines(layout));
        // A word wider than the box keeps the break it needs and no other.
        Assert.Equal(["aaaaaaaaaa", "aa"], Lines(Lay("aaaaaaaaaaaa", new Vector2(500, 2000), settings)));
    }

    [Fact]
    public void A_forced_empty_line_takes_its_height()
    {
        var one = Lay("ab\ncd", new Vector2(500, 2000), new TextSettings(100, ShrinkToFit: false));
        var two = Lay("ab\n\ncd", new Vector2(500, 2000), new TextSettings(100, ShrinkToFit: false));

        Assert.Equal(2, one.LineCount);
        Assert.Equal(3, two.LineCount);
        Assert.Equal(one.Extent.Y + 120, two.Extent.Y, 2);
    }

    [Fact]
    public void Turkish_letters_keep_their_own_glyphs_and_unknown_ones_fall_back()
    {
        var layout = Lay("İŞĞÜÖÇışğüöç ж", new Vector2(2000, 200), new TextSettings(100));

        Assert.Equal("İŞĞÜÖÇışğüöçж", string.Concat(Lines(layout)));
        Assert.True(layout.Font.TryGetGlyph('ж', out var fallback));
        Assert.Equal('?', fallback.Codepoint);
    }

    [Fact]
    public void Shrinks_a_long_line_until_it_fits_and_never_below_the_smallest_size()
    {
        // 23 letters and a space need 1175 units at 100, so 600 units hold them at about 51.
        var fits = Lay("Sınırsızcasına yüklendik", new Vector2(600, 200), new TextSettings(100, Wrap: false));
        Assert.InRange(fits.FittedSize, 50.5f, 51.07f);
        Assert.True(fits.Extent.X <= 600.5f);
        Assert.False(fits.Overflows);

        var tooLong = Lay(new string('a', 200), new Vector2(600, 200), new TextSettings(100, Wrap: false));
        Assert.Equal(TextSettings.SmallestSize, tooLong.FittedSize);
        Assert.True(tooLong.Overflows);

        var roomy = Lay("Oyna", new Vector2(600, 200), new TextSettings(100, Wrap: false));
        Assert.Equal(100, roomy.FittedSize);
    }

    [Fact]
    public void A_wrapping_block_shrinks_until_its_lines_fit_the_height()
    {
        // At 100 the six words need six lines (720 units); the box holds 300, so the size must drop.
        var layout = Lay("aaaa bbbb cccc dddd eeee ffff", new Vector2(450, 300), new TextSettings(100));

        Assert.True(layout.FittedSize < 100);
        Assert.True(layout.Extent.Y <= 300.5f);
        Assert.True(layout.Extent.X <= 450.5f);
        Assert.All(layout.Glyphs, g => Assert.True(g.Baseline >= 0 && g.Baseline <= 300));
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, 0f)]
    [InlineData(HorizontalAlign.Center, 150f)]
    [InlineData(HorizontalAlign.Right, 300f)]
    public void Aligns_each_line_in_its_box(HorizontalAlign align, float firstX)
    {
        var layout = Lay(
            "abcd",
            new Vector2(500, 200),
            new TextSettings(100, Horizontal: align, Vertical: VerticalAlign.Top)
        );

        Assert.Equal(firstX, layout.Glyphs[0].X, 2);
        // Top alignment: the line box (120) is flush with the top, its ascent and descent centred in it.
        Assert.Equal(200 - 5 - 90, layout.Glyphs[0].Baseline, 2);
    }

    [Fact]
    public void Reads_the_price_markup_sprite_size_and_raise()
    {
        var layout = Lay(
            "<sprite name=coin_icon><size=75%><voffset=0.12em>900</voffset>",
            new Vector2(1000, 200),
            new TextSettings(100, Horizontal: HorizontalAlign.Left),
            name => name == "coin_icon" ? new Vector2(100, 100) : null
        );

        var coin = layout.Glyphs[0];
        Assert.Equal(TextElementKind.Sprite, coin.Kind);
        Assert.Equal("coin_icon", coin.Sprite);
        var digits = layout.Glyphs.Skip(1).ToArray();
        Assert.Equal("900", string.Concat(digits.Select(d => (char)d.Codepoint)));
        Assert.All(digits, d => Assert.Equal(75, d.Size, 2));
        Assert.True(digits[0].X >= coin.X + coin.Width - 0.01f);
        Assert.Equal(37.5f, digits[1].X - digits[0].X, 2);
        // The line's baseline comes from its biggest element (the 100-unit coin); the digits ride 0.12 em of 75 above it.
        var plain = Lay(
            "<sprite name=coin_icon><size=75%>900",
            new Vector2(1000, 200),
            new TextSettings(100, Horizontal: HorizontalAlign.Left),
            _ => new Vector2(100, 100)
        );
        Assert.Equal(9, digits[0].Baseline - plain.Glyphs[1].Baseline, 2);
    }

    [Fact]
    public void Colour_and_size_tags_nest_and_unknown_tags_stay_text()
    {
        var elements = new List<TextElement>();
        RichText.Parse("<color=#FFD147>a<size=40>b</size></color>c <3<br>d<size=50%><size=50%>e", elements);

        Assert.Equal(
            "abc <3\nde",
            string.Concat(
                elements.Select(e => e.Kind == TextElementKind.LineBreak ? "\n" : char.ConvertFromUtf32(e.Codepoint))
            )
        );
        var gold = Rendering.Color.Hex("#FFD147");
        Assert.Equal(gold, elements[0].Color);
        Assert.Equal((40f, true, gold), (elements[1].Size, elements[1].AbsoluteSize, elements[1].Color!.Value));
        Assert.Equal(
            (1f, false, (Rendering.Color?)null),
            (elements[2].Size, elements[2].AbsoluteSize, elements[2].Color)
        );
        Assert.Equal(0.25f, elements[^1].Size, 3);
    }

    [Fact]
    public void Small_spans_stay_legible_and_kerning_pulls_pairs_together()
    {
        var layout = Lay(
            "a<size=10%>b",
            new Vector2(1000, 200),
            new TextSettings(100, Horizontal: HorizontalAlign.Left)
        );
        Assert.Equal(TextSettings.SmallestSize, layout.Glyphs[1].Size);

        var elements = new List<TextElement>();
        RichText.Parse("AVA", elements);
        var kerned = new TextLayout(TestFont.Create([new KerningPair('A', 'V', -10), new KerningPair('V', 'A', -20)]));
        kerned.Layout(elements, new Vector2(1000, 200), new TextSettings(100, Horizontal: HorizontalAlign.Left));
        Assert.Equal([0f, 40f, 70f], kerned.Glyphs.Select(g => g.X).ToArray());
    }
}
