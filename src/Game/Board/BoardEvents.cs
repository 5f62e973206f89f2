using Framework.Events;

namespace Game.Board;

/// <summary>Payload of "AddMoveCount": moves to add to the level in play.</summary>
public sealed class AddMoveCountEvent(int addedMoveCount) : BaseEvent
{
    public int AddedMoveCount { get; } = addedMoveCount;
}
