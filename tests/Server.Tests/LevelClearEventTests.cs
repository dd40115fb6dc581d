/*
 * Checks the level-clear event at three depths. The first test calls LevelClearBox as a pure
 * function of the count. The second runs AfterLevel and Answer on an in-memory PlayerRow without a
 * host, and the third plays two clears through a numbered client against a running test server.
 * The counts of the first test explain the payment in the last: a count of 2 ends on box 1, so the
 * second clear is the one that pays.
 */
using Microsoft.Extensions.DependencyInjection;
using Protocol.Named;
using Protocol.Numbered;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Tests.Hosting;
using static Server.Players.EventCounters;

namespace Server.Tests;

/// <summary>The numbered edition's level-clear event: counted from numbered clears only, its boxes paid once.</summary>
public class LevelClearEventTests
{
    private static int OpenLevel => LevelPlay.Data.Common.Int("open_level_event_level_clear");

    /// <summary>
    /// Boxes sit at counts 2, 6, 10 and 16, and a count between them gives 0. Past sixteen the
    /// track starts over: 18 stands where 2 does and gives box 1, and 32 stands where 16 does and
    /// gives box 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 0)]
    [InlineData(6, 2)]
    [InlineData(10, 3)]
    [InlineData(15, 0)]
    [InlineData(16, 4)]
    [InlineData(18, 1)]
    [InlineData(32, 4)]
    public void A_count_ends_on_the_box_of_its_group_and_the_track_wraps_at_sixteen(int count, int box) =>
        Assert.Equal(box, LevelClearBox(count));

    [Fact]
    public void A_path_named_clear_leaves_the_level_clear_count_and_its_replies_never_list_it()
    {
        var now = TestServer.Start.ToUnixTimeSeconds();
        var p = new PlayerRow();
        // The higher of the two opening levels is used, so this one result counts for both the
        // level-clear event and the streak.
        var won = new LevelResult(Math.Max(OpenLevel, LevelPlay.Data.Common.Int("open_level_event_consecutive")), true, false, 0);

        // Both calls change the same row. The numbered clear moves both counters, the other only
        // the streak, which gives the expected pair (1, 2).
        AfterLevel(LevelPlay.Data, p, won, now, numbered: true);
        var paid = AfterLevel(LevelPlay.Data, p, won, now);

        int Count(List<Result_Lobby_GetUserInfo.UserEventInfo> list, int type) => list.Single(e => e.eventType == type).eCnt;
        Assert.Empty(paid);
        Assert.Equal((1, 2), (Count(Answer(LevelPlay.Data, p, now, numbered: true), LevelClear), Count(Answer(LevelPlay.Data, p, now, numbered: true), Streak)));
        Assert.DoesNotContain(Answer(LevelPlay.Data, p, now), e => e.eventType == LevelClear);
    }

    [Fact]
    public async Task The_numbered_schedule_runs_the_event_and_the_clear_reaching_a_box_pays_its_row_once_in_numbered_ids()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var data = host.Server.Services.GetRequiredService<StaticData>();
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = OpenLevel);

        var schedule = await client.SendAsync<Result_1103>(Packets.EventSchedule);
        var first = await NumberedLevelPlay.ClearAsync(client, data, OpenLevel);
        var second = await NumberedLevelPlay.ClearAsync(client, data, OpenLevel + 1);
        // Repeats the second clear for the same level. The coin balance in this reply and in the
        // state read after it must still equal the one from the second clear.
        var resent = await client.SendAsync<Result_1303>(Packets.LevelClear, NumberedLevelPlay.Clear(data, OpenLevel + 1));
        var state = await client.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 });

        var now = host.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Assert.Contains(schedule.EventList!, e => e.eventType == 2 && e.eventStart_u < now && now <= e.eventEnd_u);
        var event1 = first.userEventInfo!.Single(e => e.eventType == 2);
        var event2 = second.userEventInfo!.Single(e => e.eventType == 2);
        Assert.Equal((1, 0), (event1.eCnt, event1.eventRewardList!.Count));
        Assert.Equal((2, 1), (event2.eCnt, event2.prev_eCnt));
        Assert.Equal([(34, 100)], event2.eventRewardList!.Select(r => (r.rewardId, r.rewardCnt)));
        Assert.True(second.IsEvent2RewardExist());
        // The box's 100 comes on top of getCoin, so the balance grows by both.
        Assert.Equal(first.myCoin + second.getCoin + 100, second.myCoin);
        Assert.Equal((second.myCoin, second.myCoin), (resent.myCoin, state.coin));
    }
}
