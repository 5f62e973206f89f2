/*
 * Plans how the board fills up again after a clearing. The trigger systems at the end react to
 * removed damage requests, chips and holds, and to chips marked to leave, and set a waiting flag
 * on the context. A Fill entity in turn runs FillEmptyTilesSystem, which drops, slides or spawns
 * chips cell by cell, stamps every segment with a rising fill order, and only then decides what
 * the placeholder chips become. The Fill entities are destroyed last, because StartFallSystem
 * reacts to their removal and needs the paths complete by then.
 */
using Game.Board.Creation;
using Game.Board.Fall;
using Game.Board.Grid;

namespace Game.Board.Fill;

/// <summary>
/// Decides, once per fill request, where every chip ends up and which chips enter from above. It moves nothing: it
/// rewrites cells and appends fall segments, which the fall turns into motion. The bottom rows settle first, and
/// within a row the left cells take chips first.
/// </summary>
public sealed class FillEmptyTilesSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly IEventLayer eventLayer;
    private readonly Random random = BoardRandom.Create(nameof(FillEmptyTilesSystem));
    private readonly List<ChipColors> colors;
    /// <summary>
    /// Per column, how many rows above the first row over the board the next new chip starts; valid
    /// for one fill only.
    /// </summary>
    private readonly Dictionary<int, int> creationIndex = [];
    private readonly Group<GameEntity> placeholders;
    private readonly Group<GameEntity> specialSpawns;
    private readonly List<GameEntity> placeholderSlots = [];
    /// <summary>
    /// Cells promised to a special chip in this fill, so two requests cannot take the same slot.
    /// </summary>
    private readonly Dictionary<Cell, ChipTypes> chosen = [];

    public FillEmptyTilesSystem(GameContext context, ILevelService levelService, IEventLayer eventLayer)
        : base(context)
    {
        this.context = context;
        this.eventLayer = eventLayer;
        colors = ColorWeights.DrawList(levelService.GetActiveLevel.RuntimeColorProbabilities);
        // Fruits are drawn by a random place in this list, so an empty one is refused here rather
        // than failing in the middle of a fill.
        if (colors.Count == 0)
            throw new InvalidOperationException(
                "The level has no runtime colour weight above 0, so no fruit can fall in."
            );
        placeholders = context.GetGroup(GameMatcher.PlaceholderChip);
        specialSpawns = context.GetGroup(GameMatcher.SpecialChipSpawn);
    }

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.Fill);

    protected override bool Filter(GameEntity entity) => context.hasBoardSize;

    protected override void Execute(List<GameEntity> entities)
    {
        eventLayer.Fire(EventNames.CancelHintAnim);
        if (context.lastChainTimeEntity is { } idle)
            idle.ReplaceElapsedTime(0);
        // Chips of earlier fills have moved since, so the start rows are worked out afresh.
        creationIndex.Clear();
        Fill();
        // Requests that arrive together share the single pass above. Destroying them removes Fill,
        // which starts the fall, so this has to come after the paths are written.
        entities.DestroyAll();
    }

    private void Fill()
    {
        var size = context.boardSize.Value;
        // Bottom up, because a chip taken from higher up leaves a gap that a later row still gets
        // to fill: a drop from row 3 to row 0 empties row 3, which is visited afterwards.
        for (var y = 0; y < size.Y; y++)
        {
            for (var x = 0; x < size.X; x++)
            {
                // A chip that leaves the cell empties it again, so the cell is looked at until it settles.
                while (FillCell(new Cell(x, y), size)) { }
            }
        }
        FillPlaceholders(size);
    }

    /// <summary>Fills one cell once; true when the cell was emptied again by a slide and must be looked at anew.</summary>
    private bool FillCell(Cell cell, Cell size)
    {
        var chip = context.GetEntityWithChipIndex(cell);
        // A chip marked to leave after its fall counts as gone, so its cell is filled as if empty.
        if (chip != null && !chip.isDisposeAfterFall)
            return FillCross(chip);
        var above = BoardUtil.FindFirstChipAbove(context, cell);
        if (above.HasChip)
        {
            var falling = above.ChipEntity!;
            // The segment starts at the chip's current chipIndex, so it must be added before
            // MoveTo overwrites that.
            falling.AddFallPath(cell, NextOrder());
            MoveTo(falling, cell);
            return FillCross(falling);
        }
        // Nothing can drop past a blocker, so the cell stays empty for now; a chip from a
        // neighbouring column may still slide in later in the pass.
        if (above.HasBlocker)
            return false;
        return FillCross(Spawn(cell, size));
    }

    private GameEntity Spawn(Cell cell, Cell size)
    {
        var column = cell.X;
        // Only the column's first spawn of a fill looks for chips still in the air; later ones
        // count on from the stored offset.
        if (!creationIndex.TryGetValue(column, out var offset))
        {
            var highest = 0f;
            // The creation index is removed when a chip's path ends, so these are the column's
            // spawned chips that have not finished falling.
            foreach (var spawned in context.GetEntitiesWithCreationIndex(column))
            {
                if (spawned.hasPosition)
                    highest = Math.Max(highest, spawned.position.Value.Y);
            }
            var top = size.Y * GamePlayConstants.TileHeight;
            // Starts clear of the highest chip still above the board. With 9 rows and a chip at
            // 10.4 tiles, the offset is ceil(1.4) + 1 = 3, so the new chip starts in row 12; with
            // none above the top it is 0, giving row 9.
            offset = highest > top ? (int)Math.Ceiling(highest / GamePlayConstants.TileHeight - size.Y) + 1 : 0;
        }
        // Chips queued for the column go first. After them come placeholders, whose kind waits
        // until all cells are settled, since a duck depends on the final row.
        var chip =
            context.GetEntityWithBucket(column) is { } bucket && bucket.bucket.Queue.Count > 0
                ? FromBucket(bucket.bucket.Queue.Dequeue(), cell)
                : ChipFactory.CreatePlaceholderChip(context, cell);
        chip.AddCreationIndex(column);
        var start = new Cell(column, size.Y + offset);
        // The start is passed explicitly because the chip already belongs to its target cell and
        // only its picture begins above the board.
        chip.AddFallPath(start, cell, NextOrder());
        chip.ReplacePosition(ChipFactory.PositionOf(start));
        creationIndex[column] = offset + 1;
        return chip;
    }

    private GameEntity FromBucket(ChipData entry, Cell cell)
    {
        const BoosterReason reason = BoosterReason.LevelDesign;
        // A booster that is neither rocket nor bomb becomes a multicoloured star, and an unlisted
        // kind becomes a placeholder that FillPlaceholders resolves in this same fill.
        return entry.ChipType switch
        {
            ChipTypes.Fruit => ChipFactory.CreateFruitChip(context, entry.Color, cell),
            ChipTypes.Booster when entry.Booster == BoosterType.Rocket => ChipFactory.CreateRocketChip(
                context,
                cell,
                entry.Axis,
                reason,
                false
            ),
            ChipTypes.Booster when entry.Booster == BoosterType.Bomb => ChipFactory.CreateBombChip(
                context,
                cell,
                reason,
                false
            ),
            ChipTypes.Booster => ChipFactory.CreateStarChip(context, cell, reason, ChipColors.Multi, false),
            ChipTypes.Duck => ChipFactory.CreateDuckChip(context, cell),
            ChipTypes.LightBulb => ChipFactory.CreateLightBulb(context, cell),
            ChipTypes.Pinata => ChipFactory.CreatePinata(context, cell),
            ChipTypes.Vase => ChipFactory.CreateVase(context, cell),
            ChipTypes.Barrel => ChipFactory.CreateBarrel(context, cell),
            _ => ChipFactory.CreatePlaceholderChip(context, cell),
        };
    }

    /// <summary>The diagonal slide into capped gaps, and the drops and slides after it; true when the chip moved.</summary>
    private bool FillCross(GameEntity chip)
    {
        if (chip.isBlocker || chip.isDisposeAfterFall || (chip.hasChipType && chip.chipType.Value == ChipTypes.None))
            return false;
        if (BoardUtil.IsHeld(context, chip.index.Value))
            return false;
        var cross = BoardUtil.FindDeepestEmptyCross(context, chip.index.Value);
        if (!cross.HasCross)
            return false;
        chip.AddFallPath(cross.Index, NextOrder());
        MoveTo(chip, cross.Index);
        FillBelowAfterCross(chip);
        return true;
    }

    private void FillBelowAfterCross(GameEntity chip)
    {
        var below = BoardUtil.FindDeepestEmptyBelow(context, chip.index.Value);
        if (below.HasBelow)
        {
            chip.AddFallPath(below.Index, NextOrder());
            MoveTo(chip, below.Index);
        }
        // Slides and drops alternate until no slide is found. The result can be ignored, as the
        // caller already reports that the chip moved.
        FillCross(chip);
    }

    private static void MoveTo(GameEntity chip, Cell cell)
    {
        // Both must change together: cells are looked up by chipIndex, while the slide and drop
        // searches start from index.
        chip.ReplaceChipIndex(cell);
        chip.ReplaceIndex(cell);
    }

    private int NextOrder()
    {
        // This number ends up in the segment's Delay field but is a rank, not a time:
        // TweenFallenChipsSystem sorts by it, and chips with higher numbers give way. It keeps
        // rising from fill to fill.
        var order = context.hasFillOrder ? context.fillOrder.Value + 1 : 1;
        context.ReplaceFillOrder(order);
        return order;
    }

    /// <summary>Turns the placeholders into due special chips (a duck only in the top row) or into random fruits.</summary>
    private void FillPlaceholders(Cell size)
    {
        var topRow = size.Y - 1;
        chosen.Clear();
        var slots = placeholders.GetEntities(placeholderSlots);
        var moves = context.hasMoveCount ? context.moveCount.Value : 0;
        foreach (var request in specialSpawns.GetEntities())
        {
            // A request is due once the moves left have come down to its MinMoveCount: with 10 it
            // waits at 11 moves and is served at 10. Without a move counter, moves is 0.
            if (request.specialChipSpawn.MinMoveCount < moves || request.isMarkedForDispose)
                continue;
            var kind = request.specialChipSpawn.ChipType;
            if (
                kind
                is not (ChipTypes.Duck or ChipTypes.LightBulb or ChipTypes.Pinata or ChipTypes.Barrel or ChipTypes.Vase)
            )
                continue;
            // Every free slot (a duck's only in the top row) draws a key; the lowest key, the first of equals, wins.
            GameEntity? pick = null;
            var lowest = 0;
            foreach (var slot in slots)
            {
                if (chosen.ContainsKey(slot.index.Value) || (kind == ChipTypes.Duck && slot.index.Value.Y != topRow))
                    continue;
                var key = random.Next(int.MinValue, int.MaxValue);
                if (pick == null || key < lowest)
                {
                    pick = slot;
                    lowest = key;
                }
            }
            // With no free slot the request stays unmarked, so a later fill can serve it.
            if (pick == null)
                continue;
            chosen[pick.index.Value] = kind;
            request.isMarkedForDispose = true;
        }
        foreach (var slot in slots)
        {
            var cell = slot.index.Value;
            // Gives up the cell before the real chip is created there, so that a lookup by
            // chipIndex does not meet both.
            slot.RemoveChipIndex();
            var chip = (chosen.TryGetValue(cell, out var kind) ? kind : ChipTypes.Fruit) switch
            {
                ChipTypes.Duck => ChipFactory.CreateDuckChip(context, cell),
                ChipTypes.LightBulb => ChipFactory.CreateLightBulb(context, cell),
                ChipTypes.Pinata => ChipFactory.CreatePinata(context, cell),
                ChipTypes.Vase => ChipFactory.CreateVase(context, cell),
                ChipTypes.Barrel => ChipFactory.CreateBarrel(context, cell),
                _ => ChipFactory.CreateFruitChip(context, colors[random.Next(colors.Count)], cell),
            };
            // The new chip takes over the planned path, the start position and the creation index;
            // without the path it would not fall, and without the index later spawns would not
            // keep clear of it.
            if (slot.hasFallPath)
                chip.AddFallPath(slot.fallPath.Value);
            chip.ReplacePosition(slot.position.Value);
            if (slot.hasCreationIndex)
                chip.AddCreationIndex(slot.creationIndex.X);
        }
        foreach (var slot in slots)
            slot.Destroy();
        slots.Clear();
    }
}

/// <summary>
/// Raises the fill request once the board has gone quiet: no booster effect going, no damage pending and no booster
/// in the making.
/// </summary>
public abstract class TriggerFillSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly Group<GameEntity> busy;

    protected TriggerFillSystem(GameContext context)
        : base(context)
    {
        this.context = context;
        busy = context.GetGroup(
            GameMatcher.AnyOf(GameMatcher.BoosterEffect, GameMatcher.ReduceHp, GameMatcher.DelayFill)
        );
    }

    protected virtual bool WaitsForQuiet => true;

    /// <summary>
    /// An event that comes while something is busy is dropped, not kept, so the fill then depends
    /// on a later trigger.
    /// </summary>
    protected override bool Filter(GameEntity entity) => !WaitsForQuiet || busy.count == 0;

    /// <summary>
    /// Setting a flag lets several triggers in one frame add up to a single request.
    /// </summary>
    protected override void Execute(List<GameEntity> entities) => context.isWaitingForFill = true;
}

/// <summary>The last pending damage request went.</summary>
public sealed class TriggerFillByReduceHpSystem(GameContext context) : TriggerFillSystem(context)
{
    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.ReduceHp);
}

/// <summary>A chip left the board.</summary>
public sealed class TriggerFillByChipDestroySystem(GameContext context) : TriggerFillSystem(context)
{
    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.Chip);
}

/// <summary>The last hold on the fill went.</summary>
public sealed class TriggerFillByDelayRemoveSystem(GameContext context) : TriggerFillSystem(context)
{
    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.DelayFill);
}

/// <summary>A chip is leaving after its fall (a duck at the bottom): its cell is free at once, busy or not.</summary>
public sealed class TriggerFillByDisposeAfterFallSystem(GameContext context) : TriggerFillSystem(context)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.DisposeAfterFall);

    protected override bool WaitsForQuiet => false;
}
