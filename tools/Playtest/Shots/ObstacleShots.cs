using Game.Board.Level;
using Game.Entities;
using Game.Screens;
using Harness;
using Harness.StandIns;
using Newtonsoft.Json;

namespace Playtest.Shots;

/// <summary>
/// The obstacles in each of their states, on the board that mixes them all: whole, worn by hits, breaking mid-burst,
/// and the hen laying and asleep.
/// </summary>
internal static class ObstacleShots
{
    public const string FairLevel = "mixed_4.json";

    public static readonly Shot[] All =
    [
        new("obstacles", g => OnBoard(g, FairLevel), OnShippedLevels: true),
        new("obstacles-worn", g => Worn(OnBoard(g, FairLevel)), OnShippedLevels: true),
        new("obstacles-worn-more", g => WornMore(OnBoard(g, FairLevel)), OnShippedLevels: true),
        new("obstacles-breaking", g => Breaking(OnBoard(g, FairLevel)), OnShippedLevels: true),
        new("obstacles-crates", g => Toughest(OnBoard(g, "mixed_3.json")), OnShippedLevels: true),
        new("obstacles-farmyard", g => Laying(OnBoard(g, "mixed_1.json")), OnShippedLevels: true),
        new("obstacles-asleep", g => Asleep(OnBoard(g, "mixed_1.json")), OnShippedLevels: true),
    ];

    /// <summary>The playtest's own level file, as the bots play it.</summary>
    public static LevelModel Level(string file) =>
        JsonConvert.DeserializeObject<LevelModel>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", file))
        ) ?? throw new InvalidDataException(file + " holds no level.");

    private static GameContext Board => BoardOnScreen.Board;

    // The level plays as the level editor plays one: through the game's own level start, on the real game screen.
    private static ShotGame OnBoard(ShotGame g, string file)
    {
        var editor = g.StandIn<Game.Editor.ILevelEditorService, StandInLevelEditor>();
        editor.SetCurrentLevel(Level(file));
        editor.IsActive = true;
        return g.IntoLevel().Run(1);
    }

    private static IEnumerable<GameEntity> Bases(Ecs.Matcher<GameEntity> kind) =>
        Board.GetGroup(kind).GetEntities().Where(e => e.hasMultiTileBase || !e.isMultiTile);

    // Each obstacle one hit or more down, set as the hits would leave them.
    private static ShotGame Worn(ShotGame g)
    {
        foreach (var crate in Bases(GameMatcher.Crate))
            crate.ReplaceHp(1);
        foreach (var barrel in Bases(GameMatcher.Barrel))
            barrel.ReplaceHp(2);
        foreach (var bulb in Bases(GameMatcher.LightBulb))
            bulb.ReplaceHp(1);
        foreach (var cupboard in Bases(GameMatcher.Cupboard))
            cupboard.ReplaceHp(10);
        foreach (var flask in Bases(GameMatcher.Flask))
            flask.ReplaceHp(2);
        foreach (var shelf in Bases(GameMatcher.BottleShelf))
            Break(shelf, ChipColors.Red, ChipColors.Blue);
        return g.Run(0.1);
    }

    private static ShotGame WornMore(ShotGame g)
    {
        foreach (var barrel in Bases(GameMatcher.Barrel))
            barrel.ReplaceHp(1);
        foreach (var cupboard in Bases(GameMatcher.Cupboard))
            cupboard.ReplaceHp(4);
        foreach (var shelf in Bases(GameMatcher.BottleShelf))
            Break(shelf, ChipColors.Red, ChipColors.Blue, ChipColors.Green);
        return g.Run(0.1);
    }

    private static void Break(GameEntity shelf, params ChipColors[] broken)
    {
        var bottles = shelf.bottleShelfData.Value;
        foreach (var colour in broken)
            bottles[colour] = false;
        shelf.ReplaceBottleShelfData(bottles);
    }

    // A hit on every obstacle at once, caught while the debris flies.
    private static ShotGame Breaking(ShotGame g)
    {
        foreach (
            var piece in Board.GetGroup(GameMatcher.Chip).GetEntities().Where(c => c.hasChipIndex && c.hasChipType)
        )
        {
            if (piece.chipType.Value is ChipTypes.Fruit or ChipTypes.None or ChipTypes.Booster)
                continue;
            var hit = Board.CreateEntity();
            hit.isReduceHp = true;
            hit.AddHp(piece.chipType.Value == ChipTypes.Crate ? 9 : 1);
            hit.AddIndex(piece.chipIndex.Value);
            hit.AddReduceHpId("shot");
        }
        // And a flask counted down to nothing, bursting.
        foreach (var flask in Bases(GameMatcher.Flask).Take(1))
            flask.ReplaceHp(0);
        return g.Run(0.12);
    }

    // Crates at their toughest, and a pinata dropped in where a fruit stood, as the spawn schedule drops them.
    private static ShotGame Toughest(ShotGame g)
    {
        foreach (var crate in Bases(GameMatcher.Crate).Take(4))
            crate.ReplaceHp(4);
        var cell = new Cell(4, 5);
        if (Board.GetEntityWithChipIndex(cell) is { hasView: true } fruit)
        {
            fruit.view.Instance.Dispose(0);
            fruit.Destroy();
            Game.Board.Creation.ChipFactory.CreatePinata(Board, cell);
        }
        return g.Run(0.3);
    }

    private static ShotGame Laying(ShotGame g)
    {
        foreach (var basket in Board.GetGroup(GameMatcher.Basket).GetEntities())
            basket.animationController.Value.PlayAnimation();
        return g.Run(0.5);
    }

    private static ShotGame Asleep(ShotGame g)
    {
        var goal = Board.GetEntityWithObjectiveCount(ObjectiveTypes.Chicken)!;
        goal.ReplaceObjectiveCount(ObjectiveTypes.Chicken, 1, goal.objectiveCount.TotalAmount);
        Laying(g);
        return g.Run(1.5);
    }
}
