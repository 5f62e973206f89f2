namespace Game.Board.Fill;

/// <summary>The moment chips stop moving after a wave of clearing.</summary>
public static class FillRest
{
    /// <summary>
    /// A landing, or a fill that had nothing to drop: a chain under crates can clear cells that nothing falls into,
    /// so a finished fill counts as coming to rest too.
    /// </summary>
    public static Trigger<GameEntity> CameToRest { get; } =
        Trigger<GameEntity>.On(GameMatcher.Falling, GroupEvent.Removed)
        | Trigger<GameEntity>.On(GameMatcher.Fill, GroupEvent.Removed);
}
