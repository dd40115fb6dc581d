/*
 * Drives the network start-up chain and the first room reply against a fake server inside a test
 * world. NetStartup.Begin takes a task that yields the server address, NetStartup.Stop ends a
 * running chain, and Settle lets the world run so that replies and resends are handled. The
 * start-up tests look at the end state: the Finished event, IsDone, bNetInit and the offline
 * store. FirstRoomReplyTests installs its event tables first and then signs in, because the room
 * reply it examines arrives as part of signing in.
 */
using Engine.Platform;
using Engine.Resources;
using Game.Net.Named.Errors;
using Game.Net.Startup;
using Game.Net.Tables;
using Game.Tests.Net.Named.Errors;
using Game.Tests.Net.Tables;

namespace Game.Tests.Net.Startup;

public class NetStartupTests
{
    private const string Address = "127.0.0.1:12000";

    [Theory]
    [InlineData("no server")]
    [InlineData("no network")]
    [InlineData("server refuses")]
    public void Without_a_server_the_opening_takes_the_offline_road_on_the_shipped_tables_and_never_waits(string road)
    {
        // The price of 250 exists only in this shipped file, so reading init_coin back at the end
        // shows that the offline road really filled the client from the shipped tables.
        var shipped = new MemoryResources().Add("Server/CommonData", TableWorld.File("3", """{"commonSid":"init_coin","dValue":"250"}"""));
        using var w = new PopupWorld(PopupScene.Opening, shipped);
        if (road == "no network")
            ((DeviceInfo)w.World.Services.Device).Reachability = NetworkReachability.NotReachable;
        if (road == "server refuses")
            w.Server.Fallback = (_, _) => PopupWorld.Refused;
        var finished = new List<bool>();
        // Subscribed before Begin, so that a finish raised during Begin would be caught as well.
        NetStartup.Of(w.World).Finished += finished.Add;

        NetStartup.Begin(w.World, Task.FromResult<string?>(road == "no server" ? null : Address));
        w.Settle(3f);

        if (road == "server refuses")
        {
            // Three resends, then the choice; the opening is not left waiting behind it.
            Assert.Equal(4, w.Server.Paths.Count(p => p == "auth/getServerStatus"));
            // After the first send and three resends the chain stands at Stopped with three
            // buttons on show. Pressing play_offline brings this road to the same end state as the
            // other two, which is why the asserts after the branch are shared.
            Assert.Equal(NetStartState.Stopped, NetStartup.Of(w.World).State);
            Assert.Equal(["play_offline", "try_agin", "go_home"], w.Buttons);
            w.Group.OnClickBtnUpdate("play_offline");
        }
        else
        {
            Assert.Empty(w.Server.Requests);
            Assert.False(w.Group.IsShowing);
        }

        // The list comparison checks two things at once: Finished was raised exactly once, and its
        // value was false.
        Assert.Equal([false], finished);
        Assert.True(NetStartup.IsDone(w.World));
        Assert.True(w.Global.bNetInit);
        Assert.True(TableDataReskin.instance.IsOffline);
        Assert.Equal(250, w.Net.Client.GetPriceItem("init_coin"));
        Assert.NotNull(w.Net.Client.result_lobby_getUserInfo);
    }

    [Fact]
    public void A_second_begin_while_the_chain_runs_sends_nothing_and_after_a_stop_it_starts_again()
    {
        using var w = new PopupWorld(PopupScene.Opening);
        // With no answer coming, the chain is still waiting on its first request when the second
        // Begin arrives.
        w.Server.On("auth/getServerStatus", Named.FakeNamedServer.Answer.None);

        NetStartup.Begin(w.World, Task.FromResult<string?>(Address));
        w.Settle(0.1f);
        NetStartup.Begin(w.World);
        w.Settle(0.1f);
        Assert.Single(w.Server.Requests);

        NetStartup.Stop(w.World);
        // No address is passed here. The URL check at the end shows that the address given to the
        // first Begin is used again after a stop.
        NetStartup.Begin(w.World);
        w.Settle(0.1f);
        Assert.Equal(2, w.Server.Paths.Count(p => p == "auth/getServerStatus"));
        Assert.All(w.Server.Requests, r => Assert.StartsWith("http://" + Address, r.Url));
    }

    [Fact]
    public void Back_at_the_title_while_offline_play_is_on_the_start_is_done_at_once()
    {
        using var w = new PopupWorld(PopupScene.Opening);
        NetStartup.Begin(w.World, Task.FromResult<string?>(null));
        w.Settle(0.1f);

        // Clearing bNetInit alone leaves offline play on. There is no Settle between the next
        // Begin and the asserts, so the start has to be done within the call itself.
        w.Global.bNetInit = false;
        NetStartup.Begin(w.World);

        Assert.True(NetStartup.IsDone(w.World));
        Assert.Empty(w.Server.Requests);
    }
}

public class FirstRoomReplyTests
{
    /// <summary>
    /// A claim needs previous &lt; step &lt;= count while the event runs. With step 3, going from 1
    /// to 5 crosses it, from 3 to 5 it was already covered, and from 1 to 2 it is not yet reached.
    /// </summary>
    [Theory]
    // points before and now, the reward step's total, whether the chip-collect event runs, claimed
    [InlineData(1, 5, 3, true, true)]
    [InlineData(3, 5, 3, true, false)]
    [InlineData(1, 2, 3, true, false)]
    [InlineData(1, 5, 3, false, false)]
    public void The_first_room_reply_of_a_run_claims_the_collect_reward_steps_reached_since_the_last_claim(
        int previous, int count, int step, bool running, bool claimed)
    {
        using var w = new Named.NamedClientWorld();
        // The end lies 7200 seconds ahead in both cases, so only the start, 60 seconds ago or 3600
        // seconds ahead, decides whether the event runs.
        var start = running ? w.Now - 60 : w.Now + 3600;
        Install(w, "EventData", $$"""{"ret":1,"data":[{"eIndex":1,"eventType":4,"eventStart_u":{{start}},"eventEnd_u":{{w.Now + 7200}}}]}""");
        Install(w, "EventRewardData", $$"""{"ret":1,"data":[{"eventType":4,"step":1,"requireCnt":{{step}},"totalCnt":{{step}}}]}""");
        // Replace needs this exact text in FullPlayer. If the fixture were worded differently, the
        // counts would silently stay at 3 and 3 and the rows would no longer test their own
        // numbers.
        w.SignIn(Named.PlayerReplies.FullPlayer.Replace("""{"eventType":4,"eCnt":3,"prev_eCnt":3}""", $$"""{"eventType":4,"eCnt":{{count}},"prev_eCnt":{{previous}}}"""));

        Assert.True(w.Global.bNetInit);
        Assert.Equal(claimed ? 1 : 0, w.Server.Paths.Count(p => p == "lobby/getDededEventReward"));

        // Later room replies of the run claim nothing.
        w.Client.SendLobbyGetUserRoomInfo(11, null);
        w.Settle();
        Assert.Equal(claimed ? 1 : 0, w.Server.Paths.Count(p => p == "lobby/getDededEventReward"));
    }

    /// <summary>
    /// Both tables come over the same path, so each reply must be delivered before the next On sets
    /// another one. The Settle at the end keeps that order.
    /// </summary>
    private static void Install(Named.NamedClientWorld w, string table, string reply)
    {
        w.Server.On("data/getTableData", reply);
        w.Client.Send("data/getTableData", type: table);
        w.Settle(0.2f);
    }
}
