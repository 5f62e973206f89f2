using System.Numerics;
using Framework.Events;
using Game.Board.Level;

namespace Game.Board.Goal;

/// <summary>"MoveCountChanged": the moves left after the change.</summary>
public sealed class MoveCountChangedEvent(int currentMoveCount) : BaseEvent
{
    public int CurrentMoveCount { get; } = currentMoveCount;
}

/// <summary>"ObjectiveCreated": one goal of the level as the board starts, in the level's order.</summary>
public sealed class ObjectiveCreatedEvent(ObjectiveTypes type, int amount) : BaseEvent
{
    public ObjectiveTypes Type { get; } = type;

    public int Amount { get; } = amount;
}

/// <summary>
/// "ObjectiveUpdated": a piece of a goal was collected. The game screen flies the piece from where it was on the
/// board, in the board's local coordinates, to the goal's icon after <see cref="Delay"/> seconds.
/// </summary>
public sealed class ObjectiveUpdatedEvent : BaseEvent
{
    public ObjectiveTypes Type { get; init; }

    public int RemainingAmount { get; init; }

    /// <summary>The fruit's colour for a colour goal, else None.</summary>
    public ChipColors Color { get; init; }

    public Vector3 ChipPosition { get; init; }

    public float Delay { get; init; }
}
