using Game.Board.Hp;

namespace Game.Elements.Boosters.Effects;

/// <summary>
/// A colour bomb strikes every live fruit of its colour, one after another in a random order: a trail flies from the
/// bomb to each, and when it lands the fruit is hit and the obstacles beside it take chain damage, as from a chain.
/// </summary>
public sealed class ExplodeColorBombSystem : BoosterEffectSystem
{
    private readonly IAudioService audio;
    private readonly Group<GameEntity> chips;
    private readonly Group<GameEntity> damageRequests;

    public ExplodeColorBombSystem(GameContext context, IAudioService audio)
        : base(context, BoosterEffect.ColorBomb)
    {
        this.audio = audio;
        chips = context.GetGroup(GameMatcher.Chip);
        damageRequests = context.GetGroup(GameMatcher.ReduceHp);
    }

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var effect in entities)
        {
            var color = effect.hasColor ? effect.color.Value : ChipColors.None;
            var targets = Shuffled(chips.GetEntities().Where(c => LiveFruits.IsFruit(c) && c.color.Value == color));
            var pending = LiveFruits.PendingDamage(damageRequests);
            var id = NewId();
            var i = 0;
            foreach (var target in targets)
            {
                if (!LiveFruits.Survives(target, pending))
                    continue;
                var start = GamePlayConstants.ColorBombDelay + GamePlayConstants.ColorBombChipInterval * i;
                var landing = start + GamePlayConstants.StarLightningDuration;
                var from = effect.hasPosition ? effect.position.Value : PositionOf(effect.index.Value);
                var to = target.hasPosition ? target.position.Value : PositionOf(target.index.Value);
                Context.CreateTrail(from, to, target.hasParent ? target.parent.Value : null, start);
                var cell = target.index.Value;
                var damage = Context.CreateEntity();
                var cover = Context.GetEntityWithUpperChipIndex(cell);
                damage.AddChainDamage(1, cover is not { hasHp: true } || cover.hp.Value <= 0, target.color.Value);
                damage.AddChainId(id);
                damage.AddIndex(cell);
                damage.AddDelay(landing);
                Hit(cell, landing, id);
                i++;
            }
            audio.PlayEffect(AudioConstants.BombSound, Vector3.Zero, 1f);
            effect.Destroy();
        }
    }
}

/// <summary>
/// Two colour bombs clear the whole board in rings that spread from the centre, 75 ms a ring after 1.75 s; the board
/// shakes as the first ring lands. Pairs set off in one frame make one pattern, about the first.
/// </summary>
public sealed class ExplodeColorBombColorBombSystem(
    GameContext context,
    IAudioService audio,
    IEventLayer events,
    IAsyncService async
) : BoosterEffectSystem(context, BoosterEffect.ColorBombColorBomb), ITearDownSystem
{
    public const float ShakeSeconds = GamePlayConstants.ColorBombJoinDelay / 1000f;

    private readonly DelayedShake shake = new(async, events, audio, ShakeSeconds);

    protected override void Execute(List<GameEntity> entities)
    {
        var center = entities[0].index.Value;
        var id = NewId();
        var size = BoardSize;
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                var ring = Math.Max(Math.Abs(x - center.X), Math.Abs(y - center.Y));
                Hit(
                    new Cell(x, y),
                    GamePlayConstants.ColorBombJoinDelay + GamePlayConstants.ColorBombX2Interval * ring,
                    id
                );
            }
        }
        shake.Start();
        foreach (var effect in entities)
            effect.Destroy();
    }

    public void TearDown()
    {
        shake.Stop();
    }
}

/// <summary>
/// A colour bomb with bombs or rockets turns the combination's cells and every fruit of its colour into boosters of
/// that kind, one after another as its trails land; once the last is made they all go off together.
/// </summary>
public abstract class ColorBombConversionSystem : BoosterEffectSystem
{
    private readonly IAudioService audio;
    private readonly BoosterType made;
    private readonly Group<GameEntity> chips;

    protected ColorBombConversionSystem(
        GameContext context,
        IAudioService audio,
        BoosterEffect played,
        BoosterType made
    )
        : base(context, played)
    {
        this.audio = audio;
        this.made = made;
        chips = context.GetGroup(GameMatcher.Chip);
    }

    /// <summary>How long after the last planned conversion the level may end: the boosters still have to go off.</summary>
    public const float EndHoldMilliseconds = 1000;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var effect in entities)
        {
            var color = effect.hasColor ? effect.color.Value : ChipColors.None;
            var own = effect.index.Value;
            var cells = (effect.boosterEffect.ComboItemIndexes ?? []).Concat(
                chips
                    .GetEntities()
                    .Where(c => LiveFruits.IsFruit(c) && c.color.Value == color && !c.hasMakeBooster && c.hasIndex)
                    .Select(c => c.index.Value)
            );
            var from = effect.hasPosition ? effect.position.Value : PositionOf(own);
            var parent = effect.hasParent ? effect.parent.Value : null;
            var i = 0;
            foreach (var cell in Shuffled(cells))
            {
                if (cell == own)
                    continue;
                var start = GamePlayConstants.ColorBombDelay + GamePlayConstants.ColorBombChipInterval * i;
                Context.CreateTrail(from, PositionOf(cell), parent, start);
                var request = Context.CreateEntity();
                request.AddMakeBooster(made);
                request.AddBoosterReason(BoosterReason.Star);
                request.isDelayFill = true;
                request.AddIndex(cell);
                request.AddDelay(start + GamePlayConstants.StarLightningDuration);
                i++;
            }
            var hold = Context.CreateEntity();
            hold.isDelayEndGameAnim = true;
            hold.AddDelay(
                GamePlayConstants.ColorBombChipInterval * i + GamePlayConstants.ColorBombDelay + EndHoldMilliseconds
            );
            audio.PlayEffect(AudioConstants.BombSound, Vector3.Zero, 1f);
            effect.Destroy();
        }
    }
}

public sealed class ColorBombBombSystem(GameContext context, IAudioService audio)
    : ColorBombConversionSystem(context, audio, BoosterEffect.ColorBombBomb, BoosterType.Bomb);

public sealed class ColorBombRocketSystem(GameContext context, IAudioService audio)
    : ColorBombConversionSystem(context, audio, BoosterEffect.ColorBombRocket, BoosterType.Rocket);

/// <summary>
/// When the last booster request is consumed, every booster a colour bomb made goes off at once, each with a hit no
/// hit points outlast.
/// </summary>
public sealed class ExplodeAlteredBoostersByColorBombSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly Group<GameEntity> requests;
    private readonly Group<GameEntity> boosters;
    private readonly List<GameEntity> made = [];
    private readonly List<int> keys = [];
    private Random? random;

    public ExplodeAlteredBoostersByColorBombSystem(GameContext context)
        : base(context)
    {
        this.context = context;
        requests = context.GetGroup(GameMatcher.MakeBooster);
        boosters = context.GetGroup(GameMatcher.BoosterType);
    }

    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.MakeBooster);

    protected override bool Filter(GameEntity entity) => requests.count == 0;

    protected override void Execute(List<GameEntity> entities)
    {
        random ??= BoardRandom.Create(nameof(ExplodeAlteredBoostersByColorBombSystem));
        // Each booster the bomb made draws its key in the group's order, and they go off by key, ties kept in that
        // order. A plain loop: this runs on the busiest frame of a pairing, once.
        made.Clear();
        keys.Clear();
        foreach (var booster in boosters.GetEntities())
        {
            if (!booster.hasBoosterReason || booster.boosterReason.Value != BoosterReason.Star || !booster.hasIndex)
                continue;
            var key = random.Next(0, int.MaxValue);
            var at = keys.Count;
            while (at > 0 && keys[at - 1] > key)
                at--;
            keys.Insert(at, key);
            made.Insert(at, booster);
        }
        if (made.Count == 0)
            return;
        var id = random.NextGuidText();
        foreach (var booster in made)
            context.CreateHit(
                booster.index.Value,
                GamePlayConstants.BoosterExplodeIntervalByColorBomb,
                id,
                int.MaxValue
            );
        made.Clear();
    }
}

internal static class ColorBombTrails
{
    /// <summary>The streak that flies from a colour bomb to what it strikes, in the 350 ms before the strike.</summary>
    public static void CreateTrail(
        this GameContext context,
        Vector2 from,
        Vector2 to,
        Engine.Core.Node? parent,
        float delay
    )
    {
        var trail = context.CreateEntity();
        trail.AddPosition(from);
        trail.AddPoolType(PoolTypes.ColorBombTrail);
        trail.AddPositionTween(from, to, EaseType.Linear);
        trail.AddDuration(GamePlayConstants.StarLightningDuration);
        trail.AddRemainingTime(GamePlayConstants.StarLightningDuration);
        trail.AddDelay(delay);
        if (parent != null)
            trail.AddParent(parent);
    }
}
