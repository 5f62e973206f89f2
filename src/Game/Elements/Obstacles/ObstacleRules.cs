namespace Game.Elements.Obstacles;

/// <summary>What the obstacles' rules share: how a chain or a hit reaches them, and how a piece of a goal is counted.</summary>
public static class ObstacleRules
{
    /// <summary>A released chain's damage record, or a booster's or tool's hit, falls due when added without a delay or when its delay runs out.</summary>
    public static Trigger<GameEntity> ChainDamageDue { get; } = DueWhenMadeOrDelayEnds(GameMatcher.ChainDamage);

    public static Trigger<GameEntity> HitDue { get; } = DueWhenMadeOrDelayEnds(GameMatcher.ReduceHp);

    /// <summary>
    /// A record is made with its kind first and its delay, if any, right after, so it is gathered as it is made and
    /// again when its delay ends (the countdown's last step is a replace). Only the delays of such records are
    /// heard: a record's kind is never given to an entity that already waits, so nothing that could fall due is
    /// gathered later or in another order than through every delay on the board.
    /// </summary>
    public static Trigger<GameEntity> DueWhenMadeOrDelayEnds(Matcher<GameEntity> record) =>
        Trigger<GameEntity>.On(record, GroupEvent.Added)
        | Trigger<GameEntity>.On(GameMatcher.AllOf(record, GameMatcher.Delay), GroupEvent.Added);

    /// <summary>A chain chip whose fruit was really taken (no rope over it), with its delay gone.</summary>
    public static bool IsDueChainDamage(GameEntity entity) =>
        entity.hasChainDamage && entity.chainDamage.IsFruitDestroyed && !entity.hasDelay && entity.hasIndex;

    public static bool IsDueHit(GameEntity entity) => entity.isReduceHp && !entity.hasDelay && entity.hasIndex;

    /// <summary>The same cell or one of its four sides; a diagonal neighbour is not reached.</summary>
    public static bool Reaches(Cell a, Cell b)
    {
        var dx = Math.Abs(a.X - b.X);
        var dy = Math.Abs(a.Y - b.Y);
        return dx <= 1 && dy <= 1 && !(dx == 1 && dy == 1);
    }

    /// <summary>
    /// One more piece of a goal is done: the goal's count drops by one (never below zero) and the game screen hears
    /// it, with the place the piece went from. Without such a goal on the level nothing happens.
    /// </summary>
    /// <returns>What is left of the goal, or null when the level has no such goal.</returns>
    public static int? CountDown(GameContext game, IEventLayer events, ObjectiveTypes type, Vector2? at = null)
    {
        if (game.GetEntityWithObjectiveCount(type) is not { } goal)
            return null;
        var left = Math.Max(0, goal.objectiveCount.Amount - 1);
        goal.ReplaceObjectiveCount(type, left, goal.objectiveCount.TotalAmount);
        events.Fire(
            EventNames.ObjectiveUpdated,
            new ObjectiveUpdatedEvent
            {
                Type = type,
                RemainingAmount = left,
                ChipPosition = at is { } p ? new Vector3(p, 0) : Vector3.Zero,
            }
        );
        return left;
    }

    /// <summary>The base of a 2x2 obstacle from any of its four parts.</summary>
    public static GameEntity? BaseOf(GameContext game, GameEntity part) =>
        part.hasMultiTileGroupId ? game.GetEntityWithMultiTileBase(part.multiTileGroupId.Value) : null;

    /// <summary>Marks the four parts of a 2x2 obstacle for disposal.</summary>
    public static void DisposeGroup(GameContext game, GameEntity basePart)
    {
        foreach (var part in game.GetEntitiesWithMultiTileGroupId(basePart.multiTileGroupId.Value).ToList())
            part.isMarkedForDispose = true;
    }

    /// <summary>An effect at a 2x2 obstacle's base, moved by the offset (board units) from the base's place.</summary>
    public static GameEntity EffectAt(GameContext game, GameEntity basePart, Vector2 offset, PoolTypes kind)
    {
        var effect = game.CreateEntity();
        effect.AddPosition((basePart.hasPosition ? basePart.position.Value : Vector2.Zero) + offset);
        effect.AddPoolType(kind);
        if (basePart.hasIndex)
            effect.AddIndex(basePart.index.Value);
        if (basePart.hasParent)
            effect.AddParent(basePart.parent.Value);
        return effect;
    }

    /// <summary>The middle of a 2x2 obstacle, from its base's place.</summary>
    public static readonly Vector2 Centre = new(GamePlayConstants.TileWidth / 2, GamePlayConstants.TileHeight / 2);
}

/// <summary>
/// A released chain reaches the obstacles beside its chips, as each chip's damage falls due 40 ms after the one
/// before it: every piece of the kind on the chip's cell or one of its four sides, while it has hit points left.
/// Hits of boosters and tools reach them through the board's general hit rule, or the kind's own hit system.
/// </summary>
public abstract class ChainDamageToObstacleSystem : ReactiveSystem<GameEntity>
{
    private readonly Group<GameEntity> obstacles;
    private readonly List<GameEntity> snapshot = [];

    protected ChainDamageToObstacleSystem(GameContext game, Matcher<GameEntity> kind)
        : base(game)
    {
        Game = game;
        obstacles = game.GetGroup(GameMatcher.AllOf(kind, GameMatcher.Hp));
    }

    protected GameContext Game { get; }

    protected override Trigger<GameEntity> Trigger => ObstacleRules.ChainDamageDue;

    protected override bool Filter(GameEntity entity) => ObstacleRules.IsDueChainDamage(entity);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var damage in entities)
        {
            var cell = damage.index.Value;
            foreach (var obstacle in obstacles.GetEntities(snapshot))
            {
                if (
                    obstacle.hp.Value > 0
                    && obstacle.hasChipIndex
                    && ObstacleRules.Reaches(obstacle.chipIndex.Value, cell)
                )
                    Hit(obstacle, damage);
            }
        }
    }

    protected abstract void Hit(GameEntity obstacle, GameEntity damage);
}
