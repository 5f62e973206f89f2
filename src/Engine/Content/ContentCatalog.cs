using System.Text.Json;

namespace Engine.Content;

/// <summary>
/// The baked atlas and font of a content folder, checked on load so that a bad bake fails at start and not on the
/// first frame that draws the broken picture.
/// </summary>
public sealed class ContentCatalog
{
    private Dictionary<long, float>? kerning;

    private ContentCatalog(string root, AtlasManifest atlas, FontManifest font)
    {
        Root = root;
        Atlas = atlas;
        Font = font;
    }

    public string Root { get; }
    public AtlasManifest Atlas { get; }
    public FontManifest Font { get; }

    /// <summary>The content folder beside the running program, where the build puts it.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The folder's catalog. Its manifests are parsed once a process (<see cref="ContentCache"/>) and checked on every
    /// load, since a page they list may have gone meanwhile.
    /// </summary>
    public static ContentCatalog Load(string root)
    {
        var atlas = Shared<AtlasManifest>(root, ContentFiles.Atlas);
        CheckAtlas(root, atlas);
        var font = Shared<FontManifest>(root, ContentFiles.Font);
        CheckFont(root, font);
        return new ContentCatalog(root, atlas, font);
    }

    private static T Shared<T>(string root, string file)
        where T : class => ContentCache.Get(Path.Combine(root, file), _ => Read<T>(root, file));

    public SpriteInfo Sprite(string name) =>
        Atlas.Sprites.TryGetValue(name, out var sprite)
            ? sprite
            : throw new ContentException($"No sprite named \"{name}\" in {Path.Combine(Root, ContentFiles.Atlas)}");

    public bool TryGetSprite(string name, out SpriteInfo sprite) => Atlas.Sprites.TryGetValue(name, out sprite!);

    public string PagePath(int page) => Path.Combine(Root, Atlas.Pages[page].File);

    public string FontPagePath => Path.Combine(Root, Font.File);

    /// <summary>How much closer (negative) or further the pen moves between two characters, in font texels.</summary>
    public float Kerning(int first, int second) =>
        (kerning ??= KerningOf(Font)).GetValueOrDefault(PairKey(first, second));

    private static Dictionary<long, float> KerningOf(FontManifest font)
    {
        var pairs = new Dictionary<long, float>(font.Kerning.Count);
        foreach (var pair in font.Kerning)
            pairs[PairKey(pair.First, pair.Second)] = pair.Amount;
        return pairs;
    }

    private static long PairKey(int first, int second) => ((long)first << 32) | (uint)second;

    /// <summary>Reads one baked manifest of the folder; a missing or broken one is a <see cref="ContentException"/>.</summary>
    public static T Read<T>(string root, string file)
        where T : class
    {
        var path = Path.Combine(root, file);
        if (!File.Exists(path))
            throw new ContentException($"{path} is missing; the build bakes it from content/");
        try
        {
            using var stream = File.OpenRead(path);
            return JsonSerializer.Deserialize<T>(stream, ContentFiles.Json)
                ?? throw new ContentException($"{path} is empty");
        }
        catch (JsonException e)
        {
            throw new ContentException($"{path} is broken: {e.Message}", e);
        }
    }

    private static void CheckAtlas(string root, AtlasManifest atlas)
    {
        var manifest = Path.Combine(root, ContentFiles.Atlas);
        foreach (var page in atlas.Pages)
            RequireFile(root, page.File, manifest);
        foreach (var (name, sprite) in atlas.Sprites)
        {
            if (sprite.Page < 0 || sprite.Page >= atlas.Pages.Count)
                throw new ContentException(
                    $"{manifest} is broken: sprite \"{name}\" is on page {sprite.Page}, which it does not list"
                );
            var page = atlas.Pages[sprite.Page];
            if (!Inside(sprite.X, sprite.Y, sprite.Width, sprite.Height, page.Width, page.Height))
                throw new ContentException($"{manifest} is broken: sprite \"{name}\" lies outside {page.File}");
        }
    }

    private static void CheckFont(string root, FontManifest font)
    {
        var manifest = Path.Combine(root, ContentFiles.Font);
        RequireFile(root, font.File, manifest);
        foreach (var glyph in font.Glyphs.Values)
            if (!Inside(glyph.X, glyph.Y, glyph.Width, glyph.Height, font.PageWidth, font.PageHeight))
                throw new ContentException(
                    $"{manifest} is broken: glyph U+{glyph.Codepoint:X4} lies outside {font.File}"
                );
    }

    private static void RequireFile(string root, string file, string manifest)
    {
        if (!File.Exists(Path.Combine(root, file)))
            throw new ContentException($"{Path.Combine(root, file)} is missing, though {manifest} lists it");
    }

    private static bool Inside(int x, int y, int width, int height, int pageWidth, int pageHeight) =>
        x >= 0 && y >= 0 && width >= 0 && height >= 0 && x + width <= pageWidth && y + height <= pageHeight;
}
