using Game.Board.Input;
using Game.Board.Interaction;

namespace Game.Elements.Perks;

/// <summary>
/// The taps of the rake and the wheelbarrow, and of the perk tutorial's target cells: a tap on a chip, or on a bare
/// tile while a row or column tool is armed, becomes a tap request at that cell. The tools aim at the tile under the
/// finger, not at the chip seen there: a 2x2 obstacle answers for all four of its cells, and a shuffled chip still
/// stands on its old cell while its new one is taken. A tap that finds nothing it may use ends a perk demonstration
/// ("SkipPerkTutorial"), and leaves an armed tool armed.
/// </summary>
public sealed class ListenTapForPerkTutorialSystem(InputContext input, GameContext game, IEventLayer events)
    : ReactiveSystem<InputEntity>(input)
{
    private readonly BoardPicker picker = new();

    protected override Trigger<InputEntity> Trigger => Added(InputMatcher.FingerTap);

    // Held hands and a finished level take no tool taps, as they take no chains.
    protected override bool Filter(InputEntity entity) =>
        (game.hasOnBoardingTapSomeTilesForPerk || game.isActiveRowDestroy || game.isActiveColumnDestroy)
        && !game.isBlockInteraction
        && game.hasGameStatus
        && game.gameStatus.IsActive;

    protected override void Execute(List<InputEntity> entities)
    {
        if (BoardPicker.Camera == null)
            return;
        var (chip, tile) = picker.ChipAndTileAt(entities[0].fingerTap.finger.Position);
        var lineTool = game.isActiveRowDestroy || game.isActiveColumnDestroy;
        var target = lineTool && tile != null ? tile : chip;
        if (target == null)
        {
            if (!game.hasOnBoardingTapSomeTilesForPerk || tile == null)
            {
                Skip();
                return;
            }
            else
                target = game.GetEntityWithChipIndex(tile.tileIndex.Value);
        }
        if (target is not { hasIndex: true })
        {
            Skip();
            return;
        }
        var cell = target.index.Value;
        if (!game.hasOnBoardingTapSomeTilesForPerk)
        {
            TutorialTap.Request(game, cell);
            return;
        }
        if (!game.onBoardingTapSomeTilesForPerk.Indexes.Contains(cell))
            Skip();
        else
            TutorialTap.TakeTarget(game, game.onBoardingTapSomeTilesForPerkEntity!, cell);
    }

    private void Skip() => events.Fire(EventNames.SkipPerkTutorial);
}
