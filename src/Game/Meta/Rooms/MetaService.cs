using Framework.Locator;
using Framework.Persistence;
using Game.App;
using Game.Server.Analytics;

namespace Game.Meta.Rooms;

/// <summary>One decoration item of a room, as the room definitions give it.</summary>
public sealed class MetaItemModel
{
    public string Name { get; set; } = "";

    public int Id { get; set; }

    /// <summary>Order of offering, lower first.</summary>
    public int Priority { get; set; }

    public int SkinOrder { get; set; }

    /// <summary>Position of the item's unlock animation, from 1; 0 for none.</summary>
    public int AnimOrder { get; set; }

    /// <summary>Price in stars.</summary>
    public int Cost { get; set; }

    /// <summary>Items that must be owned before this one is offered.</summary>
    public List<int> Requirements { get; set; } = [];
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
}

/// <summary>
/// Keeps the stars each won level brings and the state of the rooms they decorate. The rooms and their items come
/// with the room views; until then the player stands in a bare first room with every star saved.
/// </summary>
[GameService(true, false)]
public sealed class MetaService : BaseService, IMetaService
{
    private IPersistenceService persistenceService = null!;
    private IAnalyticsService analyticsService = null!;
    private MetaData data = null!;

    // The game ships no room definitions yet, so no room stands between a player and the league.
    public bool IsAllCompleted => true;

    protected override void Initialized()
    {
        persistenceService = GetService<IPersistenceService>();
        analyticsService = GetService<IAnalyticsService>();
        data = persistenceService.GetObject(PathConstants.MetaDataKey, new MetaData()) ?? new MetaData();
        Save();
    }

    public int CurrentStar => data.StarCount;

    public int StarForAnimationAmount => data.StarCountForAnimation;

    public int ItemToPlay => data.ItemToPlay;

    public int ActiveArea => data.ActiveArea;

    public IReadOnlyList<int> ActiveItemIds => data.ActiveItems ?? [];

    public int AddStar(int amount)
    {
        analyticsService.SendEconomyEvent(
            new AnalyticEconomyEventModel
            {
                Source = AnalyticsConstants.EconomyEvent.MetaAward,
                Balance = data.StarCount,
                Transaction = amount,
                TransactionType = AnalyticsConstants.TransactionType.Star,
            }
        );
        data.StarCount += amount;
        Save();
        Fire(EventNames.StarAmountChanged, new StarAmountChangedEvent(data.StarCount, amount));
        return data.StarCount;
    }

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

    private void Save() => persistenceService.SaveData(PathConstants.MetaDataKey, data);
}
