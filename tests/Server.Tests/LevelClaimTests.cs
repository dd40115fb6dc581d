/*
 * Plays levels through real servers and checks which clears are paid, over both the path-named and
 * the numbered protocol. A test starts a host, logs a client in, sets the player's progress where
 * needed, and then prepares, starts and clears levels through the LevelPlay or NumberedLevelPlay
 * helpers. The checks compare result codes, and in several tests the wallet, so that a refused or
 * repeated claim is seen to pay nothing. Each test has a server and database of its own, so
 * players and purchases never meet between tests.
 */
using Microsoft.Extensions.DependencyInjection;
using Protocol.Envelope;
using Protocol.Named;
using Protocol.Numbered;
using Server.Levels;
using Server.Numbered;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>What a clear may claim: only the player's next level, in moves it was really given, as an outside client sends it.</summary>
public class LevelClaimTests
{
    /// <summary>
    /// Read when the cases are listed: without a PostgreSQL server the theories below run on SQLite
    /// alone.
    /// </summary>
    public static TheoryData<string> Databases => TestDatabases.Kinds;

    /// <summary>A pack sold beside the out-of-moves popup (a row of its bank slot).</summary>
    private static Result_Data_GetTableData_BankData.ToList SidePack =>
        LevelPlay.Data.Table<Result_Data_GetTableData_BankData>().data.First(b => b.purchaseSlot == PackMoves.Slots[0]);

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_passed_level_is_neither_prepared_nor_paid_again(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = host.NewClient();
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = 10);
        // Two plays of level 10 prepared before the first is cleared: the second may not pay it again.
        var first = await LevelPlay.StartAsync(client, 10);
        // Both plays have to be prepared while level 10 is still the player's next; after the
        // first clear, a prepare for it would be refused and there would be no second play to
        // claim with.
        var second = await LevelPlay.StartAsync(client, 10);
        var cleared = await LevelPlay.ClearAsync(client, LevelPlay.Clear(first, 10, 5));
        // Read after the paid clear, so the comparison at the end covers only what the refused and
        // the resent requests did.
        var wallet = await LevelPlay.UserAsync(client);

        var again = await LevelPlay.ClearAsync(client, LevelPlay.Clear(second, 10, 5));
        var replayed = await client.SendAsync<Result_Game_Prepare>(NamedPaths.GamePrepare, new Send_Game_Prepare { levelNum = 3 });
        // The same play cleared again stands for a client that lost the reply: it gets the first
        // answer back, not a refusal, and no second payment.
        var resent = await LevelPlay.ClearAsync(client, LevelPlay.Clear(first, 10, 5));

        Assert.Equal(1, cleared.ret);
        Assert.Equal((ResultCodes.LevelLocked, ResultCodes.LevelLocked), (again.ret, replayed.ret));
        Assert.Equal(ProtocolJsonOf(cleared), ProtocolJsonOf(resent));
        var after = await LevelPlay.UserAsync(client);
        // Level 10 was passed once, so the player stands at 11; a second payment would show in the
        // coins, gems or mp.
        Assert.Equal((wallet.userInfo.coin, wallet.userInfo.gem, wallet.userInfo.mp, 11), (after.userInfo.coin, after.userInfo.gem, after.userInfo.mp, after.userInfo.curLevel));
    }

    /// <summary>
    /// Runs on SQLite only, the default database kind of StartNumberedAsync.
    /// </summary>
    [Fact]
    public async Task The_numbered_road_refuses_a_passed_level_and_pays_nothing()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var data = host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = 10);
        var cleared = await NumberedLevelPlay.ClearAsync(client, data, 10);

        var prepare = await client.SendAsync<Protocol.Numbered.Result_JsonBase>(Packets.LevelPrepare, new Json_1308 { levelNum = 10 });
        var clear = await client.SendAsync<Result_1303>(Packets.LevelClear, NumberedLevelPlay.Clear(data, 10));

        Assert.Equal(ResultCodes.LevelLocked, prepare.ret);
        // The clear acts on the latest play, the one already paid: its first answer again, nothing more.
        Assert.Equal((1, cleared.myCoin, cleared.myGem), (clear.ret, clear.myCoin, clear.myGem));
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Bonus_levels_are_played_in_turn_each_paid_once_without_the_passed_levels_presents(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = host.NewClient();
        await client.LoginAsync();
        // Puts the player one past the last regular level with bonus level 1 next, so that bonus
        // level 2 is out of turn until 1 is cleared.
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.CurLevel, p.CurBonusLevel) = (LevelPlay.Data.LastLevel + 1, 1));
        async Task<Result_Game_Prepare> PrepareAsync(int bonus) =>
            await client.SendAsync<Result_Game_Prepare>(NamedPaths.GamePrepare, new Send_Game_Prepare { levelNum = bonus, isBonusLevel = 1 });
        var before = await LevelPlay.UserAsync(client);

        var ahead = await PrepareAsync(2);
        var prepare = await PrepareAsync(1);
        Assert.Equal(1, (await client.SendAsync<Result_Game_Start>(NamedPaths.GameStart, new Send_Game_Start { instanceId = prepare.instanceId, hashValue = "h" })).ret);
        // The clear names the regular level that the bonus level refers to, not the bonus number
        // itself.
        var cleared = await LevelPlay.ClearAsync(client, LevelPlay.Clear(prepare.instanceId, LevelPlay.Data.BonusLevel(1)!.refLevel, 5));
        // Bonus level 1 is now behind the player and 2 is next, so the two prepares swap their
        // answers: 1 is refused and 2, refused before, is accepted.
        var replay = await PrepareAsync(1);
        var next = await PrepareAsync(2);

        Assert.Equal((ResultCodes.LevelLocked, 1, ResultCodes.LevelLocked, 1), (ahead.ret, cleared.ret, replay.ret, next.ret));
        Assert.Equal(2, cleared.userInfo.curBonusLevel);
        Assert.Null(cleared.firstTryReward);
        // The level played (5) presents coins when passed; its bonus level pays only its own coins.
        Assert.True(LevelPlay.Data.Level(LevelPlay.Data.BonusLevel(1)!.refLevel)!.reward1Cnt > 0);
        // The balance may grow by the clear's own getCoin and no more; the referred level's
        // present, shown above to be more than zero, would break the equality.
        Assert.Equal(before.userInfo.coin + cleared.getCoin, (await LevelPlay.UserAsync(client)).userInfo.coin);
    }

    /// <summary>
    /// Three rows for each database, around the lowest accepted count: 0 and -3 moves are rejected
    /// and 1 is accepted. With PostgreSQL given that makes six cases, otherwise three.
    /// </summary>
    public static TheoryData<string, int, int> ClearMoves
    {
        get
        {
            var cases = new TheoryData<string, int, int>();
            foreach (var database in TestDatabases.Kinds)
            {
                cases.Add(database, 0, ResultCodes.ClaimRejected);
                cases.Add(database, -3, ResultCodes.ClaimRejected);
                cases.Add(database, 1, 1);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(ClearMoves))]
    public async Task A_clear_has_made_one_move_at_least(string database, int moves, int expected)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = host.NewClient();
        await client.LoginAsync();

        var clear = await LevelPlay.ClearAsync(client, LevelPlay.Clear(await LevelPlay.StartAsync(client, 1), 1, moves));

        Assert.Equal(expected, clear.ret);
    }

    /// <summary>
    /// With m for the level's own moves and p for the pack's, a claim of m + p is refused on a play
    /// without the pack and accepted on a play during which it was bought.
    /// </summary>
    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_level_won_with_the_moves_of_a_pack_bought_beside_its_popup_is_accepted_and_only_with_them(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = host.NewClient();
        await client.LoginAsync();
        var moves = LevelPlay.Data.Level(1)!.move;
        var unpaid = await LevelPlay.StartAsync(client, 1);
        var refused = await LevelPlay.ClearAsync(client, LevelPlay.Clear(unpaid, 1, moves + PackMoves.Moves));
        // Ends the play whose claim was refused, with no more than the level's own moves, before a
        // new one is started for the purchase.
        Assert.Equal(1, (await client.SendAsync<Result_Game_Fail>(NamedPaths.GameFail, new Send_Game_Fail { instanceId = unpaid, moveCnt = moves })).ret);

        var instance = await LevelPlay.StartAsync(client, 1);
        var bought = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Receipts.Signed(SidePack.productID, "side-pack-1"));
        // The same transaction sent twice is answered with success both times but may count only
        // once: were it counted again, the limit would be m + 2p and the claim of m + p + 1 below
        // would pass.
        var resent = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Receipts.Signed(SidePack.productID, "side-pack-1"));
        // Sent before the valid claim on purpose: a rejected clear leaves the play open, so the
        // same instance can still be won with the right count.
        var beyond = await LevelPlay.ClearAsync(client, LevelPlay.Clear(instance, 1, moves + PackMoves.Moves + 1));
        var won = await LevelPlay.ClearAsync(client, LevelPlay.Clear(instance, 1, moves + PackMoves.Moves));

        Assert.Equal(ResultCodes.ClaimRejected, refused.ret);
        Assert.Equal((1, 1), (bought.ret, resent.ret));
        Assert.Equal(ResultCodes.ClaimRejected, beyond.ret);
        Assert.Equal(1, won.ret);
    }

    [Fact]
    public async Task The_numbered_clear_counts_a_pack_bought_beside_its_popup()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var data = host.Server.Services.GetRequiredService<Server.Content.StaticData>();
        // Takes the bank rows from the reply that numbered clients are served, since the product
        // wanted here is one the path-named table does not list beside the popup.
        var served = Protocol.Json.ProtocolJson.Read<Result_Data_GetTableData_BankData>(host.Server.Services.GetRequiredService<NumberedTables>().ReplyJson(NumberedShopRoutes.BankType)!);
        // A pack only this edition sells beside the popup.
        var product = served.data.First(b => b.purchaseSlot == PackMoves.Slots[0] && !PackMoves.SoldBeside(LevelPlay.Data.Table<Result_Data_GetTableData_BankData>().data, b.productID.Replace("vantre.zqv", "quorvel.zq", StringComparison.Ordinal))).productID;
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        // No instance id is kept, because the numbered clear acts on the player's latest play; the
        // purchase has to come after this start to belong to it.
        await NumberedLevelPlay.StartAsync(client, 1);
        var signed = Receipts.Signed(product, "numbered-side-pack");

        var bought = await client.SendAsync<Result_1402>(Packets.Purchase, new Json_1402 { productId = product, transactionId = signed.transactionId, receipt = signed.receipt, signature = signed.signature });
        var clear = NumberedLevelPlay.Clear(data, 1);
        // Replaces the helper's move count with the level's moves plus the pack's, a claim that
        // needs the purchase to have been counted.
        clear.moveCnt = data.Level(1)!.move + PackMoves.Moves;
        var won = await client.SendAsync<Result_1303>(Packets.LevelClear, clear);

        Assert.Equal((1, 1), (bought.ret, won.ret));
    }

    /// <summary>
    /// Writes the whole reply as text, so that comparing two replies covers all that is serialized
    /// and not just a few chosen fields.
    /// </summary>
    private static string ProtocolJsonOf(Result_Game_Clear reply) => Protocol.Json.ProtocolJson.Write(reply);
}
