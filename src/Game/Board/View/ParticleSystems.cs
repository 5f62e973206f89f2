/*
 * Creates burst entities in answer to booster effects, disposed chips or grass, and a won level.
 * The two reactive systems go through CreateParticle, which copies place and parent from the
 * source, and then add what the kind of burst needs, such as colour, axis or delay. The win system
 * has no source entity, so it builds its own at the origin when the event arrives. Setting the
 * pool type is what makes LoadAssetSystem give the entity a view.
 */
namespace Game.Board.View;

// The short-lived burst entities of the board: each is a plain entity with a pool kind and a place; its view plays
// it and ends it.

/// <summary>A burst where each booster effect starts.</summary>
public sealed class AddParticleToBoosterSystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.BoosterEffect);

    /// <summary>
    /// An effect can be taken off between the trigger and this run, and Execute reads its value
    /// without a further check.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasBoosterEffect;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var effect in entities)
        {
            // An effect without an axis counts as vertical: a plain rocket then gets
            // RocketParticleV, and a rocket joined with a bomb RocketBombJoinV.
            var axis = effect.hasAxis ? effect.axis.Value : AxisType.Vertical;
            switch (effect.boosterEffect.Value)
            {
                case BoosterEffect.Rocket:
                    Make(effect, axis == AxisType.Horizontal ? PoolTypes.RocketParticleH : PoolTypes.RocketParticleV)
                        .AddRocketReason(BoosterEffect.Rocket);
                    break;
                case BoosterEffect.Bomb:
                    Make(effect, PoolTypes.BombParticle);
                    break;
                case BoosterEffect.RocketBomb:
                    Make(effect, axis == AxisType.Vertical ? PoolTypes.RocketBombJoinV : PoolTypes.RocketBombJoinH)
                        .AddAxis(axis);
                    break;
                case BoosterEffect.RocketRocket:
                    // Both directions burst whatever the axis, and the reason tells these bursts
                    // from a single rocket's.
                    Make(effect, PoolTypes.RocketParticleV).AddRocketReason(BoosterEffect.RocketRocket);
                    Make(effect, PoolTypes.RocketParticleH).AddRocketReason(BoosterEffect.RocketRocket);
                    break;
                case BoosterEffect.BombBomb:
                    Make(effect, PoolTypes.BombBombParticle);
                    break;
                case BoosterEffect.ColorBombColorBomb:
                    Make(effect, PoolTypes.ColorBombJoin);
                    break;
                case BoosterEffect.ColorBomb or BoosterEffect.ColorBombBomb or BoosterEffect.ColorBombRocket:
                    // A missing duration counts as 0. The blast carries the duration, while the
                    // ObjectiveDestroy entity gets it as a Delay, which ReduceTimeSystem counts
                    // down in milliseconds: a duration of 600 holds that entity back for about 600
                    // ms.
                    var duration = effect.hasDuration ? effect.duration.Value : 0;
                    var blast = Make(effect, PoolTypes.ColorBombSpawnParticle);
                    blast.AddColor(effect.hasColor ? effect.color.Value : ChipColors.None);
                    blast.AddDuration(duration);
                    Make(effect, PoolTypes.ObjectiveDestroy).AddDelay(duration);
                    break;
            }
        }
    }

    private GameEntity Make(GameEntity source, PoolTypes kind) => game.CreateParticle(source, kind);
}

/// <summary>A burst where a chip or grass goes; obstacles that show their own ending, and boosters, get none.</summary>
public sealed class AddParticleToChipDestroySystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.Dispose);

    /// <summary>
    /// The type test applies only to entities that have a chip type, so grass without one passes.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        (entity.isChip || entity.isGrass)
        && !entity.isIgnoreParticle
        && !(
            entity.hasChipType
            && entity.chipType.Value
                is ChipTypes.Booster
                    or ChipTypes.Duck
                    or ChipTypes.BottleShelf
                    or ChipTypes.LightBulb
                    or ChipTypes.Cupboard
                    or ChipTypes.Flask
        );

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var chip in entities)
        {
            var particle = game.CreateParticle(chip, PoolExtensions.GetParticlePoolType(chip));
            if (chip.hasColor)
                particle.AddColor(chip.color.Value);
        }
    }
}

/// <summary>The celebration when a level is won, in the player's language.</summary>
public sealed class SpawnParticleOnGameWinSystem : IInitializeSystem, ITearDownSystem
{
    private readonly GameContext game;
    private readonly IEventLayer eventLayer;
    private readonly ILocalizationService localization;

    public SpawnParticleOnGameWinSystem(GameContext game, IEventLayer eventLayer)
    {
        this.game = game;
        this.eventLayer = eventLayer;
        localization = eventLayer.GetService<ILocalizationService>();
    }

    /// <summary>
    /// TearDown has to name the same handler, or a later win event would still create an entity in
    /// this system's context.
    /// </summary>
    public void Initialize() => eventLayer.Subscribe(EventNames.ShowGameEndSuccess, OnGameWin);

    public void TearDown() => eventLayer.Unsubscribe(EventNames.ShowGameEndSuccess, OnGameWin);

    public void OnGameWin(IEvent? e)
    {
        var particle = game.CreateEntity();
        particle.AddPosition(new(0, 0));
        // The language is read at the moment of the win, so a change made during the level counts.
        // Languages other than English share one kind.
        particle.AddPoolType(
            localization.SelectedLanguage == LocalizationLanguageType.English
                ? PoolTypes.GameEndEng
                : PoolTypes.GameEndParticle
        );
    }
}

/// <summary>
/// Position, index and parent are each optional on the source, and a missing one is left off the
/// burst rather than filled with a default.
/// </summary>
internal static class ParticleEntities
{
    /// <summary>A burst at the source's place, under the source's parent.</summary>
    public static GameEntity CreateParticle(this GameContext game, GameEntity source, PoolTypes kind)
    {
        var particle = game.CreateEntity();
        if (source.hasPosition)
            particle.AddPosition(source.position.Value);
        particle.AddPoolType(kind);
        if (source.hasIndex)
            particle.AddIndex(source.index.Value);
        if (source.hasParent)
            particle.AddParent(source.parent.Value);
        return particle;
    }
}
