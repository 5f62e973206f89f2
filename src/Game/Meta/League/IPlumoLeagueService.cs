using Protocol.League;

namespace Game.Meta.League;

/// <summary>The league's local state: the season, the group's ranking and the player's round.</summary>
public interface IPlumoLeagueService : IService
{
    /// <summary>A league has been joined and is running.</summary>
    bool HasActivePlumoLeague { get; }

    /// <summary>A season is stored.</summary>
    bool IsActiveSeasonsFetched { get; }

    bool IsLeagueFinished { get; }

    Guid LeagueId { get; }

    /// <summary>The round being played; -1 without an active league.</summary>
    int ActiveRound { get; }

    /// <summary>The player's place, from 1; -1 without an own row.</summary>
    int Rank { get; }

    LeagueSeasonInfoDto? ActiveSeason { get; }

    /// <summary>The ranking once a group was fetched, else empty.</summary>
    List<PlumoLeagueUserModel> Users { get; }

    /// <summary>Cups won that the server has not yet taken.</summary>
    int NewScore { get; }

    /// <summary>The fetched group's number; null while no group is held.</summary>
    int? GroupId { get; }

    /// <summary>A cup was won that the home screen has not yet flown in.</summary>
    bool HasNewPlumo { get; }

    /// <summary>Cups a won round brings.</summary>
    int CountTrophiesWon { get; }

    /// <summary>The active season's time has run out; a season without an end date counts as ended.</summary>
    bool IsTimeUp { get; }

    /// <summary>Books a won league round and resets the replay choice of the level service.</summary>
    void RoundWon();

    void SetActiveSeasonsData(LeagueSeasonInfoDto? season);

    void JoinedToLeague();

    /// <summary>Ends the league on this device for good; the pending award stays to be granted.</summary>
    void FinishLeague();

    void JoinedLeagueDataFetched(LeagueSeasonGroupDto group, bool fromScoreUpdate);

    /// <summary>
    /// The wins to report now, which the next score answer takes off the pending ones; 0 while a report is on its way,
    /// since its answer sends what was won meanwhile.
    /// </summary>
    int TakeScoreToSend();

    /// <summary>
    /// The score report failed: its wins stay pending for the next one. True when wins were held back while it was on
    /// its way, so a report should go now rather than wait for the next win.
    /// </summary>
    bool ScoreSendFailed();

    void ClearNewPlumo();

    void SetAward(AwardItem? award);

    /// <summary>The season reward waiting to be handed out; none without one.</summary>
    AwardItem? GetAward();
}
