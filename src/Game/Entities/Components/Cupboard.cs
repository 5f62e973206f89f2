namespace Game.Gameplay.Features.Cupboard.Components;

/// <summary>A piece of a cupboard obstacle (2x2, four entities; the base starts with 11 hit points).</summary>
[Game]
public sealed class CupboardComponent;

/// <summary>
/// On a cupboard's base entity: the id of the chain or damage that opened its door; a later hit with the same id does
/// nothing more to it.
/// </summary>
[Game]
public sealed class CupboardDoorIdComponent
{
    public string Value;
}
