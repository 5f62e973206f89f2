using Engine.Content;
using Engine.Text;

namespace Engine.Tests.Text;

/// <summary>A monospaced stand-in typeface: every glyph 50 texels wide at an em of 100, the space 25.</summary>
internal static class TestFont
{
    public const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789?.,!çğıöşüÇĞİÖŞÜ";

    public static Font Create(IReadOnlyList<KerningPair>? kerning = null)
    {
        var glyphs = new Dictionary<int, GlyphInfo> { [' '] = new(' ', 0, 0, 0, 0, 0, 0, 25) };
        var i = 0;
        foreach (var c in Letters)
        {
            glyphs[c] = new GlyphInfo(c, i % 16 * 64, i / 16 * 64, 60, 120, -5, -25, 50);
            i++;
        }
        return new Font(new FontManifest("font.png", 1024, 1024, 100, 16, 90, -20, 120, glyphs, kerning ?? []));
    }
}
