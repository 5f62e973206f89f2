using Framework.Events;
using Framework.Locator;

namespace Game.Meta.Rooms;

/// <summary>Stars and the decoration rooms they buy.</summary>
public interface IMetaService : IService
{
    /// <summary>Adds stars and answers the new total.</summary>
    int AddStar(int amount);

    /// <summary>Stars won that are still to fly into the counter.</summary>
    void SetStarForAnimationAmount(int amount);

    /// <summary>The home screen has flown the won stars in.</summary>
    void ClearStarForAnimationAmount();

    int CurrentStar { get; }

    /// <summary>Stars won that the home screen has yet to fly in.</summary>
    int StarForAnimationAmount { get; }

    /// <summary>The item whose unlock animation the home screen has yet to play; 0 for none.</summary>
    int ItemToPlay { get; }

    /// <summary>Number of the room being decorated, from 1.</summary>
    int ActiveArea { get; }

    /// <summary>Ids of the items bought in the current room, in order of purchase.</summary>
    IReadOnlyList<int> ActiveItemIds { get; }

    /// <summary>The last room is reached and all its items are owned; the league asks for it.</summary>
    bool IsAllCompleted { get; }
}

/// <summary>Payload of "StarAmountChanged": the new total and the change.</summary>
public sealed class StarAmountChangedEvent(int starAmount, int changeAmount) : BaseEvent
{
    public int StarAmount { get; } = starAmount;

    public int ChangeAmount { get; } = changeAmount;
}
