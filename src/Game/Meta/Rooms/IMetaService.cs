namespace Game.Meta.Rooms;

/// <summary>Stars and the decoration rooms they buy.</summary>
public interface IMetaService : IService
{
    /// <summary>Adds stars and answers the new total.</summary>
    int AddStar(int amount);

    /// <summary>Buys an offered item: spends its stars and makes it the item whose unlock animation is due.</summary>
    void UnlockItem(MetaItemModel item);

    /// <summary>Stars won that are still to fly into the counter.</summary>
    void SetStarForAnimationAmount(int amount);

    /// <summary>The home screen has flown the won stars in.</summary>
    void ClearStarForAnimationAmount();

    /// <summary>Stars won that the home screen has yet to fly in.</summary>
    int StarForAnimationAmount { get; }

    int CurrentStar { get; }

    /// <summary>The item whose unlock animation the home screen has yet to play; 0 for none.</summary>
    int ItemToPlay { get; }

    string GetActiveRoomPrefabName();

    string GetActiveRoomBgName();

    /// <summary>The current room's owned items in definition order, without the pending one unless asked for.</summary>
    IReadOnlyList<MetaItemModel> GetActiveItems(bool includeItemToPlay);

    MetaLevelModel ActiveRoomData { get; }

    bool IsRoomFinished { get; }

    /// <summary>The room view has played the pending item's unlock animation.</summary>
    void AnimationFinished();

    /// <summary>The items offered for purchase: at most two, by priority.</summary>
    IReadOnlyList<MetaItemModel> GetNextItems();

    /// <summary>Moves on to the next room.</summary>
    void UnlockRoom();

    bool HasNextRoom { get; }

    MetaItemModel? LastUnlockedItem { get; }

    /// <summary>The last room is done.</summary>
    bool IsAllCompleted { get; }

    /// <summary>Number of the room being decorated, from 1.</summary>
    int ActiveArea { get; }

    /// <summary>Ids of the items bought in the current room, in order of purchase.</summary>
    IReadOnlyList<int> ActiveItemIds { get; }

    /// <summary>Every room, in order.</summary>
    IReadOnlyList<MetaLevelModel> Rooms { get; }

    /// <summary>The finished room's chest has not been opened yet; it survives a restart.</summary>
    bool IsRoomRewardOwed { get; }

    /// <summary>The chest has been granted.</summary>
    void ClearRoomRewardOwed();
}
