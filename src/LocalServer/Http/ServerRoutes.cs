/*
 * Binds each path to the service method that handles it. The type arguments fix the body read and
 * the payload returned, and the Access value decides whether WireRoutes resolves a bearer token
 * first. Handlers under Access.Account get the token's user as their Caller; those under
 * Access.Anyone get the empty id, even when the request carries a token.
 */
using LocalServer.Accounts;
using LocalServer.League;
using LocalServer.LevelEditor;
using Protocol.League;
using Protocol.LevelEditor;

namespace LocalServer.Http;

/// <summary>Every call the game makes: its path, the body it takes, what its answer carries and who may make it.</summary>
internal static class ServerRoutes
{
    public static void Map(
        WireRoutes routes,
        SignIn signIn,
        ExternalLogins externalLogins,
        Profile profile,
        LeagueService league,
        LevelService levels
    )
    {
        // Signing in has to be open, since it is what hands out the token the account calls need.
        routes.Post<AccountModel, LoginResult>(Routes.Login, Access.Anyone, signIn.LoginOrRegister);
        // Open as well: a deleted account's tokens are revoked and no longer resolve, so the
        // account check would shut out the very players this call is for.
        routes.Post<AccountModel, LoginResult>(Routes.ReactivateAccount, Access.Anyone, signIn.Reactivate);
        routes.Post<EmptyBody, LoginResult>(Routes.DeleteAccount, Access.Account, signIn.Delete);
        routes.Post<ExternalLoginModel, ExternalLoginResultModel>(
            Routes.LinkExternalLogin,
            Access.Account,
            externalLogins.Link
        );
        routes.Post<ExternalLoginModel, ExternalLoginResultModel>(
            Routes.UnlinkExternalLogin,
            Access.Account,
            externalLogins.Unlink
        );
        routes.Post<UpdateProfileInputDto, UserInfoModel>(Routes.ChangeName, Access.Account, profile.ChangeName);

        // Open to anyone, so the handler cannot count on a user id, unlike the three league calls
        // below.
        routes.Post<SeasonGroupInputDto, LeagueSeasonInfoDto>(Routes.LeagueSeasons, Access.Anyone, league.ActiveSeason);
        routes.Post<SeasonGroupInputDto, bool>(Routes.LeagueJoin, Access.Account, league.Join);
        routes.Post<SeasonGroupInputDto, LeagueSeasonGroupDto>(Routes.LeagueGroup, Access.Account, league.GroupInfo);
        routes.Post<LeagueGameEndInputDto, LeagueSeasonGroupDto>(
            Routes.LeagueScore,
            Access.Account,
            league.UpdateScore
        );

        // The designers' tool acts for no account: a level carries its author's name.
        routes.Post<LevelInfoModel, LevelInfoModel>(Routes.SaveLevel, Access.Anyone, levels.CreateOrUpdate);
        routes.Post<LevelSearchInputDto, List<LevelInfoModel>>(Routes.SearchLevels, Access.Anyone, levels.Search);
        routes.Post<LevelSearchInputDto, LevelInfoModel>(Routes.LevelInfo, Access.Anyone, levels.Info);
    }
}
