/*
 * Keeps leagues, seasons and group members in the database, for LeagueService to apply the rules
 * on top. SeasonRow, MemberRow and GroupFill carry query results, and LeagueStore holds the SQL.
 * Each method works in the session it is given and does not commit, so the caller decides which
 * steps stand or fall together. Ids are stored as the text of a Guid and moments as Unix
 * milliseconds, and both are turned back on reading. A group is no row of its own: it is the set
 * of members that share a season and a group number.
 */
namespace LocalServer.League;

/// <summary>
/// A season together with the id of its league, as selected by SeasonColumns. The properties match
/// the selected column names apart from case and underscores, so a column and its property have to
/// be renamed together.
/// </summary>
internal sealed class SeasonRow
{
    public string Id { get; init; } = "";
    public string LeagueCode { get; init; } = "";
    public string LeagueId { get; init; } = "";
    public long Number { get; init; }
    public long StartsAt { get; init; }
    public long EndsAt { get; init; }

    /// <summary>
    /// Parsed from the text at each use; it throws if Id was not filled, as the default "" is not a
    /// Guid.
    /// </summary>
    public Guid SeasonId => Guid.Parse(Id);
    public DateTimeOffset Start => DateTimeOffset.FromUnixTimeMilliseconds(StartsAt);
    /// <summary>
    /// Exclusive: EnsureSeason is given the start of the next season as the end of this one.
    /// </summary>
    public DateTimeOffset End => DateTimeOffset.FromUnixTimeMilliseconds(EndsAt);
}

/// <summary>
/// A seat in a group, held by a bot or by a player. MemberId is the bot's own generated id or the
/// user's id.
/// </summary>
internal sealed class MemberRow
{
    public string MemberId { get; init; } = "";
    public int GroupNumber { get; init; }
    public int Seat { get; init; }
    public bool IsBot { get; init; }
    /// <summary>
    /// Stored for bots only. A player's row holds null, which FindMember returns as it is, while
    /// Group puts in the name from the users table.
    /// </summary>
    public string? Name { get; init; }
    public int Avatar { get; init; }
    /// <summary>
    /// For a player the running total, raised by AddScore; for a bot the fixed starting score, to
    /// which BotPlayers.ScoreAt adds the wins so far.
    /// </summary>
    public int Score { get; init; }
    /// <summary>
    /// A bot's wins per day; 0 for a player.
    /// </summary>
    public double Pace { get; init; }

    /// <summary>When the member took the seat; null for seats of an older server.</summary>
    public long? SeatedAt { get; init; }
}

/// <summary>
/// How far the newest group has filled with players. LastGroup sums 1 - is_bot over its rows, so 10
/// rows with 7 bots give 3 players.
/// </summary>
internal sealed class GroupFill
{
    public int Number { get; init; }
    public int Players { get; init; }
}

/// <summary>Leagues, their seasons, and who sits in which group, in the database.</summary>
internal static class LeagueStore
{
    /// <summary>
    /// Holds the FROM and the join as well as the columns, so a query only adds its WHERE. The join
    /// is an inner one: a season whose league row is missing would not be found.
    /// </summary>
    private const string SeasonColumns =
        "s.id, s.league_code, l.id AS league_id, s.number, s.starts_at, s.ends_at FROM seasons s "
        + "JOIN leagues l ON l.code = s.league_code";

    public static SeasonRow? FindSeason(DbSession session, Guid seasonId) =>
        session.Find<SeasonRow>("SELECT " + SeasonColumns + " WHERE s.id = @id", new { id = seasonId.ToString() });

    /// <summary>The season of this number, made on first asking.</summary>
    public static SeasonRow EnsureSeason(
        DbSession session,
        string leagueCode,
        long number,
        DateTimeOffset start,
        DateTimeOffset end
    )
    {
        // The league goes in first, because the query at the end joins to it. The new id is used
        // only if the code is new; on a conflict the row keeps the id it got first.
        session.Execute(
            "INSERT INTO leagues (code, id) VALUES (@code, @id) ON CONFLICT (code) DO NOTHING",
            new { code = leagueCode, id = Guid.NewGuid().ToString() }
        );
        // Likewise for the season: once a league has a row for this number, its id, start and end
        // stay as first written, whatever later calls pass in.
        session.Execute(
            """
            INSERT INTO seasons (id, league_code, number, starts_at, ends_at)
            VALUES (@id, @leagueCode, @number, @startsAt, @endsAt)
            ON CONFLICT (league_code, number) DO NOTHING
            """,
            new
            {
                id = Guid.NewGuid().ToString(),
                leagueCode,
                number,
                startsAt = Stamp.Of(start),
                endsAt = Stamp.Of(end),
            }
        );
        // Read back instead of built from the values above, since the row may be an older one with
        // another id. It cannot be null here, as the two inserts leave both rows in place.
        return session.Find<SeasonRow>(
            "SELECT " + SeasonColumns + " WHERE s.league_code = @leagueCode AND s.number = @number",
            new { leagueCode, number }
        )!;
    }

    /// <summary>
    /// Looks at the membership alone. Unlike Group it does not join the users table, so it neither
    /// fills in a player's name nor leaves out a deleted account.
    /// </summary>
    public static MemberRow? FindMember(DbSession session, Guid seasonId, Guid memberId) =>
        session.Find<MemberRow>(
            "SELECT member_id, group_number, seat, is_bot, name, avatar, score, pace, seated_at FROM league_members "
                + "WHERE season_id = @seasonId AND member_id = @memberId",
            new { seasonId = seasonId.ToString(), memberId = memberId.ToString() }
        );

    /// <summary>
    /// Everyone in a group, players under the name they go by now. Players whose account was deleted leave the table.
    /// </summary>
    public static List<MemberRow> Group(DbSession session, Guid seasonId, int groupNumber) =>
        session
            .Query<MemberRow>(
                """
                SELECT m.member_id, m.group_number, m.seat, m.is_bot, coalesce(u.name, m.name) AS name,
                    coalesce(u.avatar, m.avatar) AS avatar, m.score, m.pace, m.seated_at
                FROM league_members m LEFT JOIN users u ON u.id = m.member_id AND m.is_bot = 0
                WHERE m.season_id = @seasonId AND m.group_number = @groupNumber
                    AND (m.is_bot = 1 OR u.is_deleted = 0)
                """,
                new { seasonId = seasonId.ToString(), groupNumber }
            )
            .ToList();

    /// <summary>The newest group of a season and how many players (not bots) sit in it; null before the first.</summary>
    public static GroupFill? LastGroup(DbSession session, Guid seasonId) =>
        session.Find<GroupFill>(
            """
            SELECT group_number AS number, sum(1 - is_bot) AS players FROM league_members
            WHERE season_id = @seasonId GROUP BY group_number ORDER BY group_number DESC LIMIT 1
            """,
            new { seasonId = seasonId.ToString() }
        );

    /// <summary>
    /// Seats a bot with its starting score and pace. The moment given here is the one its wins are
    /// counted from.
    /// </summary>
    public static void Seat(
        DbSession session,
        Guid seasonId,
        int groupNumber,
        int seat,
        BotPlayer bot,
        DateTimeOffset now
    ) =>
        Insert(
            session,
            seasonId,
            groupNumber,
            seat,
            bot.Id,
            isBot: true,
            bot.Name,
            bot.Avatar,
            bot.StartScore,
            bot.WinsPerDay,
            now
        );

    /// <summary>
    /// Seats a player at score 0 and pace 0. No name is stored, so Group shows the one from the
    /// users table and a rename appears at once; avatar 0 shows only if the user has none.
    /// </summary>
    public static void Seat(
        DbSession session,
        Guid seasonId,
        int groupNumber,
        int seat,
        Guid userId,
        DateTimeOffset now
    ) =>
        Insert(
            session,
            seasonId,
            groupNumber,
            seat,
            userId,
            isBot: false,
            name: null,
            avatar: 0,
            score: 0,
            pace: 0,
            now
        );

    /// <summary>
    /// Deletes the row, and the score with it. TakeSeat uses it to free a bot's place right before
    /// seating a player, in the same session.
    /// </summary>
    public static void Unseat(DbSession session, Guid seasonId, Guid memberId) =>
        session.Execute(
            "DELETE FROM league_members WHERE season_id = @seasonId AND member_id = @memberId",
            new { seasonId = seasonId.ToString(), memberId = memberId.ToString() }
        );

    /// <summary>
    /// Adds within the statement, so no earlier read of the total is needed. With no matching
    /// member it changes nothing.
    /// </summary>
    public static void AddScore(DbSession session, Guid seasonId, Guid memberId, int score) =>
        session.Execute(
            "UPDATE league_members SET score = score + @score WHERE season_id = @seasonId AND member_id = @memberId",
            new
            {
                seasonId = seasonId.ToString(),
                memberId = memberId.ToString(),
                score,
            }
        );

    /// <summary>
    /// Shared by both Seat overloads, which differ only in the values they fix. It has no ON
    /// CONFLICT clause, unlike the inserts of EnsureSeason, so the caller checks first that the
    /// member is not seated yet. The names in the anonymous object have to match the @ parameters.
    /// </summary>
    private static void Insert(
        DbSession session,
        Guid seasonId,
        int groupNumber,
        int seat,
        Guid memberId,
        bool isBot,
        string? name,
        int avatar,
        int score,
        double pace,
        DateTimeOffset seatedAt
    ) =>
        session.Execute(
            """
            INSERT INTO league_members
                (season_id, member_id, group_number, seat, is_bot, name, avatar, score, pace, seated_at)
            VALUES (@seasonId, @memberId, @groupNumber, @seat, @isBot, @name, @avatar, @score, @pace, @seatedAt)
            """,
            new
            {
                seasonId = seasonId.ToString(),
                memberId = memberId.ToString(),
                groupNumber,
                seat,
                isBot,
                name,
                avatar,
                score,
                pace,
                seatedAt = Stamp.Of(seatedAt),
            }
        );
}
