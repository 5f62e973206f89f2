namespace Game.Gameplay.Features.BottleShelf.Components;

/// <summary>A piece of a bottle-shelf obstacle (2x2, four entities).</summary>
[Game]
public sealed class BottleShelfComponent;

/// <summary>
/// On the shelf's base entity: one entry per bottle colour (green, red, blue, yellow), true while that bottle is still
/// standing; the shelf goes when all are false. Its added event redraws the shelf view.
/// </summary>
[Game, Event(EventTarget.Self)]
public sealed class BottleShelfDataComponent
{
    public Dictionary<ChipColors, bool> Value;
}
