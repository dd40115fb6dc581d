/*
 * Checks a purchase in the local store from initialising through the buyer's decision to delivery
 * and confirmation. The store reports to an IStoreListener through the dispatcher, so callbacks
 * arrive on Drain, and the listener's answer decides whether a purchase is finished or stays
 * unconfirmed. Unconfirmed purchases live in the bookkeeping store, so a new LocalStoreService on
 * the same bookkeeping acts as the next start of the game.
 */
using Engine.Services;
using Engine.Storage;
using Engine.Threading;

namespace Engine.Tests.Services;

public sealed class LocalStoreServiceTests
{
    private readonly MainThreadDispatcher dispatcher = new();
    private readonly MemorySettingsStore bookkeeping = new();
    private readonly RecordingListener listener = new();

    [Fact]
    public void InitialiseReportsProductsWithPriceTextsAndAvailability()
    {
        var store = NewStore();
        store.SetProduct("com.quorvel.zq.gems_1", "$4.99");
        store.SetProduct("com.quorvel.zq.gems_2", "$9.99", available: false);

        // One id is asked for twice but must be listed once, in the order of first request. The
        // unavailable product is listed as well, only marked so.
        store.Initialize(["com.quorvel.zq.gems_1", "com.quorvel.zq.gems_2", "com.quorvel.zq.gems_1"], listener);
        Assert.Null(listener.Controller);
        dispatcher.Drain();

        Assert.Same(store, listener.Controller);
        Assert.Equal(["com.quorvel.zq.gems_1", "com.quorvel.zq.gems_2"], store.Products.Select(p => p.Id));
        Assert.Equal("$4.99", store.Find("com.quorvel.zq.gems_1")!.LocalizedPriceText);
        Assert.False(store.Find("com.quorvel.zq.gems_2")!.AvailableToPurchase);
    }

    [Fact]
    public void AFailedInitialiseReportsOnlyTheFailureAndPurchasesFailAtOnce()
    {
        var store = NewStore();
        store.InitializeFailure = "NoProductsAvailable";
        store.Initialize(["p"], listener);
        dispatcher.Drain();

        Assert.Equal("NoProductsAvailable", listener.InitializeFailure);
        Assert.Null(listener.Controller);
        // The listener never received a controller, so TryStart gets null here and has to turn
        // that into a reason.
        Assert.Equal(PurchaseFailure.NotInitialized, StorePurchase.TryStart(listener.Controller, "p"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("closed")]
    public void UnknownOrUnavailableProductsFailWithoutADialog(string productId)
    {
        // "closed" is known but not for sale, while "missing" was never set up; both give the same
        // reason and open no decision.
        var store = Initialised(("closed", false));

        Assert.Equal(PurchaseFailure.NotAvailable, StorePurchase.TryStart(store, productId));
        Assert.Empty(store.PendingDecisions);
    }

    [Theory]
    [InlineData(PurchaseFailure.UserCancelled)]
    [InlineData(PurchaseFailure.PaymentDeclined)]
    [InlineData(PurchaseFailure.Unknown)]
    public void ADecisionOtherThanBuyFailsThePurchaseWithItsReason(string reason)
    {
        var store = Initialised(("gems", true));
        // Null means that the purchase has started; what becomes of it is reported to the listener
        // later.
        Assert.Null(StorePurchase.TryStart(store, "gems"));

        // Cancel takes no reason, so the store itself has to supply UserCancelled.
        if (reason == PurchaseFailure.UserCancelled)
            store.Cancel();
        else
            store.Fail(reason);
        dispatcher.Drain();

        Assert.Equal([("gems", reason)], listener.Failures);
        Assert.Empty(listener.Purchases);
        Assert.Empty(store.Unconfirmed);
    }

    [Fact]
    public void ACompletedPurchaseIsConsumed()
    {
        var store = Initialised(("gems", true));
        // Overrides the listener's default of Pending. With Complete the store drops the purchase
        // by itself, without a call to ConfirmPendingPurchase.
        listener.Answer = PurchaseAnswer.Complete;
        store.InitiatePurchase("gems");

        var purchase = store.Buy();
        dispatcher.Drain();

        Assert.Equal([purchase], listener.Purchases);
        Assert.False(string.IsNullOrEmpty(purchase.PurchaseData));
        Assert.False(string.IsNullOrEmpty(purchase.Signature));
        Assert.Empty(store.Unconfirmed);
    }

    [Fact]
    public void APendingPurchaseIsDeliveredAgainAtTheNextStartUntilConfirmed()
    {
        var store = Initialised(("gems", true));
        store.InitiatePurchase("gems");
        var purchase = store.Buy();
        dispatcher.Drain();
        // The listener answered Pending, so the purchase was delivered but is still owed a
        // confirmation.
        Assert.Equal([purchase], store.Unconfirmed);

        var nextRun = new RecordingListener();
        var restarted = new LocalStoreService(dispatcher, bookkeeping);
        // Nothing is bought in this run: initialising alone delivers the kept purchase again.
        restarted.Initialize(["gems"], nextRun);
        dispatcher.Drain();
        Assert.Equal([purchase], nextRun.Purchases);

        // Confirms by product id and removes the record from the bookkeeping, so the third start
        // has nothing to deliver.
        restarted.ConfirmPendingPurchase("gems");
        var third = new RecordingListener();
        new LocalStoreService(dispatcher, bookkeeping).Initialize(["gems"], third);
        dispatcher.Drain();
        Assert.Empty(third.Purchases);
    }

    [Fact]
    public void APaidPurchaseIsRecordedBeforeTheGameHearsOfIt()
    {
        var store = Initialised(("gems", true));
        store.InitiatePurchase("gems");

        var purchase = store.Buy();

        // Not yet delivered (the game may never run the next frame), but already kept.
        Assert.Empty(listener.Purchases);
        // Reads through a second instance, which proves that the purchase is in the bookkeeping
        // and not just in the first store's memory. Unconfirmed can be read without initialising.
        Assert.Equal([purchase], new LocalStoreService(dispatcher, bookkeeping).Unconfirmed);
    }

    private LocalStoreService NewStore() => new(dispatcher, bookkeeping);

    /// <summary>
    /// Returns a store that is ready for purchases. Products are set before Initialize so that
    /// their availability is known when it reports, and the Drain delivers OnInitialized to the
    /// listener.
    /// </summary>
    private LocalStoreService Initialised(params (string Id, bool Available)[] products)
    {
        var store = NewStore();
        foreach (var (id, available) in products)
            store.SetProduct(id, "$1.99", available);
        store.Initialize(products.Select(p => p.Id).ToList(), listener);
        dispatcher.Drain();
        return store;
    }

    private sealed class RecordingListener : IStoreListener
    {
        public IStoreController? Controller { get; private set; }

        public string? InitializeFailure { get; private set; }

        /// <summary>
        /// Pending by default, so a test has to ask for Complete if the purchase is to be consumed.
        /// </summary>
        public PurchaseAnswer Answer { get; set; } = PurchaseAnswer.Pending;

        public List<PurchasedProduct> Purchases { get; } = [];

        public List<(string ProductId, string Reason)> Failures { get; } = [];

        public void OnInitialized(IStoreController controller) => Controller = controller;

        public void OnInitializeFailed(string reason, string? message) => InitializeFailure = reason;

        /// <summary>
        /// Notes the purchase before answering, so repeated deliveries show up as further entries.
        /// </summary>
        public PurchaseAnswer ProcessPurchase(PurchasedProduct purchase)
        {
            Purchases.Add(purchase);
            return Answer;
        }

        public void OnPurchaseFailed(StoreProduct product, string reason) => Failures.Add((product.Id, reason));
    }
}
