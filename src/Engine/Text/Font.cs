namespace Engine.Text;

/// <summary>The baked signed-distance typeface: glyph metrics in texels at <see cref="EmSize"/>, scaled to any size on demand.</summary>
public sealed class Font
{
    // A typeface is never changed once made, so the games of one process share one per manifest.
    private static readonly ConditionalWeakTable<FontManifest, Font> shared = new();

    private readonly Dictionary<int, GlyphInfo> glyphs;
    private readonly Dictionary<long, float> kerning = [];

    public Font(FontManifest manifest)
    {
        Manifest = manifest;
        glyphs = new Dictionary<int, GlyphInfo>(manifest.Glyphs);
        foreach (var pair in manifest.Kerning)
            kerning[Key(pair.First, pair.Second)] = pair.Amount;
    }

    /// <summary>The typeface of a manifest, made once and shared by whoever asks for the same manifest.</summary>
    public static Font Of(FontManifest manifest) => shared.GetValue(manifest, m => new Font(m));

    public FontManifest Manifest { get; }
    public float EmSize => Manifest.EmSize;

    /// <summary>The glyph for a code point, or the question mark's when the typeface lacks it.</summary>
    public bool TryGetGlyph(int codepoint, out GlyphInfo glyph) =>
        glyphs.TryGetValue(codepoint, out glyph!) || glyphs.TryGetValue('?', out glyph!);

    public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>Kerning between two code points, in texels at the em size.</summary>
    public float Kerning(int left, int right) => kerning.TryGetValue(Key(left, right), out var k) ? k : 0f;

    /// <summary>Converts a distance in units at <paramref name="size"/> to the 0..0.5 scale of the distance field.</summary>
    public float ToFieldUnits(float units, float size) =>
        Math.Clamp(units * EmSize / size / (2f * Manifest.Spread), 0f, 0.49f);

    private static long Key(int left, int right) => ((long)left << 32) | (uint)right;
}
