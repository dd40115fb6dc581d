/*
 * Plays levels through the named routes of a running test server and checks what each step pays,
 * costs or refuses. A play goes from prepare to start to clear or fail, tied together by the
 * instance id that the start helper returns and later requests carry. Tests usually read the
 * player's record before and after the step under test, so that a reply is checked against what
 * the server kept. Expected prices and rewards come from the same content tables through
 * CommonInt, which lets the tests follow a change of the table values.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Tests.Hosting;

namespace Server.Tests;

public class LevelRoadTests
{
    private static int CommonInt(string key) => LevelPlay.Data.Common.Int(key);

    [Fact]
    public async Task A_won_level_pays_its_table_rewards_once_and_opens_the_next_level()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        var before = await LevelPlay.UserAsync(client);

        var instance = await LevelPlay.StartAsync(client, 1);
        var clear = await LevelPlay.ClearAsync(client, LevelPlay.Clear(instance, 1, moves: 12));

        Assert.Equal(1, clear.ret);
        Assert.Equal(CommonInt("reward_coin_normal"), clear.getCoin);
        Assert.Equal(before.userInfo.coin + clear.getCoin, clear.userInfo.coin);
        Assert.Equal(2, clear.userInfo.curLevel);
        Assert.Equal(0, clear.tryCnt);
        var after = await LevelPlay.UserAsync(client);
        Assert.Equal(clear.userInfo.coin, after.userInfo.coin);
        Assert.Equal(2, after.userInfo.curLevel);
    }

    [Fact]
    public async Task A_clear_sent_again_gets_the_first_reply_again_and_pays_once()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        var before = await LevelPlay.UserAsync(client);
        // One message object is built and sent twice, so both requests carry the same instance id,
        // level and moves.
        var clear = LevelPlay.Clear(await LevelPlay.StartAsync(client, 1), 1, moves: 12);

        var first = await LevelPlay.ClearAsync(client, clear);
        var second = await LevelPlay.ClearAsync(client, clear);

        Assert.Equal(1, first.ret);
        // Comparing the written JSON covers each written field at once, including the coins and
        // level in the first reply, not just the result code.
        Assert.Equal(Protocol.Json.ProtocolJson.Write(first), Protocol.Json.ProtocolJson.Write(second));
        var after = await LevelPlay.UserAsync(client);
        Assert.Equal(before.userInfo.coin + first.getCoin, after.userInfo.coin);
        Assert.Equal(2, after.userInfo.curLevel);
    }

    /// <summary>
    /// Each value names one way to build a clear that must be refused. The switch in the test below
    /// turns it into a request, and AnotherPlayersInstance is built by the default branch, so a new
    /// value without its own case would silently run as that one.
    /// </summary>
    public enum BadClear
    {
        NoPrepare,
        NotStarted,
        WrongLevel,
        TooManyMoves,
        AfterFail,
        AnotherPlayersInstance,
    }

    [Theory]
    [InlineData(BadClear.NoPrepare, ResultCodes.InstanceInvalid)]
    [InlineData(BadClear.NotStarted, ResultCodes.InstanceInvalid)]
    [InlineData(BadClear.WrongLevel, ResultCodes.ClaimRejected)]
    [InlineData(BadClear.TooManyMoves, ResultCodes.ClaimRejected)]
    [InlineData(BadClear.AfterFail, ResultCodes.AlreadyFinished)]
    [InlineData(BadClear.AnotherPlayersInstance, ResultCodes.InstanceInvalid)]
    public async Task A_clear_that_is_not_this_players_started_play_within_its_moves_is_refused_and_pays_nothing(BadClear kind, int expected)
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        var level = 1;
        var moves = LevelPlay.Data.Level(level)!.move;
        Send_Game_Clear clear;
        switch (kind)
        {
            case BadClear.NoPrepare:
                // The instance id is made up, as this player has prepared nothing.
                clear = LevelPlay.Clear(12345, level, 5);
                break;
            case BadClear.NotStarted:
                // The instance is real but only prepared, never started. It is refused with the
                // same code as an unknown id.
                clear = LevelPlay.Clear(await LevelPlay.PrepareAsync(client, level), level, 5);
                break;
            case BadClear.WrongLevel:
                // Picks the first level whose first goal differs from that of the level being
                // played, so the claim disagrees with the started play in its goal as well as its
                // number. First throws if the table holds no such level.
                clear = LevelPlay.Clear(await LevelPlay.StartAsync(client, level), LevelPlay.Data.Levels.Keys.First(l => LevelPlay.Data.Level(l)!.goal1Sid != LevelPlay.Data.Level(level)!.goal1Sid), 5);
                break;
            case BadClear.TooManyMoves:
                // One move over the table's limit and no continue bought, which is the smallest
                // excess.
                clear = LevelPlay.Clear(await LevelPlay.StartAsync(client, level), level, moves + 1);
                break;
            case BadClear.AfterFail:
                clear = LevelPlay.Clear(await LevelPlay.StartAsync(client, level), level, 5);
                // The fail must succeed here. Otherwise the play would still be open and the clear
                // below would not be tested against a finished one.
                Assert.Equal(1, (await client.SendAsync<Result_Game_Fail>(NamedPaths.GameFail, new Send_Game_Fail { instanceId = clear.instanceId, moveCnt = 3 })).ret);
                break;
            default:
                // A second logged-in player starts the level, and the first player then sends the
                // clear with that player's instance id.
                var other = host.NewClient();
                await other.LoginAsync();
                clear = LevelPlay.Clear(await LevelPlay.StartAsync(other, level), level, 5);
                break;
        }
        // Read after the switch, since the setup may itself change the player's record. The
        // comparison at the end then covers the refused clear alone.
        var before = await LevelPlay.UserAsync(client);

        var reply = await LevelPlay.ClearAsync(client, clear);

        Assert.Equal(expected, reply.ret);
        var after = await LevelPlay.UserAsync(client);
        Assert.Equal(before.userInfo.coin, after.userInfo.coin);
        Assert.Equal(before.userInfo.curLevel, after.userInfo.curLevel);
    }

    [Fact]
    public async Task A_level_beyond_the_players_progress_cannot_be_prepared()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();

        // A new player stands on level 1. Level 2 exists but is not open yet, while level 10,000
        // is not in the table, and the two cases must be told apart by their codes.
        var prepare = await client.SendAsync<Result_Game_Prepare>(NamedPaths.GamePrepare, new Send_Game_Prepare { levelNum = 2 });
        var unknown = await client.SendAsync<Result_Game_Prepare>(NamedPaths.GamePrepare, new Send_Game_Prepare { levelNum = 10_000 });

        Assert.Equal(ResultCodes.LevelLocked, prepare.ret);
        Assert.Equal(ResultCodes.BadRequest, unknown.ret);
    }

    [Fact]
    public async Task Continues_lift_the_move_limit_and_are_paid_from_the_table_price()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        var moves = LevelPlay.Data.Level(1)!.move;
        var instance = await LevelPlay.StartAsync(client, 1);
        var gems = (await LevelPlay.UserAsync(client)).userInfo.gem;

        var paid = await client.SendAsync<Result_Game_Continue>(NamedPaths.GameContinue, new Send_Game_Continue { instanceId = instance, itemID = 1001 });
        // This continue is refused for lack of funds, yet the play stays open: the clear that
        // follows is still accepted.
        var noItem = await client.SendAsync<Result_Game_Continue>(NamedPaths.GameContinue, new Send_Game_Continue { instanceId = instance, itemID = 9 });
        // Five moves over the table's limit. Without the paid continue even one move over is
        // refused, as the TooManyMoves case shows.
        var clear = await LevelPlay.ClearAsync(client, LevelPlay.Clear(instance, 1, moves + 5));

        Assert.Equal(1, paid.ret);
        Assert.Equal(CommonInt("price_continue_1"), paid.useGem);
        Assert.Equal(gems - CommonInt("price_continue_1"), paid.userInfo.gem);
        Assert.Equal(ResultCodes.NotEnoughFunds, noItem.ret);
        Assert.Equal(1, clear.ret);
    }

    [Fact]
    public async Task Gem_purchases_take_the_table_price_refuse_without_funds_and_boosters_are_counted_down()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        var price = CommonInt("price_booster_glove");
        var gems = (await LevelPlay.UserAsync(client)).userInfo.gem;

        var bought = await client.SendAsync<Result_Game_BuyItem>(NamedPaths.GameBuyItem, new Send_Game_BuyItem { commonSid = "price_booster_glove" });
        // Naming a key in commonSid is not enough to buy it: this one is answered with
        // UnknownItem.
        var unknown = await client.SendAsync<Result_Game_BuyItem>(NamedPaths.GameBuyItem, new Send_Game_BuyItem { commonSid = "init_gem" });
        var instance = await LevelPlay.StartAsync(client, 1);
        // Uses up the one glove bought above, so the same request sent again finds none and is
        // refused with NotEnoughFunds.
        var used = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, new Send_Game_UseItem { instanceId = instance, itemID = 5 });
        var none = await client.SendAsync<Result_Game_UseItem>(NamedPaths.GameUseItem, new Send_Game_UseItem { instanceId = instance, itemID = 5 });
        // Spends the gems down, one glove at a time, until a purchase is refused. The loop ends
        // because each purchase lowers the balance. It drops the refusing reply, so one more
        // purchase is sent after it to have a result code to check.
        while ((await client.SendAsync<Result_Game_BuyItem>(NamedPaths.GameBuyItem, new Send_Game_BuyItem { commonSid = "price_booster_glove" })).ret == 1)
        {
        }
        var broke = await client.SendAsync<Result_Game_BuyItem>(NamedPaths.GameBuyItem, new Send_Game_BuyItem { commonSid = "price_booster_glove" });

        // The count of 1 after the first purchase also shows that a new player starts without
        // gloves.
        Assert.Equal((1, price, 1, gems - price), (bought.ret, bought.useGem, bought.itemCnt, bought.userInfo.gem));
        Assert.Equal(ResultCodes.UnknownItem, unknown.ret);
        Assert.Equal((1, 0), (used.ret, used.userItem.glove));
        Assert.Equal(ResultCodes.NotEnoughFunds, none.ret);
        Assert.Equal(ResultCodes.NotEnoughFunds, broke.ret);
        // The gems left are fewer than one price, so the refusal came only when the balance could
        // no longer pay.
        Assert.True((await LevelPlay.UserAsync(client)).userInfo.gem < price);
    }

    [Fact]
    public async Task A_lost_level_costs_a_life_that_refills_on_the_servers_clock()
    {
        await using var host = await TestServer.StartAsync();
        var client = host.NewClient();
        await client.LoginAsync();
        // The table names a level at which a loss costs a life. A new player cannot start it yet,
        // so the levels before it are cleared first.
        var level = CommonInt("level_life_loss_exception");
        await PlayUpToAsync(client, level);
        var lives = (await LevelPlay.UserAsync(client)).userInfo.life;

        var instance = await LevelPlay.StartAsync(client, level);
        var fail = await client.SendAsync<Result_Game_Fail>(NamedPaths.GameFail, new Send_Game_Fail { instanceId = instance, moveCnt = 3 });
        // The same fail sent again must not cost a second life or count a second try, hence the
        // tryCnt of 1 further down.
        var again = await client.SendAsync<Result_Game_Fail>(NamedPaths.GameFail, new Send_Game_Fail { instanceId = instance, moveCnt = 3 });
        // Moves the test clock by one full refill time instead of waiting, after which the lost
        // life is back.
        host.Clock.Advance(TimeSpan.FromSeconds(CommonInt("time_restore_life")));
        var later = await LevelPlay.UserAsync(client);

        Assert.Equal((1, lives - 1), (fail.ret, fail.userInfo.life));
        Assert.Equal(ResultCodes.AlreadyFinished, again.ret);
        Assert.Equal(1, later.tryCnt);
        Assert.Equal(lives, later.userInfo.life);
    }

    /// <summary>
    /// Clears levels 1 to level - 1 in order, one move each, because each clear opens the next
    /// level. For level 1 the loop does not run. Each clear is asserted, so a broken setup stops
    /// here and not in the caller's own checks.
    /// </summary>
    private static async Task PlayUpToAsync(TestClient client, int level)
    {
        for (var l = 1; l < level; l++)
        {
            var instance = await LevelPlay.StartAsync(client, l);
            Assert.Equal(1, (await LevelPlay.ClearAsync(client, LevelPlay.Clear(instance, l, 1))).ret);
        }
    }
}
