/*
 * Exercises the league from season lookup through joining, score reports and the final table, over
 * requests to a test server whose clock the tests move by hand. The usual path is Season, then a
 * join with Body, then Group to read the table, then Score to build a report that needs the
 * group's id. Group and Season fail the test on a refused reply, so tests that expect a refusal
 * post directly. Seats not taken by players are filled with bots, whose scores grow as the clock
 * advances.
 */
using System.Net;
using LocalServer.Tests.Support;
using Newtonsoft.Json.Linq;
using Protocol.Core;
using Protocol.League;
using Protocol.User;

namespace LocalServer.Tests;

public sealed class LeagueTests : IDisposable
{
    /// <summary>
    /// The table size the tests expect from the server, bots included; it is stated here and not
    /// read from a reply.
    /// </summary>
    private const int GroupSize = 15;

    /// <summary>
    /// A new instance per test gives each one its own server and clock, so advancing time or
    /// filling groups in one test can't disturb another.
    /// </summary>
    private readonly ServerUnderTest server = ServerUnderTest.StartNew();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task The_active_season_is_the_same_for_everyone_until_it_ends()
    {
        var season = await Season();
        var again = await Season();

        Assert.Equal(season.Id, again.Id);
        Assert.Equal("plumoleague", season.LeagueCode);
        Assert.NotEqual(Guid.Empty, season.LeagueId);
        // InRange includes both ends, so a clock standing exactly on the start date passes.
        Assert.InRange(server.Clock.GetUtcNow().UtcDateTime, season.StartDate, season.EndDate!.Value);
        Assert.Equal(TimeSpan.FromDays(365), season.EndDate.Value - season.StartDate);

        // Moves the clock exactly onto the end date. That instant already belongs to the next
        // season, whose start equals this end, so seasons follow on without gap or overlap.
        server.Clock.Advance(season.EndDate.Value - server.Clock.GetUtcNow().UtcDateTime);
        var next = await Season();
        Assert.NotEqual(season.Id, next.Id);
        Assert.Equal(season.EndDate, next.StartDate);
        Assert.Equal(season.LeagueId, next.LeagueId);
    }

    [Fact]
    public async Task The_podium_wins_coins_and_the_next_places_hammers()
    {
        var rewards = (await Season()).Rewards!;

        // Reward ranks count from 0, unlike the places in a group's table, which count from 1.
        Assert.Equal([0, 1, 2, 3, 4, 5], rewards.Select(r => r.Rank));
        Assert.All(rewards.Take(3), r => Assert.Equal(1, (int)r.Reward!["rewardType"]!));
        Assert.All(rewards.Skip(3), r => Assert.Equal(32, (int)r.Reward!["rewardType"]!));
        Assert.True((int)rewards[0].Reward!["count"]! > (int)rewards[1].Reward!["count"]!);
    }

    [Fact]
    public async Task An_unknown_league_code_has_no_season()
    {
        var reply = await server.Post<LeagueSeasonInfoDto>(
            Routes.LeagueSeasons,
            new SeasonGroupInputDto { LeagueCode = "chess" }
        );

        Assert.False(reply.Envelope.Success);
        Assert.Null(reply.Envelope.Data);
        Assert.Equal("league_not_found", reply.FirstCode);
    }

    [Fact]
    public async Task A_lone_player_joins_a_full_table_of_believable_opponents()
    {
        var player = await Named("device-1", "Ada");
        var season = await Season();

        var joined = await server.Post<bool>(Routes.LeagueJoin, Body(season, player), player.Token);
        var group = await Group(season, player);

        Assert.True(joined.Envelope.Data);
        Assert.Equal(GroupSize, group.Group!.Players!.Count);
        // Places are float keys, so the expected range is converted before comparing. The order of
        // the keys is checked too, not just their presence.
        Assert.Equal(Enumerable.Range(1, GroupSize).Select(p => (float)p), group.Group.Players.Keys);
        var standing = group.Group.Players.Values.ToList();
        // Compares sorted scores with scores, not players with players, so tied players may stand
        // in any order.
        Assert.Equal(standing.OrderByDescending(p => p.Score).Select(p => p.Score), standing.Select(p => p.Score));
        var me = Assert.Single(standing, p => p.UserId == player.UserId);
        Assert.Equal("Ada", me.Name);
        Assert.Equal(0, me.Score);
        var bots = standing.Where(p => p.UserId != player.UserId).ToList();
        // Lowercasing first means two bots whose names differ only in case count as duplicates.
        Assert.Equal(bots.Count, bots.Select(b => b.Name!.ToLowerInvariant()).Distinct().Count());
        Assert.All(bots, b => Assert.InRange(b.Name!.Length, 2, 16));
        Assert.Equal(season.Id, group.Id);
        Assert.Equal(season.EndDate, group.Group.EndDate);
    }

    [Fact]
    public async Task Joining_twice_keeps_the_seat_and_opponents_score_as_the_season_runs()
    {
        var player = await Named("device-1", "Ada");
        var season = await Season();
        await server.Post<bool>(Routes.LeagueJoin, Body(season, player), player.Token);
        var before = await Group(season, player);

        server.Clock.Advance(TimeSpan.FromDays(3));
        Assert.True((await server.Post<bool>(Routes.LeagueJoin, Body(season, player), player.Token)).Envelope.Data);
        var after = await Group(season, player);

        Assert.Equal(before.Group!.Id, after.Group!.Id);
        Assert.Equal(
            before.Group.Players!.Values.Select(p => p.UserId).Order(),
            after.Group.Players!.Values.Select(p => p.UserId).Order()
        );
        // Keyed by user id because places can shift as scores grow. The lookup below also relies
        // on the membership check above: a newcomer would throw here.
        var scoresBefore = before.Group.Players.Values.ToDictionary(p => p.UserId, p => p.Score);
        Assert.All(after.Group.Players.Values, p => Assert.True(p.Score >= scoresBefore[p.UserId]));
        // A single bot may stand still for three days, so strict growth is asked only of the
        // table's total.
        Assert.True(after.Group.Players.Values.Sum(p => p.Score) > before.Group.Players.Values.Sum(p => p.Score));
    }

    [Fact]
    public async Task A_reported_score_adds_up_and_the_table_comes_back_ranked()
    {
        var player = await Named("device-1", "Ada");
        var season = await Season();
        await server.Post<bool>(Routes.LeagueJoin, Body(season, player), player.Token);
        var group = await Group(season, player);

        var first = await server.Post<LeagueSeasonGroupDto>(
            Routes.LeagueScore,
            Score(season, group, player, 30),
            player.Token
        );
        var second = await server.Post<LeagueSeasonGroupDto>(
            Routes.LeagueScore,
            Score(season, group, player, 12),
            player.Token
        );

        Assert.True(first.Envelope.Success, first.Text);
        // The reply's time must equal the test clock, which shows that the server runs on that
        // clock and not on the machine's.
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime, second.Envelope.ServerDateTime);
        var players = second.Envelope.Data!.Group!.Players!;
        // Reports are increments, not totals: 30 and then 12 give 42.
        Assert.Equal(42, players.Values.Single(p => p.UserId == player.UserId).Score);
        Assert.Equal(
            players.Values.OrderByDescending(p => p.Score).Select(p => p.Score),
            players.Values.Select(p => p.Score)
        );
        // The key is the place: everyone above the player has as many wins or more, everyone below fewer or as many.
        var place = players.Single(p => p.Value.UserId == player.UserId).Key;
        // The range allows for ties. With two players above 42 and nobody level, the place must be
        // 3; with one other player also on 42 it may be 3 or 4.
        Assert.InRange(place, 1 + players.Values.Count(p => p.Score > 42), players.Values.Count(p => p.Score >= 42));
    }

    [Fact]
    public async Task Players_who_join_later_fill_the_same_group_in_place_of_bots_until_it_is_all_players()
    {
        var season = await Season();
        var players = new List<LoginResult>();
        // Sixteen joins, one after another so that the order is known: the first 15 take every
        // seat in one group and the sixteenth has to open a second.
        for (var i = 0; i < GroupSize + 1; i++)
        {
            var player = await Named("device-" + i, "Player " + (char)('A' + i));
            Assert.True((await server.Post<bool>(Routes.LeagueJoin, Body(season, player), player.Token)).Envelope.Data);
            players.Add(player);
        }

        var firstGroup = await Group(season, players[0]);
        var lastGroup = await Group(season, players[^1]);

        Assert.Equal(GroupSize, firstGroup.Group!.Players!.Count);
        Assert.Equal(
            players.Take(GroupSize).Select(p => p.UserId).Order(),
            firstGroup.Group.Players.Values.Select(p => p.UserId).Order()
        );
        Assert.NotEqual(firstGroup.Group.Id, lastGroup.Group!.Id);
        // The second group holds one player, yet its table is still full because bots take the
        // other 14 seats.
        Assert.Equal(GroupSize, lastGroup.Group.Players!.Count);
    }

    [Fact]
    public async Task League_calls_are_refused_when_they_do_not_fit_the_player()
    {
        var player = await Named("device-1", "Ada");
        var other = await Named("device-2", "Bob");
        var season = await Season();

        var beforeJoining = await server.Post<LeagueSeasonGroupDto>(
            Routes.LeagueGroup,
            Body(season, player),
            player.Token
        );
        Assert.False(beforeJoining.Envelope.Success);
        Assert.Equal("league_not_joined", beforeJoining.FirstCode);

        var forSomeoneElse = await server.Post<bool>(Routes.LeagueJoin, Body(season, other), player.Token);
        // Acting for another user is refused by HTTP status, unlike the other refusals here, which
        // are read from the message code in the envelope.
        Assert.Equal(HttpStatusCode.Forbidden, forSomeoneElse.Status);

        var noSuchSeason = await server.Post<bool>(
            Routes.LeagueJoin,
            new SeasonGroupInputDto { SeasonId = Guid.NewGuid(), UserId = player.UserId },
            player.Token
        );
        Assert.Equal("league_season_not_found", noSuchSeason.FirstCode);

        await server.Post<bool>(Routes.LeagueJoin, Body(season, player), player.Token);
        var group = await Group(season, player);
        // Zero, a negative and a value above the allowed maximum are each refused before anything
        // is added.
        foreach (var score in new[] { 0, -5, 1001 })
        {
            var refused = await server.Post<LeagueSeasonGroupDto>(
                Routes.LeagueScore,
                Score(season, group, player, score),
                player.Token
            );
            Assert.Equal("invalid_score", refused.FirstCode);
        }
        // The score of 1 is valid, so only the altered group id can cause this refusal.
        var wrongGroup = Score(season, group, player, 1);
        wrongGroup.GroupId += 1;
        Assert.Equal(
            "league_group_mismatch",
            (await server.Post<LeagueSeasonGroupDto>(Routes.LeagueScore, wrongGroup, player.Token)).FirstCode
        );
        // Still 0 after four refused reports, so none of them was partly applied.
        Assert.Equal(
            0,
            (await Group(season, player)).Group!.Players!.Values.Single(p => p.UserId == player.UserId).Score
        );
    }

    [Fact]
    public async Task An_ended_season_keeps_its_final_table_but_takes_no_more_scores_or_players()
    {
        var player = await Named("device-1", "Ada");
        var late = await Named("device-2", "Bob");
        var season = await Season();
        await server.Post<bool>(Routes.LeagueJoin, Body(season, player), player.Token);
        var group = await Group(season, player);
        // Goes one hour past the end, clear of the boundary instant itself.
        server.Clock.Advance(season.EndDate!.Value - server.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromHours(1));

        var score = await server.Post<LeagueSeasonGroupDto>(
            Routes.LeagueScore,
            Score(season, group, player, 5),
            player.Token
        );
        var join = await server.Post<bool>(Routes.LeagueJoin, Body(season, late), late.Token);
        // Group insists on a successful reply, so this also shows that the table stays readable
        // after the season has ended.
        var final = await Group(season, player);

        Assert.Equal("league_season_ended", score.FirstCode);
        Assert.Equal("league_season_ended", join.FirstCode);
        Assert.Equal(GroupSize, final.Group!.Players!.Count);
        // Bots earn score from passing time, so a later reading would differ if their growth were
        // not stopped at the season's end.
        server.Clock.Advance(TimeSpan.FromDays(20));
        Assert.Equal(
            final.Group.Players.Values.Select(p => p.Score),
            (await Group(season, player)).Group!.Players!.Values.Select(p => p.Score)
        );
    }

    [Fact]
    public async Task Group_players_travel_keyed_by_their_place()
    {
        var player = await Named("device-1", "Ada");
        var season = await Season();
        await server.Post<bool>(Routes.LeagueJoin, Body(season, player), player.Token);

        var reply = await server.Post<LeagueSeasonGroupDto>(Routes.LeagueGroup, Body(season, player), player.Token);

        // Parses the raw text because a typed reply would hide how the keys are written: a float
        // place must travel as "1", not "1.0", and in ascending order.
        var players = (JObject)JObject.Parse(reply.Text)["data"]!["group"]!["players"]!;
        Assert.Equal(
            Enumerable.Range(1, GroupSize).Select(p => p.ToString()),
            players.Properties().Select(p => p.Name)
        );
        Assert.NotNull(players["1"]!["userId"]);
    }

    [Fact]
    public async Task Rivals_of_a_group_opened_late_in_the_season_start_from_scratch_and_then_climb()
    {
        var season = await Season();
        // The season lasts 365 days, so the group opens well past its middle.
        server.Clock.Advance(TimeSpan.FromDays(200));
        var player = await server.Guest("late-1");
        await server.Post<bool>(Routes.LeagueJoin, Body(season, player), player.Token);

        var opened = await Group(season, player);
        // Bot scores must count from the group's opening. Counted from the season's start, they
        // would already hold 200 days of growth and leave a newcomer no chance.
        Assert.All(opened.Group!.Players!.Values, p => Assert.InRange(p.Score, 0, 3));

        server.Clock.Advance(TimeSpan.FromDays(2));
        var later = await Group(season, player);
        Assert.True(later.Group!.Players!.Values.Sum(p => p.Score) > opened.Group.Players.Values.Sum(p => p.Score));
    }

    [Fact]
    public async Task Sixty_four_players_reporting_at_once_lose_no_increment()
    {
        var season = await Season();
        var players = await Task.WhenAll(Enumerable.Range(0, 64).Select(i => server.Guest("crowd-" + i)));
        // Joins run one at a time, so the parallel load falls on sign-in, group reads and score
        // reports.
        foreach (var player in players)
            Assert.True(
                (await server.Post<bool>(Routes.LeagueJoin, Body(season, player), player.Token)).Envelope.Success
            );
        var groups = await Task.WhenAll(players.Select(p => Group(season, p)));

        // Every player reports one win at a time, five times over, all of them side by side.
        const int Reports = 5;
        // The 64 players run side by side while each one's five reports wait for one another. With
        // 15 seats to a group, many of the 320 reports update the same group together, where an
        // unguarded read and write would drop increments.
        var replies = await Task.WhenAll(
            players.Select(
                async (player, i) =>
                {
                    for (var report = 0; report < Reports; report++)
                    {
                        var reply = await server.Post<LeagueSeasonGroupDto>(
                            Routes.LeagueScore,
                            Score(season, groups[i], player, 1),
                            player.Token
                        );
                        Assert.True(reply.Envelope.Success, reply.Text);
                    }
                    // Read after this player's own last report, so their score is final even while
                    // others are still reporting.
                    return await Group(season, player);
                }
            )
        );

        // Task.WhenAll returns results in the order of its tasks, so index i is the same player in
        // both arrays.
        for (var i = 0; i < players.Length; i++)
            Assert.Equal(Reports, replies[i].Group!.Players!.Values.Single(p => p.UserId == players[i].UserId).Score);
    }

    /// <summary>
    /// Needs no token. The time check compares against the clock after the reply, so the clock must
    /// not be moved while a call is under way.
    /// </summary>
    private async Task<LeagueSeasonInfoDto> Season()
    {
        var reply = await server.Post<LeagueSeasonInfoDto>(
            Routes.LeagueSeasons,
            new SeasonGroupInputDto { LeagueCode = "plumoleague" }
        );
        Assert.True(reply.Envelope.Success, reply.Text);
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime, reply.Envelope.ServerDateTime);
        return reply.Envelope.Data!;
    }

    /// <summary>
    /// Requires that the player has joined: without a seat the server answers "league_not_joined"
    /// and the assertion here fails the test.
    /// </summary>
    private async Task<LeagueSeasonGroupDto> Group(LeagueSeasonInfoDto season, LoginResult player)
    {
        var reply = await server.Post<LeagueSeasonGroupDto>(Routes.LeagueGroup, Body(season, player), player.Token);
        Assert.True(reply.Envelope.Success, reply.Text);
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime, reply.Envelope.ServerDateTime);
        return reply.Envelope.Data!;
    }

    /// <summary>
    /// Returns the sign-in result from before the rename, so its UserInfo still holds the old name;
    /// callers use only its token and user id. The name must pass the display name rules.
    /// </summary>
    private async Task<LoginResult> Named(string deviceId, string name)
    {
        var player = await server.Guest(deviceId);
        var renamed = await server.Post<UserInfoModel>(
            Routes.ChangeName,
            new UpdateProfileInputDto { Name = name },
            player.Token
        );
        Assert.True(renamed.Envelope.Success, renamed.Text);
        return player;
    }

    // The bodies as the game builds them from the season it holds.
    private static SeasonGroupInputDto Body(LeagueSeasonInfoDto season, LoginResult player) =>
        new()
        {
            UserId = player.UserId,
            SeasonId = season.Id,
            LeagueId = season.LeagueId,
            LeagueCode = season.LeagueCode,
            SeasonCode = season.SeasonCode,
        };

    /// <summary>
    /// Takes the group because its id is known only after joining. The server compares it with the
    /// player's own group and refuses a mismatch.
    /// </summary>
    private static LeagueGameEndInputDto Score(
        LeagueSeasonInfoDto season,
        LeagueSeasonGroupDto group,
        LoginResult player,
        int score
    ) =>
        new()
        {
            LeagueId = season.LeagueId,
            LeagueCode = season.LeagueCode,
            SeasonId = season.Id,
            SeasonCode = season.SeasonCode,
            GroupId = group.Group!.Id,
            UserId = player.UserId,
            IsWinner = true,
            Score = score,
        };
}
