using Framework.Locator;
using Game.Elements.Boosters;
using Game.Elements.Perks;
using Game.Meta.Continue;
using Game.Meta.Currency;
using Game.Meta.Events;
using Game.Meta.Inventory;
using Game.Meta.League;
using Game.Meta.Life;
using Game.Meta.Quest;
using Game.Meta.Rooms;
using Game.Meta.Tovra;
using Game.Meta.User;
using Game.Server.Analytics;

namespace Game.Tests.Board.Support;

/// <summary>
/// Every service the level commands call, in one record of what they were told: coins, stars, lives, perks, the
/// gift streak, the league and the reports.
/// </summary>
[GameService(nonLazy: false, isEngineComponent: false)]
public sealed class MetaServices
    : IBoosterService, ITovraService, IUserService, ILifeService, ICurrencyService, IPerkService, IEndGameService,
        IQuestSystemService, IMushroomHuntService, IPlumoLeagueService, IMetaService, IAnalyticsService
{
    public int Coins { get; set; } = 100;
    public int CoinsToFly { get; private set; }
    public int Stars { get; private set; }
    public int Lives { get; private set; } = 5;
    public int GiftLevel { get; set; }
    public bool InLeague { get; set; }
    public int LeagueRounds { get; private set; }
    public Dictionary<PerkType, int> Perks { get; } = [];
    public List<BoosterType> SpentBoosters { get; } = [];
    public Dictionary<QuestSystemType, int>? QuestItems { get; private set; }
    public List<(string Kind, object Model)> Reports { get; } = [];

    public void Initialize() { }

    // Boosters
    public void UseBoosters(List<BoosterType> boosters) => SpentBoosters.AddRange(boosters);
    public bool IsActiveBooster(BoosterType boosterType) => true;
    public int GetBoosterCount(BoosterType type) => 1;
    public long GetBoosterDuration(BoosterType type) => 0;
    public SelectedItemType GetBoosterUsedTime(BoosterType boosterType) => SelectedItemType.User;
    public void SetCreateAndUsedBooster(Dictionary<BoosterType, (int CreateAmount, int UsedAmount)>? boosters) { }
    public void SetUsedComboBooster(Dictionary<BoosterEffect, int>? combos) { }
    public List<CustomAnalyticsAttribute> GetCustomAnalyticsAttribute() => [];

    // Gift character
    public int GetGiftLevel => GiftLevel;
    public void IncreaseGiftLevel() => GiftLevel = Math.Min(GiftLevel + 1, 3);
    public void ClearGiftLevel() => GiftLevel = 0;
    public void SetTovraData(TovraData data) => GiftLevel = data.GiftLevel;

    // User
    public UserTestGroupType UserTestGroupType => UserTestGroupType.b;
    public void SaveUserGroup(string userGroup) { }

    // Lives
    public int RemainingLives => Lives;
    public void LifeLost() => Lives--;
    public void FillLife() => Lives = 5;
    public void AddFreeLifeSecondDuration(double amount, bool isAnimate) { }
    public SelectedItemType GetLiveUsedTime => SelectedItemType.User;

    // Coins and stars
    public int AddSoftCoin(int amount, bool isAnimate) => Coins += amount;
    public bool UseSoftCoin(int amount) => Coins >= amount && (Coins -= amount) >= 0;
    public void SetSoftCoinForAnimationAmount(int amount) => CoinsToFly += amount;
    public int CurrentSoftCoin => Coins;
    public int AddStar(int amount) => Stars += amount;
    public void SetStarForAnimationAmount(int amount) { }

    // Perks
    public bool UsePerk(PerkType perkType) => Perks.GetValueOrDefault(perkType) > 0 && --Perks[perkType] >= 0;
    public int GetPerkCount(PerkType perkType) => Perks.GetValueOrDefault(perkType);
    public bool AddPerk(PerkType perkType, int amount)
    {
        Perks[perkType] = GetPerkCount(perkType) + amount;
        return true;
    }

    // Continue offer, quest, event, league
    public void RestParameters() => ShowNextTurnCount = 0;
    public int ShowNextTurnCount { get; set; }
    public void AddExtraMove() { }
    public void ItemsCollected(Dictionary<QuestSystemType, int>? items) => QuestItems = items;
    public void WonMushroom(int amount) { }
    public bool IsMushroomHuntAvailable => false;
    public bool IsFinisTimeAvailableGnome => false;
    public bool IsFinishEvents => false;
    public bool HasActivePlumoLeague => InLeague;
    public void RoundWon() => LeagueRounds++;

    // Analytics
    public void InitializeKelvoGameAnalytics() { }
    public void SendEventAfterLogin() { }
    public void SendScreenEvent(AnalyticScreenEventModel screenEventModel) => Reports.Add(("Screen", screenEventModel));
    public void SendSpecialEvent(AnalyticSpecialEventModel specialEventModel) { }
    public void SendPurchaseEvent(AnalyticSpecialEventModel specialEventModel) { }
    public void SendGameStartEvent(CustomAnalyticsAttribute[] attributes) => Reports.Add(("Start", attributes));
    public void SendGameFailEvent(CustomAnalyticsAttribute[] attributes) => Reports.Add(("Fail", attributes));
    public void SendGameWinEvent(CustomAnalyticsAttribute[] attributes) => Reports.Add(("Win", attributes));
    public void SendEconomyEvent(AnalyticEconomyEventModel economyEventModel) => Reports.Add(("Economy", economyEventModel));
    public string? KelvoGameAnalyticsSessionId => null;
}
