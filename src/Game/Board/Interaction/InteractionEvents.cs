using Framework.Events;

namespace Game.Board.Interaction;

/// <summary>"AddMoveCount": the moves the player bought after running out; the move count is set to this.</summary>
public sealed class AddMoveCountEvent(int addedMoveCount) : BaseEvent
{
    public int AddedMoveCount { get; } = addedMoveCount;
}
