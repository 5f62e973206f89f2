namespace Game.Gameplay.Features.Fall.Components;

/// <summary>Set while falling must wait (a duck is leaving the board).</summary>
[Game, Unique]
public sealed class DelayFallComponent;

/// <summary>A chip that may be pulled down into an empty cell below it.</summary>
[Game]
public sealed class FallableComponent;

/// <summary>
/// Set while a chip's fall tween runs; its removed event tells the chip's view that the fall has ended.
/// </summary>
[Game, Event(EventTarget.Self, EventType.Removed)]
public sealed class FallingComponent;

/// <summary>
/// Steps of a chip's pending fall, each (from cell, to cell, delay), the delay being the fill-order number of the step.
/// </summary>
[Game]
public sealed class FallPathComponent
{
    public Queue<(Cell From, Cell To, float Delay)> Value;
}

/// <summary>
/// On a rope (upper layer): pins the chip beneath, which then does not fall, is not shuffled and cannot start a chain
/// (it can still join one).
/// </summary>
[Game]
public sealed class StickyComponent;
