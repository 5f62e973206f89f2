using System.Numerics;
using Engine.Core;
using Game.Board;
using Game.Board.Creation;
using Game.Board.EndGame;
using Game.Board.Hint;
using Game.Board.Level;
using Game.Entities;

namespace Harness;

/// <summary>The running board as a finger meets it: where its cells are on the screen, and when it takes a chain.</summary>
public static class BoardOnScreen
{
    public static GameContext Board => Contexts.sharedInstance.game;

    /// <summary>Where the middle of a cell is on the screen, through the main camera.</summary>
    public static Vector2 ScreenOf(GameWorld world, Cell cell)
    {
        var chips =
            world.FindWithTag(BoardTags.ChipContainer)
            ?? throw new InvalidOperationException("No board is on the screen.");
        return world.MainCamera!.WorldToScreen(chips.TransformPoint(new Vector3(ChipFactory.PositionOf(cell), 0)));
    }

    /// <summary>Built, settled and running, with nothing holding its input: a chain drawn now counts.</summary>
    public static bool TakesAChain(ILevelService levels) =>
        Board.isBoardReady
        && !Board.isWaitingForFill
        && Board.GetGroup(EndGameRest.Busy).count == 0
        && !Board.isBlockInteraction
        && levels.IsGameActive;

    /// <summary>The chain the hint would show: the longest, goal colours first; empty when there is none.</summary>
    public static Cell[] BestChain() => HintUtils.GetHintForLongestChain(Board);
}
