using Engine.Content;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The baked atlas pages and the font page as GPU textures, mipmapped so pictures stay smooth at every window size, and
/// sampled bilinearly within the nearest mip level: blending two levels as well costs the software rasteriser about a
/// sixth of a board frame and changes only the odd edge pixel. A page that is missing draws as plain white, once
/// reported, so the rest of the frame still shows.
/// Every page is read on other cores from the start, while the window opens and the game boots: its levels as the
/// bake left them beside it (<see cref="PageTexels"/>), or else decoded and its smaller levels made here. Once the window is open the pages go into texture memory on a thread of their own, where the display shares
/// a context with it (<see cref="UploadBeside"/>); elsewhere the window's thread uploads each at its first use.
/// </summary>
internal sealed class TexturePages : IDisposable
{
    private readonly string contentRoot;
    private readonly Task<Reading> reading;
    private readonly Dictionary<int, Texture2D> loaded = [];
    private readonly HashSet<int> reported = [];
    private bool fontTaken;
    private bool disposed;
    private volatile bool stopping;

    // The first pages' uploads beside the window's thread; the pages after them the window's thread uploads itself.
    private readonly List<(Thread Thread, Task<BesideUpload> Upload)> uploads = [];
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
                font = reading.Result.FontImage?.Result is { } image ? Upload(image) : null;
                Generation++;
            }
            return font is { } f ? f.Id : White;
        }
    }

    public static uint White => Rlgl.GetTextureIdDefault();

    /// <summary>Counts the pages put into texture memory so far: a page that comes in may change what a quad shows.</summary>
    public long Generation { get; private set; }

    public uint AtlasTexture(int page)
    {
        if (page == Quad.PlainPage)
            return White;
        if (loaded.TryGetValue(page, out var texture))
            return texture.Id;
        var atlasImages = reading.Result.Pages;
        if (page >= 0 && page < atlasImages.Count)
        {
            Texture2D? fresh;
            if (page < uploads.Count)
            {
                var (thread, upload) = uploads[page];
                fresh = upload.Result is { Left: { } left } ? Upload(left) : upload.Result.Texture;
                uploads[page] = (thread, Task.FromResult(new BesideUpload(fresh, null)));
            }
            else
            {
                fresh = atlasImages[page].Result is { } image ? Upload(image) : null;
                atlasImages[page] = Uploaded;
            }
            Generation++;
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

    /// <summary>Whether drawing <paramref name="page"/> now would wait for it to be read or put into texture memory.</summary>
    public bool OnItsWay(int page)
    {
        if (page == Quad.PlainPage || loaded.ContainsKey(page))
            return false;
        if (!reading.IsCompleted)
            return true;
        var atlasImages = reading.Result.Pages;
        if (page < 0 || page >= atlasImages.Count)
            return false;
        return page < uploads.Count ? !uploads[page].Upload.IsCompleted : !atlasImages[page].IsCompleted;
    }

    /// <summary>Whether drawing text now would wait for the font page to be read.</summary>
    public bool FontOnItsWay =>
        !fontTaken && (!reading.IsCompleted || reading.Result.FontImage is { IsCompleted: false });

    /// <summary>Whether every page has been read and put into texture memory or is ready to be.</summary>
    public bool AllArrived =>
        reading.IsCompleted
        && !FontOnItsWay
        && Enumerable.Range(0, reading.Result.Pages.Count).All(page => !OnItsWay(page));

    /// <summary>
    /// Starts putting the atlas pages into texture memory beside the window's thread, each on a thread and a context
    /// of its own as soon as it is read; called on the window's thread once its context is current. A page for which
    /// no context can share the window's is uploaded by the window's thread at its first use, as before.
    /// </summary>
    public void UploadBeside()
    {
        if (disposed || uploads.Count > 0)
            return;
        var atlasImages = reading.Result.Pages;
        for (var page = 0; page < atlasImages.Count; page++)
        {
            if (SharedGlContext.BesideCurrent() is not { } context)
                break;
            var (decoding, done) = (atlasImages[page], new TaskCompletionSource<BesideUpload>());
            var uploader = new Thread(() => done.SetResult(UploadOn(context, decoding)))
            {
                IsBackground = true,
                Name = "Page upload",
            };
            uploads.Add((uploader, done.Task));
            // Its image is the uploader's to free from now on.
            atlasImages[page] = Uploaded;
            uploader.Start();
        }
    }

    /// <param name="Left">The image, when the context would not be current here: the window's thread uploads it.</param>
    private readonly record struct BesideUpload(Texture2D? Texture, Image? Left);

    private BesideUpload UploadOn(SharedGlContext context, Task<Image?> decoding)
    {
        using var _ = context;
        if (decoding.Result is not { } image)
            return default;
        if (stopping || !context.MakeCurrent())
            return new BesideUpload(null, image);
        // The window library's own upload, on this thread's context; complete before the window's context draws it.
        var texture = Upload(image);
        NativeGl.Finish();
        return new BesideUpload(texture, null);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        stopping = true;
        foreach (var (thread, _) in uploads)
            thread.Join();
        // Pages put in beside the window's thread, drawn or not.
        var textures = loaded.Values.Concat(uploads.Select(u => u.Upload.Result.Texture).OfType<Texture2D>()).ToList();
        // Pages read but never drawn.
        var read = reading.Result;
        var images = read.Pages.Append(fontTaken ? null : read.FontImage).Select(decoding => decoding?.Result);
        foreach (var image in images.Concat(uploads.Select(u => u.Upload.Result.Left)))
            if (image is { } left)
                Raylib.UnloadImage(left);
        foreach (var texture in textures.DistinctBy(t => t.Id))
            Raylib.UnloadTexture(texture);
        loaded.Clear();
        if (font is { } f)
            Raylib.UnloadTexture(f);
        font = null;
    }

    // The manifests name the pages; each page is read on a core of its own. The pages the bake names as it always
    // does are read from the start, while the manifests are parsed; one the manifests do not list is let go.
    private Reading Read()
    {
        var early = new Dictionary<string, Task<Image?>>();
        for (var page = 0; File.Exists(Path.Combine(contentRoot, ContentFiles.AtlasPage(page))); page++)
            early[ContentFiles.AtlasPage(page)] = Decode(ContentFiles.AtlasPage(page));
        early[ContentFiles.FontPage] = Decode(ContentFiles.FontPage);
        var atlas = ReadManifest<AtlasManifest>(ContentFiles.Atlas);
        var pages = atlas?.Pages.Select(p => Listed(p.File)).ToList() ?? [];
        var font = ReadManifest<FontManifest>(ContentFiles.Font);
        var fontImage = font is null ? null : Listed(font.File);
        foreach (var unlisted in early.Values)
            unlisted.ContinueWith(
                read =>
                {
                    if (read.Result is { } image)
                        Raylib.UnloadImage(image);
                },
                TaskScheduler.Default
            );
        return new Reading(pages, font, fontImage);

        Task<Image?> Listed(string file) => early.Remove(file, out var read) ? read : Decode(file);
    }

    private sealed record Reading(List<Task<Image?>> Pages, FontManifest? Font, Task<Image?>? FontImage);

    // Reading the picture and making its smaller levels, or reading the levels baked beside it, touch no GPU state,
    // so they run on the pool.
    private Task<Image?> Decode(string file)
    {
        var path = Path.Combine(contentRoot, file);
        return Task.Run(() =>
        {
            if (!File.Exists(path))
                return null;
            if (PageTexels.Find(path) is { } texels && PremultipliedMipmaps.Read(texels) is { } baked)
                return baked;
            var image = Raylib.LoadImage(path);
            if (!Raylib.IsImageValid(image))
                return null;
            PremultipliedMipmaps.Add(ref image);
            return (Image?)image;
        });
    }

    // In place of a page's reading once it is on the GPU: nothing is left to free.
    private static readonly Task<Image?> Uploaded = Task.FromResult<Image?>(null);

    private static Texture2D? Upload(Image image)
    {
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
