/*
 * Runs a timed league: ActiveSeason turns a league code into the current season, Join seats the
 * caller in one of its groups, and UpdateScore and GroupInfo return that group's table. The last
 * three look the season up by id and refuse an unknown one, so ActiveSeason, which stores the
 * season, has to come first. A player's score is a stored total, while a bot's is worked out from
 * the clock at each reading, through ScoreOf. Methods that may write open the session with Begin
 * and commit last, so a refusal returns before the commit.
 */
using Protocol.League;

namespace LocalServer.League;

/// <summary>
/// The league: the running season of a league code, joining it, the table of one's group and reporting wins.
/// Groups have a fixed size; a group is opened full of bots, and each player who joins takes the seat of its
/// weakest bot until the group holds only players.
/// </summary>
internal sealed class LeagueService(ServerDatabase database, TimeProvider clock, LeagueSettings settings)
{
    /// <summary>
    /// Codes that go with a refusal's message. The first five are passed to Refused, InvalidScore
    /// to Invalid.
    /// </summary>
    public const string UnknownLeague = "league_not_found";
    public const string UnknownSeason = "league_season_not_found";
    public const string SeasonOver = "league_season_ended";
    public const string NotJoined = "league_not_joined";
    public const string WrongGroup = "league_group_mismatch";
    public const string InvalidScore = "invalid_score";

    /// <summary>
    /// SeasonCalendar throws on a length of zero or less, so a bad setting fails when the service
    /// is built and not at the first request.
    /// </summary>
    private readonly SeasonCalendar calendar = new(settings.SeasonLength);

    public Answer<LeagueSeasonInfoDto> ActiveSeason(SeasonGroupInputDto query, Caller _)
    {
        // The match ignores case but yields the spelling from the settings, so "ABC" and "abc"
        // lead to the same stored league and not to two.
        var code = settings.LeagueCodes.FirstOrDefault(c =>
            string.Equals(c, query.LeagueCode, StringComparison.OrdinalIgnoreCase)
        );
        if (code == null)
            return Answer<LeagueSeasonInfoDto>.Refused(UnknownLeague, "There is no league of this code.");
        // The clock alone picks the season. With a length of 7 days, 10 January 2024 is 9 days
        // after the epoch, 9 / 7 rounds down to 1, and season 1 runs from 8 to 15 January.
        var number = calendar.NumberAt(clock.GetUtcNow());
        // A write session even for a query, because the first request in a season inserts its row.
        using var session = database.Begin();
        var season = LeagueStore.EnsureSeason(session, code, number, calendar.StartOf(number), calendar.EndOf(number));
        session.Commit();
        return Answer<LeagueSeasonInfoDto>.Ok(Describe(season, new LeagueSeasonInfoDto()));
    }

    public Answer<bool> Join(SeasonGroupInputDto season, Caller caller)
    {
        if (!caller.Owns(season.UserId))
            return Answer<bool>.Forbidden("A player joins for themselves only.");
        var now = clock.GetUtcNow();
        using var session = database.Begin();
        if (LeagueStore.FindSeason(session, season.SeasonId) is not { } row)
            return Answer<bool>.Refused(UnknownSeason, "There is no such season.");
        // The end is exclusive: a call at exactly End is refused, as that moment is the start of
        // the next season.
        if (now >= row.End)
            return Answer<bool>.Refused(SeasonOver, "The season is over.");
        // Joining again changes nothing and still answers true, so a repeated call keeps the seat
        // and the score.
        if (LeagueStore.FindMember(session, row.SeasonId, caller.UserId) == null)
            TakeSeat(session, row, caller.UserId, now);
        session.Commit();
        return Answer<bool>.Ok(true);
    }

    public Answer<LeagueSeasonGroupDto> GroupInfo(SeasonGroupInputDto season, Caller caller)
    {
        if (!caller.Owns(season.UserId))
            return Answer<LeagueSeasonGroupDto>.Forbidden("A player sees their own group only.");
        // Reading is enough, since the bots' progress is computed and not stored. There is no
        // check of the end here: a finished season still shows its table, with the bots' scores
        // held at what they had at End.
        using var session = database.Read();
        if (LeagueStore.FindSeason(session, season.SeasonId) is not { } row)
            return Answer<LeagueSeasonGroupDto>.Refused(UnknownSeason, "There is no such season.");
        if (LeagueStore.FindMember(session, row.SeasonId, caller.UserId) is not { } member)
            return Answer<LeagueSeasonGroupDto>.Refused(NotJoined, "Join the season first.");
        return Answer<LeagueSeasonGroupDto>.Ok(Table(session, row, member.GroupNumber));
    }

    public Answer<LeagueSeasonGroupDto> UpdateScore(LeagueGameEndInputDto result, Caller caller)
    {
        if (!caller.Owns(result.UserId))
            return Answer<LeagueSeasonGroupDto>.Forbidden("A player reports their own score only.");
        // Accepts 1 up to and including MaxScorePerReport, for a lost game too, before the
        // database is opened.
        if (result.Score <= 0 || result.Score > settings.MaxScorePerReport)
            return Answer<LeagueSeasonGroupDto>.Invalid(InvalidScore, "The score is out of range.");
        using var session = database.Begin();
        if (LeagueStore.FindSeason(session, result.SeasonId) is not { } row)
            return Answer<LeagueSeasonGroupDto>.Refused(UnknownSeason, "There is no such season.");
        if (LeagueStore.FindMember(session, row.SeasonId, caller.UserId) is not { } member)
            return Answer<LeagueSeasonGroupDto>.Refused(NotJoined, "Join the season first.");
        if (member.GroupNumber != result.GroupId)
            return Answer<LeagueSeasonGroupDto>.Refused(WrongGroup, "The player plays in another group.");
        if (clock.GetUtcNow() >= row.End)
            return Answer<LeagueSeasonGroupDto>.Refused(SeasonOver, "The season is over.");
        // A lost game adds nothing, yet the caller still gets the current table back.
        if (result.IsWinner)
            LeagueStore.AddScore(session, row.SeasonId, caller.UserId, result.Score);
        // Built in the same session after AddScore and before the commit, so the answer already
        // counts the score just reported.
        var table = Table(session, row, member.GroupNumber);
        session.Commit();
        return Answer<LeagueSeasonGroupDto>.Ok(table);
    }

    /// <summary>
    /// Expects a write session and a user who is not yet a member of the season; Join checks both
    /// the end and the membership before calling.
    /// </summary>
    private void TakeSeat(DbSession session, SeasonRow season, Guid userId, DateTimeOffset now)
    {
        var last = LeagueStore.LastGroup(session, season.SeasonId);
        if (last == null || last.Players >= settings.GroupSize)
        {
            // Groups count from 1: with none yet, last is null and the number is 0 + 1. A full
            // newest group leads to the next number.
            var number = (last?.Number ?? 0) + 1;
            var seat = 0;
            // With a GroupSize of 10, nine bots take seats 1 to 9 and the player takes seat 10.
            foreach (var bot in BotPlayers.Make(settings.GroupSize - 1, Random.Shared))
                LeagueStore.Seat(session, season.SeasonId, number, ++seat, bot, now);
            LeagueStore.Seat(session, season.SeasonId, number, ++seat, userId, now);
            return;
        }
        var members = LeagueStore.Group(session, season.SeasonId, last.Number);
        // Picks the bot that stands lowest in the table: the lowest score now, and among equals
        // the latest seat, the reverse of the order in Table. First relies on a bot being left,
        // which follows from Players being below the size the group was opened with, as each swap
        // removes one bot and adds one player.
        var weakest = members
            .Where(m => m.IsBot)
            .OrderBy(m => ScoreOf(m, season, now))
            .ThenByDescending(m => m.Seat)
            .First();
        LeagueStore.Unseat(session, season.SeasonId, Guid.Parse(weakest.MemberId));
        // The newcomer starts at 0 and does not take over the bot's score. The maximum comes from
        // the list read before the removal, so the second player of a fresh group of 10 gets seat
        // 11 and ranks behind earlier seats on equal scores.
        LeagueStore.Seat(session, season.SeasonId, last.Number, members.Max(m => m.Seat) + 1, userId, now);
    }

    /// <summary>The group's standing now: highest score first, earlier seats first among equals.</summary>
    private LeagueSeasonGroupDto Table(DbSession session, SeasonRow season, int groupNumber)
    {
        // Read once, so that all bots in the table are scored at the same moment.
        var now = clock.GetUtcNow();
        var standing = LeagueStore
            .Group(session, season.SeasonId, groupNumber)
            .Select(member => (member, score: ScoreOf(member, season, now)))
            .OrderByDescending(p => p.score)
            .ThenBy(p => p.member.Seat);
        // The game ranks players by ascending key, so the key is the place.
        var players = new SortedDictionary<float, LeagueGroupPlayerModel>();
        // Count + 1 is worked out before the entry goes in, giving keys 1, 2, 3 and so on. Players
        // with equal scores still get different keys, which Add needs, as it throws on a
        // duplicate.
        foreach (var (member, score) in standing)
            players.Add(
                players.Count + 1,
                new LeagueGroupPlayerModel
                {
                    UserId = Guid.Parse(member.MemberId),
                    Name = member.Name,
                    Score = score,
                    Avatar = member.Avatar,
                }
            );
        var table = Describe(season, new LeagueSeasonGroupDto());
        table.Group = new LeagueGroupModel
        {
            Id = groupNumber,
            Players = players,
            StartDate = season.Start.UtcDateTime,
            EndDate = season.End.UtcDateTime,
        };
        return table;
    }

    // A rival wins from the moment its group opened (the season's start for seats of an older server).
    private static int ScoreOf(MemberRow member, SeasonRow season, DateTimeOffset now) =>
        member.IsBot
            ? BotPlayers.ScoreAt(
                member.Score,
                member.Pace,
                member.SeatedAt is { } seated ? DateTimeOffset.FromUnixTimeMilliseconds(seated) : season.Start,
                season.End,
                now
            )
            : member.Score;

    /// <summary>
    /// Fills the fields that the plain season answer and the group answer share, and returns the
    /// same object in its own type, so that Table can go on to set Group.
    /// </summary>
    private T Describe<T>(SeasonRow season, T info)
        where T : LeagueSeasonInfoDto
    {
        info.Id = season.SeasonId;
        // Season numbers start at 0 at the epoch, but the shown name starts at 1: number 0 is
        // "Season 1", while its code ends in "-0".
        info.Name = "Season " + (season.Number + 1).ToString(CultureInfo.InvariantCulture);
        info.SeasonCode = season.LeagueCode + "-" + season.Number.ToString(CultureInfo.InvariantCulture);
        info.LeagueId = Guid.Parse(season.LeagueId);
        info.LeagueCode = season.LeagueCode;
        info.StartDate = season.Start.UtcDateTime;
        info.EndDate = season.End.UtcDateTime;
        info.Rewards = SeasonRewards.All();
        info.StartingRewards = [];
        // In whole minutes: a season of 7 days gives 10080.
        info.Duration = (int)calendar.Length.TotalMinutes;
        return info;
    }
}

/// <summary>How the league runs.</summary>
internal sealed record LeagueSettings(
    IReadOnlyList<string> LeagueCodes,
    int GroupSize,
    TimeSpan SeasonLength,
    int MaxScorePerReport
);
