/*
 * Compares three static tables with literal lists kept in this class and with the attributes found
 * by reflection. Each test first projects its table into tuples and compares them with the literal
 * rows in sequence, which fixes names, order and options. It then compares the table's classes, as
 * a set, with the classes that Declaring finds in the two assemblies. A service, bound command or
 * popup that is added, removed or moved therefore needs its attribute, its table entry and its row
 * here to change together. No game is started, so the tests depend on no running services.
 */
using System.Reflection;
using Framework.Commands;
using Framework.Locator;
using Game.App;
using Game.Popups;
using Game.Popups.Shared;

namespace Game.Tests.App;

/// <summary>
/// The service, binding and popup tables are written from the declarations on the classes. Each is held here against
/// the list it must be, name by name and in order, and against the classes that carry its declaration, both ways.
/// </summary>
public sealed class DeclaredTablesTests
{
    // The game's assembly and the framework's: every class either declares.
    private static readonly Type[] ProgramTypes =
    [
        .. typeof(GameStart).Assembly.GetTypes(),
        .. typeof(ServiceLocator).Assembly.GetTypes(),
    ];

    // Class, created on first request, an engine component of its own.
    private static readonly (string Name, bool Lazy, bool EngineComponent)[] Services =
    [
        ("UserService", false, false),
        ("VantuInAppPurchaseService", false, false),
        ("TimeService", false, false),
        ("SettingService", false, false),
        ("QuestSystemService", false, false),
        ("PerkService", false, false),
        ("EnvironmentService", false, false),
        ("MushroomHuntService", false, false),
        ("MetaService", false, false),
        ("LoginService", false, false),
        ("LocalNotificationService", false, false),
        ("LocalizationService", false, false),
        ("LoadingService", true, true),
        ("LifeService", false, false),
        ("LevelEditorService", false, false),
        ("LevelService", false, false),
        ("InAppPurchaseService", false, false),
        ("GameFocusService", false, false),
        ("FirstTimeOfferService", false, false),
        ("FirebaseService", false, false),
        ("FacebookService", false, false),
        ("EndGameService", false, false),
        ("TovraService", false, false),
        ("DailyBonusService", false, false),
        ("CurrencyService", false, false),
        ("BoosterService", false, false),
        ("PlumoLeagueService", false, false),
        ("AwardService", false, false),
        ("ApplicationVersionService", false, false),
        ("ApplicationService", false, false),
        // An engine component class, created as a plain object all the same.
        ("AppleService", false, false),
        ("AnalyticsService", false, false),
        ("AdjustService", false, false),
        ("ScreenService", false, false),
        ("PersistenceService", false, false),
        ("NetworkService", false, false),
        ("Logger", false, false),
        ("InputService", false, true),
        ("EventDispatcher", false, false),
        ("CommandService", false, false),
        ("AudioService", true, true),
        ("AsyncService", true, true),
        ("AppStateService", false, true),
        ("KelvoGamesAnalyticsService", false, false),
        ("SqLiteService", true, false),
        // The machine's store and notifications, which a host may replace.
        ("SandboxStore", true, true),
        ("LoggedNotificationPresenter", true, false),
    ];

    // Event name, command class.
    private static readonly (string Event, string Command)[] Bindings =
    [
        ("ChangeUserName", "ChangeUserNameCommand"),
        ("UserNameChangedEvent", "UserNameChangedCommand"),
        ("OpenHomeScreen", "OpenHomeScreenCommand"),
        ("OpenSuccessGame", "OpenSuccessGamePopupCommand"),
        ("LinkExternalLoginSuccess", "LinkToAccountResponseCommand"),
        ("LoginResponse", "LoginResponseCommand"),
        ("UnlinkExternalLoginSuccess", "UnlinkToAccountResponseCommand"),
        ("AppleLoginRequest", "AppleLoginRequestCommand"),
        ("FacebookLoginRequest", "FacebookLoginRequestCommand"),
        ("GuestLoginRequest", "GuestLoginRequestCommand"),
        ("AppleAuthSuccess", "LinkAppleToAccountRequestCommand"),
        ("FacebookAuthSuccess", "LinkFbToAccountRequestCommand"),
        ("LoginRequest", "LoginRequestCommand"),
        ("LinkExternalLoginError", "LinkToAccountErrorCommand"),
        ("LoginError", "LoginErrorCommand"),
        ("UnlinkExternalLoginError", "UnlinkToAccountErrorCommand"),
        ("ScheduleLocalNotification", "CreateLocalNotificationCommand"),
        ("RequestLocalNotificationAuthorization", "RequestLocalNotificationAuthorizationCommand"),
        ("SearchLevel", "SearchLevelCommand"),
        ("LevelSaved", "LevelSavedCommand"),
        ("SaveLevel", "SaveLevelCommand"),
        ("GetLevel", "GetLevelCommand"),
        ("OpenEditor", "OpenLevelEditorScreenCommand"),
        ("LevelFailed", "GameFailedCommand"),
        ("GameWon", "GameWonCommand"),
        ("SendStartGameEvents", "SendStartGameEventsCommand"),
        ("StartGame", "StartGameCommand"),
        ("FacebookAuthFailed", "FacebookLoginFailedCommand"),
        ("SendPlumoLeagueScore", "SendPlumoLeagueScoreCommand"),
        ("SendPlumoLeagueScoreResponseFetched", "SendPlumoLeagueScoreResponseFetchedCommand"),
        ("JoinToLeague", "JoinToPlumoLeagueCommand"),
        ("JoinToPlumoLeagueResponseFetched", "JoinToPlumoLeagueResponseFetchedCommand"),
        ("ActivePlumoLeagueSeasonsFetched", "ActivePlumoLeagueSeasonsFetchedCommand"),
        ("FetchJoinedPlumoLeagueGroup", "GetJoinedPlumoLeagueGroupCommand"),
        ("JoinedPlumoLeagueGroupFetched", "JoinedPlumoLeagueGroupFetchedCommand"),
        ("PlumoLeagueLogin", "PlumoLeagueLoginCommand"),
        ("AppleAuthFailed", "AppleLoginFailedCommand"),
        // The calls' own answers; the commands fire the game's "...Success" events, which the popups hear.
        ("AccountDeletionResponse", "AccountDeletionResponseCommand"),
        ("AccountReactivationResponse", "AccountReactivationResponseCommand"),
        ("AccountDeletionError", "AccountDeletionErrorCommand"),
        ("AccountReactivationError", "AccountReactivationErrorCommand"),
        ("LoadScene", "LoadSceneAsyncCommand"),
        ("OpenScreen", "OpenScreenCommand"),
        ("UnloadScene", "UnloadSceneAsyncCommand"),
        ("UpdateToken", "UpdateTokenCommand"),
    ];

    // Popup name, scene name, the mediator whose Build() is the scene.
    private static readonly (string Popup, string Scene, string Mediator)[] Popups =
    [
        ("LevelStart", "LevelStartPopup", "LevelStartPopupMediator"),
        ("PurchaseBooster", "PurchaseBoosterPopup", "PurchaseBoosterPopupMediator"),
        ("TovraGiftInfo", "TovraGiftInfoPopup", "TovraGiftInfoPopupMediator"),
        ("LevelWin", "LevelWonPopup", "LevelWinPopupMediator"),
        ("LevelFailed", "LevelFailedPopup", "LevelFailedPopupMediator"),
        ("NoMoreMoves", "NoMovesPopup", "NoMoreMovesMediator"),
        ("PurchasePerk", "PurchasePerkPopup", "PurchasePerkPopupMediator"),
        ("OutOfLife", "OutOfLifePopup", "OutOfLifePopupMediator"),
        ("PlumoLeagueStart", "PlumoLeagueStartPopup", "JoinToPlumoLeagueMediator"),
        ("PlumoLeagueTable", "PlumoLeagueTablePopup", "PlumoTableMediator"),
        ("PlumoLeagueWin", "PlumoLeagueLevelWonPopup", "PlumoLeagueWinPopupMediator"),
        ("QuestSystem", "QuestSystemPopup", "QuestSystemPopupMediator"),
        ("QuestSystemRewardList", "QuestSystemRewardListPopup", "QuestSystemRewardListPopupMediator"),
        ("EndGameOutOfMove", "EndGameOutOfMovePopup", "EndGameOutOfMovePopupMediator"),
        ("EndGameQuit", "EndGameQuitPopup", "EndGameQuitPopupMediator"),
        ("EnterName", "EnterNamePopup", "EnterNamePopupMediator"),
        ("Settings", "Settings", "SettingsPopupMediator"),
        ("Shop", "ShopPopup", "ShopMediator"),
        ("InfoWithImage", "InfoWithImagePopup", "InfoWithImagePopupMediator"),
        ("InfoWithText", "InfoWithTextPopup", "InfoWithTextPopupMediator"),
        ("MushroomHunt", "MushroomHuntPopup", "MushroomHuntPopupMediator"),
        ("MushroomHuntBrokeGnome", "MushroomHuntBrokeGnomePopup", "MushroomHuntBrokeGnomePopupMediator"),
        ("DailyBonus", "DailyBonusPopup", "DailyBonusPopupMediator"),
        ("MetaProgress", "MetaProgressPopup", "MetaProgressPopupMediator"),
        ("MetaNotEnoughStar", "MetaNotEnoughStarPopup", "MetaNotEnoughStarMediator"),
        ("MetaReward", "MetaRewardPopup", "MetaRewardMediator"),
        ("StartAccountDeletion", "StartAccountDeletionPopup", "StartAccountDeletionPopupMediator"),
        ("ConfirmAccountDeletion", "ConfirmAccountDeletionPopup", "ConfirmAccountDeletionPopupMediator"),
        ("ReceivedAccountDeletion", "ReceivedAccountDeletionPopup", "ReceivedAccountDeletionPopupMediator"),
        ("CancelAccountDeletion", "CancelAccountDeletionPopup", "CancelAccountDeletionPopupMediator"),
        ("WelcomePackOffer", "WelcomePackOfferPopup", "WelcomePackOfferPopupMediator"),
        ("UpdateGame", "UpdateGamePopup", "UpdateGameMediator"),
        ("PlumoLeagueInfo", "PlumoLeagueInfoPopup", "PlumoLeagueInfoMediator"),
    ];

    /// <summary>
    /// Collects the classes in ProgramTypes that carry the attribute T. GetCustomAttribute also
    /// looks at base classes by default, so a subclass of a declaring class counts too if the
    /// attribute is inheritable. It throws when one class carries several attributes of type T, so
    /// a class can stand for only one declaration here. The result is a set, which has no useful
    /// order; order is checked against the literal rows instead.
    /// </summary>
    private static HashSet<Type> Declaring<T>()
        where T : Attribute => [.. ProgramTypes.Where(t => t.GetCustomAttribute<T>() != null)];

    /// <summary>
    /// Order matters in this comparison: two services swapped in the table fail it even if both are
    /// declared correctly. A new service must be put in Services at the same position as in
    /// ServiceTable.
    /// </summary>
    [Fact]
    public void The_service_table_is_every_declared_service_in_creation_order_with_its_declared_kind()
    {
        Assert.Equal(
            Services,
            ServiceTable.Services.Select(t =>
            {
                // The null-forgiving operator means a table entry without the attribute ends the
                // test with a NullReferenceException instead of a list difference.
                var declaration = t.GetCustomAttribute<GameServiceAttribute>()!;
                // The attribute states NonLazy while the rows state Lazy, so the flag is inverted.
                // LoadingService, with NonLazy false and IsEngineComponent true, becomes
                // ("LoadingService", true, true); UserService, with NonLazy true and
                // IsEngineComponent false, becomes ("UserService", false, false).
                return (t.Name, !declaration.NonLazy, declaration.IsEngineComponent);
            })
        );
        // Both sides are sets, so order plays no part. This catches a class that has the attribute
        // but was left out of the table, which the literal rows alone would miss if they lacked it
        // as well. A class listed twice would collapse into one here, but the sequence check above
        // already fails on the extra row.
        Assert.Equal(Declaring<GameServiceAttribute>(), [.. ServiceTable.Services]);
    }

    /// <summary>
    /// The rows pair an event name with a command's class name, and the two often differ:
    /// LevelFailed is bound to GameFailedCommand, and LoadScene to LoadSceneAsyncCommand. A renamed
    /// command or event therefore needs its row edited by hand.
    /// </summary>
    [Fact]
    public void The_binding_table_is_every_bound_command_in_subscription_order_with_its_event()
    {
        // The event name is read from the attribute on the command class, not from the table,
        // which holds only the types. Changing the attribute's string is enough to fail this.
        Assert.Equal(
            Bindings,
            BindingTable.Bindings.Select(t => (t.GetCustomAttribute<BindEventAttribute>()!.EventName, t.Name))
        );
        // Fails for a command that declares an event but is absent from the table, whatever its
        // position would be.
        Assert.Equal(Declaring<BindEventAttribute>(), [.. BindingTable.Bindings]);
        // An attribute can sit on a class of another kind, so the interface is checked separately.
        // The class name is passed as the message, so a failure says which binding is wrong.
        Assert.All(BindingTable.Bindings, t => Assert.True(typeof(ICommand).IsAssignableFrom(t), t.Name));
    }

    /// <summary>
    /// Covers popup name, scene name and builder, then the constants in PopupNames. GetFields
    /// returns the public fields in no guaranteed order, so both name lists are sorted before they
    /// are compared. GetRawConstantValue works only on constants, and the cast needs a string, so a
    /// public field of another kind in PopupNames makes the test throw.
    /// </summary>
    [Fact]
    public void The_popup_table_is_every_declared_popup_in_registration_order_each_built_by_its_mediator()
    {
        // Build is a delegate, and the class that declares its target method is taken as the
        // mediator. For NoMoreMoves this gives ("NoMoreMoves", "NoMovesPopup",
        // "NoMoreMovesMediator"). The method must be declared on the mediator itself: a lambda or
        // an inherited method would report a different class and fail the comparison.
        Assert.Equal(Popups, PopupTable.Popups.Select(p => (p.Popup, p.Scene, p.Build.Method.DeclaringType!.Name)));
        // Kept as types rather than names, since the attribute and base class checks below need
        // the types themselves.
        var mediators = PopupTable.Popups.Select(p => p.Build.Method.DeclaringType!).ToList();
        // Links the attribute to the builder: a class marked as a popup whose own method is not
        // used as a Build fails here.
        Assert.Equal(Declaring<PopupAttribute>(), [.. mediators]);
        // IsAssignableFrom accepts indirect descendants, so a mediator may derive from
        // PopUpMediator through other classes.
        Assert.All(mediators, m => Assert.True(typeof(PopUpMediator).IsAssignableFrom(m), m.Name));
        // The names openers use are the table's names.
        Assert.Equal(
            Popups.Select(p => p.Popup).Order(),
            typeof(PopupNames).GetFields().Select(f => (string)f.GetRawConstantValue()!).Order()
        );
    }
}
