using Framework.AppState;
using Framework.Async;
using Framework.Audio;
using Framework.Commands;
using Framework.Events;
using Framework.Input;
using Framework.Localization;
using Framework.Logging;
using Framework.Network;
using Framework.Persistence;
using Framework.Screens;
using Game.App.Settings;
using Game.Board.Level;
using Game.Editor;
using Game.Meta.Award;
using Game.Meta.Clock;
using Game.Meta.Continue;
using Game.Meta.Currency;
using Game.Meta.DailyBonus;
using Game.Meta.FirstTimeOffer;
using Game.Meta.Gift;
using Game.Meta.Inventory;
using Game.Meta.League;
using Game.Meta.Life;
using Game.Meta.MushroomHunt;
using Game.Meta.Notifications;
using Game.Meta.Quest;
using Game.Meta.Rooms;
using Game.Meta.Shop;
using Game.Meta.User;
using Game.Screens.Loading;
using Game.Server.Accounts;
using Game.Server.Analytics;
using Game.Server.Analytics.Client;
using Game.Server.Api;
using Game.Server.Sdk;

namespace Game.App;

/// <summary>
/// Every service of the game, in the order the eager ones are created. The order is behaviour (a service finds the
/// records of the services before it loaded), so it is written out here; each feature adds its service at its place.
/// Anything a service asks for before its turn is created at that moment, which puts the event dispatcher first.
/// </summary>
public static class ServiceTable
{
    public static readonly Type[] Services =
    [
        typeof(UserService),
        typeof(VantuInAppPurchaseService),
        typeof(TimeService),
        typeof(SettingService),
        typeof(QuestSystemService),
        typeof(PerkService),
        typeof(EnvironmentService),
        typeof(MushroomHuntService),
        typeof(MetaService),
        typeof(LoginService),
        typeof(LocalNotificationService),
        typeof(LocalizationService),
        typeof(LoadingService),
        typeof(LifeService),
        typeof(LevelEditorService),
        typeof(LevelService),
        typeof(InAppPurchaseService),
        typeof(GameFocusService),
        typeof(FirstTimeOfferService),
        typeof(FirebaseService),
        typeof(FacebookService),
        typeof(EndGameService),
        typeof(TovraService),
        typeof(DailyBonusService),
        typeof(CurrencyService),
        typeof(BoosterService),
        typeof(PlumoLeagueService),
        typeof(AwardService),
        typeof(ApplicationVersionService),
        typeof(ApplicationService),
        typeof(AppleService),
        typeof(AnalyticsService),
        typeof(AdjustService),
        typeof(ScreenService),
        typeof(PersistenceService),
        typeof(NetworkService),
        typeof(Logger),
        typeof(InputService),
        typeof(EventDispatcher),
        typeof(CommandService),
        typeof(AudioService),
        typeof(AsyncService),
        typeof(AppStateService),
        typeof(KelvoGamesAnalyticsService),
        typeof(SqLiteService),
        // The machine's store and notification service, which a host may replace
        typeof(SandboxStore),
        typeof(LoggedNotificationPresenter),
    ];
}
