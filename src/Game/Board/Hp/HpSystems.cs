using Game.Elements.Obstacles;

namespace Game.Board.Hp;

/// <summary>
/// Applies each due damage request to its cell: the rope above first, then what it leaves to the chip below. An
/// invincible layer passes the whole hit on; a cell with nothing in it absorbs the request.
/// </summary>
public sealed class ReduceHpSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => DueDamage.Trigger;

    protected override bool Filter(GameEntity entity) => DueDamage.IsDue(entity);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            if (!DueDamage.IsDue(request))
                continue;
            var cell = request.index.Value;
            long left = request.hp.Value;
            if (context.GetEntityWithUpperChipIndex(cell) is { isInvincible: false, hasHp: true } upper)
            {
                var before = upper.hp.Value;
                upper.ReplaceHp(HitPoints.Saturate(before - left));
                left -= before;
            }
            if (left >= 1 && context.GetEntityWithChipIndex(cell) is { isInvincible: false, hasHp: true } chip)
                chip.ReplaceHp(HitPoints.Saturate(chip.hp.Value - left));
        }
    }
}

/// <summary>
/// Destroys the due requests after every obstacle system between here and the hit has seen them; the destruction of
/// the last pending one may start the fill.
/// </summary>
public sealed class DisposeReduceHpSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => DueDamage.Trigger;

    protected override bool Filter(GameEntity entity) => DueDamage.IsDue(entity);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            if (request.isEnabled)
                request.Destroy();
        }
    }
}

/// <summary>A damage request falls due in the frame its delay runs out, which the time systems report as a replace.</summary>
internal static class DueDamage
{
    public static Trigger<GameEntity> Trigger { get; } = ObstacleRules.DueWhenMadeOrDelayEnds(GameMatcher.ReduceHp);

    public static bool IsDue(GameEntity entity) =>
        entity.isReduceHp && !entity.hasDelay && entity.hasIndex && entity.hasHp;
}

/// <summary>Hit points add and subtract without wrapping, however hard the hits.</summary>
public static class HitPoints
{
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}

/// <summary>
/// Marks every chip and grass whose hit points fell to zero for disposal; a single booster or the centre of a
/// combination sets off its effect as it goes.
/// </summary>
public sealed class MarkChipsForDisposeByHpSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly Group<GameEntity> chips;
    private readonly Group<GameEntity> damageRequests;
    private readonly Group<GameEntity> effects;

    // Filled again on every run, rather than a new table for every chain that ends.
    private readonly Dictionary<Cell, long> pendingDamage = [];
    private readonly List<GameEntity> requestWalk = [];

    public MarkChipsForDisposeByHpSystem(GameContext context)
        : base(context)
    {
        this.context = context;
        chips = context.GetGroup(GameMatcher.Chip);
        damageRequests = context.GetGroup(GameMatcher.ReduceHp);
        effects = context.GetGroup(GameMatcher.BoosterEffect);
    }

    protected override Trigger<GameEntity> Trigger =>
        Added(GameMatcher.AllOf(GameMatcher.Hp).AnyOf(GameMatcher.Chip, GameMatcher.Grass));

    // An entity already on its way out (made into a booster, say) goes without setting anything off.
    protected override bool Filter(GameEntity entity) =>
        entity.hasHp && entity.hp.Value <= 0 && !entity.isMarkedForDispose;

    protected override void Execute(List<GameEntity> entities)
    {
        var pending = LiveFruits.PendingDamage(damageRequests, pendingDamage, requestWalk);
        foreach (var dying in entities)
        {
            if (!dying.isEnabled || dying.isMarkedForDispose)
                continue;
            dying.isMarkedForDispose = true;
            if (
                dying.hasChipType
                && dying.chipType.Value == ChipTypes.Booster
                && dying.hasBoosterType
                && !dying.hasBoosterComboItem
            )
                SetOffSingle(dying, pending);
            else if (dying.hasBoosterComboItem && dying.boosterComboItem.IsCenter)
                SetOffCombination(dying, pending);
        }
    }

    private void SetOffSingle(GameEntity booster, Dictionary<Cell, long> pending)
    {
        switch (booster.boosterType.Value)
        {
            case BoosterType.Rocket:
                var rocket = NewEffect(booster, BoosterEffect.Rocket, null);
                if (booster.hasAxis)
                    rocket.AddAxis(booster.axis.Value);
                break;
            case BoosterType.Bomb:
                NewEffect(booster, BoosterEffect.Bomb, null);
                break;
            case BoosterType.Star:
                var color = booster.hasColor ? booster.color.Value : ChipColors.None;
                int count;
                if (color == ChipColors.Multi)
                    (color, count) = MostCommonUntargetedColor(pending);
                else
                    count = LiveFruits.Count(chips, color, pending);
                if (color == ChipColors.None)
                    return;
                var star = NewEffect(booster, BoosterEffect.ColorBomb, null);
                star.AddColor(color);
                star.AddDuration(ColorBombDuration(count));
                break;
        }
    }

    private void SetOffCombination(GameEntity center, Dictionary<Cell, long> pending)
    {
        var item = center.boosterComboItem;
        var effect = NewEffect(center, item.Type, item.ComboItemIndexes);
        switch (item.Type)
        {
            case BoosterEffect.Rocket or BoosterEffect.RocketBomb or BoosterEffect.RocketRocket:
                effect.AddAxis(item.Axis);
                break;
            case BoosterEffect.ColorBomb or BoosterEffect.ColorBombBomb or BoosterEffect.ColorBombRocket:
                var color = center.hasColor ? center.color.Value : ChipColors.None;
                effect.AddColor(color);
                effect.AddDuration(ColorBombDuration(LiveFruits.Count(chips, color, pending)));
                break;
        }
    }

    private static float ColorBombDuration(int targets) =>
        targets * (float)GamePlayConstants.ColorBombChipInterval
        + GamePlayConstants.ColorBombDelay
        + GamePlayConstants.StarLightningDuration;

    private GameEntity NewEffect(GameEntity source, BoosterEffect value, List<Cell>? comboCells)
    {
        var effect = context.CreateEntity();
        effect.AddBoosterEffect(value, comboCells!);
        effect.AddIndex(source.index.Value);
        if (source.hasPosition)
            effect.AddPosition(source.position.Value);
        if (source.hasParent)
            effect.AddParent(source.parent.Value);
        return effect;
    }

    /// <summary>A dying multicoloured star takes the colour with most surviving fruits that no colour bomb has yet.</summary>
    private (ChipColors color, int count) MostCommonUntargetedColor(Dictionary<Cell, long> pending)
    {
        var taken = effects
            .GetEntities()
            .Where(e => e.boosterEffect.Value == BoosterEffect.ColorBomb && e.hasColor)
            .Select(e => e.color.Value)
            .ToHashSet();
        var best = chips
            .GetEntities()
            .Where(c => LiveFruits.IsFruit(c) && !taken.Contains(c.color.Value) && LiveFruits.Survives(c, pending))
            .GroupBy(c => c.color.Value)
            .OrderByDescending(g => g.Count())
            .FirstOrDefault();
        return best == null ? (ChipColors.None, 0) : (best.Key, best.Count());
    }
}

/// <summary>
/// The fruits a blast can still count on: those whose hit points outlast the damage already on its way to their
/// cells. Colour bombs and their combinations pick and time their colour by them.
/// </summary>
public static class LiveFruits
{
    public static bool IsFruit(GameEntity chip) =>
        chip.hasChipType && chip.chipType.Value == ChipTypes.Fruit && chip.hasColor;

    // The tables are asked straight here and below, not through the read-only table's extension, which the colour
    // bombs' pairing calls for every fruit on the board.
    public static bool Survives(GameEntity fruit, Dictionary<Cell, long> pending) =>
        fruit.hp.Value - (pending.TryGetValue(fruit.index.Value, out var damage) ? damage : 0) > 0;

    public static int Count(Group<GameEntity> chips, ChipColors color, Dictionary<Cell, long> pending) =>
        chips.GetEntities().Count(c => IsFruit(c) && c.color.Value == color && Survives(c, pending));

    /// <summary>The damage still to come per cell: the delayed requests, since the due ones are gone by now.</summary>
    public static Dictionary<Cell, long> PendingDamage(Group<GameEntity> damageRequests) =>
        PendingDamage(damageRequests, [], []);

    /// <inheritdoc cref="PendingDamage(Group{GameEntity})"/>
    /// <param name="pending">Emptied and filled with the answer.</param>
    /// <param name="walk">The requests are walked through it: they change between one ask and the next.</param>
    public static Dictionary<Cell, long> PendingDamage(
        Group<GameEntity> damageRequests,
        Dictionary<Cell, long> pending,
        List<GameEntity> walk
    )
    {
        pending.Clear();
        foreach (var request in damageRequests.GetEntities(walk))
        {
            if (request.hasIndex && request.hasHp)
            {
                pending.TryGetValue(request.index.Value, out var damage);
                pending[request.index.Value] = damage + request.hp.Value;
            }
        }
        return pending;
    }
}
