using System.Text.Json.Serialization;

namespace Engine.Content;

// The baked content folder, as written by tools/Bake and read by the engine and the hosts:
//   atlas.json         AtlasManifest: pages and sprites
//   atlas-N.png        premultiplied RGBA pages (the renderer builds mipmaps)
//   font.json          FontManifest: the signed-distance glyph page and metrics
//   font.png           single-channel distance field, stored as the alpha of an RGBA png (colour is white)
//   font-license.txt   the typeface's licence, shipped with the game
//   audio/NAME.wav     16-bit PCM effects and music, NAME being the recipe's path without extension
//   Data/, Levels/, Text/   copied from content/ as they stand
// Texel rectangles (X, Y, Width, Height) count from the top left of their page, as the png stores it; everything
// placed in the world (pivots, slices, glyph offsets) counts from the bottom left with y up, like the canvas.

/// <summary>A picture on an atlas page. Sizes are in canvas units; one unit is one texel at full size.</summary>
public sealed record SpriteInfo(
    string Name,
    int Page,
    int X,
    int Y,
    int Width,
    int Height,
    // The point the sprite is placed by, as fractions of its size from the bottom left.
    float PivotX = 0.5f,
    float PivotY = 0.5f,
    // Nine-slice insets in units: left, bottom, right, top. All zero for a plain picture.
    float SliceLeft = 0,
    float SliceBottom = 0,
    float SliceRight = 0,
    float SliceTop = 0,
    // Every texel fully opaque: the picture hides whatever it is drawn over.
    bool Opaque = false,
    // Where the picture can show, in its own texels from the bottom left; drawn whole when there is none.
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] IReadOnlyList<TrimRect>? Trim = null
)
{
    [JsonIgnore]
    public bool IsSliced => SliceLeft > 0 || SliceBottom > 0 || SliceRight > 0 || SliceTop > 0;
}

/// <summary>A rectangle of a picture's texels, counted from its bottom left.</summary>
public sealed record TrimRect(int X, int Y, int Width, int Height);

public sealed record AtlasPage(string File, int Width, int Height);

/// <summary>Pages and sprites; sprite names are the SVG paths under content/Art without extension, e.g. "Fruit/Red".</summary>
public sealed record AtlasManifest(IReadOnlyList<AtlasPage> Pages, IReadOnlyDictionary<string, SpriteInfo> Sprites);

/// <summary>
/// A glyph's texel rectangle on the font page, which includes the field's spread on every side, and where it sits:
/// its bottom left corner is <see cref="OffsetX"/> right of the pen and <see cref="OffsetY"/> above the baseline
/// (negative for descenders). A space has an empty rectangle and only an advance.
/// </summary>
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

/// <summary>An adjustment to the advance of <see cref="First"/> when <see cref="Second"/> follows it; negative pulls closer.</summary>
public sealed record KerningPair(int First, int Second, float Amount);

/// <summary>
/// A signed-distance font page. Metrics are in texels at <see cref="EmSize"/>; <see cref="Spread"/> is the distance in texels
/// that the field's 0..1 range covers either side of the edge (0.5 is the outline of the glyph).
/// <see cref="Ascender"/> is above the baseline, <see cref="Descender"/> below it and negative.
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
    IReadOnlyList<KerningPair> Kerning
);
