namespace Protocol.Core;

/// <summary>
/// The path of every call: the game server's, all POSTs under <see cref="App"/>, and the analytics collector's. The
/// game's calls, the stand-in server's routes and the tests take them from here, so a path is written once.
/// </summary>
public static class Routes
{
    public const string App = "/api/app/";

    public const string Login = App + "account/loginOrRegister";
    public const string ReactivateAccount = App + "account/reactivateAccount";
    public const string DeleteAccount = App + "account/deleteAccount";
    public const string LinkExternalLogin = App + "account/link-external-login";
    public const string UnlinkExternalLogin = App + "account/un-link-external-login";
    public const string ChangeName = App + "user/change-name";

    public const string LeagueSeasons = App + "league/get-active-seasons-by-league-code";
    public const string LeagueJoin = App + "league/join";
    public const string LeagueGroup = App + "league/get-season-group-info";
    public const string LeagueScore = App + "league/update-score";

    public const string SaveLevel = App + "level-editor/level-create-or-update";
    public const string SearchLevels = App + "level-editor/levels-by-search";
    public const string LevelInfo = App + "level-editor/level-info";

    /// <summary>The collector's batch upload, under the collector's own address rather than the game server's.</summary>
    public const string AnalyticsBatch = "/bulk";
}
