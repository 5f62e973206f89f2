using Game.Board.Input;

namespace Game.Board.Chain;

/// <summary>
/// Completes a booster swipe: a finger that went down on a booster and lifts on a booster within one cell of it taps
/// that booster. Every release ends the swipe, whether or not it made a tap, so a missed one never fires later.
/// </summary>
public sealed class ChainEndForBoosterSwipeSystem : ReactiveSystem<InputEntity>
{
    private readonly GameContext game;
    private readonly BoardPicker picker = new();
    private readonly Group<GameEntity> taps;

    public ChainEndForBoosterSwipeSystem(InputContext input, GameContext game)
        : base(input)
    {
        this.game = game;
        taps = game.GetGroup(GameMatcher.AllOf(GameMatcher.Tap, GameMatcher.Index));
    }

    protected override Trigger<InputEntity> Trigger => Added(InputMatcher.FingerUp);

    protected override bool Filter(InputEntity entity) => game.isBoosterSwipeStart && !game.hasChain;

    protected override void Execute(List<InputEntity> entities)
    {
        var start = game.boosterSwipeStartEntity!;
        var from = start.hasIndex ? start.index.Value : (Cell?)null;
        game.isBoosterSwipeStart = false;

        var finger = entities.Find(e => e.hasFingerUp)!.fingerUp.finger;
        if (from is not { } cell || picker.ChipAt(finger.Position) is not { } chip)
            return;
        if (
            chip.chipType.Value != ChipTypes.Booster
            || !chip.hasChipIndex
            || !ChainRules.IsNeighbour(chip.chipIndex.Value, cell)
        )
            return;
        if (chip.hasIndex && !HasTapAt(chip.index.Value))
        {
            var tap = game.CreateEntity();
            tap.isTap = true;
            tap.AddIndex(chip.index.Value);
        }
    }

    // A quick press on a booster is also a tap of the touch package; one request per cell is enough.
    private bool HasTapAt(Cell cell)
    {
        foreach (var tap in taps)
        {
            if (tap.index.Value == cell)
                return true;
        }
        return false;
    }
}
