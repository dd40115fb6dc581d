/*
 * Checks the room-service chain through a real client and server: one test walks the first three
 * carts, the other moves the server's clock around closing time. Free carts are taken with a claim
 * and the paid one through the ordinary shop purchase, and both end up in the same list of served
 * carts.
 */
using Protocol.Envelope;
using Protocol.Named;
using Server.Routes;
using Server.Tests.Hosting;

namespace Server.Tests;

/// <summary>The room-service carts on the server: in the chain's order, each once, free ones claimed and paid ones bought, only while open.</summary>
public class RoomServiceTests
{
    private static Task<Result_Shop_GetRoomServiceReward> ClaimAsync(TestClient client, int idx) =>
        client.SendAsync<Result_Shop_GetRoomServiceReward>(RoomServiceRoutes.RewardPath, new Send_Shop_GetRoomServiceReward { roomServiceIdx = idx });

    private static Send_Shop_Purchase Signed(string productId, string transactionId) => Receipts.Signed(productId, transactionId);

    public static TheoryData<string> Databases => TestDatabases.Kinds;

    [Theory]
    [MemberData(nameof(Databases))]
    public async Task Carts_are_served_in_order_each_once_the_free_by_claim_and_the_paid_by_purchase(string database)
    {
        await using var host = await TestServer.StartAsync(database);
        var client = host.NewClient();
        await client.LoginAsync();
        var rows = LevelPlay.Data.Table<Result_Data_GetTableData_RoomServiceData>().data;
        // The steps below rely on this shape of the table: carts 1 and 2 are free, marked by a
        // product index of -1, and cart 3 is sold through the bank row with its index.
        Assert.Equal((-1, -1), (rows[0].productIdx, rows[1].productIdx));
        var paid = LevelPlay.Data.Table<Result_Data_GetTableData_BankData>().data.First(b => b.productIdx == rows[2].productIdx);
        var coins = (await LevelPlay.UserAsync(client)).userInfo.coin;

        var outOfOrder = await ClaimAsync(client, 2);
        // Three copies of one claim race, and exactly one may succeed.
        var first = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => ClaimAsync(client, 1)));
        var second = await ClaimAsync(client, 2);
        // Carts 1 and 2 are served by now, so cart 3 is next in order and is refused only because
        // it has to be paid for.
        var paidByClaim = await ClaimAsync(client, 3);
        // The purchase reply is not checked here; cart 3 appearing in the list read next shows
        // that it was served.
        await client.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, Signed(paid.productID, "cart-3"));
        var list = await client.SendAsync<Result_Shop_GetRoomServiceRewardList>(NamedPaths.GetRoomServiceRewardList);
        var after = await LevelPlay.UserAsync(client);

        Assert.Equal(ResultCodes.ClaimRejected, outOfOrder.ret);
        Assert.Single(first, r => r.ret == ResultCodes.Success);
        Assert.Equal(ResultCodes.Success, second.ret);
        Assert.Equal([1, 2], second.roomServiceList);
        Assert.Equal(ResultCodes.ClaimRejected, paidByClaim.ret);
        Assert.Equal([1, 2, 3], list.roomServiceList);
        // Each free cart's coins count once, so a second grant from the racing claims would break
        // the sum. Buying cart 3 must leave the coins alone.
        Assert.Equal(coins + rows[0].item1Cnt + rows[1].item1Cnt, after.userInfo.coin);
    }

    /// <summary>
    /// Times are UTC and closing is exclusive: on the Monday 22:59:59 is still served and 23:00:00
    /// is not, while the Sunday closes at 14:00.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01T10:00:00Z", true)] // a Monday
    [InlineData("2027-03-01T22:59:59Z", true)]
    [InlineData("2027-03-01T23:00:00Z", false)] // the last hour before the reset
    [InlineData("2027-03-07T13:59:59Z", true)] // a Sunday
    [InlineData("2027-03-07T14:00:00Z", false)]
    public async Task A_cart_is_served_only_while_the_room_service_takes_orders(string utc, bool open)
    {
        await using var host = await TestServer.StartAsync();
        // Set before the log-in, so the session and the claim both fall at the tested time.
        host.Clock.SetUtcNow(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture));
        var client = host.NewClient();
        await client.LoginAsync();

        // Cart 1 is free and first in the chain, so only the hour can refuse it.
        var reply = await ClaimAsync(client, 1);

        Assert.Equal(open ? ResultCodes.Success : ResultCodes.ClaimRejected, reply.ret);
    }
}
