namespace Game.Elements.Obstacles.BottleShelf;

/// <summary>Where each bottle of a shelf stands, from the shelf's base: each in a cell of its own.</summary>
public static class BottleShelfExtensions
{
    public static Vector2 GetBottleOffset(ChipColors color) =>
        color switch
        {
            ChipColors.Red => new Vector2(GamePlayConstants.TileWidth, 0),
            ChipColors.Yellow => new Vector2(0, GamePlayConstants.TileHeight),
            ChipColors.Blue => new Vector2(GamePlayConstants.TileWidth, GamePlayConstants.TileHeight),
            _ => Vector2.Zero,
        };

    /// <summary>Breaks one bottle: the shelf's view hears the change, the goal counts it, its glass flies.</summary>
    internal static void Break(
        GameContext game,
        IEventLayer events,
        GameEntity shelf,
        ChipColors color,
        PoolTypes shards
    )
    {
        var bottles = shelf.bottleShelfData.Value;
        bottles[color] = false;
        shelf.ReplaceBottleShelfData(bottles);
        ObstacleRules.CountDown(game, events, ObjectiveTypes.BottleShelf);
        ObstacleRules.EffectAt(game, shelf, GetBottleOffset(color), shards);
    }
}

/// <summary>A chain that reaches a shelf breaks the bottle of its colour, once; a purple chain breaks none.</summary>
public sealed class BottleShelfBreakBottleByDamageSystem(GameContext game, IEventLayer events)
    : ChainDamageToObstacleSystem(game, GameMatcher.BottleShelf)
{
    protected override void Hit(GameEntity part, GameEntity damage)
    {
        var color = damage.chainDamage.Color;
        if (
            ObstacleRules.BaseOf(Game, part) is { hasBottleShelfData: true } shelf
            && shelf.bottleShelfData.Value.GetValueOrDefault(color)
        )
            BottleShelfExtensions.Break(Game, events, shelf, color, PoolExtensions.GetBottleParticlePoolType(color));
    }
}

/// <summary>An effect that reaches a shelf breaks one bottle chosen at random, however many of its cells it covers.</summary>
public sealed class BreakBottleByReduceHpSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext game;
    private readonly IEventLayer events;

    // Made at the first bottle broken by a blast, so boards without shelves draw the same numbers as before.
    private Random? random;

    public BreakBottleByReduceHpSystem(GameContext game, IEventLayer events)
        : base(game)
    {
        this.game = game;
        this.events = events;
    }

    protected override Trigger<GameEntity> Trigger => ObstacleRules.HitDue;

    protected override bool Filter(GameEntity entity) => ObstacleRules.IsDueHit(entity);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var hit in entities)
        {
            if (
                game.GetEntityWithChipIndex(hit.index.Value) is not { chipType.Value: ChipTypes.BottleShelf } part
                || ObstacleRules.BaseOf(game, part) is not { hasBottleShelfData: true } shelf
            )
                continue;
            var standing = shelf.bottleShelfData.Value.Where(b => b.Value).Select(b => b.Key).ToList();
            if (standing.Count == 0)
                continue;
            var id = hit.hasReduceHpId ? hit.reduceHpId.Value : "";
            if (shelf.hasReduceHpId && shelf.reduceHpId.Value == id)
                continue;
            shelf.ReplaceReduceHpId(id);
            random ??= BoardRandom.Create("bottle shelves");
            var color = standing.OrderBy(_ => random.Next(0, int.MaxValue)).First();
            BottleShelfExtensions.Break(game, events, shelf, color, PoolExtensions.GetParticlePoolType(color));
        }
    }
}

/// <summary>A shelf with no bottle left leaves the board, with a burst of its own at its middle.</summary>
public sealed class DestroyBottleShelfWhenEmptySystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.BottleShelfData);

    protected override bool Filter(GameEntity entity) =>
        entity.hasBottleShelfData && !entity.isMarkedForDispose && entity.bottleShelfData.Value.Values.All(b => !b);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var shelf in entities)
        {
            ObstacleRules.DisposeGroup(game, shelf);
            ObstacleRules.EffectAt(game, shelf, ObstacleRules.Centre, PoolTypes.ShelfParticle);
        }
    }
}
