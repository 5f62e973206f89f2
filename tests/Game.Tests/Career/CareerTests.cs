using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Elements.Perks;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.League;
using Game.Meta.Rooms;
using Game.Meta.User;
using Game.Popups;
using Game.Screens;
using Game.Server.Analytics;
using Xunit.Abstractions;

namespace Game.Tests.Career;

/// <summary>
/// A new player's whole career through the pointer, against the real game server: every numbered level, every room
/// and chest, each timed feature once, then the league's rounds. What the player holds at the end is what the
/// analytics records say was granted and spent on the way.
/// </summary>
[Collection(nameof(CareerTests))]
public sealed class CareerTests(ITestOutputHelper output) : IDisposable
{
    private const int Replays = 3;
    private const int LeagueRounds = 3;

    // What each kind of stock is called in the records: the grants' transaction type, and the uses' perk name.
    private static readonly (PerkType Perk, string Granted, string Used)[] Perks =
    [
        (PerkType.Hammer, AnalyticsConstants.TransactionType.HammerPerk, "Hammer"),
        (PerkType.Shuffle, AnalyticsConstants.TransactionType.ShufflePerk, "Shuffle"),
        (PerkType.RowDestroy, AnalyticsConstants.TransactionType.WheelbarrowPerk, "Row"),
        (PerkType.ColumnDestroy, AnalyticsConstants.TransactionType.PicnicBoxPerk, "Column"),
    ];

    // The boosters' grants, and the level starts' attribute that says a booster was taken along from the stock.
    private static readonly (BoosterType Booster, string Granted, string Used)[] Boosters =
    [
        (BoosterType.Rocket, AnalyticsConstants.TransactionType.Rocket, "UsedRocketBooster"),
        (BoosterType.Bomb, AnalyticsConstants.TransactionType.Bomb, "UsedBombBooster"),
        (BoosterType.Star, AnalyticsConstants.TransactionType.ColorBomb, "UsedColorBombBooster"),
    ];

    private readonly CareerPlayer player = new();

    private Meta.RecordingAnalytics Records => (Meta.RecordingAnalytics)player.Service<IAnalyticsService>();

    // The sum of the changes of one kind that the records report, and the uses of a perk they report.
    private int Sum(string transactionType) =>
        (int)Records.Economy.Where(e => e.TransactionType == transactionType).Sum(e => e.Transaction);

    private int Used(string perk) => Records.Special.Count(e => e.EventName == "UsePerk" && e.StageSecond == perk);

    private int TakenFromStock(string attribute) =>
        Records.GameStarts.Count(start => start.Any(a => a.Key == attribute && Equals(a.Value, SelectedItemType.User)));

    public void Dispose() => player.Dispose();

    [Fact]
    public void A_new_player_plays_every_level_room_feature_and_league_round_and_holds_what_the_records_add_up_to()
    {
        var levels = player.Service<ILevelService>();
        var meta = player.Service<IMetaService>();
        var league = player.Service<IPlumoLeagueService>();
        var coins = player.Service<ICurrencyService>();
        var perks = player.Service<IPerkService>();
        var boosters = player.Service<IBoosterService>();
        // The new save's own stocks open the ledger.
        var opening = (
            Coins: coins.CurrentSoftCoin,
            Stars: meta.CurrentStar,
            Perks: Perks.ToDictionary(p => p.Perk, p => perks.GetPerkCount(p.Perk)),
            Boosters: Boosters.ToDictionary(b => b.Booster, b => boosters.GetBoosterCount(b.Booster))
        );
        var started = System.Diagnostics.Stopwatch.StartNew();

        // The numbered levels, ten a day, with the rooms decorated as their stars come in.
        for (var won = 10; won <= LevelService.LevelCount; won += 10)
        {
            var target = won;
            player.PlayUntil(() => levels.LastWonLevelIndex + 1 >= target, 4 * 3600, $"level {target} won");
            output.WriteLine(
                $"{target} won after {started.Elapsed.TotalSeconds:0} s: room {meta.ActiveArea}, {meta.CurrentStar} stars, {coins.CurrentSoftCoin} coins, {player.MovesBought} moves and {player.LivesBought} lives bought"
            );
            if (won < LevelService.LevelCount)
                player.NextDay();
        }
        player.PlayUntil(
            () => meta.IsAllCompleted && !meta.IsRoomRewardOwed && !player.Screens.IsPopupActive(),
            600,
            "every room decorated and its chest opened"
        );
        Assert.Equal(0, meta.CurrentStar);
        Assert.True(player.MovesBought > 0 && player.LivesBought > 0, "no moves or lives were bought");
        Assert.Equal(
            [
                "ColumnDestroy",
                "DailyBonus",
                "Hammer",
                "MushroomHunt",
                "Quest",
                "RowDestroy",
                "Shop",
                "Shuffle",
                "WelcomePack",
            ],
            player.FeaturesUsed.Order(StringComparer.Ordinal)
        );

        // Past the last level Play replays earlier ones.
        var wins = player.LevelsWon;
        player.PlayUntil(() => player.LevelsWon >= wins + Replays, 3600, "the replays won");
        Assert.True(levels.ActiveLevelNo > LevelService.LevelCount + Replays);

        // Then the league: its button joins it (signing in and naming the player on the way), and each round is a
        // replay whose win the server counts.
        player.JoinLeague = true;
        player.PlayUntil(() => league.ActiveRound > LeagueRounds, 3600, "the league's rounds", realTime: true);
        player.WaitForServer(() => league.NewScore == 0, "the last round's score taken");
        var me = player.Service<IUserService>().UserId;
        Assert.Equal(LeagueRounds, league.Users.Single(u => u.PlayerId == me).Score);
        output.WriteLine($"the career took {started.Elapsed.TotalSeconds:0} s");

        // The ledger: what the records granted and spent, on the save's opening stocks.
        Assert.Equal(opening.Coins + Sum(AnalyticsConstants.TransactionType.Coin), coins.CurrentSoftCoin);
        Assert.Equal(opening.Stars + Sum(AnalyticsConstants.TransactionType.Star), meta.CurrentStar);
        foreach (var (perk, granted, used) in Perks)
            Assert.Equal((perk, opening.Perks[perk] + Sum(granted) - Used(used)), (perk, perks.GetPerkCount(perk)));
        foreach (var (booster, granted, used) in Boosters)
        {
            Assert.True(TakenFromStock(used) > 0, $"no {booster} was taken along from the stock");
            Assert.Equal(
                (booster, opening.Boosters[booster] + Sum(granted) - TakenFromStock(used)),
                (booster, boosters.GetBoosterCount(booster))
            );
        }

        // Every place on the way showed a way out.
        foreach (var (place, wayOut) in player.Places)
            output.WriteLine(place + (wayOut ? "" : ": no way out"));
        Assert.DoesNotContain(player.Places, p => !p.Value);
        foreach (var (popup, back) in player.WaysBack)
            output.WriteLine($"left {popup}: " + (back ? "Home back" : "Home not back"));
        Assert.DoesNotContain(player.WaysBack, p => !p.Value);
        // Each popup met over Home or the board was left once that way, save the two that go at a tap or by
        // themselves: the chest and the banner that says the moves ran out.
        var met = player
            .Places.Keys.Select(place => place.Split('/'))
            .Where(place => place[0] is ScreenNames.Home or ScreenNames.Game && place[1] != "-")
            .Select(place => place[1])
            .Except([PopupNames.MetaReward, PopupNames.NoMoreMoves]);
        Assert.Equal(met.Order(StringComparer.Ordinal), player.WaysBack.Keys.Order(StringComparer.Ordinal));
        // Nothing failed on the way; the network's own line about the connection is no fault.
        Assert.DoesNotContain(
            player.Log,
            line =>
                line.Contains("Error :", StringComparison.Ordinal)
                && !line.Contains("hasConnection", StringComparison.Ordinal)
        );
    }
}

// The career plays for most of a minute against a game server on real sockets: run alone, it takes no time from the
// tests that wait on sockets and stores of their own, nor they from its league rounds.
[CollectionDefinition(nameof(CareerTests), DisableParallelization = true)]
public sealed class CareerCollection;
