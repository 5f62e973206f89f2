/*
 * Checks how smaller levels are computed from a page's texels, and how those texels are written
 * beside a picture and found again. MipChain.Fill expects the full-size level already copied to
 * the start of the buffer and writes the smaller ones after it. The file tests bake texels with
 * PageTexels.Write, look them up with Find and read them with ReadInto. Each test works in its own
 * temporary folder, deleted by Dispose.
 */
using Engine.Content;

namespace Engine.Tests.Pages;

public sealed class PageTexelsTests : IDisposable
{
    // A 3 x 2 page: its one smaller level is the rounded mean of the four texels at its top left.
    private static readonly byte[] Page =
    [
        .. new byte[] { 0, 0, 0, 0, 255, 255, 255, 255, 9, 9, 9, 9 },
        .. new byte[] { 1, 2, 3, 4, 10, 20, 30, 40, 9, 9, 9, 9 },
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("page-texels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_smaller_level_is_the_rounded_mean_of_the_texels_under_it_and_an_edge_of_one_texel_repeats()
    {
        // Room for both levels at four bytes a texel: 3 x 2 gives 24 bytes and 1 x 1 gives 4, so
        // the smaller level starts at byte 24.
        var chain = new byte[MipChain.Length(3, 2)];
        Page.CopyTo(chain, 0);
        MipChain.Fill(chain, 3, 2);
        Assert.Equal(2, MipChain.Levels(3, 2));
        // First channel: (0 + 255 + 1 + 10) / 4 = 66.5, rounded up to 67. Second: (0 + 255 + 2 +
        // 20) / 4 = 69.25, rounded down to 69. The third column's nines take no part.
        Assert.Equal<byte>([67, 69, 72, 75], chain[24..]);

        // 4 x 1 goes to 2 x 1 and 1 x 1, the single row standing for the row under it too.
        var row = new byte[MipChain.Length(4, 1)];
        new byte[] { 0, 0, 0, 0, 8, 8, 8, 8, 100, 100, 100, 100, 200, 200, 200, 200 }.CopyTo(row, 0);
        MipChain.Fill(row, 4, 1);
        Assert.Equal(3, MipChain.Levels(4, 1));
        // The 2 x 1 level averages 0 with 8 and 100 with 200, giving 4 and 150. The last level is
        // the mean of those, 77.
        Assert.Equal<byte>([4, 4, 4, 4, 150, 150, 150, 150, 77, 77, 77, 77], row[16..]);
    }

    [Fact]
    public void Texels_read_back_as_the_page_and_its_levels()
    {
        var picture = Picture("page.png");
        PageTexels.Write(picture, Page, 3, 2);

        var texels = PageTexels.Find(picture);
        Assert.NotNull(texels);
        Assert.Equal((3, 2, 2), (texels.Width, texels.Height, texels.Levels));
        var read = new byte[texels.Length];
        Assert.True(texels.ReadInto(read));
        var expected = new byte[MipChain.Length(3, 2)];
        Page.CopyTo(expected, 0);
        MipChain.Fill(expected, 3, 2);
        Assert.Equal(expected, read);
    }

    public static TheoryData<string, Action<string>, bool> Unusable =>
        new()
        {
            // What was changed after the bake, and whether the texels are still found (to fail as they are read).
            { "none baked", picture => File.Delete(PageTexels.PathOf(picture)), false },
            { "the picture changed", picture => File.AppendAllText(picture, "x"), false },
            { "another file's header", picture => File.WriteAllText(PageTexels.PathOf(picture), "GIF89a"), false },
            { "cut short", picture => Cut(PageTexels.PathOf(picture), 6), true },
        };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Texels_that_are_not_the_picture_s_are_passed_over(string change, Action<string> make, bool found)
    {
        // The picture is named after the case, and the texels are baked before the change is made,
        // so each case starts from a valid pair.
        var picture = Picture(change + ".png");
        PageTexels.Write(picture, Page, 3, 2);
        make(picture);

        var texels = PageTexels.Find(picture);
        Assert.Equal(found, texels != null);
        // A shortened file is still found, so the damage must show as a false result from ReadInto
        // and not as an exception.
        if (texels != null)
            Assert.False(texels.ReadInto(new byte[texels.Length]));
    }

    private string Picture(string name)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, [137, 80, 78, 71, 1, 2, 3]);
        return path;
    }

    private static void Cut(string path, int bytes)
    {
        // OpenWrite keeps the existing content, so setting the length drops only the last bytes.
        using var file = File.OpenWrite(path);
        file.SetLength(file.Length - bytes);
    }
}
