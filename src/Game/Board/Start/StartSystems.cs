/*
 * Brings a new board into its starting state and then adds the extras the player brought along.
 * The first system writes the status components once; the second reads the booster and gift
 * statuses back to see what is pending, so it can't act before they are set. Once the board is
 * ready and nothing falls, it marks the extras as spawned and schedules timed callbacks that
 * create the request and gift entities. The interaction block spans that whole schedule, and
 * teardown stops the callbacks still outstanding.
 */
using Game.Board.Creation;

namespace Game.Board.Start;

/// <summary>Sets the game-state components of a fresh board: playing, not won, and what is still to be placed.</summary>
public sealed class StartGameSystem(GameContext context, IEventLayer eventLayer) : IInitializeSystem
{
    private readonly ITovraService gift = eventLayer.GetService<ITovraService>();
    private readonly ILevelService levelService = eventLayer.GetService<ILevelService>();

    public void Initialize()
    {
        context.SetGameStatus(true, false);
        context.SetGameEndStatus(GameEndStatus.None);
        // Not spawned yet, and required only at a gift level above 0; the boosters below follow
        // the same rule with their count. A status that is not required does not count as pending.
        context.SetTovraGiftStatus(false, gift.GetGiftLevel > 0);
        context.SetInitialBoosterStatus(false, levelService.GetInitialSelectedBoosters.Count > 0);
        context.SetFillOrder(0);
        // This entity is the idle clock: ElapsedTimeSystem counts it up from 0, and a shuffle sets
        // it back to 0.
        var idle = context.CreateEntity();
        idle.isLastChainTime = true;
        idle.AddElapsedTime(0);
    }
}

/// <summary>
/// Places the boosters chosen before the level and the gift character's boosters once the board is ready and still,
/// holding the player's hands meanwhile: boosters after a second, the gift after that, hands free once both are in.
/// </summary>
public sealed class CheckBoostersAndGiftSystem : ReactiveSystem<GameEntity>, ITearDownSystem
{
    public const float BoostersAfter = 1f;
    public const float GiftTime = 2.2f;
    public const float ReleaseAfter = 0.1f;

    private readonly GameContext context;
    private readonly ILevelService levelService;
    private readonly ITovraService gift;
    private readonly IAsyncService async;
    private readonly Group<GameEntity> chips;
    private readonly Group<GameEntity> falling;
    /// <summary>
    /// Null while no schedule is outstanding; the release callback and TearDown both clear it.
    /// </summary>
    private List<Routine>? waits;

    public CheckBoostersAndGiftSystem(GameContext context, IEventLayer eventLayer)
        : base(context)
    {
        this.context = context;
        levelService = eventLayer.GetService<ILevelService>();
        gift = eventLayer.GetService<ITovraService>();
        async = eventLayer.GetService<IAsyncService>();
        chips = context.GetGroup(GameMatcher.Chip);
        falling = context.GetGroup(GameMatcher.Falling);
    }

    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.Falling) | Added(GameMatcher.BoardReady);

    /// <summary>
    /// The entity is ignored, since the question is about the whole board. The last fall and the
    /// ready flag can come in either order, so the trigger listens to both.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        context.isBoardReady && !context.hasOnBoardingStage && (BoostersPending || GiftPending) && falling.count == 0;

    private bool BoostersPending =>
        context.hasInitialBoosterStatus && context.initialBoosterStatus is { IsRequired: true, IsSpawned: false };

    private bool GiftPending =>
        context.hasTovraGiftStatus && context.tovraGiftStatus is { IsRequired: true, IsSpawned: false };

    protected override void Execute(List<GameEntity> entities)
    {
        var boosters = BoostersPending;
        var giftDue = GiftPending;
        var needed = (boosters ? levelService.GetInitialSelectedBoosters.Count : 0) + (giftDue ? gift.GetGiftLevel : 0);
        // With too few free fruits nothing is marked, so the extras stay pending and a later end
        // of a fall brings another try.
        if (needed <= 0 || SpawnInitialBoostersSystem.FreeFruits(context, chips).Count < needed)
            return;
        context.isBlockInteraction = true;
        waits = [];
        var at = BoostersAfter;
        if (boosters)
        {
            // Marked before the wait starts, so a fall that ends within that second does not
            // schedule the boosters twice.
            context.ReplaceInitialBoosterStatus(true, true);
            waits.Add(async.WaitForSecond(BoostersAfter, () => context.CreateEntity().isSpawnInitialBoosters = true));
            at = 2f;
        }
        if (giftDue)
        {
            context.ReplaceTovraGiftStatus(true, true);
            var level = gift.GetGiftLevel;
            waits.Add(async.WaitForSecond(at, () => SpawnGift(level)));
            at += GiftTime;
        }
        // Hands are freed at 2 + 0.1 = 2.1 s with boosters alone, 1 + 2.2 + 0.1 = 3.3 s with the
        // gift alone, and 2 + 2.2 + 0.1 = 4.3 s with both.
        waits.Add(
            async.WaitForSecond(
                at + ReleaseAfter,
                () =>
                {
                    waits = null;
                    context.isBlockInteraction = false;
                }
            )
        );
    }

    private void SpawnGift(int level)
    {
        PoolTypes? kind = level switch
        {
            3 => PoolTypes.TovraGift3,
            2 => PoolTypes.TovraGift2,
            1 => PoolTypes.TovraGift1,
            _ => null,
        };
        var entity = context.CreateEntity();
        if (kind is { } pool)
            entity.AddPoolType(pool);
        if (GameWorld.Current?.FindWithTag(BoardTags.TovraGiftContainer) is { } container)
            entity.AddParent(container);
    }

    public void TearDown()
    {
        if (waits == null)
            return;
        foreach (var wait in waits)
            async.StopCoroutineSafely(wait);
        waits = null;
    }
}
