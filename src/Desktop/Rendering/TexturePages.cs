using Engine.Content;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The baked atlas pages and the font page as GPU textures, mipmapped and filtered trilinearly so pictures stay smooth
/// at every window size. A page that is missing draws as plain white, once reported, so the rest of the frame still shows.
/// </summary>
internal sealed class TexturePages : IDisposable
{
    private readonly string contentRoot;
    private readonly List<string> atlasFiles = [];
    private readonly Dictionary<int, Texture2D> loaded = [];
    private readonly HashSet<int> reported = [];
    private Texture2D? font;

    public TexturePages(string contentRoot)
    {
        this.contentRoot = contentRoot;
        Atlas = ReadManifest<AtlasManifest>(ContentFiles.Atlas);
        if (Atlas is not null)
            atlasFiles.AddRange(Atlas.Pages.Select(p => p.File));
        Font = ReadManifest<FontManifest>(ContentFiles.Font);
        if (Font is not null)
            font = LoadPage(Font.File);
    }

    public AtlasManifest? Atlas { get; }

    /// <summary>The font page's layout, or null when the content has no font.</summary>
    public FontManifest? Font { get; }

    public uint FontTexture => font is { } f ? f.Id : White;

    public static uint White => Rlgl.GetTextureIdDefault();

    public uint AtlasTexture(int page)
    {
        if (page == Quad.PlainPage)
            return White;
        if (loaded.TryGetValue(page, out var texture))
            return texture.Id;
        if (page >= 0 && page < atlasFiles.Count && LoadPage(atlasFiles[page]) is { } fresh)
        {
            loaded.Add(page, fresh);
            return fresh.Id;
        }
        if (reported.Add(page))
            Console.Error.WriteLine($"Atlas page {page} is not in the content; drawing it plain.");
        return White;
    }

    public void Dispose()
    {
        foreach (var texture in loaded.Values)
            Raylib.UnloadTexture(texture);
        loaded.Clear();
        if (font is { } f)
            Raylib.UnloadTexture(f);
        font = null;
    }

    private Texture2D? LoadPage(string file)
    {
        var path = Path.Combine(contentRoot, file);
        if (!File.Exists(path))
            return null;
        var texture = Raylib.LoadTexture(path);
        if (texture.Id == 0)
            return null;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private T? ReadManifest<T>(string file)
        where T : class
    {
        try
        {
            return ContentCatalog.Read<T>(contentRoot, file);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }
}
