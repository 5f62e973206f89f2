namespace Engine.Content;

// The baked content folder, as written by tools/Bake and read by the engine and the hosts:
//   atlas.json         AtlasManifest: pages and sprites
//   atlas-N.png        premultiplied RGBA pages (the renderer builds mipmaps)
//   font.json          FontManifest: the signed-distance glyph page and metrics
//   font.png           single-channel distance field, stored as the alpha of an RGBA png
//   audio/NAME.wav     16-bit PCM effects and music, NAME being the recipe's path without extension
//   Data/, Levels/, Text/   copied from content/ as they stand

/// <summary>A picture on an atlas page. Sizes are in canvas units; one unit is one texel at full size.</summary>
public sealed record SpriteInfo(
    string Name,
    int Page,
    int X,
    int Y,
    int Width,
    int Height,
    float PivotX = 0.5f,
    float PivotY = 0.5f,
    // Nine-slice insets in units: left, bottom, right, top. All zero for a plain picture.
    float SliceLeft = 0,
    float SliceBottom = 0,
    float SliceRight = 0,
    float SliceTop = 0
)
{
    public bool IsSliced => SliceLeft > 0 || SliceBottom > 0 || SliceRight > 0 || SliceTop > 0;
}

public sealed record AtlasPage(string File, int Width, int Height);

/// <summary>Pages and sprites; sprite names are the SVG paths under content/Art without extension, e.g. "Fruit/Red".</summary>
public sealed record AtlasManifest(IReadOnlyList<AtlasPage> Pages, IReadOnlyDictionary<string, SpriteInfo> Sprites);

public sealed record GlyphInfo(
    int Codepoint,
    int X,
    int Y,
    int Width,
    int Height,
    float OffsetX,
    float OffsetY,
    float Advance
);

/// <summary>
/// A signed-distance font page. Metrics are in texels at <see cref="EmSize"/>; <see cref="Spread"/> is the distance in texels
/// that the field's 0..1 range covers either side of the edge (0.5 is the outline of the glyph).
/// </summary>
public sealed record FontManifest(
    string File,
    int PageWidth,
    int PageHeight,
    float EmSize,
    float Spread,
    float Ascender,
    float Descender,
    float LineHeight,
    IReadOnlyDictionary<int, GlyphInfo> Glyphs,
    IReadOnlyDictionary<string, float> Kerning
);
