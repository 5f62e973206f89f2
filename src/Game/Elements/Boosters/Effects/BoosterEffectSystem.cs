namespace Game.Elements.Boosters.Effects;

/// <summary>
/// Plays one kind of booster effect: the board makes the effect entity when a booster is spent, and the system turns
/// it into timed hits on the board's cells in the frame after, then takes the entity away. The hits do the work; a
/// hit on another booster sets that one off in turn.
/// </summary>
public abstract class BoosterEffectSystem : ReactiveSystem<GameEntity>
{
    private readonly BoosterEffect played;
    private Random? random;

    protected BoosterEffectSystem(GameContext context, BoosterEffect played)
        : base(context)
    {
        Context = context;
        this.played = played;
    }

    internal GameContext Context { get; }

    /// <summary>
    /// The effect's own generator: its ids and, for the colour bombs, the order of its strikes. Made on first use, so
    /// that the board's other generators draw the same numbers for a seed whether or not a booster goes off.
    /// </summary>
    protected Random Random => random ??= BoardRandom.Create(played + " effect");

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.BoosterEffect);

    protected override bool Filter(GameEntity entity) =>
        entity.hasBoosterEffect && entity.boosterEffect.Value == played && entity.hasIndex;

    protected Cell BoardSize => Context.hasBoardSize ? Context.boardSize.Value : new Cell(0, 0);

    internal bool OnBoard(Cell cell) => cell.X >= 0 && cell.Y >= 0 && cell.X < BoardSize.X && cell.Y < BoardSize.Y;

    protected string NewId() => Random.NextGuidText();

    /// <summary>One point of damage on a cell, due after the delay in milliseconds.</summary>
    protected GameEntity Hit(Cell cell, float delay, string id, int damage = 1) =>
        Context.CreateHit(cell, delay, id, damage);

    /// <summary>Hits the run of cells leaving <paramref name="from"/> one step at a time, until the board's edge.</summary>
    protected void Arm(Cell from, Cell step, float start, string id)
    {
        var cell = new Cell(from.X + step.X, from.Y + step.Y);
        for (var k = 0; OnBoard(cell); k++, cell = new Cell(cell.X + step.X, cell.Y + step.Y))
            Hit(cell, start + GamePlayConstants.RocketSpeedPerTile * k, id);
    }

    /// <summary>Sorts by a key drawn for each item, so equal kinds of targets come in no fixed order.</summary>
    protected List<T> Shuffled<T>(IEnumerable<T> items) =>
        items
            .Select(item => (Key: Random.Next(0, int.MaxValue), Item: item))
            .OrderBy(p => p.Key)
            .Select(p => p.Item)
            .ToList();

    protected static Vector2 PositionOf(Cell cell) =>
        new(cell.X * GamePlayConstants.TileWidth, cell.Y * GamePlayConstants.TileHeight);

    protected static readonly Cell Left = new(-1, 0);
    protected static readonly Cell Right = new(1, 0);
    protected static readonly Cell Down = new(0, -1);
    protected static readonly Cell Up = new(0, 1);
}

public static class BoardHits
{
    /// <summary>A timed hit of the board: one action's damage on one cell.</summary>
    public static GameEntity CreateHit(this GameContext context, Cell cell, float delay, string id, int damage = 1)
    {
        var hit = context.CreateEntity();
        hit.isReduceHp = true;
        hit.AddReduceHpId(id);
        hit.AddHp(damage);
        hit.AddIndex(cell);
        hit.AddDelay(delay);
        return hit;
    }
}
