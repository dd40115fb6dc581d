/*
 * Buys from the shop through the protocol and checks the wallet and counters that come back. Store
 * purchases carry a signed receipt from Receipts, free gems carry an advert token, and points shop
 * items are paid from the player's Mp. Expected rewards, prices and limits are mostly read from
 * the same game tables the server uses, so the tests follow changes in that data.
 * UpdatePlayerAsync writes a player's state directly where reaching it by play would be slow, and
 * the host's clock is advanced to pass cool-downs, days and longer limit periods.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Players;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>Store purchases, the bank's free-gems advert and the points shop: the server's own goods, limits and funds.</summary>
public class ShopTests
{
    private const string Gems1 = Receipts.Gems1;

    private static int CommonInt(string key) => LevelPlay.Data.Common.Int(key);

    /// <summary>
    /// Takes the first row for the product; a product sold in several places has several rows, and
    /// tests about the place must filter on purchaseSlot themselves.
    /// </summary>
    private static Result_Data_GetTableData_BankData.ToList BankRow(string productId) =>
        LevelPlay.Data.Table<Result_Data_GetTableData_BankData>().data.First(r => r.productID == productId);

    private static Send_Shop_Purchase Signed(string productId, string transactionId, Engine.Crypto.SigningKey? key = null) =>
        Receipts.Signed(productId, transactionId, key);

    /// <summary>
    /// The token is made for the bank placement and the client's own device id, so a refusal in
    /// these tests comes from the cool-down or the daily count.
    /// </summary>
    private static Task<Result_Shop_GetFreeADGem> FreeGemsAsync(TestClient client) =>
        client.SendAsync<Result_Shop_GetFreeADGem>(NamedPaths.GetFreeADGem, new Send_AdvertClaim { adToken = Adverts.Token(AdPlacements.Bank, client.DeviceId) });

    private static async Task<TestClient> PlayerAsync(TestServer host)
    {
        var client = host.NewClient();
        await client.LoginAsync();
        return client;
    }

    public static TheoryData<string> Databases => TestDatabases.Kinds;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task A_purchase_is_granted_once_per_transaction_however_often_it_is_sent(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = await PlayerAsync(host);
        var before = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        var row = BankRow(Gems1);

        var first = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(Gems1, "t-1"));
        var resent = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(Gems1, "t-1"));
        // Four copies of a second transaction race each other, which tests the once-only rule
        // without an earlier finished grant to find.
        var racing = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(Gems1, "t-2"))));
        var after = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        var offers = await client.SendAsync<Result_Lobby_GetInstanceShopInfo>(NamedPaths.GetInstanceShopInfo);

        Assert.Equal((1, before.userInfo.gem + row.gem), (first.ret, first.userInfo.gem));
        // The repeat is answered as a success with the same wallet, so a client that lost the
        // first reply can still finish its purchase.
        Assert.Equal((1, first.userInfo.gem), (resent.ret, resent.userInfo.gem));
        Assert.All(racing, r => Assert.Equal(1, r.ret));
        // Six requests carried two transaction ids, so exactly two rows' worth of gems is added
        // and the purchase count is 2.
        Assert.Equal(before.userInfo.gem + 2 * row.gem, after.userInfo.gem);
        Assert.Equal(2, after.instanceShop.Single(s => s.productIdx == row.productIdx).purchaseCnt);
        Assert.Equal(2, offers.instanceShop.Single(s => s.productIdx == row.productIdx).purchaseCnt);
    }

    /// <summary>
    /// The first value is the place the request names, the second the place whose row must pay. An
    /// empty or unknown place falls back to the bank row, which shows that a wrong place does not
    /// fail the purchase.
    /// </summary>
    [Theory]
    [InlineData("bank", "bank")]
    [InlineData("instant_clear_icon", "instant_clear_icon")]
    [InlineData("", "bank")]
    [InlineData("a place that does not sell it", "bank")]
    public async Task A_purchase_is_granted_by_the_row_of_the_place_it_names_or_else_the_products_first(string named, string granted)
    {
        const string pack2 = "com.quorvel.zq.pack_2";
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        var before = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        var purchase = Signed(pack2, "t-1");
        // The place is set after signing and the purchase still passes, so purchaseSlot is not
        // covered by the receipt's signature.
        purchase.purchaseSlot = named;

        var reply = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, purchase);

        var row = LevelPlay.Data.Table<Result_Data_GetTableData_BankData>().data.First(r => r.productID == pack2 && r.purchaseSlot == granted);
        Assert.Equal((1, before.userInfo.gem + row.gem), (reply.ret, reply.userInfo.gem));
    }

    [Fact]
    public async Task The_pre_registration_promotion_is_granted_by_its_own_row_once()
    {
        const string promotion = "com.quorvel.zq.pre_registration";
        // Single also checks that the table holds exactly one row for the promotion, so the place
        // named in the request cannot change the reward.
        var row = LevelPlay.Data.Table<Result_Data_GetTableData_BankData>().data.Single(r => r.productID == promotion);
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        var before = (await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo)).userInfo;

        var granted = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(promotion, "promo-1"));
        var resent = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(promotion, "promo-1"));

        // The row's item1Cnt arrives as coins, so both gems and coins must rise by the row's
        // amounts.
        Assert.Equal((1, before.gem + row.gem, before.coin + row.item1Cnt), (granted.ret, granted.userInfo.gem, granted.userInfo.coin));
        Assert.Equal((granted.userInfo.gem, granted.userInfo.coin), (resent.userInfo.gem, resent.userInfo.coin));
    }

    [Fact]
    public async Task The_numbered_pre_registration_promotion_is_granted()
    {
        await using var host = await TestServer.StartNumberedAsync();
        var row = LevelPlay.Data.Table<Result_Data_GetTableData_BankData>().data.Single(r => r.productID == "com.quorvel.zq.pre_registration");
        var client = host.NewNumberedClient();
        await client.LoginAsync();
        // With gems and coins at zero, the totals in the reply equal the amounts granted.
        await host.UpdatePlayerAsync(client.DeviceId, p => (p.Gem, p.Coin) = (0, 0));
        // This product id has another prefix than the row looked up above, so the test also shows
        // that the numbered protocol's id reaches the same row.
        var purchase = Receipts.Signed("com.vantre.zqv.pre_registration", "promo-1");

        var reply = await client.SendAsync<Protocol.Numbered.Result_1402>(Protocol.Numbered.Packets.Purchase,
            new Protocol.Numbered.Json_1402 { transactionId = purchase.transactionId, productId = purchase.productId, receipt = purchase.receipt, signature = purchase.signature });

        Assert.Equal((1, row.gem, row.item1Cnt), (reply.ret, reply.gem, reply.coin));
    }

    /// <summary>
    /// Each value spoils one thing in an otherwise valid purchase, so a refusal can be traced to a
    /// single check.
    /// </summary>
    public enum Forgery
    {
        SignedWithAnotherKey,
        SignatureNotBase64,
        ReceiptOfAnotherProduct,
        ReceiptOfAnotherTransaction,
        ReceiptNotJson,
        ProductNotInTheBank,
    }

    [Theory]
    [InlineData(Forgery.SignedWithAnotherKey, ResultCodes.ClaimRejected)]
    [InlineData(Forgery.SignatureNotBase64, ResultCodes.ClaimRejected)]
    [InlineData(Forgery.ReceiptOfAnotherProduct, ResultCodes.ClaimRejected)]
    [InlineData(Forgery.ReceiptOfAnotherTransaction, ResultCodes.ClaimRejected)]
    [InlineData(Forgery.ReceiptNotJson, ResultCodes.ClaimRejected)]
    [InlineData(Forgery.ProductNotInTheBank, ResultCodes.UnknownItem)]
    public async Task A_forged_receipt_is_refused_and_grants_nothing(Forgery forgery, int expected)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        var before = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);
        var request = Signed(Gems1, "t-1");
        switch (forgery)
        {
            case Forgery.SignedWithAnotherKey:
                // The contents stay correct and only the key is new, so nothing but the signature
                // check can refuse it.
                request = Signed(Gems1, "t-1", Engine.Crypto.SigningKey.Create());
                break;
            case Forgery.SignatureNotBase64:
                // Percent signs are outside the Base64 alphabet, so decoding fails; that must end
                // in a normal refusal, not a server error.
                request.signature = "%%%";
                break;
            case Forgery.ReceiptOfAnotherProduct:
                // The receipt is signed for gems_2 and only the request is renamed to Gems1. The
                // signature still holds, so the server has to compare the product inside the
                // receipt with the one requested.
                request = Signed("com.quorvel.zq.gems_2", "t-1");
                request.productId = Gems1;
                break;
            case Forgery.ReceiptOfAnotherTransaction:
                // The same idea for the transaction: the receipt says t-0 and the request t-1.
                // Without that comparison one paid receipt could be sent again under new ids.
                request = Signed(Gems1, "t-0");
                request.transactionId = "t-1";
                break;
            case Forgery.ReceiptNotJson:
                request.receipt = "paid";
                // The new text is signed afresh, so the signature matches it and the refusal has
                // to come from reading the receipt.
                request.signature = TestServer.DeviceKey.Sign("paid");
                break;
            case Forgery.ProductNotInTheBank:
                // Receipt and request agree here, so the answer is UnknownItem rather than
                // ClaimRejected.
                request = Signed("com.quorvel.zq.free_gems", "t-1");
                break;
        }

        var reply = await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, request);
        var after = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        Assert.Equal(expected, reply.ret);
        Assert.Equal(before.userInfo.gem, after.userInfo.gem);
        // A refused purchase must not be counted either; a new player's list stays empty.
        Assert.Empty(after.instanceShop);
    }

    [Fact]
    public async Task A_transaction_granted_to_one_player_is_refused_to_another()
    {
        await using var host = await TestServer.StartAsync();
        var owner = await PlayerAsync(host);
        var other = await PlayerAsync(host);

        var granted = await owner.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(Gems1, "t-1"));
        // The receipt is valid in itself; it is refused because the transaction already belongs to
        // the first player. The same player sending it again would get a success.
        var stolen = await other.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(Gems1, "t-1"));

        Assert.Equal((1, ResultCodes.ClaimRejected), (granted.ret, stolen.ret));
    }

    [Fact]
    public async Task Free_gems_for_an_advert_are_paid_counted_and_cool_down_on_the_server_clock()
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        var now = host.Clock.GetUtcNow().ToUnixTimeSeconds();
        var before = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        var first = await FreeGemsAsync(client);
        var cooling = await FreeGemsAsync(client);
        // Moves the clock to the very second the first reply names, so the cool-down must already
        // be over at that second, not one later.
        host.Clock.Advance(TimeSpan.FromSeconds(first.userInfo.viewADGemTime_u - now));
        var second = await FreeGemsAsync(client);

        Assert.Equal((1, 1, before.userInfo.gem + CommonInt("reward_ad_bank")), (first.ret, first.viewADGemCnt, first.userInfo.gem));
        Assert.True(first.userInfo.viewADGemTime_u > now);
        Assert.Equal(ResultCodes.ClaimRejected, cooling.ret);
        // The refused attempt in between is not counted: the second payment shows 2, not 3.
        Assert.Equal((1, 2), (second.ret, second.viewADGemCnt));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, ResultCodes.ClaimRejected)]
    [InlineData(-2, 1)]
    public async Task Free_gems_stop_at_the_daily_count_and_start_again_the_next_day(int dayOffset, int expected)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        // Whole days since the Unix epoch in UTC, by integer division: second 86399 is day 0 and
        // second 86400 is day 1.
        var today = host.Clock.GetUtcNow().ToUnixTimeSeconds() / 86400;
        // Offset 0: today's count one below the limit; -1: today's count at the limit; -2: yesterday's at the limit.
        await host.UpdatePlayerAsync(client.DeviceId, p =>
        {
            // One below the limit leaves room for one more payment. At the limit, the outcome
            // depends on whether the count belongs to today or yesterday.
            p.ViewADGemCnt = CommonInt("daily_count_ad_bank") + (dayOffset == 0 ? -1 : 0);
            p.AdDay = dayOffset == -2 ? today - 1 : today;
        });

        var reply = await FreeGemsAsync(client);

        Assert.Equal(expected, reply.ret);
    }

    /// <summary>
    /// The rows fit a limit of 3 units. For Account, 2 + 2 = 4 is refused even after 400 days,
    /// since that count never starts again. For Daily, 3 + 1 is refused on the same day, but 3 more
    /// pass a day later. The Weekly and Monthly refusals need a clock start from which 1 day stays
    /// in the same week and 20 days in the same month. Asking for 0 units is a bad request, not a
    /// limit refusal.
    /// </summary>
    public static TheoryData<int, int, int, int, int> MpPurchases => new()
    {
        // limitType, units bought earlier, days since then, units asked, expected ret
        { MpLimits.Account, 0, 0, 3, 1 },
        { MpLimits.Account, 2, 400, 2, ResultCodes.ClaimRejected },
        { MpLimits.Daily, 3, 0, 1, ResultCodes.ClaimRejected },
        { MpLimits.Daily, 3, 1, 3, 1 },
        { MpLimits.Weekly, 3, 1, 1, ResultCodes.ClaimRejected },
        { MpLimits.Weekly, 3, 7, 1, 1 },
        { MpLimits.Monthly, 3, 20, 1, ResultCodes.ClaimRejected },
        { MpLimits.Monthly, 3, 31, 1, 1 },
        { MpLimits.Daily, 0, 0, 0, ResultCodes.BadRequest },
    };

    [Theory]
    [MemberData(nameof(MpPurchases))]
    public async Task Points_shop_units_stay_within_their_limit_for_the_period(int limitType, int earlier, int days, int units, int expected)
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        var entry = LevelPlay.Data.Table<Result_Data_GetTableData_MPShopData>().data.First(e => e.limitType == limitType);
        // Ten units' worth of Mp covers the 6 units a row buys at most, so a refusal comes from
        // the limit and not from lack of funds.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Mp = entry.price * 10);
        // Rows with nothing bought earlier skip this step, because buying 0 units is refused as a
        // bad request.
        if (earlier > 0)
        {
            var bought = await client.SendAsync<Result_Shop_BuyMPShopItem>(NamedPaths.BuyMPShopItem, new Send_Shop_BuyMPShopItem { productIdx = entry.productIdx, buyCnt = earlier });
            Assert.Equal(1, bought.ret);
        }
        host.Clock.Advance(TimeSpan.FromDays(days));
        // Advancing by a day or more outlives the one-hour session, so the player logs in again
        // before the next request.
        await client.LoginAsync();
        var before = await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo);

        var reply = await client.SendAsync<Result_Shop_BuyMPShopItem>(NamedPaths.BuyMPShopItem, new Send_Shop_BuyMPShopItem { productIdx = entry.productIdx, buyCnt = units });
        var info = await client.SendAsync<Result_Shop_GetMPShopInfo>(NamedPaths.GetMPShopInfo);

        Assert.Equal(expected, reply.ret);
        var paid = expected == 1 ? entry.price * units : 0;
        Assert.Equal(before.userInfo.mp - paid, (await client.SendAsync<Result_Lobby_GetUserInfo>(NamedPaths.GetUserInfo)).userInfo.mp);
        var shown = info.MPShopList.Single(e => e.productIdx == entry.productIdx).buyCnt;
        // An accepted purchase adds to the earlier count only within the same period; otherwise
        // the count starts at the new units. Daily with 3 bought, one day passed and 3 more shows
        // 3, not 6.
        Assert.Equal(expected == 1 ? (days == 0 || limitType == MpLimits.Account ? earlier : 0) + units : shown, shown);
    }

    [Fact]
    public async Task A_points_shop_purchase_the_MP_does_not_pay_for_is_refused()
    {
        await using var host = await TestServer.StartAsync();
        var client = await PlayerAsync(host);
        var entry = LevelPlay.Data.Table<Result_Data_GetTableData_MPShopData>().data.First(e => e.limitCnt >= 2);
        // One Mp short of two units: at a price of 10 the player has 19, so two units are refused
        // and one leaves 9.
        await host.UpdatePlayerAsync(client.DeviceId, p => p.Mp = entry.price * 2 - 1);

        var two = await client.SendAsync<Result_Shop_BuyMPShopItem>(NamedPaths.BuyMPShopItem, new Send_Shop_BuyMPShopItem { productIdx = entry.productIdx, buyCnt = 2 });
        var one = await client.SendAsync<Result_Shop_BuyMPShopItem>(NamedPaths.BuyMPShopItem, new Send_Shop_BuyMPShopItem { productIdx = entry.productIdx, buyCnt = 1 });

        Assert.Equal(ResultCodes.NotEnoughFunds, two.ret);
        // A buyCnt of 1 and one price paid show that the refused request for two took no Mp and
        // counted no unit.
        Assert.Equal((1, entry.price - 1, 1), (one.ret, one.userInfo.mp, one.buyCnt));
    }

    /// <summary>
    /// Pairs of moments on either side of a turn, or at both ends of one period. 2027-03-01 is a
    /// Monday, so the week ends with Sunday the 7th and turns at midnight on the 8th.
    /// </summary>
    [Theory]
    [InlineData(MpLimits.Daily, "2027-03-01T23:59:59Z", "2027-03-02T00:00:00Z", false)]
    [InlineData(MpLimits.Weekly, "2027-03-07T23:59:59Z", "2027-03-08T00:00:00Z", false)]
    [InlineData(MpLimits.Weekly, "2027-03-01T00:00:00Z", "2027-03-07T23:59:59Z", true)]
    [InlineData(MpLimits.Monthly, "2027-02-28T12:00:00Z", "2027-03-01T00:00:00Z", false)]
    [InlineData(MpLimits.Monthly, "2027-03-01T00:00:00Z", "2027-03-31T23:59:59Z", true)]
    [InlineData(MpLimits.Account, "2020-01-01T00:00:00Z", "2027-03-31T23:59:59Z", true)]
    public void Limit_periods_turn_at_midnight_on_Mondays_and_on_the_first_of_the_month(int limitType, string a, string b, bool same)
    {
        // The Z suffix fixes the text to UTC, so the machine's time zone does not affect the
        // result.
        static long At(string text) => DateTimeOffset.Parse(text, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();

        // Only equality matters: two moments share a limit when their period numbers match,
        // whatever those numbers are.
        Assert.Equal(same, MpLimits.Period(limitType, At(a)) == MpLimits.Period(limitType, At(b)));
    }
}
