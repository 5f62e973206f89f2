/*
 * Checks how records travel from the client through the store to the collector, and that they
 * arrive once despite refusals, hangs, a lost network, a restart or a failing store. A test sets
 * how the collector answers, boots an AnalyticsGame, steps game time and then counts batches,
 * attempts or markers. Some tests write to the store directly, or open its SQLite file on a second
 * connection to lock it or make it refuse a row. The game is a local of the test, so it quits
 * before Dispose closes the collector.
 */
using Game.Server.Analytics.Client;
using Harness;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Server;

public sealed class AnalyticsUploadTests : IDisposable
{
    private readonly TestCollector collector = new();

    public void Dispose() => collector.Dispose();

    [Fact]
    public void The_first_start_uploads_its_session_at_once_then_the_device_record_in_their_full_form()
    {
        using var game = new AnalyticsGame(collector);

        // The session begins as the client starts, before the boot records the device.
        Assert.True(game.RunUntil(() => collector.Batches.Count > 0, 5), "nothing reached the collector");
        // Single also proves that the first batch holds nothing but the session record.
        Assert.Equal((int)EventType.Session, (int)collector.Batches[0].Single()["eventName"]!);
        Assert.True(game.RunUntil(() => collector.Batches.Count > 1, 120), "the device record did not follow");

        var records = collector.Records;
        Assert.All(records, r => Assert.Equal(52, r.Properties().Count()));
        // The event name is tested first because a record of another kind may hold null as its
        // session progress, and casting that to int would throw.
        var start = records.Single(r =>
            (int)r["eventName"]! == (int)EventType.Session && (int)r["sessionProgress"]! == (int)SessionProgress.START
        );
        Assert.Equal(0, (long)start["duration"]!);
        Assert.Equal(0, (long)start["stopTimestamp"]!);
        var device = records.Single(r => (int)r["eventName"]! == (int)EventType.DeviceEvent);
        // The sequences are compared in order, so the place of each attribute is checked along
        // with its name.
        Assert.Equal(
            [
                "graphicsDeviceVendorID",
                "graphicsMemorySize",
                "graphicsMultiThreaded",
                "maxTextureSize",
                "operatingSystemFamily",
                "processorCount",
                "processorFrequency",
                "systemMemorySize",
                "utcOffset",
            ],
            ((JObject)device["gameData"]!).Properties().Select(p => p.Name)
        );
        Assert.All(records, r => Assert.Equal("Glimmerpop", (string?)r["gameName"]));
        Assert.All(records, r => Assert.Equal(game.Client.GetSessionId, (string?)r["sessionId"]));
    }

    [Fact]
    public void No_record_is_lost_while_the_collector_refuses_or_hangs_nor_across_a_quit()
    {
        // Set before the boot, so that the session record of the start is refused as well.
        collector.Answering = TestCollector.Mode.Refuse;
        // A hanging collector is given up on after a second.
        using var game = new AnalyticsGame(collector, requestTimeoutSeconds: 1);
        game.Mark("refused");
        game.Run(35);
        Assert.True(collector.Attempts >= 2, "the client stopped trying");

        collector.Answering = TestCollector.Mode.Hang;
        game.Mark("hung");
        game.Run(35);
        // Recorded a moment before the quit: still in memory, so the quit itself stores it.
        game.Mark("at quit");
        // The collector accepts again before the restart, so the new run finds it working from its
        // first attempt.
        collector.Answering = TestCollector.Mode.Accept;
        game.Restart(TimeSpan.FromSeconds(10));

        Assert.True(
            game.RunUntil(() => collector.CountMarker("at quit") > 0 && collector.CountMarker("hung") > 0, 120),
            "the held records did not arrive"
        );
        // Three more seconds give a second copy time to arrive; the counts of exactly one below
        // then rule out both loss and repetition.
        game.Run(3);
        Assert.Equal(1, collector.CountMarker("refused"));
        Assert.Equal(1, collector.CountMarker("hung"));
        Assert.Equal(1, collector.CountMarker("at quit"));
    }

    [Fact]
    public void A_backlog_goes_out_twenty_at_a_time_one_batch_after_another_then_at_the_usual_pace()
    {
        collector.Answering = TestCollector.Mode.Refuse;
        using var game = new AnalyticsGame(collector);
        game.Run(2);
        var store = game.Service<ISqLiteService>();
        // The sixty records go straight into the store, so a backlog exists without playing
        // through sixty events. They alone are enough to fill three batches of twenty.
        store.InsertManyEvent([.. Enumerable.Range(0, 60).Select(_ => Marker(game, "backlog"))]);
        collector.Answering = TestCollector.Mode.Accept;

        Assert.True(game.RunUntil(() => collector.Batches.Count >= 1, 65), "no upload after the refusal");
        // The first batch may take up to 65 seconds after the refusal, but the next two have to
        // follow within 5, which is only possible without waiting out the interval.
        Assert.True(game.RunUntil(() => collector.Batches.Count >= 3, 5), "the backlog waited for the interval");
        Assert.Equal([20, 20, 20], collector.Batches.Take(3).Select(b => b.Count));
        // False is the wanted result: twenty seconds pass without a fourth batch.
        Assert.False(game.RunUntil(() => collector.Batches.Count >= 4, 20), "the backlog path stayed open");
    }

    [Fact]
    public void Without_a_network_nothing_is_tried_or_lost_and_the_stored_records_go_out_once_it_is_back()
    {
        using var game = new AnalyticsGame(collector);
        // The session record has to be out before the network goes, or its upload could be
        // mistaken for an attempt made offline.
        Assert.True(game.RunUntil(() => collector.Batches.Count > 0, 5), "the session did not go out first");
        game.Window.Host.Platform.IsNetworkReachable = false;
        var tried = collector.Attempts;
        game.Mark("offline");
        game.Run(65);
        // Attempts counts tries and not only accepted batches, so an equal number means that no
        // request reached the collector.
        Assert.Equal(tried, collector.Attempts);

        game.Window.Host.Platform.IsNetworkReachable = true;
        Assert.True(game.RunUntil(() => collector.CountMarker("offline") == 1, 65), "the stored record did not go out");
    }

    [Fact]
    public void An_unreadable_stored_record_is_dropped_and_the_rest_go_out()
    {
        using var game = new AnalyticsGame(collector);
        game.Run(2);
        // The unreadable row is stored ahead of the good one, so the good one arrives only if the
        // bad one does not block the queue.
        game.Service<ISqLiteService>().InsertManyEvent(["{{{{ not a record", Marker(game, "after the bad one")]);

        Assert.True(game.RunUntil(() => collector.CountMarker("after the bad one") == 1, 120));
        Assert.Contains(game.Log, l => l.Contains("cannot be read and is dropped"));
        // The row has to be gone from the store too, not merely skipped, or it would be read again
        // with later batches.
        Assert.DoesNotContain(game.Service<ISqLiteService>().GetEvents(1000), row => row.Value.StartsWith("{{{{"));
    }

    [Fact]
    public void Records_that_a_busy_store_refuses_wait_in_memory_and_go_out_once_when_it_takes_them()
    {
        using var game = new AnalyticsGame(collector);
        game.Run(2);
        using (
            var holder = new SqliteConnection("Data Source=" + Path.Combine(game.DataRoot, SqLiteService.DBFileName))
        )
        {
            holder.Open();
            using var hold = holder.CreateCommand();
            // An exclusive transaction on a second connection locks the database file, so the
            // game's own writes fail until the rollback.
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();
            game.Mark("while held");
            // Twelve seconds let the client try the store and fail, which the log line below
            // confirms before the lock is released.
            game.Run(12);
            Assert.Contains(game.Log, l => l.Contains("The analytics store failed"));
            hold.CommandText = "ROLLBACK";
            hold.ExecuteNonQuery();
        }

        Assert.True(game.RunUntil(() => collector.CountMarker("while held") == 1, 150));
        // The extra 35 seconds would bring a second copy if the record had been kept both in
        // memory and in the store.
        game.Run(35);
        Assert.Equal(1, collector.CountMarker("while held"));
    }

    [Fact]
    public void A_batch_the_store_refuses_part_way_keeps_the_records_before_the_refused_one()
    {
        using var game = new AnalyticsGame(collector);
        game.Run(2);
        using (var file = new SqliteConnection("Data Source=" + Path.Combine(game.DataRoot, SqLiteService.DBFileName)))
        {
            file.Open();
            using var refuse = file.CreateCommand();
            // The trigger aborts only the insert whose text is exactly 'refused'. ABORT undoes
            // that one statement and leaves earlier ones in place.
            refuse.CommandText =
                "CREATE TRIGGER refuse BEFORE INSERT ON events WHEN NEW.event = 'refused' BEGIN SELECT RAISE(ABORT, 'refused'); END";
            refuse.ExecuteNonQuery();
        }
        var store = game.Service<ISqLiteService>();
        // The start has stored records of its own, so their number is skipped when the kept rows
        // are read.
        var before = store.GetEvents(1000).Count;

        var error = Assert.Throws<AnalyticsStoreException>(() =>
            store.InsertManyEvent([Marker(game, "first"), Marker(game, "second"), "refused", Marker(game, "last")])
        );

        // Two went in before the third was refused, and the fourth is not stored either.
        Assert.Equal(2, error.Inserted);
        var kept = store.GetEvents(1000).Skip(before).Select(row => row.Value).ToList();
        // Marker can build the same texts again because neither the clock nor the session id has
        // changed since the insert.
        Assert.Equal([Marker(game, "first"), Marker(game, "second")], kept);
    }

    [Fact]
    public void A_store_that_cannot_be_made_keeps_the_records_in_memory_and_the_game_goes_on()
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), "glimmerpop-analytics-" + Guid.NewGuid().ToString("N"));
        // A folder where the store's file should be.
        Directory.CreateDirectory(Path.Combine(dataRoot, SqLiteService.DBFileName));
        // The folder was passed in, so the game does not delete it. The game is disposed at the
        // end of the try block, before the folder is removed.
        try
        {
            using var game = new AnalyticsGame(collector, dataRoot);
            game.Mark("in memory");

            Assert.True(game.RunUntil(() => collector.CountMarker("in memory") == 1, 120));
            Assert.True(((SqLiteService)game.Service<ISqLiteService>()).InMemory);
        }
        finally
        {
            WindowlessGame.DeleteFolder(dataRoot);
        }
    }

    /// <summary>
    /// Builds the compact text of a marker event, stamped with the game's clock and session id, for
    /// tests that write to the store without going through the client.
    /// </summary>
    private static string Marker(AnalyticsGame game, string marker)
    {
        var special = new SpecialEvent { EventName = "Marker", StageFirst = marker };
        special.Timestamp = game.Window.Host.SteppedClock.GetUtcNow().UtcDateTime;
        return ModelEventJson.ToCompact(special.ConvertToModelEvent(game.Client.GetSessionId));
    }
}
