/*
 * Schedules three reminders on a notification platform built by hand beside a running MetaGame,
 * whose TimeTick beats drive the delivery. Time is moved without frames, so a due reminder waits
 * until the next Tick.
 */
using Game.Meta.Notifications;

namespace Game.Tests.Meta;

/// <summary>Reminders scheduled on the machine: each is delivered on the first beat of the clock once it is due.</summary>
public sealed class NotificationDeliveryTests : IDisposable
{
    private readonly MetaGame game = MetaGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_reminder_arrives_on_the_first_beat_after_it_falls_due_and_the_later_one_waits()
    {
        var platform = new GameNotificationsPlatform([]);
        var received = new List<string?>();
        platform.NotificationReceived += n => received.Add(n.Body);
        game.Tick();

        var now = game.DeviceNow;
        // Scheduled with the latest first, so a reminder that is not due must not hold back those
        // behind it.
        foreach (var (body, after) in new[] { ("later", 60), ("soon", 1), ("also soon", 2) })
        {
            var reminder = platform.CreateNotification();
            reminder.Body = body;
            reminder.DeliveryTime = now.AddMinutes(after);
            platform.ScheduleNotification(reminder);
        }
        game.Tick();
        Assert.Empty(received);

        game.Advance(TimeSpan.FromMinutes(5));
        // Five minutes on, the reminders for minutes 1 and 2 are both due and arrive on a single
        // beat.
        game.Tick();
        Assert.Equal(["soon", "also soon"], received);
        Assert.Equal(["later"], platform.Scheduled.Select(n => n.Body));

        game.Advance(TimeSpan.FromHours(1));
        game.Tick();
        // The second beat shows that a delivered reminder is not sent again.
        game.Tick();
        Assert.Equal(["soon", "also soon", "later"], received);
        Assert.Empty(platform.Scheduled);
    }
}
