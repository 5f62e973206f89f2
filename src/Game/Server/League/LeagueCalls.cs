/*
 * Describes the league's server requests and sends nothing itself: commands pass the returned call
 * to INetworkService.ApiCall. Each call ties a route and body to an answer type and two event
 * names, and the decoded answer comes back in one of the event classes here. The calls build on
 * each other, since the season fetch supplies what SeasonBody copies for the join and the group
 * fetch, and a score report needs the group's id. A refusal can also arrive under the success
 * event, so handlers check Success first.
 */
using Game.Server.Api;
using Protocol.League;
using static Game.App.NetworkConstants.Events;

namespace Game.Server.League;

public sealed class ActivePlumoLeagueSeasonsFetchedEvent(ResponseModel<LeagueSeasonInfoDto>? response)
    : ServerAnswerEvent<LeagueSeasonInfoDto>(response);

/// <summary>
/// The join command looks only at the envelope's Success; the bool inside is not read.
/// </summary>
public sealed class JoinToPlumoLeagueResponseFetchedEvent(ResponseModel<bool>? response)
    : ServerAnswerEvent<bool>(response);

public sealed class GetJoinedPlumoLeagueGroupFetchedEvent(ResponseModel<LeagueSeasonGroupDto>? response)
    : ServerAnswerEvent<LeagueSeasonGroupDto>(response);

/// <summary>
/// Shares its base type with the group fetch's event, which lets LeagueTable.TryTake read either
/// answer with one cast.
/// </summary>
public sealed class SendPlumoLeagueScoreResponseFetchedEvent(ResponseModel<LeagueSeasonGroupDto>? response)
    : ServerAnswerEvent<LeagueSeasonGroupDto>(response);

/// <summary>The league's four calls to the game server.</summary>
public static class LeagueCalls
{
    /// <summary>The code of the league this game plays.</summary>
    public const string LeagueCode = "plumoleague";

    /// <summary>
    /// Sends the league code alone, as no season is known before this answer.
    /// </summary>
    public static CallWithEventHandle ActiveSeasons() =>
        ServerCall.Post<LeagueSeasonInfoDto, ActivePlumoLeagueSeasonsFetchedEvent>(
            Routes.LeagueSeasons,
            new SeasonGroupInputDto { LeagueCode = LeagueCode },
            ActivePlumoLeagueSeasonsFetched,
            ActivePlumoLeagueSeasonsFetchError
        );

    public static CallWithEventHandle Join(SeasonGroupInputDto season) =>
        ServerCall.Post<bool, JoinToPlumoLeagueResponseFetchedEvent>(
            Routes.LeagueJoin,
            season,
            JoinToPlumoLeagueResponseFetched,
            JoinToPlumoLeagueError
        );

    public static CallWithEventHandle Group(SeasonGroupInputDto season) =>
        ServerCall.Post<LeagueSeasonGroupDto, GetJoinedPlumoLeagueGroupFetchedEvent>(
            Routes.LeagueGroup,
            season,
            JoinedPlumoLeagueGroupFetched,
            JoinedPlumoLeagueGroupFetchError
        );

    /// <summary>
    /// The answer carries the group's updated table, so no group fetch has to follow a report.
    /// </summary>
    public static CallWithEventHandle Score(LeagueGameEndInputDto result) =>
        ServerCall.Post<LeagueSeasonGroupDto, SendPlumoLeagueScoreResponseFetchedEvent>(
            Routes.LeagueScore,
            result,
            SendPlumoLeagueScoreResponseFetched,
            SendPlumoLeagueScoreResponseFetchError
        );

    /// <summary>The season body of the join and the group fetch.</summary>
    public static SeasonGroupInputDto SeasonBody(LeagueSeasonInfoDto season, Guid userId) =>
        new()
        {
            UserId = userId,
            SeasonId = season.Id,
            LeagueId = season.LeagueId,
            LeagueCode = season.LeagueCode,
            SeasonCode = season.SeasonCode,
        };
}
