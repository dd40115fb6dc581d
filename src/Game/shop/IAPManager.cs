using Engine.Diagnostics;
using Engine.Scene;
using Engine.Services;
using Game.Core.Global;
using Game.Net.Named;

namespace Game.Shop;

/// <summary>
/// The game's one client of the store: declares the bank table's products, keeps their price texts, starts purchases
/// for the screens and hands each result to the screen that asked. A paid purchase is answered Pending and handed to
/// the game server; only its grant confirms (consumes) it, so a purchase cut off by a crash or a lost reply is
/// delivered again by the store at the next start and granted once.
/// </summary>
public sealed class IAPManager : Behaviour, IStoreListener
{
    public const string ObjectName = "IAPManager";
    public const string PreRegistrationSuffix = ".pre_registration";

    private static readonly WorldSlot<IAPManager> slot = new();

    /// <summary>The products until the bank table replaces them when the client first runs.</summary>
    public List<string> kProductID = DefaultProducts();

    public List<PType> mPtype = [];

    /// <summary>The price text of each declared product, by its index in <see cref="kProductID"/>; null before the store answered.</summary>
    public List<string?>? mProductPrice;

    /// <summary>Where paid purchases are granted; the client of the edition in use unless a test gives its own.</summary>
    public IPurchaseGrants grants = PurchaseGrants.ForEdition();

    private readonly PurchaseCallbacks callbacks = new();
    private readonly Dictionary<string, string> slots = new(StringComparer.Ordinal);
    private IStoreController? m_StoreController;
    private bool started;

    /// <summary>The client of the current world, made on a new object when there is none.</summary>
    public static IAPManager instance => Get(Engine.World.Current) ?? new GameObject(ObjectName).AddComponent<IAPManager>();

    public static IAPManager? Get(Engine.World world) => slot.Get(world) is { IsAlive: true } found ? found : null;

    /// <summary>A purchase was granted by the server (also one no screen waited for); the wallet has changed.</summary>
    public event Action<string>? Granted;

    public bool IsInitialized() => m_StoreController != null;

    /// <summary>
    /// Declares the bank table's products and starts the store; a store of this machine is told the table's prices,
    /// as a real store holds its own.
    /// </summary>
    public void StartStore(IReadOnlyList<Protocol.Named.Result_Data_GetTableData_BankData.ToList> products)
    {
        if (GameObject.World.Services.Store is LocalStoreService local)
        {
            foreach (var product in products)
                local.SuggestPrice(product.productID, "$" + product.price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        }
        StartStore(products.Select(p => p.productID));
    }

    /// <summary>Declares the products (distinct ids in table order) and starts the store, once.</summary>
    public void StartStore(IEnumerable<string> productIds)
    {
        if (started)
            return;
        started = true;
        kProductID = productIds.Where(id => id.Length > 0).Distinct(StringComparer.Ordinal).ToList();
        mPtype = kProductID.Select(_ => PType.Consumable).ToList();
        InitIAP();
    }

    public void InitIAP()
    {
        if (m_StoreController == null)
            GameObject.World.Services.Store.Initialize(kProductID, this);
    }

    /// <summary>Starts a purchase; <paramref name="onReturn"/> hears its result, and only its own.</summary>
    /// <param name="purchaseSlot">The purchase place whose bank row the screen shows, which the server grants; "" for the product's first row.</param>
    public void BuyItemReskin(string pid, OnIAPReturnReskin onReturn, string purchaseSlot = "")
    {
        callbacks.Add(pid, onReturn);
        slots[pid] = purchaseSlot;
        BuyProductID(pid);
    }

    public void BuyProductID(string productId)
    {
        if (StorePurchase.TryStart(m_StoreController, productId) is { } failure)
            callbacks.Complete(productId, false, failure, "", null);
    }

    /// <summary>The product's price text; "" when it is not declared or the store gave none.</summary>
    public string GetPrice(string pID)
    {
        var index = kProductID.IndexOf(pID);
        if (index < 0 || mProductPrice == null || index >= mProductPrice.Count)
            return "";
        return mProductPrice[index] ?? "";
    }

    /// <summary>Restoring exists on one platform family only; nothing happens here.</summary>
    public void RestorePurchases()
    {
    }

    public void OnInitialized(IStoreController controller)
    {
        Log.Info("######################################## OnInitialized: PASS");
        m_StoreController = controller;
        mProductPrice = kProductID.Select(_ => (string?)null).ToList();
        foreach (var product in controller.Products)
        {
            for (var j = 0; j < kProductID.Count; j++)
            {
                if (kProductID[j] == product.Id)
                    mProductPrice[j] = product.LocalizedPriceText;
            }
        }
    }

    public void OnInitializeFailed(string reason, string? message) =>
        Log.Warning($"The store did not start: {reason} {message}".TrimEnd());

    /// <summary>Never consumed here: the purchase stays with the store until the server's grant confirms it.</summary>
    public PurchaseAnswer ProcessPurchase(PurchasedProduct purchase)
    {
        if (!grants.CanGrant)
        {
            Log.Warning($"A purchase of {purchase.ProductId} waits for the server; it is delivered again at the next start.");
            return PurchaseAnswer.Pending;
        }
        // A purchase delivered again at a start has no screen: the server grants its product's first row.
        slots.Remove(purchase.ProductId, out var purchaseSlot);
        grants.Grant(purchase, purchaseSlot ?? "", () => OnGranted(purchase), reason => OnGrantFailed(purchase, reason));
        return PurchaseAnswer.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, string reason)
    {
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{product.StoreId}', PurchaseFailureReason: {reason}");
        callbacks.Complete(product.Id, false, reason, "", null);
    }

    protected override void Awake() => WorldService.Claim(slot, this);

    protected override void OnDestroy()
    {
        if (slot.Get(GameObject.World) == this)
            slot.Set(GameObject.World, null);
    }

    private void OnGranted(PurchasedProduct purchase)
    {
        m_StoreController?.ConfirmPendingPurchase(purchase.ProductId);
        GameObject.World.Services.Attribution.TrackPurchase(purchase.ProductId);
        if (purchase.ProductId.EndsWith(PreRegistrationSuffix, StringComparison.Ordinal))
            GlobalData.Instance.IsPromotion = true;
        // Before the network start is done no screen can have asked: the grant has refreshed the wallet, that is all.
        if (GlobalData.Instance.bNetInit)
            callbacks.Complete(purchase.ProductId, true, purchase.PurchaseData, purchase.Signature, purchase.TransactionId);
        Granted?.Invoke(purchase.ProductId);
    }

    private void OnGrantFailed(PurchasedProduct purchase, string reason)
    {
        Log.Warning($"The server did not grant a purchase of {purchase.ProductId}; it stays with the store for the next start.");
        callbacks.Complete(purchase.ProductId, false, reason, "", null);
    }

    private static List<string> DefaultProducts()
    {
        const string prefix = "com.vantre.zqv.";
        var ids = new List<string>();
        ids.AddRange(Enumerable.Range(101, 6).Select(i => prefix + "gems_" + i));
        ids.AddRange(Enumerable.Range(1, 6).Select(i => prefix + "pack_" + i));
        ids.AddRange(new[] { "pack_welcome1", "pack_welcome2", "pack_ubooster1", "pack_ubooster2", "pack_jewelrybox", "pack_jewelrybox1" }.Select(n => prefix + n));
        ids.AddRange(Enumerable.Range(1, 15).Select(i => prefix + "pack_roomservice" + i));
        ids.Add(prefix + "pack_hotelpass");
        ids.AddRange(Enumerable.Range(1, 3).Select(i => prefix + "pack_igbooster" + i));
        return ids;
    }
}
