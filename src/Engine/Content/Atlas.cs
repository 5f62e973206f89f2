namespace Engine.Content;

/// <summary>
/// The baked sprites by name, with the texel arithmetic in one place. A sprite's own units run from its bottom left,
/// y up; <see cref="UvRect"/> is the texel rectangle on the page image (rows top down), normalised, its V0 edge being
/// the top of the picture.
/// </summary>
public sealed class Atlas
{
    /// <summary>A small opaque white picture, used for flat fills and mask shapes.</summary>
    public const string White = "Ui/White";

    private readonly Dictionary<string, SpriteInfo> sprites;

    public Atlas(AtlasManifest manifest)
    {
        Manifest = manifest;
        sprites = new Dictionary<string, SpriteInfo>(manifest.Sprites, StringComparer.Ordinal);
    }

    public AtlasManifest Manifest { get; }

    public bool TryGet(string name, out SpriteInfo sprite) => sprites.TryGetValue(name, out sprite!);

    public SpriteInfo this[string name] =>
        sprites.TryGetValue(name, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"No picture named '{name}' in the atlas.");

    /// <summary>Makes a second name for a picture, e.g. the short names that texts use for inline icons.</summary>
    public void Alias(string alias, string name) => sprites[alias] = this[name];

    /// <summary>The texels of a part of a sprite given in its own units (left, bottom, right, top).</summary>
    public UvRect Uv(SpriteInfo s, float left, float bottom, float right, float top)
    {
        var page = Manifest.Pages[s.Page];
        return new UvRect(
            (s.X + left) / page.Width,
            (s.Y + s.Height - top) / page.Height,
            (s.X + right) / page.Width,
            (s.Y + s.Height - bottom) / page.Height
        );
    }

    public UvRect Uv(SpriteInfo s) => Uv(s, 0, 0, s.Width, s.Height);

    /// <summary>A point inside the white picture, for quads whose shape alone matters.</summary>
    public UvRect WhiteUv()
    {
        var white = this[White];
        var (cx, cy) = (white.Width / 2f, white.Height / 2f);
        return Uv(white, cx, cy, cx, cy);
    }
}
