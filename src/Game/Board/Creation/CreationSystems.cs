/*
 * Sets up the board at the start of a level and names the views that appear on it.
 * CreateTilesSystem makes the tile entities; once tiles have a View, CreateInitialChipSystem fills
 * their cells through ChipFactory and flags the board as ready and waiting for a fill.
 * SpawnInitialBoostersSystem acts on a separate request and only posts MakeBooster entities for
 * fruits already on the board. The rename systems react to views and change nothing but node
 * names, taken from a CellNames cache. CreateInitialChipSystem reads the level in its constructor,
 * so the active level must be known before it is built.
 */
using Game.Board.Grid;

namespace Game.Board.Creation;

/// <summary>One tile a cell, column by column from the left and each column from the bottom.</summary>
public sealed class CreateTilesSystem(GameContext context, ILevelService levelService) : IInitializeSystem
{
    public void Initialize()
    {
        var level = levelService.GetActiveLevel;
        // A level without a chip list counts as one without holes. The set makes the test for each
        // cell in the loop below a single lookup.
        var holes = (level.Chips ?? []).Where(c => c.ChipType == ChipTypes.None).Select(c => c.Index).ToHashSet();
        var size = level.BoardSize;
        // This order makes the tile with the lowest X and Y of any 2x2 block before the other
        // three, which matches the base cell that ChipFactory expects for multi-tile elements.
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                var cell = new Cell(x, y);
                var hole = holes.Contains(cell);
                var tile = context.CreateEntity();
                tile.isTile = true;
                tile.AddTileIndex(cell);
                tile.AddIndex(cell);
                // A hole still gets a tile entity, with its own background and TileTypes.None, so
                // the grid of tiles has no gaps.
                tile.AddPoolType(hole ? PoolTypes.EmptyTileBg : PoolTypes.BaseTileBg);
                tile.AddTileType(hole ? TileTypes.None : TileTypes.Default);
                tile.AddPosition(ChipFactory.PositionOf(cell));
                if (context.hasTileContainer)
                    tile.AddParent(context.tileContainer.Value);
            }
        }
    }
}

/// <summary>
/// Fills every cell's three layers from the level once the tiles have their views, then asks for the first fill.
/// A level with two entries for one cell and layer is refused here, before the board starts.
/// </summary>
public sealed class CreateInitialChipSystem : ReactiveSystem<GameEntity>
{
    /// <summary>
    /// Stands in for cells without a middle entry, so an empty spot in the level data takes the
    /// same path as an explicit Random entry. It is shared by all such cells and must not be
    /// changed.
    /// </summary>
    private static readonly ChipData RandomEntry = new() { ChipType = ChipTypes.Random };

    private readonly GameContext context;
    private readonly Random random = BoardRandom.Create(nameof(CreateInitialChipSystem));
    private readonly List<ChipColors> colors;
    /// <summary>
    /// Level entries by cell, one dictionary for each layer. The constructor fills them and Execute
    /// only reads them, so one cell may have grass, a chip and a rope at once.
    /// </summary>
    private readonly Dictionary<Cell, ChipData> lower = [];
    private readonly Dictionary<Cell, ChipData> middle = [];
    private readonly Dictionary<Cell, ChipData> upper = [];

    public CreateInitialChipSystem(GameContext context, ILevelService levelService)
        : base(context)
    {
        this.context = context;
        var level = levelService.GetActiveLevel;
        colors = ColorWeights.DrawList(level.InitialColorProbabilities);
        foreach (var entry in level.Chips ?? [])
        {
            // Grass and Rope are matched before the range, so their own layers win wherever their
            // enum values lie. A type that fits no arm gives null and its entry is ignored. A new
            // middle type must be covered by the range here and also get a case in CreateMiddle.
            var layer = entry.ChipType switch
            {
                ChipTypes.Grass => lower,
                ChipTypes.Rope => upper,
                >= ChipTypes.None and <= ChipTypes.Flask or ChipTypes.Random => middle,
                _ => null,
            };
            // TryAdd fails when the layer already holds the cell: a crate and a duck both at (2,
            // 3) throw, while a crate and grass there do not.
            if (layer != null && !layer.TryAdd(entry.Index, entry))
                throw new InvalidOperationException(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "Two {0} entries stand in the cell ({1}, {2}) of one layer.",
                        entry.ChipType,
                        entry.Index.X,
                        entry.Index.Y
                    )
                );
        }
        // Checked here so that the draw in CreateMiddle never meets an empty list. A level whose
        // cells are all filled by fixed entries may leave its colour weights out.
        if (colors.Count == 0 && NeedsRandomFruit(level))
            throw new InvalidOperationException("The level has random fruits but no initial colour weight above 0.");
    }

    private bool NeedsRandomFruit(LevelModel level)
    {
        if (middle.Values.Any(e => e.ChipType == ChipTypes.Random))
            return true;
        // Counts the cells the middle entries take, with 4 for a 2x2 element; a hole counts as 1.
        // On a 9x9 board, one flask and 77 single entries cover 4 + 77 = 81 cells and need no
        // fruit, while 76 single entries cover 80 and leave one cell to fill at random.
        var covered = middle.Values.Sum(e =>
            e.ChipType is ChipTypes.BottleShelf or ChipTypes.Cupboard or ChipTypes.Flask ? 4 : 1
        );
        return covered < level.BoardSize.X * level.BoardSize.Y;
    }

    /// <summary>
    /// Waits for the View as well as the Tile flag, so a tile without a view does not get its chips
    /// yet.
    /// </summary>
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Tile, GameMatcher.View));

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var tile in entities)
        {
            if (!tile.hasTileIndex)
                continue;
            var cell = tile.tileIndex.Value;
            // A cell that already has a chip is left alone, which keeps 2x2 elements whole: a
            // flask at (2, 2) also creates parts at (3, 2), (3, 3) and (2, 3), and those tiles
            // then skip the random fruit. This needs the base cell to be handled before the cells
            // it covers.
            if (context.GetEntityWithChipIndex(cell) == null)
                CreateMiddle(middle.TryGetValue(cell, out var placed) ? placed : RandomEntry, cell);
            if (context.GetEntityWithUpperChipIndex(cell) == null && upper.ContainsKey(cell))
                ChipFactory.CreateRope(context, cell);
            if (context.GetEntityWithLowerChipIndex(cell) == null && lower.ContainsKey(cell))
                ChipFactory.CreateGrass(context, cell);
        }
        // Set only after the loop, so a system reacting to either flag finds the chips of this
        // batch in place.
        context.isBoardReady = true;
        context.isWaitingForFill = true;
    }

    private void CreateMiddle(ChipData entry, Cell cell)
    {
        // Hit points and colour are taken from the entry only for kinds that vary by level; the
        // others use the fixed values in ChipFactory.
        switch (entry.ChipType)
        {
            case ChipTypes.None:
                ChipFactory.CreateNoneChip(context, cell);
                break;
            case ChipTypes.Fruit:
                ChipFactory.CreateFruitChip(context, entry.Color, cell);
                break;
            case ChipTypes.Crate:
                ChipFactory.CreateCrateChip(context, entry.Hp, cell, entry.Color);
                break;
            case ChipTypes.Booster:
                CreateBooster(entry, cell);
                break;
            case ChipTypes.Duck:
                ChipFactory.CreateDuckChip(context, cell);
                break;
            case ChipTypes.Basket:
                ChipFactory.CreateBasketChip(context, cell);
                break;
            case ChipTypes.LightBulb:
                ChipFactory.CreateLightBulb(context, cell);
                break;
            case ChipTypes.Pinata:
                ChipFactory.CreatePinata(context, cell);
                break;
            case ChipTypes.Vase:
                ChipFactory.CreateVase(context, cell);
                break;
            case ChipTypes.Barrel:
                ChipFactory.CreateBarrel(context, cell);
                break;
            case ChipTypes.BottleShelf:
                ChipFactory.CreateBottleShelf(context, cell);
                break;
            case ChipTypes.Cupboard:
                ChipFactory.CreateCupboard(context, cell);
                break;
            case ChipTypes.Flask:
                ChipFactory.CreateFlask(context, cell, entry.Color, entry.Hp);
                break;
            case ChipTypes.Random:
                // Each list entry is equally likely, so a colour that stands in the list twice is
                // drawn twice as often as one that stands there once.
                ChipFactory.CreateFruitChip(context, colors[random.Next(colors.Count)], cell);
                break;
        }
    }

    private void CreateBooster(ChipData entry, Cell cell)
    {
        // With this reason ChipFactory leaves isDelayFill off, as only BoosterReason.Star turns it
        // on.
        const BoosterReason reason = BoosterReason.LevelStartSelection;
        switch (entry.Booster)
        {
            case BoosterType.Rocket:
                ChipFactory.CreateRocketChip(context, cell, entry.Axis, reason, false);
                break;
            case BoosterType.Bomb:
                ChipFactory.CreateBombChip(context, cell, reason, false);
                break;
            case BoosterType.Star:
                // A star placed by the level gets Multi whatever colour its entry names; the
                // entry's axis matters only for rockets.
                ChipFactory.CreateStarChip(context, cell, reason, ChipColors.Multi, false);
                break;
        }
    }
}

/// <summary>Puts the boosters chosen before the level onto distinct free fruits, once the start check asks.</summary>
public sealed class SpawnInitialBoostersSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly ILevelService levelService;
    private readonly Group<GameEntity> chips;
    private readonly Random random = BoardRandom.Create(nameof(SpawnInitialBoostersSystem));

    public SpawnInitialBoostersSystem(GameContext context, IEventLayer eventLayer)
        : base(context)
    {
        this.context = context;
        // The service is fetched through the event layer, and the extension method throws here if
        // that layer is not a service layer as well.
        levelService = eventLayer.GetService<ILevelService>();
        chips = context.GetGroup(GameMatcher.Chip);
    }

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.SpawnInitialBoosters);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        // Requests are consumed before any booster is placed. The check for isEnabled skips one
        // that has been destroyed since it was collected.
        foreach (var request in entities)
        {
            if (request.isEnabled)
                request.Destroy();
        }
        // Taken once for the whole batch, so several requests collected together still place the
        // selected boosters a single time.
        var candidates = FreeFruits(context, chips);
        foreach (var type in levelService.GetInitialSelectedBoosters)
        {
            // With more boosters than free fruits the rest are dropped: three boosters and two
            // fruits give two requests.
            if (candidates.Count == 0)
                break;
            var pick = random.Next(candidates.Count);
            var fruit = candidates[pick];
            // Removing the pick keeps the fruits distinct, since none of the requests below
            // changes the fruit itself and it would otherwise stay eligible.
            candidates.RemoveAt(pick);
            // The booster is not made here: a new entity describes it, with the fruit's cell and
            // colour copied onto it and a delay of 0.
            var make = context.CreateEntity();
            make.AddMakeBooster(type);
            make.AddBoosterReason(BoosterReason.LevelStartSelection);
            make.AddIndex(fruit.index.Value);
            make.AddDelay(0);
            make.AddColor(fruit.color.Value);
        }
    }

    /// <summary>The fruits that a booster may replace: every fruit not held by a rope.</summary>
    public static List<GameEntity> FreeFruits(GameContext context, Group<GameEntity> chips) =>
        chips
            .GetEntities()
            .Where(c =>
                c.hasChipType
                && c.chipType.Value == ChipTypes.Fruit
                && c.hasIndex
                && !BoardUtil.IsHeld(context, c.index.Value)
            )
            .ToList();
}

/// <summary>Names a tile's view after its cell, for a readable scene tree.</summary>
public sealed class RenameTileSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Tile, GameMatcher.View));

    protected override bool Filter(GameEntity entity) => true;

    private readonly CellNames names = new("Tile");

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var tile in entities)
        {
            // Filter lets everything through, so this check is what guards the two component reads
            // against a tile that has lost its view or index.
            if (tile.hasView && tile.hasTileIndex)
                tile.view.Instance.GetGameObject().Name = names.Of(tile.tileIndex.Value);
        }
    }
}

/// <summary>Names a chip's view after its cell.</summary>
public sealed class RenameChipSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.ChipIndex, GameMatcher.View));

    /// <summary>
    /// Checked again after the trigger because a chip may have lost its cell or view by the time
    /// the system runs; Execute then reads both without a test.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasChipIndex && entity.hasView;

    private readonly CellNames names = new("Chip");

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var chip in entities)
            chip.view.Instance.GetGameObject().Name = names.Of(chip.chipIndex.Value);
    }
}

/// <summary>
/// The names of one kind's views by cell ("Chip (3, 4)"), each made once: every refill renames the views it spawns.
/// </summary>
internal sealed class CellNames(string kind)
{
    /// <summary>
    /// Filled on demand and never cleared, so it holds at most one string for each distinct cell
    /// asked for. Each rename system has its own instance, which keeps the two kinds apart.
    /// </summary>
    private readonly Dictionary<Cell, string> names = [];

    public string Of(Cell cell)
    {
        // The first call for a cell formats and stores the name; later calls return the same
        // string without formatting. With kind "Tile", cell (0, 7) gives "Tile (0, 7)" under any
        // culture.
        if (!names.TryGetValue(cell, out var name))
            names[cell] = name = string.Format(CultureInfo.InvariantCulture, "{0} ({1}, {2})", kind, cell.X, cell.Y);
        return name;
    }
}
