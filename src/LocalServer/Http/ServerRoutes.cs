using LocalServer.Accounts;
using LocalServer.League;
using LocalServer.LevelEditor;
using Protocol.Core;
using Protocol.League;
using Protocol.LevelEditor;
using Protocol.User;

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
        routes.Post<AccountModel, LoginResult>(
            "/api/app/account/loginOrRegister",
            Access.Anyone,
            signIn.LoginOrRegister
        );
        routes.Post<AccountModel, LoginResult>("/api/app/account/reactivateAccount", Access.Anyone, signIn.Reactivate);
        routes.Post<EmptyBody, LoginResult>("/api/app/account/deleteAccount", Access.Account, signIn.Delete);
        routes.Post<ExternalLoginModel, ExternalLoginResultModel>(
            "/api/app/account/link-external-login",
            Access.Account,
            externalLogins.Link
        );
        routes.Post<ExternalLoginModel, ExternalLoginResultModel>(
            "/api/app/account/un-link-external-login",
            Access.Account,
            externalLogins.Unlink
        );
        routes.Post<UpdateProfileInputDto, UserInfoModel>(
            "/api/app/user/change-name",
            Access.Account,
            profile.ChangeName
        );

        routes.Post<SeasonGroupInputDto, LeagueSeasonInfoDto>(
            "/api/app/league/get-active-seasons-by-league-code",
            Access.Anyone,
            league.ActiveSeason
        );
        routes.Post<SeasonGroupInputDto, bool>("/api/app/league/join", Access.Account, league.Join);
        routes.Post<SeasonGroupInputDto, LeagueSeasonGroupDto>(
            "/api/app/league/get-season-group-info",
            Access.Account,
            league.GroupInfo
        );
        routes.Post<LeagueGameEndInputDto, LeagueSeasonGroupDto>(
            "/api/app/league/update-score",
            Access.Account,
            league.UpdateScore
        );

        // The designers' tool acts for no account: a level carries its author's name.
        routes.Post<LevelInfoModel, LevelInfoModel>(
            "/api/app/level-editor/level-create-or-update",
            Access.Anyone,
            levels.CreateOrUpdate
        );
        routes.Post<LevelSearchInputDto, List<LevelInfoModel>>(
            "/api/app/level-editor/levels-by-search",
            Access.Anyone,
            levels.Search
        );
        routes.Post<LevelSearchInputDto, LevelInfoModel>(
            "/api/app/level-editor/level-info",
            Access.Anyone,
            levels.Info
        );
    }
}
