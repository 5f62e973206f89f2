using Engine.Content;

namespace Bake.Tests;

public sealed class AtlasTests(BakedFixtures baked) : IClassFixture<BakedFixtures>
{
    [Fact]
    public void Pictures_are_named_by_their_path_and_keep_their_size_pivot_and_slices()
    {
        var sprites = baked.Catalog.Atlas.Sprites;
        Assert.Equal(["Fruit/Red", "Ui/Block", "Ui/Panel", "Ui/Veil"], sprites.Keys.Order(StringComparer.Ordinal));

        var fruit = sprites["Fruit/Red"];
        Assert.Equal(
            (128, 128, 0.5f, 0.1f, false),
            (fruit.Width, fruit.Height, fruit.PivotX, fruit.PivotY, fruit.IsSliced)
        );

        // The panel gives only a width; its height follows from the viewBox's shape.
        var panel = sprites["Ui/Panel"];
        Assert.Equal((96, 96), (panel.Width, panel.Height));
        Assert.Equal((32f, 40f, 32f, 28f), (panel.SliceLeft, panel.SliceBottom, panel.SliceRight, panel.SliceTop));
        Assert.Equal((0.5f, 0.5f), (panel.PivotX, panel.PivotY));

        // The veil's viewport is 8 by 6 units: one texel per unit, not per viewBox unit or pixel of some default size.
        Assert.Equal((8, 6), (sprites["Ui/Veil"].Width, sprites["Ui/Veil"].Height));
    }

    [Fact]
    public void Only_a_picture_opaque_in_every_texel_is_marked_opaque()
    {
        var sprites = baked.Catalog.Atlas.Sprites;
        // The veil is see-through all over, the panel only at its rounded corners, the fruit around its shape.
        Assert.Equal(
            (true, false, false, false),
            (
                sprites["Ui/Block"].Opaque,
                sprites["Ui/Veil"].Opaque,
                sprites["Ui/Panel"].Opaque,
                sprites["Fruit/Red"].Opaque
            )
        );
    }

    [Fact]
    public void A_picture_clear_around_its_shape_is_cut_to_where_it_can_show_and_an_opaque_or_small_one_is_kept_whole()
    {
        var sprites = baked.Catalog.Atlas.Sprites;
        Assert.Null(sprites["Ui/Block"].Trim);
        Assert.Null(sprites["Ui/Veil"].Trim);

        var fruit = baked.Catalog.Sprite("Fruit/Red");
        var trim = fruit.Trim!;
        var page = new PngPixels(baked.Catalog.PagePath(fruit.Page));
        var reach = Pictures.PictureTrim.Reach;
        bool NotClear(int x, int y) =>
            x >= 0 && y >= 0 && x < page.Width && y < page.Height && page[x, y] != (0, 0, 0, 0);
        // Every texel of the picture within reach of a texel that is not clear, on the page as baked, is kept.
        for (var row = 0; row < fruit.Height; row++)
        for (var col = 0; col < fruit.Width; col++)
        {
            var (x, y) = (fruit.X + col, fruit.Y + row);
            var shows = false;
            for (var dy = -reach; dy <= reach && !shows; dy++)
            for (var dx = -reach; dx <= reach && !shows; dx++)
                shows = NotClear(x + dx, y + dy);
            var up = fruit.Height - 1 - row;
            if (shows)
                Assert.Contains(trim, r => col >= r.X && col < r.X + r.Width && up >= r.Y && up < r.Y + r.Height);
        }
        // The corners around the round fruit go.
        Assert.InRange(trim.Sum(r => r.Width * r.Height), 1, 0.85 * fruit.Width * fruit.Height);
    }

    [Fact]
    public void Pages_hold_premultiplied_colour_with_each_picture_edge_repeated_into_its_padding()
    {
        var veil = baked.Catalog.Sprite("Ui/Veil");
        var page = new PngPixels(baked.Catalog.PagePath(veil.Page));

        // #0b1440 at half opacity, stored premultiplied: colour already scaled by alpha.
        var (r, g, b, a) = page[veil.X + 3, veil.Y + 3];
        Assert.InRange(a, 127, 129);
        Assert.InRange(r, 5, 6);
        Assert.InRange(g, 9, 11);
        Assert.InRange(b, 31, 33);

        for (var k = 1; k <= Pictures.AtlasBaker.Padding; k++)
        {
            Assert.Equal(page[veil.X, veil.Y + 2], page[veil.X - k, veil.Y + 2]);
            Assert.Equal(page[veil.X + 3, veil.Y + veil.Height - 1], page[veil.X + 3, veil.Y + veil.Height - 1 + k]);
            Assert.Equal(page[veil.X, veil.Y], page[veil.X - k, veil.Y - k]);
        }
    }

    [Fact]
    public void The_catalog_names_a_sprite_it_does_not_have()
    {
        var e = Assert.Throws<ContentException>(() => baked.Catalog.Sprite("Fruit/Blue"));
        Assert.Contains("\"Fruit/Blue\"", e.Message);
        Assert.False(baked.Catalog.TryGetSprite("Fruit/Blue", out _));
    }

    [Fact]
    public void Data_folders_are_copied_as_they_stand()
    {
        Assert.Equal(
            File.ReadAllText(Path.Combine(BakedFixtures.Source, "Data", "config.json")),
            File.ReadAllText(Path.Combine(baked.Output, "Data", "config.json"))
        );
    }
}
