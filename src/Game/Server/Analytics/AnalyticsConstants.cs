/*
 * Holds the texts under which game happenings are reported: event names, screen names, economy
 * sources and the goods a balance change concerns. AnalyticsService copies such texts unchanged
 * into the records, so editing a value splits a metric into an old and a new name, while renaming
 * a constant changes nothing that is sent. The values are const, so the compiler copies them into
 * calling assemblies, which must be rebuilt after a change.
 */
namespace Game.Server.Analytics;

/// <summary>Names used in analytics events.</summary>
public static class AnalyticsConstants
{
    /// <summary>The running balance test.</summary>
    public const string AbTestName = "EconomyTest5";

    /// <summary>
    /// These fit EventName of AnalyticSpecialEventModel, which is a free string: nothing checks a
    /// name against this list before it is recorded.
    /// </summary>
    public static class SpecialEvents
    {
        /// <summary>
        /// The sent text differs from the constant's name, so look for ToggleEffects, not
        /// ChangedSetting, in recorded data.
        /// </summary>
        public const string ChangedSetting = "ToggleEffects";
        /// <summary>
        /// EconomyEvent.ExtraTurn has the same text; the record's EventType tells the two apart,
        /// SpecialEvent (5) or GameEconomy (4).
        /// </summary>
        public const string ExtraTurn = "ExtraTurn";
        public const string ContinueTurn = "ContinueTurn";
        public const string CloseEndGameOutOfMovePopup = "CloseEndGameOutOfMovePopup";
        public const string CloseEndGameQuitPopup = "CloseEndGameQuitPopup";
        public const string BoosterFill = "BoosterFill";
        public const string UsePerk = "UsePerk";
        public const string PerkFill = "PerkFill";
        public const string QuestSystemStart = "QuestSystemStart";
        public const string QuestSystemFinish = "QuestSystemFinish";
        public const string PlumoLeagueJoin = "PlumoLeagueJoin";
        public const string PlumoLeagueJoinButton = "PlumoLeagueJoinButton";
        public const string AbTest = "AbTest";
        public const string UserNameChanged = "UserNameChanged";
        public const string LifeFill = "LifeFill";
        public const string Button = "Button";
        public const string FinishAppStartPoint = "FinishAppStartPoint";
        public const string WillBreakGnome = "WillBreakGnome";
        public const string BrokeGnome = "BrokeGnome";
        public const string SelectedDailyBonusCard = "SelectedDailyBonusCard";
        public const string ClaimDailyBonus = "ClaimDailyBonus";
        public const string UnlockMetaItem = "UnlockMetaItem";
        public const string MetaAreaCompleted = "MetaAreaCompleted";
        public const string UnlockNewMetaArea = "UnlockNewMetaArea";
        public const string AdjustGiveIdfaPermission = "AdjustGiveIdfaPermission";
        public const string AdjustTrackingStatus = "AdjustTrackingStatus";
        public const string Login = "Login";
        public const string LinkExternalLogin = "LinkExternalLogin";
        public const string UnlinkExternalLogin = "UnlinkExternalLogin";
        public const string AccountSoftDeletion = "AccountSoftDeletion";
        public const string AccountReactivation = "AccountReactivation";
    }

    /// <summary>
    /// SendPurchaseEvent takes the same model as SendSpecialEvent but hands the event to the
    /// client's purchase method, so the method called, not the name, decides the route.
    /// </summary>
    public static class PurchaseEvents
    {
        public const string StartPurchase = "StartPurchase";
        public const string CompletePurchase = "CompletePurchase";
    }

    /// <summary>Screen names that are not scene names.</summary>
    public static class ScreenEvents
    {
        public const string GameEndScreen = "GameEndScreen";
        public const string PlayButton = "PlayButton";
    }

    /// <summary>
    /// Inside AnalyticsService the bare name EconomyEvent means the client's event class; these
    /// sources need the AnalyticsConstants prefix there.
    /// </summary>
    public static class EconomyEvent
    {
        public const string ExtraTurn = "ExtraTurn";
        public const string LevelWonPrize = "LevelWonPrize";
        public const string PurchaseBooster = "PurchaseBooster";
        public const string PurchasePerk = "PurchasePerk";
        public const string Refill = "Refill";
        /// <summary>
        /// The QuestSystem prefix is only in the constant's name, here and in the next one; the
        /// recorded sources are FruitCaseAward and RiskyExperimentAward.
        /// </summary>
        public const string QuestSystemFruitCaseAward = "FruitCaseAward";
        public const string QuestSystemRiskyExperimentAward = "RiskyExperimentAward";
        public const string PurchaseShop = "PurchaseShop";
        public const string MushroomHuntAward = "MushroomHuntAward";
        public const string DailyBonusAward = "DailyBonusAward";
        public const string MetaAward = "MetaAward";
        public const string PlumoLeagueAward = "PlumoLeagueAward";
    }

    public static class TransactionType
    {
        public const string Coin = "Coin";
        public const string HammerPerk = "HammerPerk";
        public const string ShufflePerk = "ShufflePerk";
        public const string WheelbarrowPerk = "WheelbarrowPerk";
        public const string PicnicBoxPerk = "PicnicBoxPerk";
        /// <summary>
        /// TimedRocket and Rocket are separate texts, so timed and counted goods don't add up under
        /// one name.
        /// </summary>
        public const string TimedRocket = "TimedRocket";
        public const string TimedBomb = "TimedBomb";
        public const string TimedColorBomb = "TimedColorBomb";
        public const string TimedHeart = "TimedHeart";
        public const string Rocket = "Rocket";
        public const string Bomb = "Bomb";
        public const string ColorBomb = "ColorBomb";
        public const string Star = "Star";
    }
}
