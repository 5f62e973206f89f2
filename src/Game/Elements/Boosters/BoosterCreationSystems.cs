/*
 * Makes booster chips on the board and previews them while a chain is being drawn. A creation
 * request waits until its delay is gone; then the chip on its cell is cleared, the booster and a
 * spawn particle are made, and the request is destroyed. The preview follows the mark for a
 * booster: adding the mark builds a preview entity at that cell, and removing it drops the preview
 * if it still stands there. Both preview systems end a preview through the same helper, which
 * keeps it to one at a time.
 */
using Game.Board.Creation;

namespace Game.Elements.Boosters;

/// <summary>
/// Turns each due booster request into a booster chip on its cell: the chip standing there leaves at once, without a
/// destroy particle, and the new booster takes over its highlight.
/// </summary>
public sealed class CreateBoosterSystem(GameContext context, IAudioService audio) : ReactiveSystem<GameEntity>(context)
{
    /// <summary>
    /// The draw gives 0 to 99, so 50 of its 100 values, 0 to 49, mean horizontal.
    /// </summary>
    public const int HorizontalChancePercent = 50;

    private readonly Random random = BoardRandom.Create(nameof(CreateBoosterSystem));

    /// <summary>
    /// The removed delay wakes a request that was put off when it was added. Other entities lose
    /// delays too, such as the board's timed hits, and the filter turns those away.
    /// </summary>
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.MakeBooster) | Removed(GameMatcher.Delay);

    protected override bool Filter(GameEntity entity) =>
        entity.hasMakeBooster && !entity.hasDelay && entity.hasIndex && entity.hasBoosterReason;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            // Tested again because handling an earlier request of the same batch may have changed
            // this one since it was collected.
            if (!Filter(request))
                continue;
            var cell = request.index.Value;
            var reason = request.boosterReason.Value;
            var highlight = false;
            if (context.GetEntityWithChipIndex(cell) is { } old)
            {
                highlight = old.isHighlight;
                // The old chip gives up its cell at once, as its disposal is merely marked here.
                // Otherwise two chips would claim the same index when the new one is made.
                old.RemoveChipIndex();
                old.isIgnoreParticle = true;
                old.isMarkedForDispose = true;
            }
            switch (request.makeBooster.Value)
            {
                case BoosterType.Star:
                    ChipFactory.CreateStarChip(context, cell, reason, Board.Level.ChipColors.Multi, highlight);
                    break;
                case BoosterType.Bomb:
                    ChipFactory.CreateBombChip(context, cell, reason, highlight);
                    break;
                default:
                    // The axis is worked out in this branch alone, so stars and bombs use up no
                    // random number, nor does a chain's rocket whose axis is known.
                    ChipFactory.CreateRocketChip(context, cell, RocketAxis(reason), reason, highlight);
                    break;
            }
            var spawn = context.CreateEntity();
            if (context.hasChipContainer)
                spawn.AddParent(context.chipContainer.Value);
            spawn.AddPoolType(PoolTypes.BoosterSpawnParticle);
            spawn.AddPosition(ChipFactory.PositionOf(cell));
            // Ends the request so that it cannot make a second booster; its cell, reason and type
            // have been read by now.
            request.Destroy();
            audio.PlayEffect(AudioConstants.PowerUpCreatedSound, Vector3.Zero, 1f);
        }
    }

    // A chain's rocket follows the chain's strokes; any other rocket points where chance puts it.
    private AxisType RocketAxis(BoosterReason reason) =>
        reason == BoosterReason.ChainPrize && context.hasMakeBoosterAxis ? context.makeBoosterAxis.Value
        : random.Next(0, 100) < HorizontalChancePercent ? AxisType.Horizontal
        : AxisType.Vertical;
}

/// <summary>Shows, while a chain is drawn, the booster it would leave on its last chip; one preview at most.</summary>
public sealed class AddBoosterIndicatorSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.MarkForBooster);

    /// <summary>
    /// The mark may have gone again between the trigger and this run, and Execute reads its value.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasMarkForBooster;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var marked in entities)
        {
            // Clears the earlier preview first. If several marks arrive in one batch, the last one
            // keeps its preview.
            BoosterPreview.Drop(context);
            var preview = context.CreateEntity();
            preview.isBoosterIndicator = true;
            // The index is what RemoveBoosterIndicatorSystem compares to find out whether the
            // preview belongs to the cell that lost its mark.
            if (marked.hasIndex)
                preview.AddIndex(marked.index.Value);
            if (marked.hasPosition)
                preview.AddPosition(marked.position.Value);
            if (marked.hasParent)
                preview.AddParent(marked.parent.Value);
            var type = marked.markForBooster.Value;
            preview.AddBoosterType(type);
            if (type == BoosterType.Star && marked.hasColor)
                preview.AddColor(marked.color.Value);
            if (type == BoosterType.Rocket && context.hasMakeBoosterAxis)
                preview.AddAxis(context.makeBoosterAxis.Value);
            preview.AddPoolType(PoolTypes.BoosterIndicator);
        }
    }
}

/// <summary>Ends the preview when the mark on its cell goes (the chain released or drawn back).</summary>
public sealed class RemoveBoosterIndicatorSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.MarkForBooster);

    /// <summary>
    /// The entity has already lost its mark when this runs, so a test for the mark would reject the
    /// very entities wanted here.
    /// </summary>
    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var unmarked in entities)
        {
            // When the mark moves from cell A to cell B, the preview may already stand on B; the
            // loss on A must then leave it alone.
            if (
                context.boosterIndicatorEntity is { hasIndex: true } preview
                && unmarked.hasIndex
                && preview.index.Value == unmarked.index.Value
            )
                BoosterPreview.Drop(context);
        }
    }
}

internal static class BoosterPreview
{
    public static void Drop(GameContext context)
    {
        if (context.boosterIndicatorEntity is not { } preview)
            return;
        preview.isMarkedForDispose = true;
        // Cleared at once, without waiting for the disposal, so that the caller can flag a new
        // preview straight away and lookups no longer find this one.
        preview.isBoosterIndicator = false;
    }
}
