namespace Game.Board.Grid;

// The grid's answers are values: the fill asks for many a frame.
public readonly struct FindChipAboveResponse
{
    /// <summary>The chip found can fall into the cell asked about.</summary>
    public bool HasChip { get; init; }

    /// <summary>A blocker, or a chip held by a rope, stands between the cell and the top.</summary>
    public bool HasBlocker { get; init; }

    public GameEntity? ChipEntity { get; init; }
}

public readonly struct FindDeepestCrossResponse
{
    public bool HasCross { get; init; }

    public Cell Index { get; init; }
}

public readonly struct FindDeepestCrossBelow
{
    public bool HasBelow { get; init; }

    public Cell Index { get; init; }
}

/// <summary>Read-only questions about the grid, answered from the cell indices.</summary>
public static class BoardUtil
{
    /// <summary>The first chip up the column that falls or blocks; empty cells, leaving chips and holes are passed over.</summary>
    public static FindChipAboveResponse FindFirstChipAbove(GameContext context, Cell originTileIndex)
    {
        var rows = context.boardSize.Value.Y;
        for (var y = originTileIndex.Y + 1; y < rows; y++)
        {
            var cell = originTileIndex with { Y = y };
            var chip = context.GetEntityWithChipIndex(cell);
            if (chip == null || chip.isDisposeAfterFall)
                continue;
            var sticky = IsHeld(context, cell);
            if (sticky || chip.isFallable || chip.isBlocker)
                return new FindChipAboveResponse
                {
                    ChipEntity = chip,
                    HasChip = chip.isFallable && !sticky,
                    HasBlocker = sticky || chip.isBlocker,
                };
        }
        return new FindChipAboveResponse();
    }

    /// <summary>
    /// Where the chip at the origin ends when it slides diagonally into capped gaps: the end of the longer run, the
    /// left one on equal runs.
    /// </summary>
    public static FindDeepestCrossResponse FindDeepestEmptyCross(GameContext context, Cell originTileIndex)
    {
        var columns = context.boardSize.Value.X;
        int left = 0,
            right = 0;
        var result = new Cell(0, 0);
        var p = originTileIndex;
        while (p.X >= 1 && CanStep(context, p, -1))
        {
            p = new Cell(p.X - 1, p.Y - 1);
            left++;
            result = p;
        }
        p = originTileIndex;
        while (p.X < columns - 1 && CanStep(context, p, 1))
        {
            p = new Cell(p.X + 1, p.Y - 1);
            right++;
            if (right > left)
                result = p;
        }
        return new FindDeepestCrossResponse { HasCross = left > 0 || right > 0, Index = result };
    }

    // The chip cannot simply drop, the diagonal cell is free, and nothing can reach that cell from its own column.
    private static bool CanStep(GameContext context, Cell p, int dx)
    {
        if (p.Y < 1)
            return false;
        var under = context.GetEntityWithChipIndex(p with { Y = p.Y - 1 });
        if (under == null || under.isDisposeAfterFall)
            return false;
        var diagonal = new Cell(p.X + dx, p.Y - 1);
        var target = context.GetEntityWithChipIndex(diagonal);
        if (target != null && !target.isDisposeAfterFall)
            return false;
        return FindFirstChipAbove(context, diagonal).HasBlocker;
    }

    /// <summary>The lowest empty cell straight below, stopping at a blocker or at a chip held by a rope.</summary>
    public static FindDeepestCrossBelow FindDeepestEmptyBelow(GameContext context, Cell originTileIndex)
    {
        var deepest = -1;
        for (var y = originTileIndex.Y - 1; y >= 0; y--)
        {
            var cell = originTileIndex with { Y = y };
            var chip = context.GetEntityWithChipIndex(cell);
            if (chip == null)
            {
                deepest = y;
                continue;
            }
            if (chip.isDisposeAfterFall)
            {
                deepest = y;
                if (IsHeld(context, chip.index.Value))
                    break;
                continue;
            }
            if (chip.isBlocker || IsHeld(context, chip.index.Value))
                break;
        }
        return new FindDeepestCrossBelow
        {
            HasBelow = deepest != -1,
            Index = originTileIndex with { Y = Math.Max(deepest, 0) },
        };
    }

    /// <summary>The chips right, left, above and below, in that order.</summary>
    public static List<GameEntity> GetNeighbors(GameEntity chip, GameContext context)
    {
        var at = chip.index.Value;
        var neighbours = new List<GameEntity>(4);
        foreach (var (dx, dy) in SideSteps)
        {
            if (context.GetEntityWithChipIndex(new Cell(at.X + dx, at.Y + dy)) is { } n)
                neighbours.Add(n);
        }
        return neighbours;
    }

    private static readonly (int dx, int dy)[] SideSteps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>The boosters joined side by side to the one at the origin, the origin first, in the order found.</summary>
    public static List<GameEntity> FindConnectedBoosters(GameContext context, Cell originTileIndex)
    {
        var origin = context.GetEntityWithChipIndex(originTileIndex);
        if (origin == null || !IsBooster(origin))
            return [];
        var group = new List<GameEntity> { origin };
        bool grew;
        do
        {
            grew = false;
            var copy = new List<GameEntity>(group);
            foreach (var member in group)
            {
                foreach (var n in GetNeighbors(member, context))
                {
                    if (IsBooster(n) && !copy.Contains(n))
                    {
                        copy.Add(n);
                        grew = true;
                    }
                }
            }
            group = copy;
        } while (grew);
        return group;
    }

    /// <summary>Whether the booster at the origin could be tapped into a combination: both at rest, neither a prize.</summary>
    public static bool HasConnectedBoosterForHint(GameContext context, Cell originTileIndex)
    {
        if (!context.hasGameStatus || !context.gameStatus.IsActive)
            return false;
        var chip = context.GetEntityWithChipIndex(originTileIndex);
        if (chip == null || !IsHintable(chip))
            return false;
        // Asked for every chip that moves or joins a chain: the sides are looked at in place, not gathered.
        var at = chip.index.Value;
        foreach (var (dx, dy) in SideSteps)
        {
            if (context.GetEntityWithChipIndex(new Cell(at.X + dx, at.Y + dy)) is { } n && IsHintable(n))
                return true;
        }
        return false;
    }

    private static bool IsHintable(GameEntity chip) =>
        IsBooster(chip)
        && !(chip.hasBoosterReason && chip.boosterReason.Value is BoosterReason.Star or BoosterReason.EndGamePrize)
        && !chip.hasFallPath;

    private static bool IsBooster(GameEntity chip) => chip.hasChipType && chip.chipType.Value == ChipTypes.Booster;

    /// <summary>A rope over the cell holds its chip.</summary>
    public static bool IsHeld(GameContext context, Cell cell) =>
        context.GetEntityWithUpperChipIndex(cell) is { isSticky: true };
}
