/*
 * Tests when limited offers are on sale and how the jewelry box fills, pays out and closes. Each
 * test prepares a player by writing the level and ShopCounts straight to the stored row, then asks
 * the server through purchases, clears or the offer check. Expected levels, hours and gems are
 * read from the game data, so the tests follow a change of those values. Time moves only through
 * the host's clock, which the tests advance by hand.
 */
using Protocol.Named;
using Server.Players;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The limited offers: sold by level, limit and the server's clock; the jewelry box filled and emptied by the server.</summary>
public class OfferTests
{
    private const string Welcome1 = "com.quorvel.zq.pack_welcome1";
    private const string Booster1 = "com.quorvel.zq.pack_ubooster1";

    private static int CommonInt(string key) => LevelPlay.Data.Common.Int(key);

    private static Result_Data_GetTableData_BankData.ToList Row(string productId) => Offers.Row(LevelPlay.Data, productId)!;

    private static Send_Shop_Purchase Signed(string productId, string transactionId) => Receipts.Signed(productId, transactionId);

    /// <summary>
    /// The login comes before the change, so the change is made to a player who already has a
    /// session, and the returned client can send requests at once.
    /// </summary>
    private static async Task<TestClient> PlayerAsync(TestServer host, Action<Server.Storage.PlayerRow> change)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        await host.UpdatePlayerAsync(client.DeviceId, change);
        return client;
    }

    /// <summary>
    /// A level must be started before it is cleared, because the clear request carries the instance
    /// id that the start returns.
    /// </summary>
    private static async Task<Result_Game_Clear> ClearAsync(TestClient client, int level) =>
        await LevelPlay.ClearAsync(client, LevelPlay.Clear(await LevelPlay.StartAsync(client, level), level, 1));

    private static Task<Result_Shop_CheckOffer> CheckAsync(TestClient client, string productId) =>
        client.SendAsync<Result_Shop_CheckOffer>(OfferPaths.CheckOffer, new Send_Shop_CheckOffer { productId = productId });

    public enum Case
    {
        BelowItsLevel,
        AtItsLevel,
        BoughtUpToItsLimit,
        /// <summary>
        /// No end is stored for the product at all, which keeps the offer closed even at the right
        /// level.
        /// </summary>
        SaleNeverOpened,
        SaleRunning,
        SalePastItsEnd,
        /// <summary>
        /// An end of 0 is stored, which counts as an open sale that does not run out, unlike a
        /// missing end.
        /// </summary>
        SaleWithoutEnd,
    }

    [Theory]
    [InlineData(Welcome1, Case.BelowItsLevel, 0)]
    [InlineData(Welcome1, Case.AtItsLevel, 1)]
    [InlineData(Welcome1, Case.BoughtUpToItsLimit, 0)]
    [InlineData(Booster1, Case.SaleNeverOpened, 0)]
    [InlineData(Booster1, Case.SaleRunning, 1)]
    [InlineData(Booster1, Case.SalePastItsEnd, 0)]
    [InlineData(Booster1, Case.SaleWithoutEnd, 1)]
    public async Task An_offer_is_sold_by_its_level_its_limit_and_its_sale_end_on_the_servers_clock(string productId, Case state, int onSale)
    {
        await using var host = await TestServer.StartAsync();
        var row = Row(productId);
        var openLevel = CommonInt(Offers.OpenLevels[productId]);
        var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();
        var counts = new ShopCounts();
        // The stored purchases equal the row's own limit, so one more would go over it.
        if (state == Case.BoughtUpToItsLimit)
            counts.Bank[row.productIdx] = row.purchaseCnt;
        // Both cases store the same end, 60 seconds ahead; only the clock moved further down tells
        // them apart.
        if (state is Case.SaleRunning or Case.SalePastItsEnd)
            counts.Ends[row.productIdx] = now + 60;
        if (state == Case.SaleWithoutEnd)
            counts.Ends[row.productIdx] = 0;
        var client = await PlayerAsync(host, p =>
        {
            // In the cases that are not about the level the player stands exactly on the opening
            // level, so the level cannot be what closes the offer.
            p.CurLevel = state == Case.BelowItsLevel ? openLevel - 1 : openLevel;
            counts.Write(p);
        });
        // 61 seconds pass against an end 60 seconds ahead, which puts the check one second after
        // the sale.
        if (state == Case.SalePastItsEnd)
            host.Clock.Advance(TimeSpan.FromSeconds(61));

        var reply = await CheckAsync(client, productId);

        // The request itself succeeds with 1 in either case; whether the offer is sold is told by
        // onSale alone.
        Assert.Equal((1, onSale), (reply.ret, reply.onSale));
    }

    [Fact]
    public async Task The_booster_sale_opens_once_when_a_clear_reaches_its_level_with_its_end_on_the_servers_clock()
    {
        await using var host = await TestServer.StartAsync();
        var openLevel = CommonInt(Offers.OpenLevels[Booster1]);
        var client = await PlayerAsync(host, p => p.CurLevel = openLevel - 1);
        // Taken before the first clear and with the clock standing still, so it is the very second
        // in which the sale opens.
        var opened = host.Clock.GetUtcNow().ToUnixTimeSeconds();

        var first = await ClearAsync(client, openLevel - 1);
        host.Clock.Advance(TimeSpan.FromHours(1));
        // Clears the next level an hour later. If this clear opened the sale again, its end would
        // lie 3,600 seconds after the first one.
        var second = await ClearAsync(client, openLevel);

        var end = opened + CommonInt(Offers.SaleHoursKey) * 3600L;
        // Both products of the sale must show the same end in both replies, so a missing entry
        // fails as well as a moved one.
        foreach (var reply in new[] { first, second })
            Assert.Equal([end, end], reply.instanceShop.Where(s => s.productIdx is 1003 or 1004).Select(s => s.endTime_u));
        Assert.Equal(1, (await CheckAsync(client, Booster1)).onSale);
    }

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task The_jewelry_box_fills_with_clears_up_to_its_capacity_and_its_purchase_gives_the_fill_once(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var box = Row(Offers.JewelryBox);
        // A super hard level, so a clear earns gems for the box.
        var level = LevelPlay.Data.Levels.Values.Where(l => l.difficult == 2 && l.level >= CommonInt(Offers.OpenLevels[Offers.JewelryBox])).Min(l => l.level);
        // The gems one clear puts into the box: the super hard level's gem reward times the box's
        // multiplier.
        var perClear = CommonInt("bonus_multiple_jewelry_box") * CommonInt("reward_gem_superhard");
        var client = await PlayerAsync(host, _ => { });
        // Each play is of the same super hard level, the player put back on it.
        async Task<int> OnTheLevelAsync()
        {
            await host.UpdatePlayerAsync(client.DeviceId, p => p.CurLevel = level);
            return await LevelPlay.StartAsync(client, level);
        }
        async Task<Result_Game_Clear> ClearItAsync() => await LevelPlay.ClearAsync(client, LevelPlay.Clear(await OnTheLevelAsync(), level, 1));

        var once = await ClearItAsync();
        Assert.Equal(perClear, once.instanceShop.Single(s => s.productIdx == box.productIdx).conditionVal);
        await host.UpdatePlayerAsync(client.DeviceId, p =>
        {
            var counts = ShopCounts.Read(p);
            // One gem short of full, so the next clear would overshoot if perClear is more than 1.
            // The reply must then show box.gem and not box.gem - 1 + perClear.
            counts.Condition[box.productIdx] = box.gem - 1;
            counts.Write(p);
        });
        var full = await ClearItAsync();
        Assert.Equal(box.gem, full.instanceShop.Single(s => s.productIdx == box.productIdx).conditionVal);

        // The gem balance after the last clear is the base for the purchase sum below.
        var gems = full.userInfo.gem;
        var bought = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(Offers.JewelryBox, "box-1"));
        // The same transaction id is sent twice, as a client does that missed the first answer;
        // the second must succeed without paying again.
        var resent = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(Offers.JewelryBox, "box-1"));
        var (bonusId, bonus) = box.Item(1);

        Assert.Equal(ItemGrants.Gem, bonusId);
        // The purchase pays the box's full content plus the bonus in its first item slot, which
        // the line above makes sure is gems.
        Assert.Equal(gems + box.gem + bonus, bought.userInfo.gem);
        Assert.Equal(bought.userInfo.gem, resent.userInfo.gem);
        var entry = resent.instanceShop.Single(s => s.productIdx == box.productIdx);
        // One purchase is counted in spite of the resend, and the fill is back to 0.
        Assert.Equal((1, 0), (entry.purchaseCnt, entry.conditionVal));
        Assert.Equal(0, (await CheckAsync(client, Offers.JewelryBox)).onSale);

        // Bought out, the box takes no more gems; a lost level still answers the player's offers.
        var after = await ClearItAsync();
        Assert.Equal(0, after.instanceShop.Single(s => s.productIdx == box.productIdx).conditionVal);
        var instance = await OnTheLevelAsync();
        var fail = await client.SendAsync<Result_Game_Fail>(NamedPaths.GameFail, new Send_Game_Fail { instanceId = instance, moveCnt = 1 });
        // The reply to a lost level still carries the box's entry with its purchase count.
        Assert.Equal(1, fail.instanceShop.Single(s => s.productIdx == box.productIdx).purchaseCnt);
    }

    /// <summary>
    /// Runs the box test once for each database kind, since the fill and the purchase are stored
    /// there.
    /// </summary>
    public static TheoryData<string> Databases => TestDatabases.Kinds;
}
