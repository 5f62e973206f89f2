namespace Game.Gameplay.Features.Position.Components;

/// <summary>
/// World position of the entity's view (cell times 1.28 units for board cells); its added event moves the view.
/// </summary>
[Game, Event(EventTarget.Self)]
public sealed class PositionComponent
{
    public Vector2 Value;
}
