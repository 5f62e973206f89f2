/*
 * Gathers the picture names from the pooled views, tile borders, boosters, chip colours and
 * default goals, adds three sounds, and checks that each name has its file under the content root.
 */
using Game.Board.Level;
using Game.Screens.Board;
using Game.Screens.InGame;

namespace Game.Tests.Screens;

public sealed class BoardContentTests
{
    private static readonly ChipColors[] Colours = Enum.GetValues<ChipColors>();

    [Fact]
    public void Every_board_view_and_every_picture_and_sound_it_can_show_exists()
    {
        // Views are built from their pools to read their sprites; the names written out here must
        // be kept in step by hand. Colours whose fruit name is empty are left out, since they have
        // no file to look for.
        var pictures = BoardViewTemplates
            .PoolList.SelectMany(holder => ContentCheckTests.SpritesUnder(holder.Pool.Build()))
            .Concat(TileBorders.Pieces.Select(piece => piece.Sprite))
            .Concat([
                "Board/TileA",
                "Board/TileB",
                "Booster/RocketH",
                "Booster/RocketV",
                "Booster/Bomb",
                "Booster/ColorBomb",
            ])
            .Concat(Colours.Select(BoardArt.Link))
            .Concat(Colours.Select(BoardArt.Glow))
            .Concat(Colours.Select(BoardArt.Fruit).Where(sprite => sprite.Length > 0))
            .Concat(GameObjectiveTypeHolder.Defaults.Select(holder => holder.Sprite))
            .Distinct();
        var sounds = new[] { FallListener.LandSound, GameObjectiveView.ReachedGoalSound, "Audio/Game/CrateBreak" };

        Assert.DoesNotContain(
            pictures,
            p => !File.Exists(Path.Combine(ContentCheckTests.ContentRoot, "Art", p + ".svg"))
        );
        // Sound names already carry their folder, so only the extension is added, while pictures
        // are looked up under Art.
        Assert.DoesNotContain(sounds, s => !File.Exists(Path.Combine(ContentCheckTests.ContentRoot, s + ".json")));
    }
}
