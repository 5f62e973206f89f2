namespace Game.Board.Interaction;

/// <summary>
/// When the player may act on the board. The board is too busy for a new chain or tap while a blast is pending or
/// playing, a booster is being made, a fill is waiting to run, or chips are being shuffled: each of these moves chips
/// the player cannot see yet.
/// </summary>
public static class InteractionGate
{
    public static readonly Matcher<GameEntity> BusyMatcher = GameMatcher.AnyOf(
        GameMatcher.BoosterEffect,
        GameMatcher.ReduceHp,
        GameMatcher.MakeBooster,
        GameMatcher.Fill,
        GameMatcher.Shuffling
    );

    /// <summary>Whether a finger may begin a chain now.</summary>
    public static bool ChainMayStart(GameContext game, Group<GameEntity> busy) =>
        IsPlaying(game)
        && !game.isActiveHammer
        && !game.isActiveRowDestroy
        && !game.isActiveColumnDestroy
        && !game.hasOnBoardingTapSomeTiles
        && busy.count == 0;

    /// <summary>
    /// Whether a tap may reach the boosters and perks now. An armed hammer does not block it: the hammer takes taps.
    /// </summary>
    public static bool TapMayBeTaken(GameContext game, Group<GameEntity> busy) =>
        IsPlaying(game)
        && !game.hasChain
        && !game.hasOnBoardingTapSomeTilesForPerk
        && !game.isActiveRowDestroy
        && !game.isActiveColumnDestroy
        && busy.count == 0;

    // The level runs, a move is left, and neither the board, the shuffle perk nor the tutorial holds the fingers.
    private static bool IsPlaying(GameContext game) =>
        !game.isBlockInteraction
        && game.hasGameStatus
        && game.gameStatus.IsActive
        && game.hasMoveCount
        && game.moveCount.Value >= 1
        && !game.isActiveShuffleUi
        && !game.isOnBoardingWaitAnyTap;
}
