using Game.Board.Grid;

namespace Game.Board.Hint;

/// <summary>
/// The search for the chain to suggest: from every fruit, the longest branch of a depth-first walk over same-coloured
/// neighbours, preferring the colours that goals still ask for. It also tells the shuffle whether any chain of three
/// is left on the board.
/// </summary>
public static class HintUtils
{
    /// <summary>The eight neighbours of a cell, in the order every search of the board visits them (y grows upward).</summary>
    public static readonly Cell[] NeighbourIndexModifiers =
    [
        new(-1, 1),
        new(0, 1),
        new(1, 1),
        new(-1, 0),
        new(1, 0),
        new(-1, -1),
        new(0, -1),
        new(1, -1),
    ];

    private static readonly Cell[] NoHint = [];

    /// <summary>The path to suggest, at least three cells long, or an empty array when there is none.</summary>
    public static Cell[] GetHintForLongestChain(GameContext context)
    {
        if (!context.hasBoardSize)
            return NoHint;
        Span<bool> goalColours = stackalloc bool[GoalColourSlots];
        foreach (var goal in context.GetGroup(GameMatcher.ObjectiveCount))
        {
            var colour = goal.objectiveCount.Type.GetObjectiveColor();
            if (colour != ChipColors.None && goal.objectiveCount.Amount > 0 && (int)colour < GoalColourSlots)
                goalColours[(int)colour] = true;
        }

        var size = context.boardSize.Value;
        var search = walk ??= new LongestWalk();
        search.Begin(context, size);
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                var cell = new Cell(x, y);
                if (!search.IsFruit(cell) || BoardUtil.IsHeld(context, cell))
                    continue;
                var colour = search.ColourOf(cell);
                var preferred = colour != LongestWalk.NoColour && colour < GoalColourSlots && goalColours[colour];
                search.From(cell, preferred);
            }
        }
        return search.Result();
    }

    private const int GoalColourSlots = 8;

    [ThreadStatic]
    private static LongestWalk? walk;

    /// <summary>
    /// The same walk as <see cref="GetLongestChainIndicesFromIndex"/>, over reused buffers: each cell's longest branch
    /// is kept as its length and the neighbour it goes on to, so a branch is never copied until it wins. A longer
    /// branch wins, an equal one keeps the first found, exactly as the lists do.
    /// </summary>
    private sealed class LongestWalk
    {
        /// <summary>The colour of a cell that holds no fruit, or a fruit without a colour: it links to nothing.</summary>
        public const int NoColour = int.MinValue;

        private Cell size;
        private bool[] fruit = [];
        private int[] colours = [];
        private bool[] visited = [];
        private int[] length = [];
        private Cell[] next = [];
        private readonly List<int> touched = [];
        private readonly List<Cell> overall = [];
        private readonly List<Cell> preferred = [];

        /// <summary>Reads the board once: the walk asks each cell for its colour many times over.</summary>
        public void Begin(GameContext game, Cell boardSize)
        {
            size = boardSize;
            var cells = Math.Max(0, size.X * size.Y);
            if (visited.Length < cells)
            {
                fruit = new bool[cells];
                colours = new int[cells];
                visited = new bool[cells];
                length = new int[cells];
                next = new Cell[cells];
            }
            for (var x = 0; x < size.X; x++)
            {
                for (var y = 0; y < size.Y; y++)
                {
                    var cell = new Cell(x, y);
                    var chip = game.GetEntityWithChipIndex(cell);
                    var isFruit = chip != null && HintUtils.IsFruit(chip);
                    fruit[Slot(cell)] = isFruit;
                    colours[Slot(cell)] = isFruit && chip!.hasColor ? (int)chip.color.Value : NoColour;
                }
            }
            overall.Clear();
            preferred.Clear();
        }

        public bool IsFruit(Cell cell) => fruit[Slot(cell)];

        public int ColourOf(Cell cell) => colours[Slot(cell)];

        public void From(Cell start, bool isPreferred)
        {
            var count = Walk(start);
            if (count > overall.Count)
                Keep(start, overall);
            if (isPreferred && count > preferred.Count)
                Keep(start, preferred);
            foreach (var slot in touched)
                visited[slot] = false;
            touched.Clear();
        }

        public Cell[] Result()
        {
            if (preferred.Count > 2)
                return [.. preferred];
            return overall.Count >= 3 ? [.. overall] : NoHint;
        }

        private int Slot(Cell cell) => cell.X * size.Y + cell.Y;

        private bool OnBoard(Cell cell) => cell.X >= 0 && cell.Y >= 0 && cell.X < size.X && cell.Y < size.Y;

        private int Walk(Cell start)
        {
            Span<Cell> neighbours = stackalloc Cell[NeighbourIndexModifiers.Length];
            var found = SameColourNeighbours(start, neighbours);
            var slot = Slot(start);
            visited[slot] = true;
            touched.Add(slot);
            var best = 0;
            var bestNext = start;
            for (var i = 0; i < found; i++)
            {
                var cell = neighbours[i];
                if (visited[Slot(cell)])
                    continue;
                var count = Walk(cell);
                if (best == 0 || count > best)
                {
                    best = count;
                    bestNext = cell;
                }
            }
            length[slot] = 1 + best;
            next[slot] = bestNext;
            return length[slot];
        }

        private void Keep(Cell start, List<Cell> into)
        {
            into.Clear();
            var cell = start;
            while (true)
            {
                into.Add(cell);
                var slot = Slot(cell);
                if (length[slot] == 1)
                    return;
                cell = next[slot];
            }
        }

        private int SameColourNeighbours(Cell cell, Span<Cell> into)
        {
            var colour = colours[Slot(cell)];
            if (colour == NoColour)
                return 0;
            var found = 0;
            foreach (var offset in NeighbourIndexModifiers)
            {
                var other = new Cell(cell.X + offset.X, cell.Y + offset.Y);
                if (OnBoard(other) && colours[Slot(other)] == colour)
                    into[found++] = other;
            }
            return found;
        }
    }

    /// <summary>
    /// The longest root-to-leaf branch of a depth-first walk from <paramref name="start"/>; the visited list is shared
    /// by the whole walk, so a cell reached under one neighbour is not walked again under the next.
    /// </summary>
    public static List<Cell> GetLongestChainIndicesFromIndex(GameContext context, Cell start, List<Cell> excluded)
    {
        var neighbours = GetSameColorNeighbourIndices(context, start);
        excluded.Add(start);
        List<Cell>? best = null;
        if (neighbours != null)
        {
            foreach (var next in neighbours)
            {
                if (excluded.Contains(next))
                    continue;
                var path = GetLongestChainIndicesFromIndex(context, next, excluded);
                if (best == null || path.Count > best.Count)
                    best = path;
            }
        }
        var result = new List<Cell>(1 + (best?.Count ?? 0)) { start };
        if (best != null)
            result.AddRange(best);
        return result;
    }

    /// <summary>The fruits of the same colour around a fruit, in neighbour order; null when the cell holds no fruit.</summary>
    public static List<Cell>? GetSameColorNeighbourIndices(GameContext context, Cell cell)
    {
        if (context.GetEntityWithChipIndex(cell) is not { } chip || !IsFruit(chip))
        {
            GameWorld.Current?.Log.Write(
                LogLevel.Error,
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"Can't find neighbours of a non-simple chip at ({cell.X}, {cell.Y})"
                ),
                null
            );
            return null;
        }
        var neighbours = new List<Cell>(NeighbourIndexModifiers.Length);
        foreach (var offset in NeighbourIndexModifiers)
        {
            var next = new Cell(cell.X + offset.X, cell.Y + offset.Y);
            if (
                context.GetEntityWithChipIndex(next) is { } other
                && IsFruit(other)
                && other.hasColor
                && chip.hasColor
                && other.color.Value == chip.color.Value
            )
                neighbours.Add(next);
        }
        return neighbours;
    }

    private static bool IsFruit(GameEntity chip) =>
        chip.isChip && chip.hasChipType && chip.chipType.Value == ChipTypes.Fruit;
}
