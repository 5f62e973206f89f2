using Game.Meta.DailyBonus;
using Game.Meta.FirstTimeOffer;
using Game.Meta.Notifications;
using Game.Server.Analytics.Client;

namespace Game.App;

/// <summary>
/// The game's values in the preference store, each declared once: its kind, its range and its default, and the part
/// of the progress it holds. <see cref="Schema"/> is every key of the save, the framework's included; a value is
/// stored only under a key declared here or in <see cref="FrameworkPersistenceKeys"/>.
/// </summary>
public static class PathConstants
{
    private const string Settings = FrameworkPersistenceKeys.SettingsPart;

    /// <summary>Whether the test-group analytics event has been sent for this installation.</summary>
    public static readonly StoredBool AbEventSendCheck = new("AbEventSendCheck", Settings, false);

    /// <summary>The player's level progress record.</summary>
    public static readonly StoredRecord<LevelData> LevelDataKey = new(
        "LevelDataKey",
        LocalizationKeys.SavePartLevels,
        () => new LevelData { LastWonIndex = -1, LastLevelNo = 1 },
        d => d.InRange()
    );

    /// <summary>The level index of the running replay, once every numbered level is won; -1 for a new draw.</summary>
    public static readonly StoredInt LastLevelKey = new(
        "LastLevelKey",
        LocalizationKeys.SavePartLevels,
        -1,
        -1,
        LevelData.MaxLevelNo - 1
    );

    /// <summary>The gift character's record.</summary>
    public static readonly StoredRecord<TovraData> TovraData = new(
        "TovraData",
        LocalizationKeys.SavePartGift,
        () => new TovraData(),
        d => d.InRange()
    );

    /// <summary>The API environment chosen in the debug options.</summary>
    public static readonly StoredInt SelectedApiEnvironment = new(
        "PersistenceSelectedApiEnvironment",
        Settings,
        (int)Environments.Prod,
        (int)Environments.Dummy,
        (int)Environments.Prod
    );

    public static readonly StoredText DeviceId = new("PersistenceDeviceId", Settings, 256);
    public static readonly StoredText InstallId = new("PersistenceInstallId", Settings, 256);

    /// <summary>How often the hint screen has been shown.</summary>
    public static readonly StoredInt HintOrder = new("HintOrder", Settings, 0, 0, 1_000_000);

    /// <summary>Home has started the daily bonus once.</summary>
    public static readonly StoredBool DailyBonusButtonShow = new("PersistenceKeyDailyBonusButtonShow", Settings, false);

    /// <summary>The event's first popup has opened by itself for the running event.</summary>
    public static readonly StoredBool MushroomHuntFirstShowPopup = new(
        "PersistenceKeyFirstShowMushroomHuntPopup",
        LocalizationKeys.SavePartEvent,
        false
    );

    /// <summary>The quest's first popup has opened by itself for the running quest.</summary>
    public static readonly StoredBool QuestFirstShowPopup = new(
        "PersistenceKeyFirstShowQuestSystemPopup",
        LocalizationKeys.SavePartQuest,
        false
    );

    public static readonly StoredRecord<List<LoginType>> LoginTypes = new(
        "PersistenceLoginTypesKey",
        Settings,
        () => [],
        types => [.. types.Where(t => Enum.IsDefined(t)).Distinct()]
    );

    /// <summary>The privacy notice has been accepted.</summary>
    public static readonly StoredBool PrivacyShown = new("PersistenceShowedPrivacy", Settings, false);

    public static readonly StoredBool AdjustInstalled = new("AdjustInstalled", Settings, false);

    // Records of the player's meta-game state, one JSON object each.

    /// <summary>The profile; none before the first start, which draws the player's test group.</summary>
    public static readonly StoredRecord<UserData?> UserDataKey = new(
        "UserDataKey",
        LocalizationKeys.SavePartProfile,
        () => null
    );

    public static readonly StoredRecord<CurrencyData> CurrencyDataKey = new(
        "CurrencyDataKey",
        LocalizationKeys.SavePartCoins,
        () => new CurrencyData(),
        d => d.InRange()
    );

    public static readonly StoredRecord<LifeData> LifeDataKey = new(
        "LifeDataKey",
        LocalizationKeys.SavePartLives,
        () => new LifeData(),
        d => d.InRange()
    );

    public static readonly StoredRecord<BoosterData> BoosterDataKey = new(
        "BoosterDataKey",
        LocalizationKeys.SavePartBoosters,
        BoosterData.FirstStart,
        d => d.InRange()
    );

    public static readonly StoredRecord<PerkData> PerkDataKey = new(
        "PerkDataKey",
        LocalizationKeys.SavePartPerks,
        PerkData.FirstStart,
        d => d.InRange()
    );

    public static readonly StoredRecord<MetaData> MetaDataKey = new(
        "MetaDataKey",
        LocalizationKeys.SavePartRooms,
        () => new MetaData(),
        d => d.InRange()
    );

    /// <summary>The finished room's chest has not been opened yet.</summary>
    public static readonly StoredBool MetaRewardOwed = new("MetaRewardOwed", LocalizationKeys.SavePartRooms, false);

    /// <summary>The quest being played; none until the first quest starts.</summary>
    public static readonly StoredRecord<QuestSystemData?> QuestSystemDataKey = new(
        "QuestSystemDataKey",
        LocalizationKeys.SavePartQuest,
        () => null,
        d => d?.InRange()
    );

    /// <summary>The running event; none outside its window.</summary>
    public static readonly StoredRecord<MushroomHuntData?> MushroomHuntDataKey = new(
        "MushroomHuntDataKey",
        LocalizationKeys.SavePartEvent,
        () => null,
        d => d?.InRange()
    );

    public static readonly StoredRecord<PlumoLeagueData> PlumoLeagueData = new(
        "PlumoLeagueData",
        LocalizationKeys.SavePartLeague,
        () => new PlumoLeagueData(),
        d => d.InRange()
    );

    /// <summary>The day's bonus; none before the bonus first starts.</summary>
    public static readonly StoredRecord<DailyBonusData?> DailyBonusDataKey = new(
        "DailyBonusDataKey",
        LocalizationKeys.SavePartDailyBonus,
        () => null
    );

    /// <summary>The welcome pack's phase record, from the first home visit on.</summary>
    public static readonly StoredRecord<FirstTimeOfferData?> FirstTimeOfferDataKey = new(
        "PersistenceFirstTimeOfferDataKey",
        LocalizationKeys.SavePartWelcomePack,
        () => null
    );

    /// <summary>The welcome pack has been bought.</summary>
    public static readonly StoredBool BoughtFirstTimeOffer = new(
        "PersistenceBoughtFirstTimeOffer",
        LocalizationKeys.SavePartWelcomePack,
        false
    );

    /// <summary>The player's switch for reminders; on when absent.</summary>
    public static readonly StoredBool NotificationsActive = new("NotificationsActive", Settings, true);

    /// <summary>The scheduled local notifications.</summary>
    public static readonly StoredRecord<List<PendingNotification>> PendingNotifications = new(
        "PendingLocalNotifications",
        Settings,
        () => [],
        list => [.. list.OfType<PendingNotification>()]
    );

    /// <summary>The test identity signed in on the local sign-in sheet, enciphered.</summary>
    public static readonly StoredText LocalFacebookSession = new("LocalFacebookSession", Settings, 65536);

    public static readonly StoredText LocalAppleGrantedUser = new("LocalAppleGrantedUser", Settings, 256);
    public static readonly StoredText AppleUserIdentifier = new("PersistenceAppleUserIdentifier", Settings, 256);
    public static readonly StoredText AppleDisplayName = new("PersistenceAppleDisplayName", Settings, 1024);

    /// <summary>The analytics client's id, made on the first start.</summary>
    public static readonly StoredText AnalyticsClientId = new("kelvo_analytics_client_id", Settings, 256);

    /// <summary>The analytics session, kept so that a quick return continues it.</summary>
    public static readonly StoredRecord<Session.SessionStorage?> AnalyticsSession = new(
        "kelvoAnalyticsPersistKey",
        Settings,
        () => null,
        json: Session.StorageJson
    );

    /// <summary>Every key of the save, each once.</summary>
    public static IReadOnlyList<StoredKey> Schema { get; } =
        StoredKeys.DeclaredIn(typeof(FrameworkPersistenceKeys), typeof(PathConstants));
}
