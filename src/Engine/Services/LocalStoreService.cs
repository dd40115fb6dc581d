using System.Text.Json;
using Engine.Crypto;
using Engine.Data;
using Engine.Storage;
using Engine.Threading;

namespace Engine.Services;

/// <summary>
/// A store that runs on this machine. Each purchase waits in <see cref="PendingDecisions"/> until a host dialog or a
/// test answers it with Buy, Cancel or Fail. Paid purchases stay recorded in the given settings store until confirmed
/// and are delivered again at the next initialise. Give it a store of its own, so the game's DeleteAll (sign-out)
/// cannot drop a paid purchase. All answers reach the listener through the dispatcher.
/// </summary>
public sealed class LocalStoreService : IStoreService, IStoreController
{
    public const string UnconfirmedKey = "localStoreUnconfirmed";
    public const string DefaultPriceText = "$0.99";

    private readonly MainThreadDispatcher dispatcher;
    private readonly ISettingsStore bookkeeping;
    private readonly Dictionary<string, (string Price, bool Available)> catalogue = new(StringComparer.Ordinal);
    private readonly DecisionQueue<string> pendingDecisions = new();
    private List<StoreProduct> products = [];
    private IStoreListener? listener;

    /// <param name="signer">The key receipts are signed with (the device's); a new one of its own when null.</param>
    public LocalStoreService(MainThreadDispatcher dispatcher, ISettingsStore bookkeeping, SigningKey? signer = null)
    {
        this.dispatcher = dispatcher;
        this.bookkeeping = bookkeeping;
        Signer = signer ?? SigningKey.Create();
    }

    /// <summary>Raised when a purchase starts waiting for a decision (the host opens its dialog).</summary>
    public event Action<string>? DecisionNeeded;

    /// <summary>The key receipts are signed with; the game server checks them with its public half.</summary>
    public SigningKey Signer { get; }

    /// <summary>When set, the next initialise fails with this reason.</summary>
    public string? InitializeFailure { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Product ids waiting for a Buy, Cancel or Fail, oldest first.</summary>
    public IReadOnlyList<string> PendingDecisions => pendingDecisions.Waiting;

    public IReadOnlyList<StoreProduct> Products => products;

    /// <summary>Paid purchases not yet confirmed, oldest first.</summary>
    public IReadOnlyList<PurchasedProduct> Unconfirmed => ReadUnconfirmed();

    /// <summary>Sets a product's price text and availability before initialise.</summary>
    public void SetProduct(string productId, string priceText, bool available = true) =>
        catalogue[productId] = (priceText, available);

    /// <summary>A price text for a product nobody set one for (the game's own price list, as a real store would hold it).</summary>
    public void SuggestPrice(string productId, string priceText) => catalogue.TryAdd(productId, (priceText, true));

    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
    {
        this.listener = listener;
        var failure = InitializeFailure;
        dispatcher.Post(() =>
        {
            if (failure is not null)
            {
                listener.OnInitializeFailed(failure, null);
                return;
            }
            products = productIds.Distinct(StringComparer.Ordinal).Select(MakeProduct).ToList();
            IsInitialized = true;
            listener.OnInitialized(this);
            foreach (var purchase in ReadUnconfirmed())
                Deliver(purchase);
        });
    }

    public StoreProduct? Find(string productId) => products.Find(p => p.Id == productId);

    public void InitiatePurchase(string productId)
    {
        if (!IsInitialized || Find(productId) is not { AvailableToPurchase: true })
        {
            var product = Find(productId) ?? new StoreProduct(productId, productId, false, "");
            dispatcher.Post(() => listener?.OnPurchaseFailed(product, PurchaseFailure.ProductUnavailable));
            return;
        }
        pendingDecisions.Add(productId);
        DecisionNeeded?.Invoke(productId);
    }

    public void ConfirmPendingPurchase(string productId) => RemoveUnconfirmed(p => p.ProductId == productId);

    /// <summary>The oldest waiting purchase is paid: it is recorded, then reported to the listener.</summary>
    public PurchasedProduct Buy()
    {
        var productId = pendingDecisions.Take();
        var transactionId = "local-" + Guid.NewGuid().ToString("N");
        var purchaseData = JsonSerializer.Serialize(new { productId, transactionId });
        var purchase = new PurchasedProduct(productId, transactionId, purchaseData, Signer.Sign(purchaseData));
        var unconfirmed = ReadUnconfirmed();
        unconfirmed.Add(purchase);
        WriteUnconfirmed(unconfirmed);
        dispatcher.Post(() => Deliver(purchase));
        return purchase;
    }

    public void Cancel() => Fail(PurchaseFailure.UserCancelled);

    public void Fail(string reason = PurchaseFailure.PaymentDeclined)
    {
        var product = Find(pendingDecisions.Take())!;
        dispatcher.Post(() => listener?.OnPurchaseFailed(product, reason));
    }

    private StoreProduct MakeProduct(string id) =>
        catalogue.TryGetValue(id, out var entry)
            ? new StoreProduct(id, id, entry.Available, entry.Price)
            : new StoreProduct(id, id, true, DefaultPriceText);

    private void Deliver(PurchasedProduct purchase)
    {
        if (listener?.ProcessPurchase(purchase) == PurchaseAnswer.Complete)
            RemoveUnconfirmed(p => p.TransactionId == purchase.TransactionId);
    }

    private void RemoveUnconfirmed(Predicate<PurchasedProduct> match)
    {
        var unconfirmed = ReadUnconfirmed();
        var index = unconfirmed.FindIndex(match);
        if (index < 0)
            return;
        unconfirmed.RemoveAt(index);
        WriteUnconfirmed(unconfirmed);
    }

    private List<PurchasedProduct> ReadUnconfirmed()
    {
        var stored = bookkeeping.GetString(UnconfirmedKey);
        if (stored.Length == 0)
            return [];
        try
        {
            return Json.Read<List<PurchasedProduct>>(stored) ?? [];
        }
        catch (JsonException)
        {
            // A damaged record delivers nothing instead of breaking the store.
            return [];
        }
    }

    private void WriteUnconfirmed(List<PurchasedProduct> unconfirmed)
    {
        bookkeeping.SetString(UnconfirmedKey, Json.Write(unconfirmed));
        bookkeeping.Save();
    }
}
