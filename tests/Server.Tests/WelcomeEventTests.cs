/*
 * Tests the welcome event of the numbered protocol against a running server: when it opens, what
 * its stages give and how clears and losses move its count. Tables and play both go through
 * numbered packets, and the event is picked out of the replies as eventType 4. The last test also
 * logs the same device in by path names to show that the event stays hidden there.
 */
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Protocol.Json;
using Protocol.Named;
using Protocol.Numbered;
using Server.Content;
using Server.Tests.Hosting;
using static Server.Players.EventCounters;

namespace Server.Tests;

/// <summary>The numbered edition's welcome event: its early levels' streak, counted from numbered clears the server took.</summary>
public class WelcomeEventTests
{
    private static int OpenLevel => LevelPlay.Data.Common.Int("open_level_event_welcome_ceo");

    [Fact]
    public async Task A_new_numbered_player_meets_the_welcome_event_before_every_other_level_event_opens()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();
        await client.LoginAsync();

        var schedule = await client.SendAsync<Result_1103>(Packets.EventSchedule);
        var common = (await client.SendAsync<Result_1101>(Packets.Table, new Json_1101 { type = 6 })).data!
            .Select(r => r.Deserialize<Result_Data_GetTableData_CommonData.ToList>(ProtocolJson.Options)!).ToList();
        // The client reads the last row of a key.
        int Value(string key) => int.Parse(common.Last(r => r.commonSid == key).dValue!, System.Globalization.CultureInfo.InvariantCulture);

        // The host's clock is used because the server's schedule follows it and it need not match
        // the machine's time.
        var now = host.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Assert.Contains(schedule.EventList!, e => e.eventType == 4 && e.eventStart_u < now && now <= e.eventEnd_u);
        var welcome = Value("open_level_event_welcome_ceo");
        Assert.InRange(welcome, Value("open_level_event_deded"), WelcomeLastLevel);
        // The other level events must open past the welcome event's last level, so their levels do
        // not overlap with it.
        Assert.All(["open_level_event_consecutive", "open_level_event_first_try", "open_level_event_level_clear"],
            key => Assert.True(Value(key) > WelcomeLastLevel, key));
        Assert.Equal(LevelPlay.Data.NumberedCommon.Int("open_level_event_consecutive"), Value("open_level_event_consecutive"));
    }

    /// <summary>
    /// A stage's boosters fill the reward columns from the left and -1 ends the list. TakeWhile
    /// stops there, so a stage 2 row of 37, 38, -1 reads as [37, 38].
    /// </summary>
    [Fact]
    public async Task The_welcome_stages_name_their_start_boosters_in_launch_order_each_ended_by_minus_one()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var client = host.NewNumberedClient();

        var rows = (await client.SendAsync<Result_1101>(Packets.Table, new Json_1101 { type = 13 })).data!
            .Select(r => r.Deserialize<Result_Data_GetTableData_EventRewardData.ToList>(ProtocolJson.Options)!)
            .Where(r => r.eventType == 4).OrderBy(r => r.step).ToList();

        int[][] expected = [[37], [37, 38], [37, 38, 39], [37, 38, 39, 40]];
        Assert.Equal([1, 2, 3, 4], rows.Select(r => r.step));
        Assert.Equal(expected, rows.Select(r => new[] { r.reward1Id, r.reward2Id, r.reward3Id, r.reward4Id, r.reward5Id }.TakeWhile(id => id != -1).ToArray()));
    }

    /// <summary>
    /// The streak goes 1, 2, 2, 0: two clears raise it, resending the second clear adds nothing,
    /// and a loss clears it.
    /// </summary>
    [Fact]
    public async Task Numbered_clears_in_its_levels_raise_it_once_each_a_loss_ends_it_and_path_named_play_never_sees_it()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var data = host.Server.Services.GetRequiredService<StaticData>();
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = OpenLevel);

        var first = await NumberedLevelPlay.ClearAsync(client, data, OpenLevel);
        var second = await NumberedLevelPlay.ClearAsync(client, data, OpenLevel + 1);
        var resent = await client.SendAsync<Result_1303>(Packets.LevelClear, NumberedLevelPlay.Clear(data, OpenLevel + 1));
        // The level is started first so that the loss reported next belongs to a game in progress.
        await NumberedLevelPlay.StartAsync(client, OpenLevel + 2);
        var lost = await client.SendAsync<Result_1304>(Packets.LevelFail, new Json_1304 { levelNum = OpenLevel + 2 });

        // Single also demands that the event appears exactly once in each reply, even when its
        // count is 0.
        int Count(IEnumerable<Result_1303.ToList>? list) => list!.Single(e => e.eventType == 4).eCnt;
        Assert.Equal((1, 2, 2, 0), (Count(first.userEventInfo), Count(second.userEventInfo), Count(resent.userEventInfo), Count(lost.userEventInfo)));
        Assert.Empty(second.userEventInfo!.Single(e => e.eventType == 4).eventRewardList!);

        // Reusing the device id brings back the same player, so the event's absence comes from the
        // protocol and not from a fresh account.
        var named = host.NewClient(client.DeviceId);
        await named.LoginAsync();
        Assert.DoesNotContain((await LevelPlay.UserAsync(named)).userEventInfo, e => e.eventType == Welcome);
    }
}
