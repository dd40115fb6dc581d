/*
 * Checks that SetAlarm schedules reminders from the signed-in player's record and withdraws them
 * once the alarm-off setting is stored.
 */
using Engine.Services;
using Game.Net.Named;

namespace NamedClient.Tests;

/// <summary>The client's reminders from the live player record it got from the real server.</summary>
public sealed class AlarmsOnServer
{
    [Fact]
    public async Task The_reminders_are_rebuilt_from_the_live_record_and_switching_them_off_leaves_none()
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        var notifications = (LocalNotifications)c.World.Services.Notifications;
        var info = c.Client.result_lobby_getUserInfo!.userInfo;
        info.life = c.Client.GetMaxLife() - 2;
        // Two lives are missing and the next is due in 10:20, so the expected 40 minutes are those
        // 10 plus 30 for the second life, without the odd 20 seconds.
        info.lifeTime_u = c.Client.UtcNowseconds + 10 * 60 + 20;

        c.Client.SetAlarm();
        var lives = Assert.Single(notifications.Scheduled, n => n.Request.Id == 500);
        Assert.Equal(TimeSpan.FromMinutes(40), lives.Request.Delay);

        c.Settings.SetInt(JsonReskinManager.AlarmOffKey, 1);
        c.Client.SetAlarm();
        Assert.Empty(notifications.Scheduled);
    }
}
