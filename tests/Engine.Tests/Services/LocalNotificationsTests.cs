/*
 * Checks a notification schedule keyed by id, held in memory and, when a path is given, in a file
 * as well. A second instance on the same path plays the part of a restart. Due times are the
 * request's delay added to the manual clock, which the tests leave standing still.
 */
using Engine.Services;
using Engine.Tests.Storage;
using Engine.Timing;

namespace Engine.Tests.Services;

public sealed class LocalNotificationsTests
{
    private readonly ManualClock clock = new();

    [Fact]
    public void SchedulingAnIdAgainReplacesIt()
    {
        var notifications = new LocalNotifications(clock);

        notifications.Schedule(new NotificationRequest(202, TimeSpan.FromHours(1), "Lives", "Full"));
        notifications.Schedule(new NotificationRequest(203, TimeSpan.FromHours(2), "Event", "Ends"));
        // Same id as the first request, so it takes that one's place, and the id is noted in
        // Replaced.
        notifications.Schedule(new NotificationRequest(202, TimeSpan.FromHours(3), "Lives", "Full again"));

        // 202 still comes first although it is now due after 203 (three hours against two), so the
        // list is not sorted by due time.
        Assert.Equal([202, 203], notifications.Scheduled.Select(s => s.Request.Id));
        var lives = notifications.Scheduled.First();
        Assert.Equal("Full again", lives.Request.Text);
        // No ticker was given, so the notification text is used for it.
        Assert.Equal("Full again", lives.Request.TickerText);
        Assert.Equal("app_icon", lives.Request.LargeIcon);
        Assert.Equal(clock.UtcNow.AddHours(3), lives.DueUtc);
        Assert.Equal([202], notifications.Replaced);
    }

    [Fact]
    public void CancelRemovesOneAndCancelAllEverything()
    {
        var notifications = new LocalNotifications(clock);
        notifications.Schedule(new NotificationRequest(1, TimeSpan.FromMinutes(1), "a", "a"));
        notifications.Schedule(new NotificationRequest(2, TimeSpan.FromMinutes(1), "b", "b"));

        notifications.Cancel(1);
        // An id that was never scheduled is ignored.
        notifications.Cancel(99);
        Assert.Equal([2], notifications.Scheduled.Select(s => s.Request.Id));

        notifications.CancelAll();
        Assert.Empty(notifications.Scheduled);
    }

    [Fact]
    public void TheScheduleIsReadBackFromItsFile()
    {
        using var folder = new TempFolder();
        var path = folder.File(LocalNotifications.FileName);
        var first = new LocalNotifications(clock, path);
        // The ticker differs from the text, so a reload that lost it would not compare equal.
        first.Schedule(new NotificationRequest(7, TimeSpan.FromMinutes(30), "Title", "Text", Ticker: "Tick", Sound: false));
        first.Schedule(new NotificationRequest(8, TimeSpan.FromMinutes(5), "Gone", "Gone"));
        // The cancellation has to reach the file too, or the reload would bring the entry back and
        // Single would fail.
        first.Cancel(8);

        var reloaded = new LocalNotifications(clock, path);

        var entry = Assert.Single(reloaded.Scheduled);
        Assert.Equal(first.Scheduled.Single(), entry);
    }

    [Fact]
    public void ADamagedScheduleFileStartsEmpty()
    {
        using var folder = new TempFolder();
        var path = folder.File(LocalNotifications.FileName);
        File.WriteAllText(path, "[{broken");

        // The parse error is absorbed in the constructor, so damaged content costs the schedule
        // but not the start.
        Assert.Empty(new LocalNotifications(clock, path).Scheduled);
    }
}
