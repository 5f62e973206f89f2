using Game.Board.Creation;
using Game.Board.Grid;
using Game.Board.Hp;

namespace Game.Elements.Boosters;

/// <summary>
/// A tapped booster goes off, and with it every booster that touches it side by side, as one combination: the
/// others glide onto the tapped cell and their pictures fade, all of them lose their hit point together once they
/// are there, and the board turns the tapped one into the combination's effect. Either way one move is spent.
/// </summary>
public sealed class TapToBoosterSystem : ReactiveSystem<GameEntity>
{
    private const float MergeMilliseconds = 300;
    private const float FadeSeconds = 0.39f;
    private const int HorizontalBelow = 50;

    private readonly GameContext context;
    private readonly IEventLayer events;
    private readonly Group<GameEntity> pending;
    private readonly Group<GameEntity> chips;
    private readonly Group<GameEntity> damageRequests;
    private readonly Random random = BoardRandom.Create(nameof(TapToBoosterSystem));

    public TapToBoosterSystem(GameContext context, IEventLayer events)
        : base(context)
    {
        this.context = context;
        this.events = events;
        pending = context.GetGroup(GameMatcher.AnyOf(GameMatcher.ReduceHp, GameMatcher.BoosterComboItem));
        chips = context.GetGroup(GameMatcher.Chip);
        damageRequests = context.GetGroup(GameMatcher.ReduceHp);
    }

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.Tap);

    protected override bool Filter(GameEntity entity) =>
        entity.hasIndex
        && context.GetEntityWithChipIndex(entity.index.Value) is { hasChipType: true } chip
        && chip.chipType.Value == ChipTypes.Booster
        && pending.count == 0
        // A fill about to run would move the members from under their glide and their hits.
        && !context.isWaitingForFill
        && (!context.hasOnBoardingStage || context.hasOnBoardingTapSomeTiles);

    protected override void Execute(List<GameEntity> entities)
    {
        var cell = entities[0].index.Value;
        var group = BoardUtil.FindConnectedBoosters(context, cell);
        // A member already gliding into another combination keeps this tap from counting.
        if (group.Count == 0 || group.Any(member => member.hasPositionTween || member.hasDuration))
            return;
        var combined = group.Count > 1;
        if (combined)
            Combine(group, cell);
        var id = random.NextGuidText();
        foreach (var member in group)
        {
            var hit = context.CreateEntity();
            hit.isReduceHp = true;
            hit.AddHp(1);
            hit.AddReduceHpId(id);
            hit.AddIndex(member.index.Value);
            hit.AddDelay(combined ? MergeMilliseconds : 0);
        }
        var moves = context.moveCount.Value - 1;
        context.ReplaceMoveCount(moves);
        events.Fire(EventNames.MoveCountChanged, new MoveCountChangedEvent(moves));
    }

    private void Combine(List<GameEntity> group, Cell center)
    {
        var stars = group.Count(IsOf(BoosterType.Star));
        var bombs = group.Count(IsOf(BoosterType.Bomb));
        var (type, axis) = (stars, bombs) switch
        {
            (>= 2, _) => (BoosterEffect.ColorBombColorBomb, AxisType.Both),
            (1, >= 1) => (BoosterEffect.ColorBombBomb, AxisType.Both),
            (1, _) => (BoosterEffect.ColorBombRocket, AxisType.Both),
            (_, >= 2) => (BoosterEffect.BombBomb, AxisType.Both),
            (_, 0) => (BoosterEffect.RocketRocket, AxisType.Both),
            _ => (BoosterEffect.RocketBomb, RocketBombAxis(group, center)),
        };
        var indexes = group.Select(member => member.index.Value).ToList();
        var target = ChipFactory.PositionOf(center);
        foreach (var member in group)
        {
            var isCenter = member.index.Value == center;
            member.AddBoosterComboItem(isCenter, type, axis, indexes);
            if (isCenter)
            {
                if (stars == 1)
                    member.ReplaceColor(CombinationColour(group));
                continue;
            }
            if (member.hasView && member.view.Instance is IFadingView view)
                view.Fade(FadeSeconds);
            member.hasTween = true;
            member.ReplaceDuration(MergeMilliseconds);
            member.ReplaceRemainingTime(MergeMilliseconds);
            member.ReplacePositionTween(member.hasPosition ? member.position.Value : target, target, EaseType.Shuffle);
        }
    }

    // The tapped rocket's own axis; tapped on the bomb, the axis most rockets share, a tie drawn evenly.
    private AxisType RocketBombAxis(List<GameEntity> group, Cell center)
    {
        var tapped = group.First(member => member.index.Value == center);
        if (tapped.boosterType.Value == BoosterType.Rocket && tapped.hasAxis)
            return tapped.axis.Value;
        var rockets = group.Where(member => IsOf(BoosterType.Rocket)(member) && member.hasAxis).ToList();
        var horizontal = rockets.Count(r => r.axis.Value == AxisType.Horizontal);
        var vertical = rockets.Count(r => r.axis.Value == AxisType.Vertical);
        if (horizontal != vertical)
            return horizontal > vertical ? AxisType.Horizontal : AxisType.Vertical;
        return random.Next(0, 100) < HorizontalBelow ? AxisType.Horizontal : AxisType.Vertical;
    }

    // The first star's colour; a multicoloured one takes the colour with most live fruits, blue on a board of none.
    private ChipColors CombinationColour(List<GameEntity> group)
    {
        var star = group.First(IsOf(BoosterType.Star));
        var colour = star.hasColor ? star.color.Value : ChipColors.Multi;
        if (colour != ChipColors.Multi)
            return colour;
        var alive = LiveFruits.PendingDamage(damageRequests);
        var best = chips
            .GetEntities()
            .Where(c => LiveFruits.IsFruit(c) && LiveFruits.Survives(c, alive))
            .GroupBy(c => c.color.Value)
            .OrderByDescending(g => g.Count())
            .FirstOrDefault();
        return best?.Key ?? ChipColors.Blue;
    }

    private static Func<GameEntity, bool> IsOf(BoosterType type) =>
        member => member.hasBoosterType && member.boosterType.Value == type;
}
