using Framework.Network;
using Framework.Screens;
using Game.Board.Flow;
using Game.Editor;
using Game.Popups.Level;
using Game.Screens;

namespace Game.App;

/// <summary>
/// The commands bound to bus events, in the order they subscribe; a listener that subscribed earlier to the same
/// name runs before the command. Each feature adds its commands at its place.
/// </summary>
public static class BindingTable
{
    public static readonly Type[] Bindings =
    [
        // ChangeUserNameCommand, UserNameChangedCommand
        typeof(OpenHomeScreenCommand),
        typeof(OpenSuccessGamePopupCommand),
        // LinkToAccountResponseCommand, LoginResponseCommand, UnlinkToAccountResponseCommand,
        // AppleLoginRequestCommand, FacebookLoginRequestCommand, GuestLoginRequestCommand, LinkAppleToAccountRequestCommand,
        // LinkFbToAccountRequestCommand, LoginRequestCommand, LinkToAccountErrorCommand, LoginErrorCommand,
        // UnlinkToAccountErrorCommand, CreateLocalNotificationCommand, RequestLocalNotificationAuthorizationCommand,
        typeof(SearchLevelCommand),
        typeof(LevelSavedCommand),
        typeof(SaveLevelCommand),
        typeof(GetLevelCommand),
        typeof(OpenLevelEditorScreenCommand),
        typeof(GameFailedCommand),
        typeof(GameWonCommand),
        typeof(SendStartGameEventsCommand),
        typeof(StartGameCommand),
        // FacebookLoginFailedCommand,
        // SendPlumoLeagueScoreCommand, SendPlumoLeagueScoreResponseFetchedCommand, JoinToPlumoLeagueCommand,
        // JoinToPlumoLeagueResponseFetchedCommand, ActivePlumoLeagueSeasonsFetchedCommand, GetJoinedPlumoLeagueGroupCommand,
        // JoinedPlumoLeagueGroupFetchedCommand, PlumoLeagueLoginCommand, AppleLoginFailedCommand,
        // AccountDeletionResponseCommand and AccountReactivationResponseCommand (on "AccountDeletionResponse" and
        // "AccountReactivationResponse"), AccountDeletionErrorCommand, AccountReactivationErrorCommand
        typeof(LoadSceneAsyncCommand),
        typeof(OpenScreenCommand),
        typeof(UnloadSceneAsyncCommand),
        typeof(UpdateTokenCommand),
    ];
}
