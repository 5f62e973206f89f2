/*
 * Builds the sprite atlas: draws the SVGs, packs them with padding, copies them to pages, works
 * out which parts can show, and writes the pages and manifest. Bake runs these steps in order, and
 * DrawAll stops it with the collected faults before any output is touched. Pictures, cells and
 * placements share one index from drawing to manifest, so none of these lists may be reordered on
 * its own.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Bake.Packing;
using Engine.Content;

namespace Bake.Pictures;

/// <summary>Draws every SVG under the art folder and packs the pictures into atlas pages with atlas.json.</summary>
public static class AtlasBaker
{
    public const int MaxPage = 4096;

    // Each picture keeps this many texels of its own edge around it, so neighbours never bleed in.
    public const int Padding = 4;

    /// <summary>
    /// Ordinal order keeps the input sequence, and so the packing of equal-sized pictures,
    /// independent of file system order and culture. A missing folder yields an empty list, not an
    /// error.
    /// </summary>
    public static IReadOnlyList<string> Sources(string artDir) =>
        Directory.Exists(artDir)
            ? Directory
                .EnumerateFiles(
                    artDir,
                    "*.svg",
                    new EnumerationOptions { RecurseSubdirectories = true, MatchCasing = MatchCasing.CaseInsensitive }
                )
                .Order(StringComparer.Ordinal)
                .ToList()
            : [];

    public static AtlasManifest Bake(string artDir, string outDir, TextWriter log)
    {
        var pictures = DrawAll(artDir);
        // Padding is added on both sides, so a 100x60 picture takes a 108x68 cell, and the picture
        // itself starts 4 texels in from the cell's placement.
        var cells = pictures
            .Select(p => new PageSize(p.Image.Width + 2 * Padding, p.Image.Height + 2 * Padding))
            .ToList();
        var (placements, pageSizes) = PagePacker.Pack(cells, MaxPage);

        var pages = pageSizes.Select(size => new RgbaImage(size.Width, size.Height)).ToList();
        var sprites = new SortedDictionary<string, SpriteInfo>(StringComparer.Ordinal);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (page, x, y) = (placements[i].Page, placements[i].X + Padding, placements[i].Y + Padding);
            var image = pictures[i].Image;
            pages[page].Blit(image, x, y);
            // Fills the padding from the picture's edge, so it has to follow the blit.
            pages[page].Extrude(x, y, image.Width, image.Height, Padding);
        }
        // Trimmed once every page is whole, since a picture's smaller levels take in its neighbours.
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var (page, x, y) = (placements[i].Page, placements[i].X + Padding, placements[i].Y + Padding);
            var s = picture.Slice;
            // An opaque picture has no clear texels to leave out, so it gets no trim and the
            // search is skipped.
            var opaque = picture.Image.IsOpaque();
            sprites[picture.Name] = new SpriteInfo(
                picture.Name,
                page,
                x,
                y,
                picture.Image.Width,
                picture.Image.Height,
                picture.PivotX,
                picture.PivotY,
                s[0],
                s[1],
                s[2],
                s[3],
                opaque,
                opaque ? null : PictureTrim.Of(pages[page], x, y, picture.Image.Width, picture.Image.Height)
            );
        }

        // Clears pages of an earlier bake, in either format, before saving: going from three pages
        // to two would otherwise leave the third behind. The slice drops the leading dot of the
        // extension.
        foreach (
            var stale in new[] { "png", PageTexels.Extension[1..] }.SelectMany(e =>
                Directory.EnumerateFiles(outDir, "atlas-*." + e)
            )
        )
            File.Delete(stale);
        var pageInfos = new List<AtlasPage>();
        for (var i = 0; i < pages.Count; i++)
        {
            var file = ContentFiles.AtlasPage(i);
            pages[i].SavePage(Path.Combine(outDir, file));
            pageInfos.Add(new AtlasPage(file, pages[i].Width, pages[i].Height));
        }
        var manifest = new AtlasManifest(pageInfos, sprites);
        File.WriteAllText(
            Path.Combine(outDir, ContentFiles.Atlas),
            JsonSerializer.Serialize(manifest, ContentFiles.Json)
        );
        log.WriteLine($"Bake: {sprites.Count} pictures on {pages.Count} atlas page(s)");
        return manifest;
    }

    /// <summary>
    /// Gathers the faults of all pictures instead of stopping at the first, so one run reports
    /// everything there is to mend. Threads fill separate array slots but share the fault list,
    /// hence the concurrent bag.
    /// </summary>
    private static List<SvgPicture> DrawAll(string artDir)
    {
        var files = Sources(artDir);
        var pictures = new SvgPicture?[files.Count];
        var faults = new ConcurrentBag<SourceFault>();
        Parallel.For(
            0,
            files.Count,
            i =>
            {
                try
                {
                    // The limit leaves room for padding on both sides: 4096 - 8 = 4088, so a
                    // picture at the limit still fits a page.
                    pictures[i] = SvgPicture.Draw(files[i], SpriteName(artDir, files[i]), MaxPage - 2 * Padding);
                }
                catch (BakeFailure failure)
                {
                    foreach (var fault in failure.Faults)
                        faults.Add(fault);
                }
            }
        );
        // Names are compared without case, so Fruit/Red.svg and fruit/red.svg clash. The fault is
        // filed under the last of the group in ordinal order and names the first.
        var clashes = files
            .GroupBy(f => SpriteName(artDir, f), StringComparer.OrdinalIgnoreCase)
            .Where(g => g.Count() > 1)
            .Select(g => new SourceFault(
                g.Last(),
                $"has the same name as {g.First()} but for letter case, which not every file system tells apart"
            ));
        // The bag has no dependable order after parallel work, so faults are sorted by file to
        // make reports repeatable.
        var all = faults.Concat(clashes).OrderBy(f => f.File, StringComparer.Ordinal).ToList();
        if (all.Count > 0)
            throw new BakeFailure(all);
        // An undrawn picture has added a fault and thrown above, so no slot is null by now.
        return pictures.Select(p => p!).ToList();
    }

    /// <summary>"Art/Fruit/Red.svg" is the sprite "Fruit/Red", whatever the platform's separator.</summary>
    public static string SpriteName(string artDir, string file) =>
        Path.ChangeExtension(Path.GetRelativePath(artDir, file), null).Replace('\\', '/');
}
