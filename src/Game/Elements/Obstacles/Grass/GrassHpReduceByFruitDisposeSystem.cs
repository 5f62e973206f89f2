namespace Game.Elements.Obstacles.Grass;

/// <summary>
/// Grass goes when the fruit or booster standing on it leaves the board, by whatever cause; the removal of any other
/// chip on it (a crate, say) leaves it in place.
/// </summary>
public sealed class GrassHpReduceByFruitDisposeSystem : ReactiveSystem<GameEntity>
{
    private readonly Group<GameEntity> grass;
    private readonly List<GameEntity> snapshot = [];

    public GrassHpReduceByFruitDisposeSystem(GameContext game)
        : base(game) => grass = game.GetGroup(GameMatcher.AllOf(GameMatcher.Grass, GameMatcher.Hp));

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Chip, GameMatcher.Dispose));

    protected override bool Filter(GameEntity entity) =>
        grass.count > 0
        && entity.hasIndex
        && entity is { hasChipType: true, chipType.Value: ChipTypes.Fruit or ChipTypes.Booster };

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var chip in entities)
        {
            foreach (var patch in grass.GetEntities(snapshot))
            {
                if (patch.hp.Value > 0 && patch.hasIndex && patch.index.Value == chip.index.Value)
                    patch.ReplaceHp(0);
            }
        }
    }
}
