/*
 * Checks what an analytics record looks like and how long a session lasts. The serialization and
 * attribute tests build events directly and compare the JSON or the attribute dictionary. The
 * session tests step game time, restart on the same data folder, and then read the client's
 * session id or what the collector received. The constructor boots a game against a collector of
 * the test's own, and xUnit makes a new instance for each test, so these fields are not shared
 * between tests.
 */
using Game.App;
using Game.Server.Analytics;
using Game.Server.Analytics.Client;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Server;

public sealed class AnalyticsRecordTests : IDisposable
{
    private readonly TestCollector collector = new();
    private readonly AnalyticsGame game;

    public AnalyticsRecordTests() => game = new AnalyticsGame(collector);

    public void Dispose()
    {
        // The game goes first because it may still have a request under way, and the collector has
        // to be there until the game has quit.
        game.Dispose();
        collector.Dispose();
    }

    [Fact]
    public void The_compact_form_leaves_out_what_holds_nothing_and_the_full_form_keeps_all_52()
    {
        // Only the screen name is set, so the other members show how a null, a zero and a false
        // are treated. Reading an absent property of a JObject gives null, so the Assert.Null
        // lines prove that the key is missing.
        var screen = new ScreenEvent { ScreenName = "Home" };
        var compact = JObject.Parse(ModelEventJson.ToCompact(screen.ConvertToModelEvent("s")));
        var full = (JObject)JArray.Parse(ModelEventJson.ToFullArray([screen.ConvertToModelEvent("s")]))[0];

        Assert.Null(compact["balance"]);
        Assert.Null(compact["logType"]);
        Assert.Null(compact["eventDate"]);
        Assert.NotNull(compact["gameData"]);
        Assert.Equal(52, full.Properties().Count());
        Assert.Equal(0, (int)full["eventSource"]!);
        Assert.False((bool)full["logType"]!);
        // The full form keeps a null string as a JSON null token, so the key exists and the
        // indexer returns a token rather than null.
        Assert.Equal(JTokenType.Null, full["stage1"]!.Type);
        Assert.Equal(
            4,
            (int)JObject.Parse(ModelEventJson.ToCompact(new MonetizationEvent().ConvertToModelEvent("s")))["eventName"]!
        );
    }

    [Fact]
    public void The_compact_form_is_what_the_serializer_writes_for_any_record()
    {
        // These settings make Json.NET the reference: nulls and type defaults such as 0 and false
        // are left out. A nullable member holding 0 is still written, because the default of a
        // nullable is null.
        var settings = new JsonSerializerSettings
        {
            NullValueHandling = NullValueHandling.Ignore,
            DefaultValueHandling = DefaultValueHandling.Ignore,
            Formatting = Formatting.None,
        };
        // The fixed seed gives the same records on each run, so a difference can be reproduced.
        // The list is built once, as enumerating the query again would draw other values from the
        // same generator.
        var random = new Random(5);
        // An empty record, one with every member set, then records with each member set or not at random.
        var records = Enumerable
            .Range(0, 200)
            .Select(n =>
                Filled(
                    n == 0 ? 0
                        : n == 1 ? 1
                        : 0.5,
                    random
                )
            )
            .ToList();

        // Both texts are kept side by side, so a failing Assert.Empty prints the hand-made form
        // next to the serializer's.
        var differing = records
            .Select(r => (Ours: ModelEventJson.ToCompact(r), Serializer: JsonConvert.SerializeObject(r, settings)))
            .Where(f => f.Ours != f.Serializer);

        Assert.Empty(differing);
        // Record 1 was filled with chance 1, so no member holds a default and even the compact
        // form has to write all 52.
        Assert.Equal(52, JObject.Parse(ModelEventJson.ToCompact(records[1])).Count);
    }

    // Each member, found by reflection so that one added later is covered too, holds a value that is not its type's
    // default with the chance given: strings that need escaping, whole and fractional numbers, zero for the
    // nullable ones, every kind of attribute value.
    private static ModelEvent Filled(double chance, Random random)
    {
        var record = new ModelEvent();
        foreach (var member in typeof(ModelEvent).GetProperties())
        {
            // NextDouble lies from 0 up to but not including 1, so a chance of 0 skips each member
            // and a chance of 1 skips none.
            if (random.NextDouble() >= chance)
                continue;
            var whole = random.Next(2) == 0;
            // For a nullable member the left side gives its underlying Type, which stands in value
            // as a marker and keeps the switch from running. The switch throws on a type it has no
            // value for, so a new kind of member cannot pass untested.
            object? value =
                Nullable.GetUnderlyingType(member.PropertyType)
                ?? member.PropertyType switch
                {
                    var t when t == typeof(string) => random.Next(3) switch
                    {
                        0 => "",
                        1 => "Home \"quoted\" \\ <b>&amp;</b> \u00e7\u011f\u0131 \n\t\u0001 \ud83c\udf53",
                        _ => "plain" + random.Next(1000),
                    },
                    var t when t == typeof(long) => whole ? 1767225600123L : -(long)random.Next(1, 99),
                    var t when t == typeof(int) => random.Next(1, 500),
                    var t when t == typeof(float) => whole ? 3f : 0.1f + random.Next(100),
                    var t when t == typeof(bool) => true,
                    var t when t.IsEnum => Enum.ToObject(t, random.Next(1, 4)),
                    var t when t == typeof(Dictionary<string, object?>) => new Dictionary<string, object?>
                    {
                        ["Level"] = random.Next(200),
                        ["Coins"] = 12345678901L,
                        ["Ratio"] = 0.25 + random.Next(10),
                        ["Share"] = 2f,
                        ["Won"] = whole,
                        ["Name"] = "İstanbul \"x\"",
                        ["None"] = null,
                        ["List"] = new List<int> { 1, 2 },
                        ["Kind"] = EventSource.CLIENT,
                        ["Price \"tl\""] = 29.99m,
                    },
                    _ => throw new InvalidOperationException($"No test value for {member.PropertyType}"),
                };
            // Here the marker is exchanged for a real value: 0 or 42 for a nullable long, 0.0 or
            // 19.99 for the others. Without the cast to object both branches would become double,
            // and SetValue would reject a double for a long.
            if (value is Type underlying)
                value = underlying == typeof(long) ? (whole ? 0L : 42L) : (object)(whole ? 0.0 : 19.99);
            member.SetValue(record, value);
        }
        return record;
    }

    [Fact]
    public void Attributes_keep_their_first_place_refuse_long_names_and_skip_empty_values()
    {
        var special = new SpecialEvent();
        special.AddAttribute("Level", 3);
        special.AddAttribute("Coins", 10);
        special.AddAttribute("Level", 5);
        special.AddAttribute("Nothing", null);
        special.AddAttribute(new string('a', 50), true);
        // Fifty characters are accepted just above, so 51 is the first length refused.
        var error = Assert.Throws<ArgumentException>(() => special.AddAttribute(new string('b', 51), 1));

        // Setting Level again changes its value from 3 to 5 but leaves it ahead of Coins, and the
        // null value adds no key.
        Assert.Equal(["Level", "Coins", new string('a', 50)], special.Attributes.Keys);
        Assert.Equal(5, special.Attributes["Level"]);
        Assert.Equal("Length of attributeName " + new string('b', 51) + " is more than 50", error.Message);
        Assert.Throws<ArgumentNullException>(() => new CustomEvent(EventType.Undefined));
    }

    [Fact]
    public void Every_event_carries_the_26_default_attributes_first_and_a_caller_key_replaces_its_default()
    {
        var facade = (AnalyticsService)game.Analytics;
        var special = new SpecialEvent();
        foreach (var pair in facade.GetDefaultAttribute())
            special.AddAttribute(pair.Key, pair.Value);
        special.AddAttribute("Level", 99);
        special.AddAttribute("Extra", "x");

        // The 26 defaults plus Extra make 27, since Level replaces a default instead of adding a
        // key.
        Assert.Equal(27, special.Attributes.Count);
        Assert.Equal(
            ["UserGroup", "ABTestName", "Level", "RealLevel", "IsPlumoLeague", "PlumoLeagueRound", "Coins"],
            special.Attributes.Keys.Take(7)
        );
        Assert.Equal(["InstallId", "Online", "Extra"], special.Attributes.Keys.TakeLast(3));
        Assert.Equal(99, special.Attributes["Level"]);
        Assert.Equal("EconomyTest5", special.Attributes["ABTestName"]);
    }

    [Fact]
    public void The_device_utc_offset_is_the_whole_hours_of_the_standard_offset()
    {
        // The fraction is cut towards zero: 5.5 gives 5 and -3.5 gives -3, where rounding down
        // would give -4.
        foreach (var (offset, hours) in new[] { (3.0, 3), (5.5, 5), (-3.5, -3), (0.0, 0) })
        {
            var zone = TimeZoneInfo.CreateCustomTimeZone("z", TimeSpan.FromHours(offset), "z", "z");
            Assert.Equal(hours, DeviceEvent.UtcOffsetHours(zone));
        }
    }

    /// <summary>
    /// The limit is inclusive: 30 seconds away keeps the session id and 31 replaces it.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void A_restart_within_thirty_seconds_of_the_last_save_continues_the_session(int secondsAway, bool renewed)
    {
        game.Run(31); // the first update saves the session
        var before = game.Client.GetSessionId;
        game.Restart(TimeSpan.FromSeconds(secondsAway));

        Assert.Equal(renewed, game.Client.GetSessionId != before);
    }

    [Fact]
    public void A_session_ended_by_an_absence_reports_its_end_under_its_own_id_and_the_new_one_starts()
    {
        game.Run(31);
        // The id is read before the restart, because Client afterwards resolves to the service of
        // the new boot.
        var old = game.Client.GetSessionId;
        game.Restart(TimeSpan.FromMinutes(5));

        Assert.True(
            game.RunUntil(() => collector.Records.Any(r => (string?)r["sessionId"] == game.Client.GetSessionId), 120)
        );
        // The cast to a nullable int lets records without a session progress compare as unequal
        // instead of throwing.
        var end = collector.Records.Single(r => (int?)r["sessionProgress"] == (int)SessionProgress.END);
        Assert.Equal(old, (string?)end["sessionId"]);
        // About 31 seconds of play in milliseconds. The five minutes away would add 300,000, so
        // the range shows that the absence is not counted.
        Assert.InRange((long)end["duration"]!, 30_000, 32_000);
    }

    [Fact]
    public void A_clock_set_back_or_a_damaged_session_record_never_makes_an_absurd_session()
    {
        game.Run(31);
        var id = game.Client.GetSessionId;
        // The clock goes back a day: the stored stop time lies in the future.
        game.Restart(TimeSpan.FromDays(-1));
        game.Run(31);
        Assert.Equal(id, game.Client.GetSessionId);
        // The two runs already come to about 62 seconds. Waiting for an update above 60,000 ms
        // makes sure the range check below sees a duration sent after the clock went back.
        Assert.True(
            game.RunUntil(
                () =>
                    collector.Records.Any(r =>
                        (int?)r["sessionProgress"] == (int)SessionProgress.UPDATE && (long)r["duration"]! > 60_000
                    ),
                35
            )
        );
        // A day counted by mistake would be 86,400,000 ms, or negative, and either falls outside
        // zero to ten minutes.
        Assert.All(
            collector.Records.Where(r => r["duration"]?.Type == JTokenType.Integer),
            r => Assert.InRange((long)r["duration"]!, 0, 10 * 60_000)
        );

        // The callback runs after the old game has quit and before the new one starts, so the
        // damaged text is what the client finds. One second away is within the limit, which leaves
        // the damage as the reason for a new id.
        game.Restart(
            TimeSpan.FromSeconds(1),
            w => w.World.Preferences.SetString(PathConstants.AnalyticsSession, "{{{{")
        );
        Assert.NotEqual(id, game.Client.GetSessionId);
    }
}
