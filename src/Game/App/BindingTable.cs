using Framework.Network;
using Framework.Screens;
using Game.Board.Flow;
using Game.Editor;
using Game.Meta.League;
using Game.Meta.Notifications;
using Game.Popups.Level;
using Game.Screens;
using Game.Server.Accounts;
using Game.Server.League;
using Game.Server.Sdk;

namespace Game.App;

/// <summary>
/// The commands bound to bus events, in the order they subscribe; a listener that subscribed earlier to the same
/// name runs before the command. Each feature adds its commands at its place.
/// </summary>
public static class BindingTable
{
    public static readonly Type[] Bindings =
    [
        typeof(ChangeUserNameCommand),
        typeof(UserNameChangedCommand),
        typeof(OpenHomeScreenCommand),
        typeof(OpenSuccessGamePopupCommand),
        typeof(LinkToAccountResponseCommand),
        typeof(LoginResponseCommand),
        typeof(UnlinkToAccountResponseCommand),
        typeof(AppleLoginRequestCommand),
        typeof(FacebookLoginRequestCommand),
        typeof(GuestLoginRequestCommand),
        typeof(LinkAppleToAccountRequestCommand),
        typeof(LinkFbToAccountRequestCommand),
        typeof(LoginRequestCommand),
        typeof(LinkToAccountErrorCommand),
        typeof(LoginErrorCommand),
        typeof(UnlinkToAccountErrorCommand),
        typeof(CreateLocalNotificationCommand),
        typeof(RequestLocalNotificationAuthorizationCommand),
        typeof(SearchLevelCommand),
        typeof(LevelSavedCommand),
        typeof(SaveLevelCommand),
        typeof(GetLevelCommand),
        typeof(OpenLevelEditorScreenCommand),
        typeof(GameFailedCommand),
        typeof(GameWonCommand),
        typeof(SendStartGameEventsCommand),
        typeof(StartGameCommand),
        typeof(FacebookLoginFailedCommand),
        typeof(SendPlumoLeagueScoreCommand),
        typeof(SendPlumoLeagueScoreResponseFetchedCommand),
        typeof(JoinToPlumoLeagueCommand),
        typeof(JoinToPlumoLeagueResponseFetchedCommand),
        typeof(ActivePlumoLeagueSeasonsFetchedCommand),
        typeof(GetJoinedPlumoLeagueGroupCommand),
        typeof(JoinedPlumoLeagueGroupFetchedCommand),
        typeof(PlumoLeagueLoginCommand),
        typeof(AppleLoginFailedCommand),
        typeof(AccountDeletionResponseCommand),
        typeof(AccountReactivationResponseCommand),
        typeof(AccountDeletionErrorCommand),
        typeof(AccountReactivationErrorCommand),
        typeof(LoadSceneAsyncCommand),
        typeof(OpenScreenCommand),
        typeof(UnloadSceneAsyncCommand),
        typeof(UpdateTokenCommand),
    ];
}
