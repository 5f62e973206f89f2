using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Entities;

namespace Harness.Bots;

/// <summary>
/// Plays the chain a player going for the goals would draw, picked by <see cref="ChainFinder"/>. It sets a booster
/// off, a pairing first, rather than draw a chain too short to earn one, and a booster that serves a goal before
/// any chain that does not win the level.
/// </summary>
public sealed class GoalBot(WindowlessGame window) : BoardBot(window)
{
    private readonly ChainFinder finder = new();
    private readonly HashSet<Cell> targets = [];

    protected override bool PlaySettled(GameContext game)
    {
        var chain = finder.Find(game);
        // A booster that serves a goal goes first, unless the chain wins the level.
        if ((chain.Length == 0 || !finder.Wins) && BoosterOnGoal() is { } blast)
            return TapOn(blast);
        // Any other booster beats a chain too short to earn one; a pairing beats a lone booster.
        if (
            chain.Length < Game.App.GamePlayConstants.ChainCountForRocket
            && !(chain.Length > 0 && finder.Wins)
            && TapBooster()
        )
            return true;
        return chain.Length > 0 && Drag(chain);
    }

    // A booster beside another goes off first, as a pairing; a settled board always takes the tap and its move.
    private bool TapBooster()
    {
        var standing = StandingBoosters();
        return (standing.Find(b => b.isBoosterComboHint) ?? standing.FirstOrDefault()) is { } booster && TapOn(booster);
    }

    private static readonly (ObjectiveTypes Goal, ChipTypes Piece)[] HitGoals =
    [
        (ObjectiveTypes.Pinata, ChipTypes.Pinata),
        (ObjectiveTypes.ClearCrate, ChipTypes.Crate),
        (ObjectiveTypes.Barrel, ChipTypes.Barrel),
        (ObjectiveTypes.LightBulb, ChipTypes.LightBulb),
        (ObjectiveTypes.Vase, ChipTypes.Vase),
        (ObjectiveTypes.Chicken, ChipTypes.Basket),
        (ObjectiveTypes.Cupboard, ChipTypes.Cupboard),
        (ObjectiveTypes.BottleShelf, ChipTypes.BottleShelf),
    ];

    // A booster whose blast reaches a piece of an open goal, or the cell under a duck the level still asks for.
    // Pinatas take only hits, and a booster left standing is a cell no chain can use.
    private GameEntity? BoosterOnGoal()
    {
        targets.Clear();
        foreach (var (goal, piece) in HitGoals)
        {
            if (Board?.GetEntityWithObjectiveCount(goal) is not { objectiveCount.Amount: > 0 })
                continue;
            foreach (var chip in Board.GetGroup(GameMatcher.ChipType).GetEntities())
            {
                if (chip.hasChipIndex && chip.chipType.Value == piece)
                    targets.Add(chip.chipIndex.Value);
            }
        }
        if (Board?.GetEntityWithObjectiveCount(ObjectiveTypes.Duck) is { objectiveCount.Amount: > 0 })
        {
            foreach (var duck in Board.GetGroup(GameMatcher.Duck).GetEntities())
            {
                if (duck.hasChipIndex)
                    targets.Add(duck.chipIndex.Value with { Y = duck.chipIndex.Value.Y - 1 });
            }
        }
        if (targets.Count == 0)
            return null;
        foreach (var booster in Boosters.GetEntities())
        {
            if (booster.hasChipIndex && ReachesATarget(booster))
                return booster;
        }
        return null;
    }

    private bool ReachesATarget(GameEntity booster)
    {
        foreach (var target in targets)
        {
            if (Reaches(booster, target))
                return true;
        }
        return false;
    }

    private static bool Reaches(GameEntity booster, Cell target)
    {
        var at = booster.chipIndex.Value;
        return booster.boosterType.Value switch
        {
            BoosterType.Rocket => booster.hasAxis && booster.axis.Value == AxisType.Vertical
                ? at.X == target.X
                : at.Y == target.Y,
            BoosterType.Bomb => Math.Abs(at.X - target.X) <= 1 && Math.Abs(at.Y - target.Y) <= 1,
            _ => false,
        };
    }
}
