namespace Game.Elements.Obstacles.Flask;

/// <summary>
/// Every fruit of a flask's colour that leaves the board, by whatever cause, counts the flask down by one. Only the
/// first flask of that colour counts it, until that one has burst.
/// </summary>
public sealed class ReduceFlaskHpSystem : ReactiveSystem<GameEntity>
{
    private readonly Group<GameEntity> flasks;
    private readonly List<GameEntity> snapshot = [];

    public ReduceFlaskHpSystem(GameContext game)
        : base(game) => flasks = game.GetGroup(GameMatcher.AllOf(GameMatcher.Flask, GameMatcher.MultiTileBase));

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Chip, GameMatcher.Dispose));

    protected override bool Filter(GameEntity entity) =>
        flasks.count > 0 && entity.hasColor && entity is { hasChipType: true, chipType.Value: ChipTypes.Fruit };

    protected override void Execute(List<GameEntity> entities)
    {
        flasks.GetEntities(snapshot);
        foreach (var fruit in entities)
        {
            if (snapshot.FirstOrDefault(f => f.hasColor && f.color.Value == fruit.color.Value) is { hasHp: true } flask)
                flask.ReplaceHp(flask.hp.Value - 1);
        }
    }
}

/// <summary>
/// A flask counted down to nothing bursts: it leaves the board and hits every cell of the 6x6 square around it once,
/// 100 ms later, with one id for the whole burst.
/// </summary>
public sealed class DestroyFlaskWhenEmptySystem : ReactiveSystem<GameEntity>
{
    public const float HitDelay = 100;

    private readonly GameContext game;
    private readonly IEventLayer events;
    private readonly IAudioService audio;

    // Made at the first burst, so boards without flasks draw the same numbers as before flasks existed.
    private Random? ids;

    public DestroyFlaskWhenEmptySystem(GameContext game, IEventLayer events, IAudioService audio)
        : base(game)
    {
        this.game = game;
        this.events = events;
        this.audio = audio;
    }

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Flask, GameMatcher.Hp));

    protected override bool Filter(GameEntity entity) =>
        entity.isFlask && entity.hasHp && entity.hp.Value <= 0 && entity.hasMultiTileBase && !entity.isMarkedForDispose;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var flask in entities)
        {
            var own = game.GetEntitiesWithMultiTileGroupId(flask.multiTileGroupId.Value).ToList();
            var ownCells = own.Where(p => p.hasIndex).Select(p => p.index.Value).ToHashSet();
            ObstacleRules.DisposeGroup(game, flask);
            var id = (ids ??= BoardRandom.Create("flask bursts")).NextGuidText();
            var (x, y) = (flask.index.Value.X, flask.index.Value.Y);
            var size = game.boardSize.Value;
            for (var i = -2; i <= 3; i++)
            {
                for (var j = -2; j <= 3; j++)
                {
                    var cell = new Cell(x + i, y + j);
                    if (cell.X < 0 || cell.Y < 0 || cell.X >= size.X || cell.Y >= size.Y || ownCells.Contains(cell))
                        continue;
                    var hit = game.CreateEntity();
                    hit.isReduceHp = true;
                    hit.AddReduceHpId(id);
                    hit.AddHp(1);
                    hit.AddIndex(cell);
                    hit.AddDelay(HitDelay);
                }
            }
            audio.PlayEffect(AudioConstants.BombSound, Vector3.Zero, 1);
            // The splash takes the flask's colour.
            var splash = ObstacleRules.EffectAt(game, flask, ObstacleRules.Centre, PoolTypes.FlaskParticle);
            if (flask.hasColor)
                splash.AddColor(flask.color.Value);
            ObstacleRules.CountDown(game, events, ObjectiveTypes.Flask);
        }
    }
}
