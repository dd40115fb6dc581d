/*
 * Exercises IAPManager's purchase flow, with the store and frame stepping inherited from ShopWorld
 * and a HeldGrants server that the tests answer by hand. BuyItemReskin opens a store decision,
 * Store.Buy or Store.Cancel settles it, and a paid purchase then waits in server.Asked for Granted
 * or Failed. Screen callbacks append to the shared heard list, so its order is the order in which
 * results arrived. Started runs one frame after StartStore because the store's answer, prices
 * included, comes in only then.
 */
using Engine.Scene;
using Engine.Services;
using Game.Core.Global;
using Game.Shop;

namespace Game.Tests.Shop;

public sealed class IAPManagerTests : ShopWorld
{
    private const string GemsA = "gems_a";
    private const string GemsB = "gems_b";

    /// <summary>
    /// Answered requests stay in Asked, so index 1 is the second request of a test even after the
    /// first was granted.
    /// </summary>
    private readonly HeldGrants server = new();
    private readonly List<string> heard = [];

    private IAPManager Started(bool netInit = true)
    {
        GlobalData.Instance.bNetInit = netInit;
        var iap = new GameObject(IAPManager.ObjectName).AddComponent<IAPManager>();
        iap.grants = server;
        // GemsA is listed twice on purpose: kProductID must come out as one entry per product, in
        // first-seen order.
        iap.StartStore([GemsA, GemsB, GemsA]);
        Frame();
        return iap;
    }

    private OnIAPReturnReskin Screen(string name) => (ok, text, _, _) => heard.Add($"{name}:{ok}:{text}");

    [Fact]
    public void Each_result_reaches_only_the_purchase_that_started_it_and_only_once()
    {
        var iap = Started();
        iap.BuyItemReskin(GemsA, Screen("first"));
        iap.BuyItemReskin(GemsB, Screen("second"));

        var paid = Store.Buy();
        Store.Cancel();
        Frame();
        server.Asked.Single().Granted();
        // The store delivers the same purchase again (a restart before it was confirmed): no screen hears it twice.
        iap.ProcessPurchase(paid);
        server.Asked[1].Granted();

        // The cancelled second purchase is heard first because it needs no server, while the paid
        // first one waits for its grant.
        Assert.Equal(["second:False:" + PurchaseFailure.UserCancelled, "first:True:" + paid.PurchaseData], heard);
        Assert.Equal([GemsA, GemsB], iap.kProductID);
    }

    [Fact]
    public void A_paid_purchase_is_consumed_only_once_the_server_granted_it()
    {
        var iap = Started();
        iap.BuyItemReskin(GemsA, Screen("bank"));
        Store.Buy();
        Frame();

        Assert.Single(Store.Unconfirmed);
        Assert.Empty(heard);

        // A failed grant tells the screen but leaves the purchase unconfirmed, which is what lets
        // the store deliver it again.
        server.Asked.Single().Failed(NamedPurchaseGrants.GrantFailed);
        Assert.Single(Store.Unconfirmed);
        Assert.Equal(["bank:False:" + NamedPurchaseGrants.GrantFailed], heard);

        // The next start delivers it again; this time the server grants.
        var again = new GameObject("Again").AddComponent<IAPManager>();
        again.grants = server;
        again.StartStore([GemsA]);
        Frame();
        server.Asked[1].Granted();
        Assert.Empty(Store.Unconfirmed);
    }

    [Fact]
    public void A_purchase_granted_before_the_network_start_is_done_is_consumed_without_a_screen()
    {
        var iap = Started(netInit: false);
        var granted = new List<string>();
        iap.Granted += granted.Add;
        iap.BuyItemReskin(GemsA, Screen("bank"));
        Store.Buy();
        Frame();
        server.Asked.Single().Granted();

        // With bNetInit false the screen passed to BuyItemReskin stays silent, and the Granted
        // event is what carries the product id out.
        Assert.Empty(heard);
        Assert.Equal([GemsA], granted);
        Assert.Empty(Store.Unconfirmed);
    }

    public enum Start
    {
        NotStarted,
        Unavailable,
        Undeclared,
    }

    [Theory]
    [InlineData(Start.NotStarted, PurchaseFailure.NotInitialized)]
    [InlineData(Start.Unavailable, PurchaseFailure.NotAvailable)]
    [InlineData(Start.Undeclared, PurchaseFailure.NotAvailable)]
    public void A_purchase_that_cannot_start_fails_at_once_with_no_store_dialog(Start start, string text)
    {
        Store.SetProduct(GemsB, "$1.99", available: start != Start.Unavailable);
        var iap = start == Start.NotStarted ? new GameObject(IAPManager.ObjectName).AddComponent<IAPManager>() : Started();

        // "gems_z" was not in the list given to StartStore, so it fails with the same text as a
        // listed product the store reports unavailable.
        iap.BuyItemReskin(start == Start.Undeclared ? "gems_z" : GemsB, Screen("bank"));

        Assert.Equal(["bank:False:" + text], heard);
        Assert.Empty(Store.PendingDecisions);
    }

    [Fact]
    public void Prices_are_empty_until_the_store_answered_and_for_products_it_was_not_told_of()
    {
        Store.SetProduct(GemsA, "$4.99");
        var iap = new GameObject(IAPManager.ObjectName).AddComponent<IAPManager>();
        iap.grants = server;
        iap.StartStore([GemsA]);

        Assert.Equal("", iap.GetPrice(GemsA));
        Frame();
        Assert.Equal(("$4.99", ""), (iap.GetPrice(GemsA), iap.GetPrice(GemsB)));
    }
}
