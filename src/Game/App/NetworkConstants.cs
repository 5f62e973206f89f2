/*
 * Gives one spelling to the game server's port and to the event names by which its answers are
 * told apart. Sender and listener meet through the string value alone, so both should use these
 * constants, and two events must not share a value. Names come in success and failure pairs, and
 * code that waits for an answer has to handle both.
 */
namespace Game.App;

/// <summary>The game server's port and the bus names of its answers.</summary>
public static class NetworkConstants
{
    /// <summary>The port of every environment of the game server.</summary>
    public const int ServerPort = 44313;

    public const string UserNameChangedEvent = "UserNameChangedEvent";
    public const string UserNameChangeError = "UserNameChangeError";

    /// <summary>
    /// Saving, searching and fetching levels each have their own failure name, so a listener can
    /// tell which request failed.
    /// </summary>
    public const string LevelSaved = "LevelSaved";
    public const string LevelSaveFailed = "LevelSaveFailed";
    public const string SearchResultFetched = "SearchResultFetched";
    public const string LevelSearchFailed = "LevelSearchFailed";
    public const string LevelFetched = "LevelFetched";
    public const string LevelFetchFailed = "LevelFetchFailed";

    /// <summary>Success and error events of the account and league calls.</summary>
    public static class Events
    {
        public const string LoginResponse = "LoginResponse";
        public const string LoginError = "LoginError";
        /// <summary>
        /// The value ends in Success although the constant ends in Response, as with unlinking
        /// below. A listener that wrote out the constant's name as a string would hear nothing.
        /// </summary>
        public const string LinkExternalLoginResponse = "LinkExternalLoginSuccess";
        public const string LinkExternalLoginError = "LinkExternalLoginError";
        public const string UnlinkExternalLoginResponse = "UnlinkExternalLoginSuccess";
        public const string UnlinkExternalLoginError = "UnlinkExternalLoginError";

        public const string AccountDeletionResponse = "AccountDeletionResponse";
        public const string AccountDeletionError = "AccountDeletionError";
        public const string AccountReactivationResponse = "AccountReactivationResponse";
        public const string AccountReactivationError = "AccountReactivationError";

        public const string SendPlumoLeagueScoreResponseFetched = "SendPlumoLeagueScoreResponseFetched";
        public const string SendPlumoLeagueScoreResponseFetchError = "SendPlumoLeagueScoreResponseFetchError";
        /// <summary>
        /// The join failure is JoinToPlumoLeagueError, without the Fetch found in the other league
        /// failures, so its name cannot be derived from theirs.
        /// </summary>
        public const string JoinToPlumoLeagueResponseFetched = "JoinToPlumoLeagueResponseFetched";
        public const string JoinToPlumoLeagueError = "JoinToPlumoLeagueError";
        public const string ActivePlumoLeagueSeasonsFetched = "ActivePlumoLeagueSeasonsFetched";
        public const string ActivePlumoLeagueSeasonsFetchError = "ActivePlumoLeagueSeasonsFetchError";
        public const string JoinedPlumoLeagueGroupFetched = "JoinedPlumoLeagueGroupFetched";
        public const string JoinedPlumoLeagueGroupFetchError = "JoinedPlumoLeagueGroupFetchError";
    }
}
