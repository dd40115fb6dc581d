/*
 * Buys through the numbered client and checks every grant against the server's tables: bank
 * products from the local store, items for points, the bank advert's gems and the side-offer
 * packs. Purchases run from IAPManager to the store, where the test plays the player's decision,
 * and on to the server, whose reply fills the wallet. For the points shop, MpHostAsync prepares
 * the account and Listed starts the client with the list loaded, as a purchase reads its product
 * from there. Waits of RepeatGuard.Window keep requests of the same kind apart.
 */
using Engine.Services;
using Game.Net.Numbered;
using Game.Shop;
using Game.Shop.Lives;
using Protocol.Numbered;
using Server.Tests.Hosting;

namespace NumberedClient.Tests;

/// <summary>The numbered edition's store purchases, points shop and bank advert against the real server.</summary>
public class ShopOnServer
{
    /// <summary>
    /// A bank product used both for the real purchase and for the forged receipt, so the two tests
    /// differ in the receipt and not in the product.
    /// </summary>
    private const string Gems1 = "com.vantre.zqv.gems_101";

    /// <summary>
    /// The same tables the test server is started with; they hold the shop rows under the named
    /// edition's item ids.
    /// </summary>
    private static readonly Server.Content.StaticData data = Server.Content.StaticData.Load(TestServer.ContentFolder);

    private static LocalStoreService Store(NumberedOnServer run) => (LocalStoreService)run.World.Services.Store;

    private static int Count(NumberedOnServer run, int packet) => NumberedOnServer.Count(run.Host, packet);

    [Fact]
    public async Task A_bought_bank_product_is_granted_by_the_servers_row_once_per_transaction_and_then_consumed()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        // The store gets ready in its own time after the start, and a purchase needs it ready.
        run.RunUntil(() => IAPManager.instance.IsInitialized());
        var client = run.Client;
        var rowGems = client.BankRow(Gems1, "bank")!.gem;
        var before = client.userData.gem;
        (bool Success, int Gems)? result = null;

        // The gems are read inside the callback, which proves that they are in the wallet by the
        // time the buyer hears of success.
        IAPManager.instance.BuyItemReskin(Gems1, (ok, _, _, _) => result = (ok, client.userData.gem));
        // The purchase waits in the store for a decision; Buy takes it and returns the paid
        // transaction, which is sent a second time below.
        run.RunUntil(() => Store(run).PendingDecisions.Count == 1);
        var paid = Store(run).Buy();
        run.RunUntil(() => result != null);
        // The same transaction again (a reply lost on the way back): answered with the wallet, nothing granted twice.
        var again = 0;
        client.SendPurchase(paid.TransactionId, paid.ProductId, paid.PurchaseData, paid.Signature, "bank", () => again++, null);
        run.RunUntil(() => again > 0);

        Assert.Equal((true, before + rowGems), result);
        Assert.Equal(before + rowGems, client.userData.gem);
        // Both sendings reached the server, so it is the server that recognises the repeated
        // transaction and not the client that holds it back.
        Assert.Equal(2, Count(run, Packets.Purchase));
        // Nothing left unconfirmed means the purchase was consumed after the grant, and the store
        // will not deliver it again.
        Assert.Empty(Store(run).Unconfirmed);
    }

    [Fact]
    public async Task A_forged_receipt_is_refused_and_grants_nothing()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var client = run.Client;
        var before = client.userData.gem;
        var refused = 0;

        // The receipt's text agrees with the product and the transaction; only the signature is
        // wrong, so the refusal rests on that alone.
        client.SendPurchase("t-1", Gems1, "{\"productId\":\"" + Gems1 + "\",\"transactionId\":\"t-1\"}", "forged", "bank", null, () => refused++);
        run.RunUntil(() => refused > 0);

        Assert.Equal(Protocol.Envelope.ResultCodes.ClaimRejected, client.LastRefusal);
        Assert.Equal(before, client.userData.gem);
    }

    [Fact]
    public async Task Points_bought_within_the_limit_pay_in_mp_count_on_every_row_of_the_product_and_past_it_are_refused()
    {
        var host = await TestServer.StartNumberedAsync();
        await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        // Known start values: 100 points to pay with and no double rockets, so the final counts
        // come from this purchase alone.
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => (p.Mp, p.DoubleRocket) = (100, 0));
        await using var run = new NumberedOnServer(host);
        run.StartUp();
        var client = run.Client;
        var (listed, bought, refused) = (0, 0, 0);

        run.RunFor(RepeatGuard.Window);
        client.SendShowMpShop(() => listed++);
        run.RunUntil(() => listed > 0);
        // The first purchase takes two, so the product's limit must allow at least that many.
        var product = client.result_Json_1400!.MPShopList!.First(e => e.limitCnt >= 2);
        // A second row of the same product, as a list may hold: both count what was bought.
        client.result_Json_1400.MPShopList!.Add(new Protocol.Named.Result_Shop_GetMPShopInfo.ToList { productIdx = product.productIdx, itemId = product.itemId, buyCnt = product.buyCnt });
        run.RunFor(RepeatGuard.Window);
        client.SendBuyMpShop(product.productIdx, 2, () => bought++, () => refused++);
        run.RunUntil(() => bought + refused > 0);
        run.RunFor(RepeatGuard.Window);
        // Two are already bought, so asking for the full limit again exceeds it by two and the
        // server has to refuse.
        client.SendBuyMpShop(product.productIdx, product.limitCnt, () => bought++, () => refused++);
        run.RunUntil(() => bought + refused > 1);

        Assert.Equal((1, 1), (bought, refused));
        // Only the accepted purchase is paid, two at the listed price; the refused one takes no
        // points.
        Assert.Equal(100 - 2 * product.price, client.userData.mp);
        Assert.Equal([2, 2], client.result_Json_1400.MPShopList!.Where(e => e.productIdx == product.productIdx).Select(e => e.buyCnt));
        Assert.Equal(2 * product.itemCnt, client.userData.cntDoubleRocket);
        // The reply to the accepted purchase is still the last one kept, as the refusal did not
        // replace it.
        Assert.Equal(product.itemId, client.result_Json_1401!.itemId);
    }

    /// <summary>The account with 500 MP and no extra moves.</summary>
    private static async Task<TestServer> MpHostAsync()
    {
        var host = await TestServer.StartNumberedAsync();
        await host.NewNumberedClient(NumberedOnServer.DeviceId).LoginAsync();
        // Points for one purchase with some left over, and Move2 at zero so that the count
        // afterwards equals what was bought.
        await host.UpdatePlayerAsync(NumberedOnServer.DeviceId, p => (p.Mp, p.Move2) = (500, 0));
        return host;
    }

    /// <summary>The client started up on the host with the points shop listed.</summary>
    private static NumberedOnServer Listed(TestServer host)
    {
        var run = new NumberedOnServer(host);
        run.StartUp();
        var listed = 0;
        // Has to come before the list is asked for, and a purchase is sent only once the list has
        // arrived.
        run.RunFor(RepeatGuard.Window);
        run.Client.SendShowMpShop(() => listed++);
        run.RunUntil(() => listed > 0);
        return run;
    }

    [Theory]
    [InlineData(8, 31)] // two extra moves
    [InlineData(101, 8)] // rockets for 15 minutes
    public async Task The_points_shop_travels_in_this_editions_item_ids_and_its_cards_show_the_item_sold(int namedItem, int numberedItem)
    {
        await using var run = Listed(await MpHostAsync());
        var client = run.Client;
        var bought = 0;
        // The same product is looked up three times by productIdx: in the content table, in the
        // reply the client received and in the shop's cards.
        var sold = data.Table<Protocol.Named.Result_Data_GetTableData_MPShopData>().data.First(e => e.itemId == namedItem);
        var wire = client.result_Json_1400!.MPShopList!.Single(e => e.productIdx == sold.productIdx);
        var card = new NumberedMpShopClient().Entries.Single(e => e.productIdx == sold.productIdx);

        // The reply carries this edition's id, for example 31 for the table's 8, while the card
        // turns it back into 8 to show the right item.
        Assert.Equal(numberedItem, wire.itemId);
        Assert.Equal((sold.itemId, sold.itemCnt), (card.itemId, card.itemCnt));
        client.SendBuyMpShop(sold.productIdx, 1, () => bought++);
        run.RunUntil(() => bought > 0);
        Assert.Equal(numberedItem, client.result_Json_1401!.itemId);
        // Only the extra moves are counted in cntMove2; after buying the timed rockets it has to
        // stay at 0.
        Assert.Equal(namedItem == 8 ? sold.itemCnt : 0, client.userData.cntMove2);
    }

    /// <summary>
    /// Item 1 is counted and can be added by the client itself. Item 8 is timed, so the client
    /// fetches the player state once to learn the result.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 1)]
    public async Task A_timed_item_bought_with_points_brings_the_wallet_from_the_server_and_a_counted_one_does_not(int itemId, int walletRequests)
    {
        await using var run = Listed(await MpHostAsync());
        var host = run.Host;
        var client = run.Client;
        var bought = 0;
        var product = client.result_Json_1400!.MPShopList!.First(e => e.itemId == itemId);
        // Player states sent during the start are subtracted, which leaves only the requests
        // caused by the purchase.
        var states = NumberedOnServer.Count(host, Packets.PlayerState);

        client.SendBuyMpShop(product.productIdx, 1, () => bought++);
        run.RunUntil(() => bought > 0 && NumberedOnServer.Count(host, Packets.PlayerState) - states >= walletRequests);
        // For the counted item the wait above ends with the purchase. This extra time gives an
        // unwanted request the chance to appear before the counting.
        run.RunFor(0.6);

        Assert.Equal(WalletGrants.IsTimed(itemId), walletRequests > 0);
        Assert.Equal(walletRequests, NumberedOnServer.Count(host, Packets.PlayerState) - states);
        Assert.Equal(500 - product.price, client.userData.mp);
    }

    [Fact]
    public async Task The_bank_adverts_gems_come_from_the_server_once_per_cool_down()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        var client = run.Client;
        var before = client.userData.gem;
        var (granted, refused) = (0, 0);

        run.RunFor(RepeatGuard.Window);
        // Each call brings a newly watched advert, so the second refusal is due to the cool-down
        // and not to a used advert.
        client.Send1408(WorldSteps.WatchedAdvert(run.World, Protocol.Envelope.AdPlacements.Bank), () => granted++, () => refused++);
        run.RunUntil(() => granted + refused > 0);
        // Kept from the first grant; the assert at the end needs this time still to lie in the
        // running cool-down.
        var coolDown = client.result_Json_1201_Type_1!.viewADGemTime;
        run.RunFor(RepeatGuard.Window);
        client.Send1408(WorldSteps.WatchedAdvert(run.World, Protocol.Envelope.AdPlacements.Bank), () => granted++, () => refused++);
        run.RunUntil(() => granted + refused > 1);

        Assert.Equal((1, 1), (granted, refused));
        // One grant at the server's listed reward. The refused call adds neither gems nor a view,
        // so viewADGemCnt stays at 1.
        Assert.Equal(before + client.GetPriceItem("reward_ad_bank"), client.userData.gem);
        Assert.Equal(1, client.result_Json_1201_Type_1.viewADGemCnt);
        Assert.True(client.CheckTimeLimit(coolDown), "the advert's cool-down did not reach the player state");
    }

    [Fact]
    public async Task Every_pack_of_the_side_offer_rotations_is_on_sale_in_its_place_at_the_price_the_store_grants()
    {
        await using var run = await NumberedOnServer.StartAsync();
        run.StartUp();
        // Normal offers appear in two places, refill_life and continue, so each product gives two
        // pairs. Give-up offers appear only in continue_popup.
        var client = run.Client;
        var places = SideOfferRotation.NormalOffers(named: false).SelectMany(o => new[] { (o.Product, "refill_life"), (o.Product, "continue") })
            .Concat(SideOfferRotation.GiveUpOffers(named: false).Select(o => (o.Product, "continue_popup")));

        foreach (var (product, slot) in places)
        {
            // A product may have several rows, one for each place, so the row shown is looked up
            // by product and slot.
            var row = client.BankRow(product, slot);
            Assert.True(row is not null, $"{product} has no row in \"{slot}\"");
            // The grant takes the product's first row: what the offer shows is what the purchase pays.
            var granted = client.result_Json_1101_Type_9!.data.First(r => r?.productID == product)!;
            Assert.Equal((granted.gem, granted.item1Id, granted.item1Cnt, granted.item7Id, granted.item7Cnt), (row.gem, row.item1Id, row.item1Cnt, row.item7Id, row.item7Cnt));
        }
    }
}
