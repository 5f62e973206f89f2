using Game.Board.Chain;
using Game.Board.Creation;
using Game.Board.Fill;
using Game.Board.Grid;
using Game.Board.Hint;

namespace Game.Board.Shuffle;

/// <summary>
/// Asks for a shuffle when the board has come to rest with no chain of three and no booster to tap: after a landing,
/// or after a fill that dropped nothing, which is how a board dealt without any chain is caught.
/// </summary>
public sealed class AutoShuffleSystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    private readonly Group<GameEntity> moving = game.GetGroup(
        GameMatcher.AnyOf(GameMatcher.Falling, GameMatcher.FallPath)
    );
    private readonly Group<GameEntity> boosters = game.GetGroup(GameMatcher.BoosterType);

    protected override Trigger<GameEntity> Trigger => FillRest.CameToRest;

    protected override bool Filter(GameEntity entity) => moving.count == 0 && boosters.count == 0;

    protected override void Execute(List<GameEntity> entities)
    {
        if (HintUtils.GetHintForLongestChain(game).Length == 0)
            game.CreateEntity().isShuffleChips = true;
    }
}

/// <summary>
/// Shuffles the movable chips: they swap cells in random pairs until a chain of three exists, at most fifteen times,
/// each try a fresh pairing of the cells as they were. Chips under a rope and obstacles stay where they are. A
/// request while anything still moves is dropped. A chain held meanwhile is dropped at no cost, as its chips move.
/// </summary>
public sealed class ShuffleChipsSystem : ReactiveSystem<GameEntity>
{
    public const int MaxTries = 15;

    private readonly GameContext game;
    private readonly InputContext input;
    private readonly IEventLayer events;
    private readonly Group<GameEntity> shuffleable;
    private readonly Group<GameEntity> blocking;
    private readonly Random random = BoardRandom.Create("shuffle");
    private readonly List<GameEntity> candidates = [];

    public ShuffleChipsSystem(GameContext game, InputContext input, IEventLayer events)
        : base(game)
    {
        this.game = game;
        this.input = input;
        this.events = events;
        shuffleable = game.GetGroup(GameMatcher.Shuffleable);
        blocking = game.GetGroup(Blocking);
    }

    /// <summary>While any of these is on the board a shuffle request is dropped.</summary>
    public static readonly Matcher<GameEntity> Blocking = GameMatcher.AnyOf(
        GameMatcher.Shuffling,
        GameMatcher.Falling,
        GameMatcher.BoosterEffect,
        GameMatcher.ReduceHp,
        GameMatcher.Tween,
        GameMatcher.MakeBooster
    );

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.ShuffleChips);

    protected override bool Filter(GameEntity entity) => blocking.count == 0;

    protected override void Execute(List<GameEntity> entities)
    {
        entities.DestroyAll();
        if (game.hasChain)
            ChainRules.Cancel(game, input);
        game.ReplaceHint([]);
        game.lastChainTimeEntity?.ReplaceElapsedTime(0);
        events.Fire(EventNames.CancelHintAnim);

        for (var t = 1; t <= MaxTries; t++)
        {
            GameWorld.Current?.Log.Write(LogLevel.Info, t.ToString(CultureInfo.InvariantCulture) + ". Try", null);
            PairUp();
            if (HintUtils.GetHintForLongestChain(game).Length > 0)
                break;
        }

        foreach (var chip in shuffleable.GetEntities())
        {
            if (chip.hasChipIndex)
                chip.ReplaceIndex(chip.chipIndex.Value);
            else
                chip.AddChipIndex(chip.index.Value);
        }
    }

    // One try. The cells come from Index, which no try changes, so every try pairs the cells as they were before the
    // shuffle. With an odd count one chip is left out and its cell reads as empty until the end.
    private void PairUp()
    {
        candidates.Clear();
        foreach (var chip in shuffleable)
        {
            if (chip.hasIndex && !BoardUtil.IsHeld(game, chip.index.Value))
                candidates.Add(chip);
        }
        if (candidates.Count < 2)
            return;
        foreach (var chip in candidates)
        {
            if (chip.hasChipIndex)
                chip.RemoveChipIndex();
        }
        while (candidates.Count >= 2)
        {
            var a = Take();
            var b = Take();
            var cellA = a.index.Value;
            var cellB = b.index.Value;
            a.AddChipIndex(cellB);
            a.ReplaceShuffling(cellA);
            b.AddChipIndex(cellA);
            b.ReplaceShuffling(cellB);
        }
    }

    private GameEntity Take()
    {
        var at = random.Next(candidates.Count);
        var chip = candidates[at];
        candidates.RemoveAt(at);
        return chip;
    }
}

/// <summary>Glides every shuffled chip from its old cell to its new one after a pause.</summary>
public sealed class TweenShufflingChipsSystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    public const float ShuffleDelay = 1500;
    public const float ShuffleDuration = 900;

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.Shuffling);

    protected override bool Filter(GameEntity entity) => entity.hasShuffling && !entity.hasTween && entity.hasIndex;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var chip in entities)
        {
            chip.hasTween = true;
            chip.ReplaceDelay(ShuffleDelay);
            chip.ReplaceDuration(ShuffleDuration);
            chip.ReplaceRemainingTime(ShuffleDuration);
            chip.ReplacePositionTween(
                ChipFactory.PositionOf(chip.shuffling.From),
                ChipFactory.PositionOf(chip.index.Value),
                EaseType.Shuffle
            );
        }
    }
}

/// <summary>A shuffled chip is done once its glide has ended.</summary>
public sealed class RemoveShufflingSystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.Tween);

    protected override bool Filter(GameEntity entity) => entity.isChip && entity.hasShuffling;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var chip in entities)
            chip.RemoveShuffling();
    }
}
