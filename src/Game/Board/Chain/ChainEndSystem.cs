/*
 * Reacts to a finger lifting while a chain is held, and either cancels the chain or spends it.
 * Execute checks that the lifted finger is the drawing one and that the chain qualifies; Resolve
 * then turns the chain's chips into separate request entities for damage, boosters and hit points,
 * addressed by cell and carrying their own delays. The chain, the tutorial order and the move
 * count live in the game context, the drawing finger in the input context.
 */
namespace Game.Board.Chain;

/// <summary>
/// Releases the chain when its finger lifts. A chain shorter than three, an unfinished tutorial chain, or one that
/// lost a chip while held is dropped at no cost; any other costs one move and hits every chain cell once, each
/// position 40 ms after the one before, the marked last chip turning into its booster.
/// </summary>
public sealed class ChainEndSystem : ReactiveSystem<InputEntity>
{
    private readonly InputContext input;
    private readonly GameContext game;
    private readonly IEventLayer events;
    private readonly IAudioService audio;
    private readonly Group<GameEntity> chainItems;
    private readonly Random ids = BoardRandom.Create("chain ids");

    public ChainEndSystem(InputContext input, GameContext game, IEventLayer events, IAudioService audio)
        : base(input)
    {
        this.input = input;
        this.game = game;
        this.events = events;
        this.audio = audio;
        chainItems = game.GetGroup(GameMatcher.ChainItem);
    }

    protected override Trigger<InputEntity> Trigger => Added(InputMatcher.FingerUp);

    /// <summary>
    /// Execute reads the finger index and the chain without checking them again, so both must exist
    /// here.
    /// </summary>
    protected override bool Filter(InputEntity entity) => game.hasChain && input.hasFingerIndex;

    protected override void Execute(List<InputEntity> entities)
    {
        var drawing = input.fingerIndex.Value;
        // Another finger lifting leaves the chain held.
        if (!entities.Exists(e => e.hasFingerUp && e.fingerUp.finger.Index == drawing))
            return;
        ChainRules.ForgetFingers(input);
        game.lastChainTimeEntity?.ReplaceElapsedTime(0);

        var count = game.chain.Count;
        // With a tutorial order of five cells, a chain of four is cancelled although it meets the
        // minimum length.
        var unfinishedTutorial = game.hasOnBoardingChainOrder && count < game.onBoardingChainOrder.Order.Count;
        if (count < GamePlayConstants.MinChainLength || unfinishedTutorial || !ChainRules.IsIntact(game))
        {
            ChainRules.Cancel(game, input);
            return;
        }
        Resolve();
    }

    private void Resolve()
    {
        // This id ties the damage requests to the chain; reduceHpId below is shared by the hit
        // point requests of the same release.
        var chainId = ids.NextGuidText();
        game.ReplaceLastChainId(chainId);
        var reduceHpId = ids.NextGuidText();

        foreach (var chip in chainItems.GetEntities())
        {
            var position = chip.chainItem.Index;
            var cell = chip.chipIndex.Value;
            // Position 0 gets null and so no delay component; position 3 gets 120 ms.
            float? delay = position > 0 ? position * GamePlayConstants.ChainDamageInterval : null;
            chip.RemoveChainItem();
            var upper = game.GetEntityWithUpperChipIndex(cell);

            // The flag is true when no upper chip with hit points covers the cell, or its hit
            // points are below 1; an upper chip with 1 left makes it false.
            var damage = game.CreateEntity();
            damage.AddChainDamage(
                GamePlayConstants.ChainDamage,
                upper is not { hasHp: true } || upper.hp.Value < 1,
                chip.color.Value
            );
            damage.AddChainId(chainId);
            damage.AddIndex(cell);
            AddDelay(damage, delay);

            if (chip.hasMarkForBooster)
            {
                var booster = game.CreateEntity();
                booster.AddMakeBooster(chip.markForBooster.Value);
                booster.AddBoosterReason(BoosterReason.ChainPrize);
                booster.AddIndex(cell);
                booster.AddColor(chip.color.Value);
                booster.isDelayFill = true;
                AddDelay(booster, delay);
                chip.RemoveMarkForBooster();
                // The booster takes the chip's place; only a rope over it still takes the hit.
                if (upper is not { hasHp: true })
                    continue;
            }

            var reduce = game.CreateEntity();
            reduce.isReduceHp = true;
            reduce.AddReduceHpId(reduceHpId);
            reduce.AddHp(GamePlayConstants.ChainDamage);
            reduce.AddIndex(cell);
            AddDelay(reduce, delay);
        }

        // Only a chain at least as long as the order gets here, so the tutorial moves on one
        // stage.
        if (game.hasOnBoardingChainOrder)
        {
            game.RemoveOnBoardingChainOrder();
            if (game.hasOnBoardingStage)
            {
                var stage = game.onBoardingStage;
                game.ReplaceOnBoardingStage(stage.TutorialName, stage.CurrentStageIndex + 1);
            }
            game.isUpdateOnBoarding = true;
        }
        game.RemoveChain();
        // One move goes whatever the chain's length: 10 becomes 9, and the event carries that same
        // 9.
        var moves = game.moveCount.Value - 1;
        game.ReplaceMoveCount(moves);
        audio.PlayEffect(AudioConstants.TileMatchSound, Vector3.Zero, 1f);
        events.Fire(EventNames.MoveCountChanged, new MoveCountChangedEvent(moves));
    }

    private static void AddDelay(GameEntity entity, float? delay)
    {
        if (delay is { } ms)
            entity.AddDelay(ms);
    }
}
