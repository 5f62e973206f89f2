namespace Game.Gameplay.Features.Chain.Components;

/// <summary>The chain being drawn: its number of items.</summary>
[Game, Unique]
public sealed class ChainComponent
{
    public int Count;
}

/// <summary>Horizontal and vertical step counts of the chain being drawn, used to pick the rocket axis.</summary>
[Game, Unique]
public sealed class ChainDirectionCountComponent
{
    public int HCount;
    public int VCount;
}

/// <summary>Marks a chip of the chain's colour that is connected to the chain being drawn.</summary>
[Game, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class ChainHighlightComponent;

/// <summary>
/// Id of the chain that caused a chain damage entity; on barrels, light bulbs, vases and baskets the id of the last
/// chain that hit them, so that one chain hits an obstacle once.
/// </summary>
[Game]
public sealed class ChainIdComponent
{
    public string Value;
}

/// <summary>Position of a chip in the chain being drawn, 0 for the first.</summary>
[
    Game,
    Event(EventTarget.Self),
    Event(EventTarget.Self, EventType.Removed),
    Event(EventTarget.Any),
    Event(EventTarget.Any, EventType.Removed)
]
public sealed class ChainItemComponent
{
    [PrimaryEntityIndex]
    public int Index;
}

/// <summary>A fresh id (a GUID in text form) made for each released chain.</summary>
[Game, Unique]
public sealed class LastChainIdComponent
{
    public string Value;
}

/// <summary>
/// The single idle-timer entity: with its elapsed time it measures the time since the last board activity, for the
/// hint.
/// </summary>
[Game, Unique]
public sealed class LastChainTimeComponent;

/// <summary>A segment of the chain line drawn between two chain items.</summary>
[Game]
public sealed class LineComponent;
