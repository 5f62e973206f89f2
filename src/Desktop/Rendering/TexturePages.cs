using Engine.Content;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The baked atlas pages and the font page as GPU textures, mipmapped so pictures stay smooth at every window size, and
/// sampled bilinearly within the nearest mip level: blending two levels as well costs the software rasteriser about a
/// sixth of a board frame and changes only the odd edge pixel. A page that is missing draws as plain white, once
/// reported, so the rest of the frame still shows.
/// Every page is read and its smaller levels made on other cores from the start, while the window opens and the game
/// boots; only the upload, at its first use, is left to the window's thread.
/// </summary>
internal sealed class TexturePages : IDisposable
{
    private readonly string contentRoot;
    private readonly Task<Reading> reading;
    private readonly Dictionary<int, Texture2D> loaded = [];
    private readonly HashSet<int> reported = [];
    private bool fontTaken;
    private bool disposed;
    private Texture2D? font;

    /// <summary>Starts reading the content's pages at once, on other cores; nothing here touches the GPU.</summary>
    public TexturePages(string contentRoot)
    {
        this.contentRoot = contentRoot;
        reading = Task.Run(Read);
    }

    /// <summary>The font page's layout, or null when the content has no font.</summary>
    public FontManifest? Font => reading.Result.Font;

    public uint FontTexture
    {
        get
        {
            if (!fontTaken)
            {
                fontTaken = true;
                font = reading.Result.FontImage is { } image ? Upload(image) : null;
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
        var atlasImages = reading.Result.Pages;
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
        if (disposed)
            return;
        disposed = true;
        // Pages read but never drawn.
        var read = reading.Result;
        foreach (var image in read.Pages.Append(fontTaken ? null : read.FontImage))
            if (image is { } decoding && decoding.Result is { } left)
                Raylib.UnloadImage(left);
        foreach (var texture in loaded.Values)
            Raylib.UnloadTexture(texture);
        loaded.Clear();
        if (font is { } f)
            Raylib.UnloadTexture(f);
        font = null;
    }

    // The manifests name the pages; each page is then read on a core of its own.
    private Reading Read()
    {
        var atlas = ReadManifest<AtlasManifest>(ContentFiles.Atlas);
        var pages = atlas?.Pages.Select(p => Decode(p.File)).ToList() ?? [];
        var font = ReadManifest<FontManifest>(ContentFiles.Font);
        return new Reading(pages, font, font is null ? null : Decode(font.File));
    }

    private sealed record Reading(List<Task<Image?>> Pages, FontManifest? Font, Task<Image?>? FontImage);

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
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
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
