namespace Game.Meta.Rooms;

/// <summary>The kinds of room, as stored in the room definitions.</summary>
public enum RoomType
{
    Mansion = 1,
    Kitchen = 2,
    Pool = 3,
    Bedroom = 4,
    Garden = 5,
    DiningRoom = 6,
    Garage = 7,
    HobbyRoom = 8,
    KidsRoom = 9,
}

/// <summary>One decoration item of a room, as the room definitions give it.</summary>
public sealed class MetaItemModel
{
    public string Name { get; init; } = "";

    public int Id { get; init; }

    /// <summary>Order of offering, lower first.</summary>
    public int Priority { get; init; }

    /// <summary>Index of the item's look in the room view's list of skins, from 0.</summary>
    public int SkinOrder { get; init; }

    /// <summary>Position of the item's unlock animation in the room view's list of animations, from 1; 0 for none.</summary>
    public int AnimOrder { get; init; }

    /// <summary>Price in stars.</summary>
    public int Cost { get; init; }

    /// <summary>Items of the same room that must be owned before this one is offered.</summary>
    /// <remarks>A list as the save writes it: the last item bought is kept in the player's record.</remarks>
    public List<int> Requirements { get; init; } = [];
}

/// <summary>When the room view loops one of its idle animations: the first rule, by priority, whose items are owned.</summary>
public sealed class MetaIdleRuleModel
{
    public string Name { get; init; } = "";

    public IReadOnlyList<int> Requirements { get; init; } = [];

    public int Priority { get; init; }

    /// <summary>Position of the idle animation in the room view's list of animations, from 1.</summary>
    public int AnimOrder { get; init; }
}

/// <summary>One room: its items and idle rules, the view that shows it and the backdrop of its levels.</summary>
public sealed class MetaLevelModel
{
    public string Name { get; init; } = "";

    public RoomType RoomType { get; init; }

    /// <summary>The room's number, from 1.</summary>
    public int LevelNo { get; init; }

    public IReadOnlyList<MetaItemModel> Items { get; init; } = [];

    public IReadOnlyList<MetaIdleRuleModel> Idles { get; init; } = [];

    /// <summary>The room's view, the template "Meta/Prefabs/" + this.</summary>
    public string PrefabName { get; init; } = "";

    /// <summary>The backdrop of the room's levels, the picture "Meta/Backgrounds/" + this.</summary>
    public string BgName { get; init; } = "";
}

/// <summary>The data asset of the rooms.</summary>
public sealed class MetaDefinitions
{
    public IReadOnlyList<MetaLevelModel> Rooms { get; init; } = [];
}

/// <summary>The player's rooms: stars to spend, the room being decorated and what is bought in it.</summary>
public sealed class MetaData
{
    public int StarCount { get; set; }

    /// <summary>Stars already counted that the home screen has not yet shown flying in.</summary>
    public int StarCountForAnimation { get; set; }

    public int ActiveArea { get; set; } = 1;

    /// <summary>Items bought in the current room, in order of purchase; none while the room is bare.</summary>
    public List<int>? ActiveItems { get; set; }

    public int ItemToPlay { get; set; }

    public MetaItemModel? LastUnlockedItem { get; set; }

    /// <summary>The record with its numbers in their range, as a damaged or edited save may not have them.</summary>
    public MetaData InRange()
    {
        StarCount = Math.Max(0, StarCount);
        StarCountForAnimation = Math.Clamp(StarCountForAnimation, 0, StarCount);
        ActiveArea = Math.Clamp(ActiveArea, 1, GamePlayConstants.LastRoomId);
        ItemToPlay = Math.Max(0, ItemToPlay);
        return this;
    }
}

/// <summary>Payload of "StarAmountChanged": the new total and the change.</summary>
public sealed class StarAmountChangedEvent(int starAmount, int changeAmount) : BaseEvent
{
    public int StarAmount { get; } = starAmount;

    public int ChangeAmount { get; } = changeAmount;
}

/// <summary>Payload of "MetaItemUnlocked": the item just bought.</summary>
public sealed class MetaItemUnlockedEvent(MetaItemModel item) : BaseEvent
{
    public MetaItemModel Item { get; } = item;
}
