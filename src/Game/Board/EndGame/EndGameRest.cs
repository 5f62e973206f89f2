namespace Game.Board.EndGame;

/// <summary>
/// When the end of a level may be judged: nothing falling or about to fall, no damage or booster effect still to
/// play out, no booster in the making and no goal animation holding the end back.
/// </summary>
public static class EndGameRest
{
    private static readonly Matcher<GameEntity>[] BusyParts =
    [
        GameMatcher.FallPath,
        GameMatcher.Falling,
        GameMatcher.Fill,
        GameMatcher.ReduceHp,
        GameMatcher.DelayEndGameAnim,
        GameMatcher.BoosterEffect,
        GameMatcher.MakeBooster,
    ];

    public static Matcher<GameEntity> Busy { get; } = GameMatcher.AnyOf(BusyParts);

    /// <summary>
    /// Something busy went. Any of them may be the last: a chain under crates clears cells that nothing falls into,
    /// so a finished fill, not only a landing, can bring the board to rest.
    /// </summary>
    public static Trigger<GameEntity> Settled { get; } =
        BusyParts
            .Skip(1)
            .Aggregate(
                Trigger<GameEntity>.On(BusyParts[0], GroupEvent.Removed),
                (t, m) => t | Trigger<GameEntity>.On(m, GroupEvent.Removed)
            );

    public static bool IsAtRest(this Group<GameEntity> busy) => busy.count == 0;
}
