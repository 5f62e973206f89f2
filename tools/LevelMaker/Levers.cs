using Game.Board.Level;

namespace LevelMaker;

/// <summary>
/// What tuning turns on a level file to bring the bot's share of wins towards its target. A level that is too easy
/// asks for more first (bigger goals, tougher crates and flasks) and takes moves away only when far off or when it
/// has nothing else to give; a level that is too hard gets moves, its spawned pieces earlier, and, once its moves
/// are many, smaller goals. Every change keeps the rules the shipped levels are held to: crates of 1-4 points,
/// flasks of at least 1, amounts at least what board and buckets hold, moves at least two above the first spawn.
/// A level that teaches keeps its board and never loses moves or goal amounts, so its scripted moves neither win
/// it nor use it up.
/// </summary>
public static class Levers
{
    public const int MinMoves = 12;
    public const int MaxMoves = 60;

    // Past this many moves a level that is still too hard asks for less instead of getting more moves.
    private const int AmpleMoves = 42;
    private const int MaxCrateHp = 4;

    private static readonly Dictionary<ObjectiveTypes, ChipTypes> Spawned = new()
    {
        [ObjectiveTypes.Duck] = ChipTypes.Duck,
        [ObjectiveTypes.LightBulb] = ChipTypes.LightBulb,
        [ObjectiveTypes.Pinata] = ChipTypes.Pinata,
        [ObjectiveTypes.Vase] = ChipTypes.Vase,
        [ObjectiveTypes.Barrel] = ChipTypes.Barrel,
    };

    /// <summary>Makes the level harder by <paramref name="steps"/> steps; says what changed, or "" for nothing.</summary>
    /// <param name="turn">Which lever goes first, so that successive rounds share the work among them.</param>
    public static string Harden(LevelModel level, int steps, int turn, bool teaches)
    {
        var changes = new List<string>();
        for (var step = 0; step < steps; step++)
        {
            // The third step of a big one takes a move as well: the goals alone would climb too far in a round.
            var change =
                step == 2 ? FewerMoves(level, teaches)
                : (turn + step) % 2 == 0 ? MoreAsked(level, turn + step) ?? Tougher(level, teaches)
                : Tougher(level, teaches) ?? MoreAsked(level, turn + step);
            change ??= FewerMoves(level, teaches);
            if (change != null)
                changes.Add(change);
        }
        return string.Join(", ", changes);
    }

    /// <summary>
    /// Leaves the level about as hard for a bot that aims, and harder for one that chains at random: a goal asks for
    /// more and the moves grow by a tenth to pay for it.
    /// </summary>
    public static string Skill(LevelModel level, int turn) =>
        MoreAsked(level, turn) is { } asked
            ? string.Join(", ", asked, MoreMoves(level, Math.Max(1, level.MoveCount / 10)))
            : Harden(level, 1, turn, teaches: false);

    /// <summary>Makes the level easier by <paramref name="steps"/> steps; says what changed, or "" for nothing.</summary>
    public static string Ease(LevelModel level, int steps, bool teaches)
    {
        var changes = new List<string>();
        if (steps >= 2 && EarlierSpawns(level) is { } earlier)
            changes.Add(earlier);
        for (var step = 0; step < steps; step++)
        {
            var change =
                level.MoveCount >= AmpleMoves && !teaches
                    ? LessAsked(level, step) ?? Softer(level) ?? MoreMoves(level, 1)
                    : MoreMoves(level, steps >= 3 ? 2 : 1);
            if (change != null)
                changes.Add(change);
        }
        return string.Join(", ", changes);
    }

    private static IEnumerable<ChipData> Chips(LevelModel level) => level.Chips ?? [];

    // What the board and its buckets already hold of a spawned piece: the least its goal may ask for.
    private static int Held(LevelModel level, ChipTypes piece) =>
        Chips(level).Count(c => c.ChipType == piece) + (level.BucketChips ?? []).Count(c => c.ChipType == piece);

    private static int FirstSpawn(LevelModel level) => level.Objectives!.Max(o => o.FirstSpawnMoveCount);

    private static string? FewerMoves(LevelModel level, bool teaches)
    {
        if (teaches || level.MoveCount <= Math.Max(MinMoves, FirstSpawn(level) + 2))
            return null;
        level.MoveCount--;
        return $"moves {level.MoveCount}";
    }

    private static string? MoreMoves(LevelModel level, int more)
    {
        if (level.MoveCount >= MaxMoves)
            return null;
        level.MoveCount = Math.Min(MaxMoves, level.MoveCount + more);
        return $"moves {level.MoveCount}";
    }

    // The goals whose amount is the file's own, not counted from the board.
    private static List<ObjectiveData> AskingGoals(LevelModel level) =>
        [
            .. level.Objectives!.Where(o =>
                o.ObjectiveType.GetObjectiveColor() != ChipColors.None
                || o.ObjectiveType == ObjectiveTypes.Chicken
                || Spawned.ContainsKey(o.ObjectiveType)
            ),
        ];

    private static string? MoreAsked(LevelModel level, int turn)
    {
        var goals = AskingGoals(level);
        for (var i = 0; i < goals.Count; i++)
        {
            var goal = goals[(turn + i) % goals.Count];
            int more;
            if (Spawned.TryGetValue(goal.ObjectiveType, out var piece))
            {
                // At most one spawned piece a move of the window, so each can still find its way down.
                var window = goal.FirstSpawnMoveCount - goal.LastSpawnMoveCount + 1;
                more = goal.Amount - Held(level, piece) < window ? 1 : 0;
            }
            else if (goal.ObjectiveType == ObjectiveTypes.Chicken)
                more = 2;
            else
                more = Math.Max(2, (int)Math.Round(goal.Amount * 0.15));
            if (more == 0)
                continue;
            goal.Amount += more;
            return $"{goal.ObjectiveType} {goal.Amount}";
        }
        return null;
    }

    private static string? LessAsked(LevelModel level, int turn)
    {
        var goals = AskingGoals(level);
        for (var i = 0; i < goals.Count; i++)
        {
            var goal = goals[(turn + i) % goals.Count];
            var least = Spawned.TryGetValue(goal.ObjectiveType, out var piece) ? Math.Max(1, Held(level, piece)) : 8;
            var less = Spawned.ContainsKey(goal.ObjectiveType) ? 1 : Math.Max(2, (int)Math.Round(goal.Amount * 0.1));
            if (goal.Amount - less < least)
                continue;
            goal.Amount -= less;
            return $"{goal.ObjectiveType} {goal.Amount}";
        }
        return null;
    }

    // Crates toughen a mirrored pair at a time, the weakest first; a flask holds two more.
    private static string? Tougher(LevelModel level, bool teaches)
    {
        if (teaches)
            return null;
        if (Chips(level).FirstOrDefault(c => c.ChipType == ChipTypes.Flask) is { } flask)
        {
            flask.Hp += 2;
            return $"flask {flask.Hp}";
        }
        var weakest = Chips(level)
            .Where(c => c.ChipType == ChipTypes.Crate && c.Hp < MaxHp(level, c))
            .OrderBy(c => c.Hp)
            .ThenBy(c => c.Index.Y)
            .ThenBy(c => c.Index.X)
            .FirstOrDefault();
        if (weakest == null)
            return null;
        var pair = MirrorPair(level, weakest, ChipTypes.Crate).Where(c => c.Hp == weakest.Hp).ToList();
        foreach (var crate in pair)
            crate.Hp++;
        return $"crates at {weakest.Index.X},{weakest.Index.Y} {weakest.Hp}";
    }

    // A crate on the board's edge is hit from fewer sides than one inside.
    private static int MaxHp(LevelModel level, ChipData crate) =>
        crate.Index.X == 0 || crate.Index.X == level.BoardSize.X - 1 ? 2 : MaxCrateHp;

    private static string? Softer(LevelModel level)
    {
        if (Chips(level).FirstOrDefault(c => c.ChipType == ChipTypes.Flask && c.Hp > 2) is { } flask)
        {
            flask.Hp -= 2;
            return $"flask {flask.Hp}";
        }
        var toughest = Chips(level)
            .Where(c => c.ChipType == ChipTypes.Crate && c.Hp > 1)
            .OrderByDescending(c => c.Hp)
            .ThenBy(c => c.Index.Y)
            .ThenBy(c => c.Index.X)
            .FirstOrDefault();
        if (toughest == null)
            return null;
        var pair = MirrorPair(level, toughest, ChipTypes.Crate).Where(c => c.Hp == toughest.Hp).ToList();
        foreach (var crate in pair)
            crate.Hp--;
        return $"crates at {toughest.Index.X},{toughest.Index.Y} {toughest.Hp}";
    }

    private static IEnumerable<ChipData> MirrorPair(LevelModel level, ChipData chip, ChipTypes type)
    {
        var mirror = new Cell(level.BoardSize.X - 1 - chip.Index.X, chip.Index.Y);
        return Chips(level).Where(c => c.ChipType == type && (c.Index == chip.Index || c.Index == mirror));
    }

    // Pieces that start falling in late may find no way down in time: the window opens two moves earlier and
    // closes one earlier, within the moves the level has.
    private static string? EarlierSpawns(LevelModel level)
    {
        var goals = level.Objectives!.Where(o => Spawned.ContainsKey(o.ObjectiveType) && o.FirstSpawnMoveCount > 0);
        var changes = new List<string>();
        foreach (var goal in goals)
        {
            var first = Math.Min(level.MoveCount - 2, goal.FirstSpawnMoveCount + 2);
            var last = Math.Min(first, Math.Min(goal.LastSpawnMoveCount + 1, 12));
            if (first == goal.FirstSpawnMoveCount && last == goal.LastSpawnMoveCount)
                continue;
            goal.FirstSpawnMoveCount = first;
            goal.LastSpawnMoveCount = last;
            changes.Add($"{goal.ObjectiveType} spawns {first}-{last}");
        }
        return changes.Count == 0 ? null : string.Join(", ", changes);
    }
}
