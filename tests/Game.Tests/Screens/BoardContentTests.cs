using Game.Board.Level;
using Game.Screens.Board;
using Game.Screens.InGame;
using Game.Screens.Views;

namespace Game.Tests.Screens;

public sealed class BoardContentTests
{
    private static readonly ChipColors[] Colours = Enum.GetValues<ChipColors>();

    [Fact]
    public void Every_board_view_and_every_picture_and_sound_it_can_show_exists()
    {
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
        Assert.DoesNotContain(sounds, s => !File.Exists(Path.Combine(ContentCheckTests.ContentRoot, s + ".json")));
    }

    // The answers of the mapping functions for things the board never makes.
    private static readonly PoolTypes[] NeverMade =
    [
        PoolTypes.Default,
        PoolTypes.RocketParticleB,
        PoolTypes.RedStar,
        PoolTypes.BlueStar,
        PoolTypes.GreenStar,
        PoolTypes.PurpleStar,
        PoolTypes.YellowStar,
        PoolTypes.ColorBombSpawnRedParticle,
        PoolTypes.ColorBombSpawnGreenParticle,
        PoolTypes.ColorBombSpawnYellowParticle,
        PoolTypes.ColorBombSpawnPurpleParticle,
        PoolTypes.ColorBombSpawnBlueParticle,
        PoolTypes.BottleShelfDestroyParticle,
    ];

    // The obstacles' own kinds, whose templates come with the obstacles; each leaves this list as its template comes.
    private static readonly PoolTypes[] ObstacleKindsAwaitingTemplates =
    [
        PoolTypes.Grass,
        PoolTypes.GrassParticle,
        PoolTypes.Duck,
        PoolTypes.Basket,
        PoolTypes.Rope,
        PoolTypes.BottleShelf,
        PoolTypes.LightBulb,
        PoolTypes.Pinata,
        PoolTypes.PinataParticle,
        PoolTypes.RopeParticle,
        PoolTypes.ShelfParticle,
        PoolTypes.RedBottleParticle,
        PoolTypes.GreenBottleParticle,
        PoolTypes.YellowBottleParticle,
        PoolTypes.BlueBottleParticle,
        PoolTypes.Vase,
        PoolTypes.VaseParticle,
        PoolTypes.CupBoard,
        PoolTypes.CupboardParticle,
        PoolTypes.CupboardDoorParticle,
        PoolTypes.CupboardPlateParticle,
        PoolTypes.Barrel,
        PoolTypes.BarrelDestroyParticle,
        PoolTypes.BarrelHp3Particle,
        PoolTypes.BarrelHp2Particle,
        PoolTypes.CrateHp4Particle,
        PoolTypes.CrateHp3Particle,
        PoolTypes.CrateHp2Particle,
        PoolTypes.Flask,
        PoolTypes.FlaskParticle,
    ];

    [Fact]
    public void Every_kind_of_view_the_board_makes_has_a_template()
    {
        var served = BoardViewTemplates.PoolList.Select(holder => holder.PoolType).ToHashSet();
        var missing = Enum.GetValues<PoolTypes>()
            .Except(NeverMade)
            .Except(ObstacleKindsAwaitingTemplates)
            .Where(kind => !served.Contains(kind))
            .ToList();

        // A kind without a template shows nothing, and nothing says so.
        Assert.True(missing.Count == 0, "Kinds without a template: " + string.Join(", ", missing));
        Assert.DoesNotContain(ObstacleKindsAwaitingTemplates, served.Contains);
        Assert.Equal(74, Enum.GetValues<PoolTypes>().Length - NeverMade.Length);
    }
}
