using Engine.Content;

namespace Game.Meta.Rooms;

/// <summary>
/// Keeps the stars each won level brings and the rooms they decorate: the room being decorated, what is bought in
/// it, and the one item at a time whose unlock animation the home screen has yet to play. The rooms come from the
/// data asset "Data/MetaDefinitions".
/// </summary>
[GameService(true, false, Order = 9)]
public sealed class MetaService(IPersistenceService persistenceService, IAnalyticsService analyticsService)
    : BaseService,
        IMetaService
{
    public const string DefinitionsResource = "Data/MetaDefinitions.json";

    /// <summary>Items offered at once.</summary>
    public const int OfferSize = 2;

    private MetaData data = null!;
    private IReadOnlyList<MetaLevelModel> rooms = [];

    protected override void Initialized()
    {
        data = persistenceService.Get(PathConstants.MetaDataKey);
        rooms = SharedDefinitions(Path.Combine(Host.ContentRoot, DefinitionsResource));
        Save();
    }

    /// <summary>
    /// The rooms of a definitions file, in room order, read once a process and shared by its games: nothing writes
    /// them. The game cannot do without them: a missing or damaged file, or a room missing from 1 to 8, is a
    /// <see cref="ContentException"/> that names it.
    /// </summary>
    public static IReadOnlyList<MetaLevelModel> SharedDefinitions(string file) =>
        ContentCache.Required(file, ReadDefinitions);

    private static IReadOnlyList<MetaLevelModel> ReadDefinitions(string file)
    {
        var definitions =
            JsonConvert.DeserializeObject<MetaDefinitions>(File.ReadAllText(file))
            ?? throw new InvalidDataException(file + " holds no rooms.");
        for (var number = 1; number <= GamePlayConstants.LastRoomId; number++)
        {
            if (!definitions.Rooms.Any(r => r.LevelNo == number))
                throw new InvalidDataException(file + " has no room " + number + ".");
        }
        return definitions.Rooms;
    }

    public IReadOnlyList<MetaLevelModel> Rooms => rooms;

    public int CurrentStar => data.StarCount;

    public int StarForAnimationAmount => data.StarCountForAnimation;

    public int ItemToPlay => data.ItemToPlay;

    public int ActiveArea => data.ActiveArea;

    public IReadOnlyList<int> ActiveItemIds => data.ActiveItems ?? [];

    public MetaItemModel? LastUnlockedItem => data.LastUnlockedItem;

    public MetaLevelModel ActiveRoomData => rooms.First(r => r.LevelNo == data.ActiveArea);

    public bool IsRoomFinished => ActiveItemIds.Count >= ActiveRoomData.Items.Count;

    public bool HasNextRoom => data.ActiveArea < GamePlayConstants.LastRoomId;

    public bool IsAllCompleted => IsRoomFinished && data.ActiveArea > GamePlayConstants.LastRoomId - 1;

    public bool IsRoomRewardOwed => persistenceService.Get(PathConstants.MetaRewardOwed);

    public string GetActiveRoomPrefabName() => ActiveRoomData.PrefabName;

    public string GetActiveRoomBgName() => ActiveRoomData.BgName;

    public int AddStar(int amount)
    {
        SendStarEconomy(amount);
        data.StarCount += amount;
        Save();
        Fire(EventNames.StarAmountChanged, new StarAmountChangedEvent(data.StarCount, amount));
        return data.StarCount;
    }

    public void UnlockItem(MetaItemModel item)
    {
        if (data.StarCount < item.Cost || ActiveItemIds.Contains(item.Id) || data.ItemToPlay > 0)
            return;
        data.StarCount -= item.Cost;
        (data.ActiveItems ??= []).Add(item.Id);
        data.LastUnlockedItem = item;
        data.ItemToPlay = item.Id;
        Save();
        // The chest of a finished room is owed from the purchase on, so a game quit before its last tap still pays it.
        if (IsRoomFinished)
            persistenceService.SaveData(PathConstants.MetaRewardOwed, true);
        Fire(EventNames.MetaItemUnlocked, new MetaItemUnlockedEvent(item));
        Fire(EventNames.StarAmountChanged, new StarAmountChangedEvent(data.StarCount, -item.Cost));
    }

    public void ClearRoomRewardOwed() => persistenceService.DeleteData(PathConstants.MetaRewardOwed);

    public void SetStarForAnimationAmount(int amount)
    {
        data.StarCountForAnimation += amount;
        Save();
    }

    public void ClearStarForAnimationAmount()
    {
        data.StarCountForAnimation = 0;
        Save();
    }

    public IReadOnlyList<MetaItemModel> GetActiveItems(bool includeItemToPlay) =>
        ActiveRoomData
            .Items.Where(i => ActiveItemIds.Contains(i.Id) && (includeItemToPlay || i.Id != data.ItemToPlay))
            .ToList();

    public void AnimationFinished()
    {
        data.ItemToPlay = 0;
        Save();
        Fire(EventNames.MetaVexilAnimFinished);
    }

    // OrderBy is a stable sort: items of equal priority keep the order of the definitions.
    public IReadOnlyList<MetaItemModel> GetNextItems()
    {
        var owned = ActiveItemIds;
        return ActiveRoomData
            .Items.Where(i => !owned.Contains(i.Id) && i.Requirements.All(owned.Contains))
            .OrderBy(i => i.Priority)
            .Take(OfferSize)
            .ToList();
    }

    public void UnlockRoom()
    {
        if (data.ActiveArea > GamePlayConstants.LastRoomId - 1)
            return;
        data.ActiveItems = null;
        data.ActiveArea++;
        data.ItemToPlay = 0;
        Save();
        Fire(EventNames.RoomUnlocked);
        var room = ActiveRoomData;
        analyticsService.SendSpecialEvent(
            new AnalyticSpecialEventModel
            {
                EventName = "UnlockNewMetaArea",
                StageFirst = room.LevelNo.ToString(CultureInfo.InvariantCulture),
                StageSecond = room.Name,
                StageThird = room.Items.Count.ToString(CultureInfo.InvariantCulture),
            }
        );
    }

    /// <summary>The economy event of a change in stars, with the balance before it.</summary>
    private void SendStarEconomy(int change) =>
        analyticsService.SendEconomyEvent(
            new AnalyticEconomyEventModel
            {
                Source = AnalyticsConstants.EconomyEvent.MetaAward,
                Balance = data.StarCount,
                Transaction = change,
                TransactionType = AnalyticsConstants.TransactionType.Star,
            }
        );

    private void Save() => persistenceService.SaveData(PathConstants.MetaDataKey, data);
}
