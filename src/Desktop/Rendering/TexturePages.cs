using Engine.Content;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The baked atlas pages and the font page as GPU textures, mipmapped and filtered trilinearly so pictures stay smooth
/// at every window size. A page that is missing draws as plain white, once reported, so the rest of the frame still shows.
/// Every page is read and its smaller levels made on other cores from the start, while the game boots; only the
/// upload, at its first use, is left to the window's thread.
/// </summary>
internal sealed class TexturePages : IDisposable
{
    private readonly string contentRoot;
    private readonly List<Task<Image?>> atlasImages = [];
    private readonly Dictionary<int, Texture2D> loaded = [];
    private readonly HashSet<int> reported = [];
    private Task<Image?>? fontImage;
    private Texture2D? font;

    public TexturePages(string contentRoot)
    {
        this.contentRoot = contentRoot;
        Atlas = ReadManifest<AtlasManifest>(ContentFiles.Atlas);
        if (Atlas is not null)
            atlasImages.AddRange(Atlas.Pages.Select(p => Decode(p.File)));
        Font = ReadManifest<FontManifest>(ContentFiles.Font);
        if (Font is not null)
            fontImage = Decode(Font.File);
    }

    public AtlasManifest? Atlas { get; }

    /// <summary>The font page's layout, or null when the content has no font.</summary>
    public FontManifest? Font { get; }

    public uint FontTexture
    {
        get
        {
            if (fontImage is { } image)
            {
                fontImage = null;
                font = Upload(image);
            }
            return font is { } f ? f.Id : White;
        }
    }

    public static uint White => Rlgl.GetTextureIdDefault();

    public uint AtlasTexture(int page)
    {
        if (page == Quad.PlainPage)
            return White;
        if (loaded.TryGetValue(page, out var texture))
            return texture.Id;
        if (page >= 0 && page < atlasImages.Count)
        {
            var fresh = Upload(atlasImages[page]);
            atlasImages[page] = Uploaded;
            if (fresh is { } uploaded)
            {
                loaded.Add(page, uploaded);
                return uploaded.Id;
            }
        }
        if (reported.Add(page))
            Console.Error.WriteLine($"Atlas page {page} is not in the content; drawing it plain.");
        return White;
    }

    public void Dispose()
    {
        // Pages read but never drawn.
        foreach (var image in atlasImages.Append(fontImage))
            if (image is { } decoding && decoding.Result is { } left)
                Raylib.UnloadImage(left);
        foreach (var texture in loaded.Values)
            Raylib.UnloadTexture(texture);
        loaded.Clear();
        if (font is { } f)
            Raylib.UnloadTexture(f);
        font = null;
    }

    // Reading the picture and making its smaller levels touch no GPU state, so they run on the pool.
    private Task<Image?> Decode(string file)
    {
        var path = Path.Combine(contentRoot, file);
        return Task.Run(() =>
        {
            if (!File.Exists(path))
                return null;
            var image = Raylib.LoadImage(path);
            if (!Raylib.IsImageValid(image))
                return null;
            PremultipliedMipmaps.Add(ref image);
            return (Image?)image;
        });
    }

    // In place of a page's reading once it is on the GPU: nothing is left to free.
    private static readonly Task<Image?> Uploaded = Task.FromResult<Image?>(null);

    private static Texture2D? Upload(Task<Image?> decoding)
    {
        if (decoding.Result is not { } image)
            return null;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
            return null;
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
