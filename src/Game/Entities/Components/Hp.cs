namespace Game.Gameplay.Features.Hp.Components;

/// <summary>
/// Hit points of a chip or obstacle; on a damage entity, the damage to apply. Its added event drives the obstacles'
/// hit-point views.
/// </summary>
[Game, Event(EventTarget.Self)]
public sealed class HpComponent
{
    public int Value;
}

/// <summary>
/// A chip or obstacle that plain hit-point damage does not reduce (it changes only through its own obstacle rules).
/// </summary>
[Game]
public sealed class InvincibleComponent;

/// <summary>
/// A damage entity: at its cell it takes its Hp from the upper-layer entity first, the rest from the middle-layer chip.
/// </summary>
[Game]
public sealed class ReduceHpComponent;

/// <summary>
/// Id of the release or effect that made a damage entity, so that a multi-piece obstacle is hit once per damage source.
/// </summary>
[Game]
public sealed class ReduceHpIdComponent
{
    public string Value;
}
