namespace Game.App;

/// <summary>Keys of the game's values in the preference store. Features add their own keys here.</summary>
public static class PathConstants
{
    /// <summary>Bool: the test-group analytics event has been sent for this installation.</summary>
    public const string AbEventSendCheck = "AbEventSendCheck";

    /// <summary>The player's level progress record.</summary>
    public const string LevelDataKey = "LevelDataKey";

    /// <summary>Int: the level index of the running replay, once every numbered level is won; -1 for a new draw.</summary>
    public const string LastLevelKey = "LastLevelKey";

    /// <summary>The gift character's record.</summary>
    public const string TovraData = "TovraData";

    /// <summary>Int: the API environment chosen in the debug options.</summary>
    public const string SelectedApiEnvironment = "PersistenceSelectedApiEnvironment";

    public const string DeviceId = "PersistenceDeviceId";
    public const string InstallId = "PersistenceInstallId";

    /// <summary>Int: how often the hint screen has been shown.</summary>
    public const string HintOrder = "HintOrder";

    /// <summary>Bool: Home has started the daily bonus once.</summary>
    public const string DailyBonusButtonShow = "PersistenceKeyDailyBonusButtonShow";

    /// <summary>Bool: the event's first popup has opened by itself for the running event.</summary>
    public const string MushroomHuntFirstShowPopup = "PersistenceKeyFirstShowMushroomHuntPopup";

    /// <summary>Bool: the quest's first popup has opened by itself for the running quest.</summary>
    public const string QuestFirstShowPopup = "PersistenceKeyFirstShowQuestSystemPopup";
    public const string LoginTypes = "PersistenceLoginTypesKey";
    public const string AdjustInstalled = "AdjustInstalled";

    // Records of the player's meta-game state, one JSON object each.
    public const string UserDataKey = "UserDataKey";
    public const string CurrencyDataKey = "CurrencyDataKey";
    public const string LifeDataKey = "LifeDataKey";
    public const string BoosterDataKey = "BoosterDataKey";
    public const string PerkDataKey = "PerkDataKey";
    public const string MetaDataKey = "MetaDataKey";

    /// <summary>Bool: the finished room's chest has not been opened yet.</summary>
    public const string MetaRewardOwed = "MetaRewardOwed";
    public const string QuestSystemDataKey = "QuestSystemDataKey";
    public const string MushroomHuntDataKey = "MushroomHuntDataKey";
    public const string PlumoLeagueData = "PlumoLeagueData";
    public const string DailyBonusDataKey = "DailyBonusDataKey";

    /// <summary>The welcome pack's phase record, from the first home visit on.</summary>
    public const string FirstTimeOfferDataKey = "PersistenceFirstTimeOfferDataKey";

    /// <summary>Bool: the welcome pack has been bought.</summary>
    public const string BoughtFirstTimeOffer = "PersistenceBoughtFirstTimeOffer";

    /// <summary>Bool: the player's switch for reminders; on when absent.</summary>
    public const string NotificationsActive = "NotificationsActive";
}
