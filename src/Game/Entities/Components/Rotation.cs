namespace Game.Gameplay.Features.Rotation.Components;

/// <summary>
/// Rotation angles of the entity's view (used for chain-line segments); its added event turns the view.
/// </summary>
[Game, Event(EventTarget.Self)]
public sealed class RotationComponent
{
    public Vector3 Value;
}
