/*
 * Reports game happenings to the analytics client and mirrors screens and level results to
 * Firebase. The screen, special, purchase, economy and game methods build a typed event, and
 * AddAttributes puts a fresh snapshot of the player's state on it, then the caller's attributes,
 * before the client receives it. Device events skip that step, because their record replaces the
 * attributes anyway. Initialized must run before any report; InitializeKelvoGameAnalytics then
 * gives the client its ids and follows the session id, and SendEventAfterLogin refreshes the user
 * id and announces the app start once.
 */
using Game.Server.Analytics.Client;
using Game.Server.Api;

namespace Game.Server.Analytics;

/// <summary>
/// Turns the game's reports into analytics client events, each stamped with the player's state at that moment (26
/// default attributes) before the caller's own; screens and level results also go to the crash reporter's analytics.
/// </summary>
[GameService(true, false, Order = 32)]
public sealed class AnalyticsService(
    IApplicationService application,
    IApplicationVersionService version,
    ILevelService levels,
    IPlumoLeagueService league,
    ICurrencyService currency,
    ILifeService lives
) : BaseService, IAnalyticsService
{
    /// <summary>
    /// These fields stay null until Initialized fills them; null! only silences the compiler, so a
    /// report sent earlier would fail on first access.
    /// </summary>
    private IPerkService perks = null!;
    private IBoosterService boosters = null!;
    private IFirebaseService firebase = null!;
    private IUserService user = null!;
    private IMetaService meta = null!;
    private IEnvironmentService environment = null!;
    private ILocalizationService localization = null!;
    private IKelvoGamesAnalyticsService client = null!;
    /// <summary>
    /// Lives as long as this service, so a later sign-in doesn't send a second APP_STARTED.
    /// </summary>
    private bool isSendAppStarted;

    // Fetched once this service is registered: the perk service, and those it brings up, ask for this one back.
    protected override void Initialized()
    {
        perks = GetService<IPerkService>();
        boosters = GetService<IBoosterService>();
        firebase = GetService<IFirebaseService>();
        user = GetService<IUserService>();
        meta = GetService<IMetaService>();
        environment = GetService<IEnvironmentService>();
        localization = GetService<ILocalizationService>();
        client = GetService<IKelvoGamesAnalyticsService>();
    }

    /// <summary>
    /// Null until InitializeKelvoGameAnalytics reads it from the client; the session event keeps it
    /// current after that.
    /// </summary>
    public string? KelvoGameAnalyticsSessionId { get; private set; }

    public void InitializeKelvoGameAnalytics()
    {
        // The ids go in before the init event, because ConvertToModelEvent copies the client's
        // device id, build number and user id into the record.
        client.SetDeviceId(application.DeviceId);
        client.SetBuildNumber(version.BuildNumber);
        client.SetUserId(user.UserId.ToString("D"));
        client.SendDeviceInitEvent();
        KelvoGameAnalyticsSessionId = client.GetSessionId;
        // The read above takes the current session, and this handler takes later changes. Each
        // call of this method adds one more subscription.
        client.SessionChangedEvent += OnKelvoGamesAnalyticsSessionChangedEvent;
    }

    public void SendEventAfterLogin()
    {
        // Runs on every call, ahead of the guard, so records made after a change of account carry
        // the new user id.
        client.SetUserId(user.UserId.ToString("D"));
        if (isSendAppStarted)
            return;
        client.RecordEvent(new DeviceEvent(DeviceProgress.APP_STARTED));
        // Set only after RecordEvent returns; if that throws, the next call tries again.
        isSendAppStarted = true;
    }

    public void SendScreenEvent(AnalyticScreenEventModel screenEventModel)
    {
        var screen = new ScreenEvent
        {
            ScreenName = screenEventModel.ScreenName,
            AncientScreen = screenEventModel.AncientScreen,
        };
        Record(screen, screenEventModel.Attributes);
        // The client's event keeps a missing name as null, while Firebase gets an empty string.
        firebase.LogScreen(screenEventModel.ScreenName ?? "");
    }

    public void SendSpecialEvent(AnalyticSpecialEventModel specialEventModel) =>
        Record(Special(specialEventModel), specialEventModel.Attributes);

    /// <summary>
    /// Doesn't go through Record, since that ends in RecordEvent; the attributes are merged the
    /// same way, but the event goes to the client's purchase method.
    /// </summary>
    public void SendPurchaseEvent(AnalyticSpecialEventModel specialEventModel)
    {
        var special = Special(specialEventModel);
        AddAttributes(special, specialEventModel.Attributes);
        client.SendPurchaseEvent(special);
    }

    public void SendEconomyEvent(AnalyticEconomyEventModel economyEventModel) =>
        Record(
            new EconomyEvent
            {
                Source = economyEventModel.Source,
                Balance = economyEventModel.Balance,
                Transaction = economyEventModel.Transaction,
                TransactionType = economyEventModel.TransactionType,
            },
            economyEventModel.Attributes
        );

    public void SendGameStartEvent(CustomAnalyticsAttribute[] attributes)
    {
        // A start has LogType true and result -1, which keeps it apart from a fail (0) and a win
        // (1).
        RecordGame(attributes, logType: true, result: -1);
        firebase.LevelStart(LevelText);
    }

    public void SendGameFailEvent(CustomAnalyticsAttribute[] attributes)
    {
        RecordGame(attributes, logType: false, result: 0);
        firebase.LevelEnd(LevelText, false);
    }

    public void SendGameWinEvent(CustomAnalyticsAttribute[] attributes)
    {
        RecordGame(attributes, logType: false, result: 1);
        // Once all levels are finished, a win reports no level end to Firebase, though the
        // client's event and the level-up still go out.
        if (!levels.IsAllLevelsFinished)
            firebase.LevelEnd(LevelText, true);
        // Names the level after the active one: with ActiveLevelNo 12, LevelEnd gets the text 12
        // and LevelUp gets 13.
        firebase.LevelUp(levels.ActiveLevelNo + 1);
    }

    /// <summary>The player's state as every event reports it, in this order.</summary>
    public List<CustomAnalyticsAttribute> GetDefaultAttribute() =>
        [
            Pair("UserGroup", user.UserTestGroupType.ToString()),
            Pair("ABTestName", AnalyticsConstants.AbTestName),
            Pair("Level", levels.ActiveLevelNo),
            Pair("RealLevel", levels.ActiveLevelIndex + 1),
            Pair("IsPlumoLeague", league.HasActivePlumoLeague),
            Pair("PlumoLeagueRound", league.ActiveRound),
            Pair("Coins", currency.CurrentSoftCoin),
            Pair("LiveRemaining", lives.RemainingLives),
            Pair("TimedLivesDuration", lives.RemainingFreeLifeDuration),
            Pair("HammerRemaining", perks.GetPerkCount(PerkType.Hammer)),
            Pair("ShuffleRemaining", perks.GetPerkCount(PerkType.Shuffle)),
            Pair("RowDestroyRemaining", perks.GetPerkCount(PerkType.RowDestroy)),
            Pair("ColumnDestroyRemaining", perks.GetPerkCount(PerkType.ColumnDestroy)),
            Pair("BombRemaining", boosters.GetBoosterCount(BoosterType.Bomb)),
            Pair("TimedBombDuration", boosters.GetRemainingFreeBoosterDuration(BoosterType.Bomb)),
            Pair("RocketRemaining", boosters.GetBoosterCount(BoosterType.Rocket)),
            Pair("TimedRocketDuration", boosters.GetRemainingFreeBoosterDuration(BoosterType.Rocket)),
            Pair("LollipopRemaining", boosters.GetBoosterCount(BoosterType.Star)),
            Pair("TimedLollipopDuration", boosters.GetRemainingFreeBoosterDuration(BoosterType.Star)),
            Pair("BuildType", version.BuildType),
            Pair("Stars", meta.CurrentStar),
            Pair("ActiveAreaNo", meta.ActiveArea),
            Pair("Environment", environment.Environment.ToString()),
            Pair("Language", localization.SelectedLanguage.ToString()),
            Pair("InstallId", application.InstallId),
            // The network's own check writes an error line each time; the attribute reads the same fact quietly.
            Pair("Online", Host.Platform.IsNetworkReachable),
        ];

    private string LevelText => levels.ActiveLevelNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// GameId is read at each call, so a game's start and end records pair up only while the level
    /// service keeps the same id between them. GameType stays null.
    /// </summary>
    private void RecordGame(CustomAnalyticsAttribute[] attributes, bool logType, int result) =>
        Record(
            new GameLogEvent
            {
                GameId = levels.GameId,
                LogType = logType,
                GameResult = result,
            },
            attributes
        );

    private static SpecialEvent Special(AnalyticSpecialEventModel model) =>
        new()
        {
            EventName = model.EventName,
            StageFirst = model.StageFirst,
            StageSecond = model.StageSecond,
            StageThird = model.StageThird,
        };

    /// <summary>
    /// The attributes array must not be null. A key longer than 50 characters throws in
    /// AddAttribute, and the event is then not recorded at all.
    /// </summary>
    private void Record(CustomEvent analyticsEvent, CustomAnalyticsAttribute[] attributes)
    {
        AddAttributes(analyticsEvent, attributes);
        client.RecordEvent(analyticsEvent);
    }

    // The defaults first, then the caller's: a caller's key replaces a default's value in its place.
    private void AddAttributes(CustomEvent analyticsEvent, CustomAnalyticsAttribute[] attributes)
    {
        foreach (var attribute in GetDefaultAttribute())
            analyticsEvent.AddAttribute(attribute.Key, attribute.Value);
        // With a default Level of 12 and a caller's Level of 7, the event carries 7, still in
        // third place. A caller's null value is logged and skipped, which leaves the default
        // standing.
        foreach (var attribute in attributes)
            analyticsEvent.AddAttribute(attribute.Key, attribute.Value);
    }

    private void OnKelvoGamesAnalyticsSessionChangedEvent(object? sender, SessionChangedArgs args) =>
        KelvoGameAnalyticsSessionId = args.NewSessionId;

    private static CustomAnalyticsAttribute Pair(string key, object value) => new() { Key = key, Value = value };
}
