using Game.Screens.InGame;

namespace Game.Board.EndGame;

/// <summary>
/// Starts the celebration of a won level once the board is at rest: the success animation, then the signal that
/// turns the moves left into boosters.
/// </summary>
public sealed class ShowSuccessAnimSystem : ReactiveSystem<GameEntity>, ITearDownSystem
{
    public const float ShowDelay = 0.3f;
    public const float AlterDelay = 0.3f;

    private readonly GameContext context;
    private readonly IEventLayer eventLayer;
    private readonly IAsyncService async;
    private readonly Group<GameEntity> busy;
    private Routine? successWait;
    private Routine? startWait;
    private Routine? endWait;

    public ShowSuccessAnimSystem(GameContext context, IEventLayer eventLayer)
        : base(context)
    {
        this.context = context;
        this.eventLayer = eventLayer;
        async = eventLayer.GetService<IAsyncService>();
        busy = context.GetGroup(EndGameRest.Busy);
    }

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.GameStatus) | EndGameRest.Settled;

    protected override bool Filter(GameEntity entity) =>
        context.IsWon() && context.EndStatus() == GameEndStatus.None && busy.IsAtRest();

    protected override void Execute(List<GameEntity> entities)
    {
        context.ReplaceGameEndStatus(GameEndStatus.SuccessAnim);
        successWait = async.WaitForSecond(GamePlayConstants.SuccessAnimTime, FinishFirework);
        startWait = async.WaitForSecond(ShowDelay, () => eventLayer.Fire(EventNames.ShowGameEndSuccess));
    }

    public void FinishFirework()
    {
        eventLayer.Fire(EventNames.HideGameEndSuccessAnim);
        endWait = async.WaitForSecond(AlterDelay, () => context.CreateEntity().isAlterMovesToBooster = true);
    }

    public void TearDown()
    {
        async.StopCoroutineSafely(successWait);
        async.StopCoroutineSafely(startWait);
        async.StopCoroutineSafely(endWait);
    }
}

/// <summary>
/// Sends each move left, one every 250 ms, from the moves label onto a fruit of its own; with no move or no fruit
/// left there is nothing to send and the win popup is asked for at once.
/// </summary>
public sealed class SelectChipsToAlterForEndGameSystem : ReactiveSystem<GameEntity>
{
    public const float MoveLabelDrop = 0.5f;

    private readonly GameContext context;
    private readonly IEventLayer eventLayer;
    private readonly Group<GameEntity> chips;
    private readonly Random random = BoardRandom.Create(nameof(SelectChipsToAlterForEndGameSystem));
    private readonly ScenePoint moveLabel = new(BoardTags.MoveText, "MoveLabelPositionIndicator", MoveLabelDrop);

    public SelectChipsToAlterForEndGameSystem(GameContext context, IEventLayer eventLayer)
        : base(context)
    {
        this.context = context;
        this.eventLayer = eventLayer;
        chips = context.GetGroup(GameMatcher.Chip);
    }

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AlterMovesToBooster);

    protected override bool Filter(GameEntity entity) => context.IsWon() && context.EndStatus() != GameEndStatus.End;

    protected override void Execute(List<GameEntity> entities)
    {
        context.ReplaceGameEndStatus(GameEndStatus.MoveCountToBoosterCreate);
        eventLayer.Fire(EventNames.ChangeObjectiveAreaToPrize);
        entities.DestroyAll();
        var moves = context.hasMoveCount ? context.moveCount.Value : 0;
        var candidates = chips
            .GetEntities()
            .Where(c => c.hasChipType && c.chipType.Value == ChipTypes.Fruit && c.hasIndex)
            .ToList();
        var count = Math.Min(Math.Min(moves, GamePlayConstants.MoveToBoosterCount), candidates.Count);
        if (count <= 0)
        {
            WinFlow.Finish(context, eventLayer);
            return;
        }
        var from = moveLabel.Get();
        for (var i = 0; i < count; i++)
        {
            var pick = random.Next(0, candidates.Count);
            var fruit = candidates[pick];
            candidates.RemoveAt(pick);
            var conversion = context.CreateEntity();
            conversion.isMoveToBooster = true;
            conversion.AddDelay(
                i * GamePlayConstants.MoveToBoosterInterval + GamePlayConstants.MoveToBoosterParticleDuration
            );
            conversion.AddIndex(fruit.index.Value);
            WinFlow.Fly(
                context,
                PoolTypes.MoveToBooster,
                new Vector2(from.X, from.Y),
                fruit.position.Value,
                fruit,
                GamePlayConstants.MoveToBoosterParticleDuration,
                i * GamePlayConstants.MoveToBoosterInterval
            );
        }
    }
}

/// <summary>Turns one move into a booster as its flight lands: a bomb one time in four, else a rocket.</summary>
public sealed class AlterMoveToBoosterSystem(GameContext context, IEventLayer eventLayer)
    : ReactiveSystem<GameEntity>(context)
{
    public const int BombChancePercent = 25;

    private readonly Random random = BoardRandom.Create(nameof(AlterMoveToBoosterSystem));

    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.Delay);

    protected override bool Filter(GameEntity entity) => entity.isMoveToBooster && !entity.hasDelay;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var conversion in entities)
        {
            if (!conversion.isEnabled)
                continue;
            var moves = context.moveCount.Value - 1;
            context.ReplaceMoveCount(moves);
            eventLayer.Fire(EventNames.MoveCountChanged, new MoveCountChangedEvent(moves));
            var request = context.CreateEntity();
            request.AddMakeBooster(random.Next(0, 100) < BombChancePercent ? BoosterType.Bomb : BoosterType.Rocket);
            request.AddBoosterReason(BoosterReason.EndGamePrize);
            request.AddIndex(conversion.index.Value);
            conversion.Destroy();
        }
    }
}

/// <summary>
/// The frame after the last conversion, sets off every booster on the board one after another, 100 ms apart, each
/// sending a coin to the prize area.
/// </summary>
public sealed class ExplodeAlteredBoostersSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly Group<GameEntity> conversions;
    private readonly Group<GameEntity> boosters;
    private readonly Random random = BoardRandom.Create(nameof(ExplodeAlteredBoostersSystem));
    private readonly ScenePoint prizeArea = new(BoardTags.PrizeArea, "PrizeAreaPositionIndicator", 0f);

    public ExplodeAlteredBoostersSystem(GameContext context)
        : base(context)
    {
        this.context = context;
        conversions = context.GetGroup(GameMatcher.MoveToBooster);
        boosters = context.GetGroup(GameMatcher.BoosterType);
    }

    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.MoveToBooster);

    // Only from the conversions, so the explosion happens once.
    protected override bool Filter(GameEntity entity) =>
        conversions.count == 0 && context.EndStatus() == GameEndStatus.MoveCountToBoosterCreate;

    protected override void Execute(List<GameEntity> entities)
    {
        context.ReplaceGameEndStatus(GameEndStatus.FinalExplode);
        var prize = prizeArea.Get();
        var id = random.NextGuidText();
        var all = boosters.GetEntities().Where(b => b.hasIndex).ToList();
        foreach (var booster in all)
            booster.ReplaceHp(GamePlayConstants.EndGameBoosterHp);
        for (var i = 0; i < all.Count; i++)
        {
            var booster = all[i];
            var delay = i * GamePlayConstants.RowIntervalOnEndGameBoosterExplode;
            var hit = context.CreateEntity();
            hit.isReduceHp = true;
            hit.AddReduceHpId(id);
            hit.AddDelay(delay);
            hit.AddHp(int.MaxValue);
            hit.AddIndex(booster.index.Value);
            if (!booster.hasPosition)
                continue;
            var at = booster.position.Value;
            var distance = Vector3.Distance(new Vector3(at, 0), prize);
            WinFlow.Fly(
                context,
                PoolTypes.CoinParticle,
                at,
                new Vector2(prize.X, prize.Y),
                booster,
                distance * GamePlayConstants.CoinToPrizeDuration,
                delay
            );
        }
    }
}

/// <summary>Asks for the win popup once the final explosions have played out and the board is at rest.</summary>
public sealed class ShowWinPopupAfterEndFlowSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly IEventLayer eventLayer;
    private readonly Group<GameEntity> busy;

    public ShowWinPopupAfterEndFlowSystem(GameContext context, IEventLayer eventLayer)
        : base(context)
    {
        this.context = context;
        this.eventLayer = eventLayer;
        busy = context.GetGroup(EndGameRest.Busy);
    }

    // The change of stage counts too: explosions that clear nothing leave no rest to wait for.
    protected override Trigger<GameEntity> Trigger => EndGameRest.Settled | Added(GameMatcher.GameEndStatus);

    protected override bool Filter(GameEntity entity) =>
        context.IsWon() && context.EndStatus() == GameEndStatus.FinalExplode && busy.IsAtRest();

    protected override void Execute(List<GameEntity> entities) => WinFlow.Finish(context, eventLayer);
}

internal static class WinFlow
{
    /// <summary>The last stage: the win popup is asked for, and every stage before it stands still from now on.</summary>
    public static void Finish(GameContext context, IEventLayer eventLayer)
    {
        context.ReplaceGameEndStatus(GameEndStatus.End);
        eventLayer.Fire(EventNames.OpenSuccessGame);
    }

    /// <summary>A pooled visual that flies in a straight line after a delay.</summary>
    public static void Fly(
        GameContext context,
        PoolTypes kind,
        Vector2 from,
        Vector2 to,
        GameEntity beside,
        float duration,
        float delay
    )
    {
        var visual = context.CreateEntity();
        visual.AddPoolType(kind);
        visual.AddPosition(from);
        visual.AddPositionTween(from, to, EaseType.Linear);
        if (beside.hasParent)
            visual.AddParent(beside.parent.Value);
        visual.AddDuration(duration);
        visual.AddRemainingTime(duration);
        visual.AddDelay(delay);
    }
}

/// <summary>
/// A point of the game screen (the moves label, the prize area) in the board's own space, found on first use and
/// kept. It marks the spot with an object of its own under the board, so the point follows the board.
/// </summary>
internal sealed class ScenePoint(string tag, string indicatorName, float drop)
{
    private Vector3 cached;

    public Vector3 Get()
    {
        var world = GameWorld.Current;
        if (cached != Vector3.Zero || world?.MainCamera == null)
            return cached;
        if (world.FindWithTag(tag) is not { } target || world.FindWithTag(BoardTags.Board) is not { } board)
            return cached;
        target.GetComponent<CanvasAnchor>()?.Follow();
        var indicator = new Node(indicatorName);
        board.Add(indicator);
        indicator.Position = target.Position - new Vector3(0, drop, 0);
        cached = indicator.LocalPosition;
        return cached;
    }
}
