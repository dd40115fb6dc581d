/*
 * Tests the offline upload and the binding of social accounts over a test server whose clock the
 * tests move by hand. An upload test reads the user, usually advances the clock, sends a claim
 * built by Claim from that earlier reading, and reads the user again. The second reading matters
 * more than the reply, since an excessive claim is cut down and still answered with 1. Binding
 * tests send Bind with a token made by IdTokens. Each test starts its own server, so players and
 * clock are not shared.
 */
using Engine.Crypto;
using Protocol.Envelope;
using Protocol.Named;
using Server.Players;
using Server.Routes;
using Server.Tests.Hosting;

namespace Server.Tests;

public class AccountRouteTests
{
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>
    /// Limits come from the loaded game data, so the expected values follow a change in that data.
    /// </summary>
    private static int CommonInt(string key) => LevelPlay.Data.Common.Int(key);

    /// <summary>
    /// Copies a reading of the user into an upload, so that apart from the nickname it asks for
    /// nothing new. The change runs last and overrides the copied values. Rooms and event counters
    /// are not copied; a test that needs them sets them itself.
    /// </summary>
    private static Send_Auth_SyncOfflineData Claim(Result_Lobby_GetUserInfo from, Action<Send_Auth_SyncOfflineData> change)
    {
        var i = from.userInfo;
        var u = from.userItem;
        var claim = new Send_Auth_SyncOfflineData
        {
            nickName = "CEO", coin = i.coin, gem = i.gem, mp = i.mp, life = i.life, curLevel = i.curLevel, curRoomSet = i.curRoomSet,
            doubleRocket = u.doubleRocket, bomb = u.bomb, doubleButterfly = u.doubleButterfly, rainbow = u.rainbow,
            glove = u.glove, hammer = u.hammer, sledgeHammer = u.sledgeHammer, move2 = u.move2, move5 = u.move5,
        };
        change(claim);
        return claim;
    }

    [Fact]
    public async Task An_upload_is_taken_within_the_offline_time_and_shipped_rewards_never_raising_gems_lives_or_boosters()
    {
        await using var host = await TestServer.StartAsync();
        var client = await LoggedIn(host);
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Bomb = 2);
        // A level played online marks the last time the server saw the player.
        await LevelPlay.PrepareAsync(client, 1);
        var before = await LevelPlay.UserAsync(client);
        // Exactly enough time for three levels passes, so the ten levels claimed below come down
        // to three.
        host.Clock.Advance(TimeSpan.FromSeconds(OfflineSyncClaim.MinSecondsPerLevel * 3));
        // The coin limit for a level taken is the largest of the three rewards, so the claimed
        // 1,000,000 ends as 3 * maxCoin.
        var maxCoin = new[] { "reward_coin_normal", "reward_coin_hard", "reward_coin_superhard" }.Max(CommonInt);

        var reply = await client.SendAsync<Result_JsonBase>(AccountRoutes.SyncOfflinePath, Claim(before, c =>
        {
            c.curLevel += 10;
            c.coin += 1_000_000;
            c.gem += 500;
            c.life += 3;
            // Boosters may fall but not rise: 1 bomb against the stored 2 is taken, while 9 more
            // hammers are ignored.
            c.bomb = 1;
            c.hammer += 9;
        }));

        Assert.Equal(1, reply.ret);
        var after = await LevelPlay.UserAsync(client);
        Assert.Equal(before.userInfo.curLevel + 3, after.userInfo.curLevel);
        Assert.Equal(before.userInfo.coin + 3 * maxCoin, after.userInfo.coin);
        Assert.Equal(before.userInfo.gem, after.userInfo.gem);
        Assert.Equal(before.userInfo.life, after.userInfo.life);
        Assert.Equal(1, after.userItem.bomb);
        Assert.Equal(before.userItem.hammer, after.userItem.hammer);
        Assert.Equal("CEO", after.userInfo.nickName);
    }

    [Fact]
    public async Task Lives_spent_offline_come_back_on_the_servers_refill_clock()
    {
        await using var host = await TestServer.StartAsync();
        var client = await LoggedIn(host);
        await LevelPlay.PrepareAsync(client, 1);
        var before = await LevelPlay.UserAsync(client);
        // Lives must be full here, so that the claimed 0 is a real loss and the lives seen at the
        // end come from the refill.
        Assert.Equal(CommonInt("max_life"), before.userInfo.life);
        host.Clock.Advance(TimeSpan.FromSeconds(OfflineSyncClaim.MinSecondsPerLevel * 3));

        await client.SendAsync<Result_JsonBase>(AccountRoutes.SyncOfflinePath, Claim(before, c => c.life = 0));
        Assert.Equal(0, (await LevelPlay.UserAsync(client)).userInfo.life);
        // Two refill intervals after the upload bring back exactly two lives from 0.
        host.Clock.Advance(TimeSpan.FromSeconds(CommonInt("time_restore_life") * 2));
        // Hours later the player signs in again.
        await client.LoginAsync();

        Assert.Equal(2, (await LevelPlay.UserAsync(client)).userInfo.life);
    }

    /// <summary>
    /// Row two claims 4 but has two levels, so it gets 0 + 2 = 2. Row three could reach 2 + 3 = 5
    /// but stops at the top, 4. Row four claims 0 and resets a stored 3. Row five starts five
    /// levels below the opening and never reaches it, so it gets 0. Row six starts one below, so
    /// two of its three levels count.
    /// </summary>
    public static TheoryData<int, int, int, int, int> EventClaims() => new()
    {
        // start level (from the streak's opening level on), levels claimed, stored streak, claimed streak, streak taken
        { 0, 3, 0, 3, 3 },
        { 0, 2, 0, 4, 2 },
        { 0, 3, 2, 9, 4 },
        { 0, 1, 3, 0, 0 },
        { -5, 3, 0, 3, 0 },
        { -1, 3, 0, 3, 2 },
    };

    [Theory]
    [MemberData(nameof(EventClaims))]
    public async Task A_streak_claimed_offline_rises_at_most_one_per_counted_level_taken_up_to_its_top_and_may_reset(
        int startFromOpening, int levels, int stored, int claimed, int taken)
    {
        await using var host = await TestServer.StartAsync();
        var client = await LoggedIn(host);
        // Single demands exactly one streak event running at the server's start time. Its index
        // goes into the stored counter, tying that counter to the running event.
        var streak = EventCounters.Running(LevelPlay.Data, TestServer.Start.ToUnixTimeSeconds()).Single(e => e.eventType == EventCounters.Streak);
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.CurLevel, p.EventCounters) = (CommonInt("open_level_event_consecutive") + startFromOpening,
            System.Text.Json.JsonSerializer.Serialize(new[] { new EventCounters.Counter(streak.eIndex, EventCounters.Streak, stored, 0) })));
        var before = await LevelPlay.UserAsync(client);
        // The time covers the claimed levels exactly, so the level claim passes whole and the
        // streak rules alone decide the result.
        host.Clock.Advance(TimeSpan.FromSeconds(OfflineSyncClaim.MinSecondsPerLevel * levels));

        await client.SendAsync<Result_JsonBase>(AccountRoutes.SyncOfflinePath, Claim(before, c =>
        {
            c.curLevel += levels;
            c.userEventInfo = [new Send_Auth_SyncOfflineData.ToList { eventType = EventCounters.Streak, eCnt = claimed }];
        }));

        var after = await LevelPlay.UserAsync(client);
        Assert.Equal(before.userInfo.curLevel + levels, after.userInfo.curLevel);
        Assert.Equal(taken, after.userEventInfo.Single(e => e.eventType == EventCounters.Streak).eCnt);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_same_upload_sent_twice_is_applied_once_and_gems_spent_offline_stay_spent(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await LoggedIn(host);
        var before = await LevelPlay.UserAsync(client);
        host.Clock.Advance(TimeSpan.FromMinutes(20));
        var claim = Claim(before, c => { c.curLevel += 1; c.coin -= 10; c.gem -= 5; });

        var first = await client.SendAsync<Result_JsonBase>(AccountRoutes.SyncOfflinePath, claim);
        var afterFirst = await LevelPlay.UserAsync(client);
        // More time passes so that a second level would have room to count; the repeat must come
        // to nothing for another reason than the clock.
        host.Clock.Advance(TimeSpan.FromMinutes(20));
        // Built from the same old reading, so it asks for before + 1 again, a level the player has
        // already reached. The gems, too, must end 5 lower, not 10.
        var second = await client.SendAsync<Result_JsonBase>(AccountRoutes.SyncOfflinePath, Claim(before, c => { c.curLevel += 1; c.coin -= 10; c.gem -= 5; }));

        Assert.Equal((1, 1), (first.ret, second.ret));
        var after = await LevelPlay.UserAsync(client);
        // Coins are spent offline only on tasks: fewer without one is an older copy, not spending.
        Assert.Equal((before.userInfo.curLevel + 1, before.userInfo.coin, before.userInfo.gem - 5),
            (after.userInfo.curLevel, after.userInfo.coin, after.userInfo.gem));
        // Comparing the whole userInfo as JSON also catches a change in a member that the tuple
        // above leaves out.
        Assert.Equal(Protocol.Json.ProtocolJson.Write(afterFirst.userInfo), Protocol.Json.ProtocolJson.Write(after.userInfo));
    }

    [Theory]
    [InlineData(500, 1)]
    [InlineData(50, 0)]
    public async Task Tasks_bought_offline_are_taken_only_when_the_coins_pay_for_them(int coins, int stateAfter)
    {
        await using var host = await TestServer.StartAsync();
        var client = await LoggedIn(host);
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Coin = coins);
        var before = await LevelPlay.UserAsync(client);
        var room = before.userInfo.curRoomSet;

        await client.SendAsync<Result_JsonBase>(AccountRoutes.SyncOfflinePath, Claim(before, c =>
        {
            // The task is paid with 100 coins. From 500 the claim leaves 400 and the task is
            // taken. From 50 it would leave -50, so the task stays at state 0 and the coins at 50.
            c.coin -= 100;
            c.roomInfo = [new Send_Auth_SyncOfflineData.RoomInfo(room, 11010, 0, 1)];
        }));

        var rooms = await client.SendAsync<Result_Lobby_GetUserRoomInfo>(NamedPaths.GetUserRoomInfo, new Send_Lobby_GetUserRoomInfo { roomSetId = room });
        Assert.Equal(stateAfter, rooms.roomInfo.Single(r => r.taskId == 11010).state);
        Assert.Equal(stateAfter == 1 ? coins - 100 : coins, (await LevelPlay.UserAsync(client)).userInfo.coin);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-100, 1)]
    public async Task Coins_the_server_granted_after_the_devices_copy_are_not_lost_by_its_upload(int spentOnTasks, int tasks)
    {
        await using var host = await TestServer.StartAsync();
        var client = await LoggedIn(host);
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Coin = 200);
        var device = await LevelPlay.UserAsync(client);
        var room = device.userInfo.curRoomSet;
        // The grant comes after the device's reading, so the device still believes in 200 coins
        // while the server holds 500.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Coin += 300);
        host.Clock.Advance(TimeSpan.FromMinutes(20));

        await client.SendAsync<Result_JsonBase>(AccountRoutes.SyncOfflinePath, Claim(device, c =>
        {
            c.coin += spentOnTasks;
            // With tasks at 0 the list is empty; with 1 it holds the one task that accounts for
            // the 100 coins spent.
            c.roomInfo = [.. Enumerable.Repeat(new Send_Auth_SyncOfflineData.RoomInfo(room, 11010, 0, 1), tasks)];
        }));

        // Spending is taken from the server's amount, not replaced by the device's: 500 - 100 =
        // 400, although the device claimed 100. Without a task the player keeps 500.
        Assert.Equal(500 + spentOnTasks, (await LevelPlay.UserAsync(client)).userInfo.coin);
    }

    /// <summary>
    /// Attributes accept just constants, so the rows name a kind of token and the test body builds
    /// the real one.
    /// </summary>
    public enum Token { Signed, SignedForAnotherId, None, Forged }

    [Theory]
    [InlineData(Token.Signed, false, 1)]
    [InlineData(Token.SignedForAnotherId, false, AccountRoutes.BindRefused)]
    [InlineData(Token.None, false, AccountRoutes.BindRefused)]
    [InlineData(Token.Forged, false, AccountRoutes.BindRefused)]
    [InlineData(Token.None, true, 1)]
    public async Task A_binding_counts_only_with_a_token_signed_for_its_ids_outside_test_mode(Token token, bool testMode, int ret)
    {
        await using var host = await TestServer.StartAsync(configure: o => o.TestMode = testMode);
        var client = await LoggedIn(host);

        // The refused rows differ from the good one in a single way: the signature covers "g-2",
        // the key is wrong, or there is no token. An empty token passes when TestMode is on.
        var reply = await client.SendAsync<Result_JsonBase>(AccountRoutes.BindAccountPath, Bind("g-1", token switch
        {
            Token.Signed => IdTokens.Sign(IdTokens.DefaultKey, 2, "g-1"),
            Token.SignedForAnotherId => IdTokens.Sign(IdTokens.DefaultKey, 2, "g-2"),
            Token.Forged => IdTokens.Sign("another key", 2, "g-1"),
            _ => "",
        }));

        Assert.Equal(ret, reply.ret);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_social_account_bound_to_one_player_is_reported_to_another_with_its_name_and_level(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var owner = await LoggedIn(host);
        await host.UpdatePlayerAsync(owner.DeviceId, p => (p.NickName, p.CurLevel) = ("Owner", 17));
        var bind = Bind("g-7", IdTokens.Sign(IdTokens.DefaultKey, 2, "g-7"));
        var first = await owner.SendAsync<Result_Auth_BindAccount>(AccountRoutes.BindAccountPath, bind);
        // The owner binding the same id again gets 1, so a repeated request does not report the
        // account as taken.
        var again = await owner.SendAsync<Result_Auth_BindAccount>(AccountRoutes.BindAccountPath, Bind("g-7", IdTokens.Sign(IdTokens.DefaultKey, 2, "g-7")));
        var other = await LoggedIn(host);

        // Read as another record type, because this reply carries the owner's name and level
        // beside the code.
        var exists = await other.SendAsync<Protocol.Numbered.Result_1212_Exist>(AccountRoutes.BindAccountPath, Bind("g-7", IdTokens.Sign(IdTokens.DefaultKey, 2, "g-7")));

        // The null-conditional makes a missing userInfo show as a mismatch with 17, not as an
        // exception.
        Assert.Equal((1, 17, 1), (first.ret, first.userInfo?.curLevel, again.ret));
        Assert.Equal((AccountRoutes.AccountExists, "Owner", 17), (exists.ret, exists.nickName, exists.curLevel));
    }

    /// <summary>
    /// The type "2" has to match the number 2 that the tokens are signed with.
    /// </summary>
    private static Send_Auth_BindAccount Bind(string socialId, string token) => new() { socialID = socialId, socialType = "2", idToken = token };

    /// <summary>
    /// Each call makes a new client, so two calls in one test give two separate players.
    /// </summary>
    private static async Task<TestClient> LoggedIn(TestServer host)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        return client;
    }
}
