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
using Game.Screens.Loading;
using Game.Server.Api;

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
        // UserService, VantuInAppPurchaseService, TimeService, SettingService, QuestSystemService, PerkService
        typeof(EnvironmentService),
        // MushroomHuntService, MetaService, LoginService, LocalNotificationService
        typeof(LocalizationService),
        typeof(LoadingService),
        // LifeService, LevelEditorService, LevelService, InAppPurchaseService, GameFocusService,
        // FirstTimeOfferService, FirebaseService, FacebookService, EndGameService, TovraService, DailyBonusService,
        // CurrencyService, BoosterService, PlumoLeagueService, AwardService
        typeof(ApplicationVersionService),
        typeof(ApplicationService),
        // AppleService, AnalyticsService, AdjustService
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
        // KelvoGamesAnalyticsService, SqLiteService
    ];
}
