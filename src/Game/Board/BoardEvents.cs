namespace Game.Board;

// Payloads of the board's bus events, heard by the in-game interface, the popups and the board itself.

/// <summary>"MoveCountChanged": the moves left.</summary>
public sealed class MoveCountChangedEvent(int currentMoveCount) : BaseEvent
{
    public int CurrentMoveCount { get; } = currentMoveCount;
}

/// <summary>"ObjectiveCreated": one goal of the level, when the board sets it up.</summary>
public sealed class ObjectiveCreatedEvent(ObjectiveTypes type, int amount) : BaseEvent
{
    public ObjectiveTypes Type { get; } = type;

    public int Amount { get; } = amount;
}

/// <summary>"ObjectiveUpdated": a goal counted down; the interface flies an icon from the chip's place after the delay.</summary>
public sealed class ObjectiveUpdatedEvent : BaseEvent
{
    public ObjectiveTypes Type { get; set; }

    public int RemainingAmount { get; set; }

    public ChipColors Color { get; set; }

    public Vector3 ChipPosition { get; set; }

    /// <summary>Seconds.</summary>
    public float Delay { get; set; }
}

/// <summary>"AddMoveCount": moves bought or granted after the moves ran out.</summary>
public sealed class AddMoveCountEvent(int addedMoveCount) : BaseEvent
{
    public int AddedMoveCount { get; } = addedMoveCount;
}
