/*
 * Follows a purchase through the store's dialog, the game's purchase manager and the server's
 * grant, and checks that gems are added once and the purchase is then confirmed to the store.
 * Store purchases outlive a run: NextRun opens a new game on the same host and store, which is how
 * an interrupted purchase is picked up again.
 */
using Engine.Services;
using Engine.Storage;
using Game.Shop;
using Protocol.Named;
using Server.Tests.Hosting;

namespace NamedClient.Tests;

/// <summary>Store purchases from the store's dialog to the server's grant, across runs of the game.</summary>
public class ShopOnServer
{
    private const string Gems1 = "com.quorvel.zq.gems_1";

    /// <summary>
    /// Takes the gem amount from the bank table the client loaded, so the expected balance follows
    /// the content.
    /// </summary>
    private static int RowGems(ClientOnServer c) => c.Client.result_BankData!.data.First(r => r.productID == Gems1).gem;

    /// <summary>
    /// Blocks the calling thread instead of awaiting, so the test stays on the thread its world
    /// belongs to.
    /// </summary>
    private static T OnServer<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private static int Gems(ClientOnServer c) => c.Client.result_lobby_getUserInfo!.userInfo.gem;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_bought_bank_product_reaches_its_screen_only_after_the_server_granted_it_and_is_then_consumed(bool firstGrantLost)
    {
        await using var c = await ClientOnServer.StartAsync();
        c.StartUp();
        if (firstGrantLost)
            c.Host.Faults.Add(NamedPaths.ShopPurchase, Server.Faults.Fault.Http500());
        var store = c.Store;
        c.RunUntil(() => IAPManager.instance.IsInitialized());
        var before = Gems(c);
        (bool Success, string? Text, int Gems)? result = null;

        // The balance is read inside the callback, so the check below fails if the screen is told
        // before the granted gems are in the live record.
        IAPManager.instance.BuyItemReskin(Gems1, (ok, text, _, _) => result = (ok, text, Gems(c)));
        c.RunUntil(() => store.PendingDecisions.Count == 1);
        store.Buy();
        c.RunUntil(() => result != null);

        Assert.Equal((true, before + RowGems(c)), (result!.Value.Success, result.Value.Gems));
        // A lost first grant costs one more request, not a second payment: the dialog was answered
        // once.
        Assert.Equal(firstGrantLost ? 2 : 1, c.Host.Requests.Paths.Count(p => p == NamedPaths.ShopPurchase));
        Assert.Empty(store.Unconfirmed);
        Assert.NotEqual("", IAPManager.instance.GetPrice(Gems1));
    }

    [Fact]
    public async Task A_purchase_cut_off_between_payment_and_grant_is_granted_exactly_once_in_later_runs()
    {
        await using var first = await ClientOnServer.StartAsync();
        first.StartUp();
        first.RunUntil(() => IAPManager.instance.IsInitialized());
        var before = Gems(first);
        IAPManager.instance.BuyItemReskin(Gems1, (_, _, _, _) => { });
        first.RunUntil(() => first.Store.PendingDecisions.Count == 1);
        // Paid, then the game is gone before the purchase reached anyone.
        var paid = first.Store.Buy();
        await using var second = first.NextRun();

        // A grant of that purchase reaches the server, and its reply is lost on the way back. Waited for on this
        // thread, where the new run's world is.
        var granted = OnServer(async () =>
        {
            // This client stands in for the interrupted game. It signs in as the same device and
            // takes the reply, so the new run knows nothing of the grant.
            var lost = second.Host.NewClient(ClientOnServer.DeviceId);
            await lost.LoginAsync();
            return await lost.SendAsync<Result_Shop_Purchase>(NamedPaths.ShopPurchase, new Send_Shop_Purchase
            {
                transactionId = paid.TransactionId, productId = paid.ProductId, receipt = paid.PurchaseData, signature = paid.Signature,
            });
        });
        Assert.Equal(1, granted.ret);

        second.StartUp();
        second.RunUntil(() => second.Store.Unconfirmed.Count == 0);
        // Asks for the player again, so the balance compared is the server's current one.
        second.Run(NamedPaths.GetUserInfo);
        // With 100 gems before and 80 in the row this must be 180; granting the resubmitted
        // purchase again would give 260.
        Assert.Equal(before + RowGems(second), Gems(second));

        // A further run must find nothing left to confirm and must not add gems again.
        await using var third = second.NextRun();
        third.StartUp();
        Assert.Equal(before + RowGems(third), Gems(third));
        Assert.Empty(third.Store.Unconfirmed);
    }
}
