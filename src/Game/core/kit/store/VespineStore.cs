using Engine;
using Engine.Scene;
using Game.Core.NetworkTime;
using Game.Core.Pages;
using Game.Core.Profile;
using GameCore;

namespace Game.Core.Kit.Store;

/// <summary>
/// The kit's own store page: goods grouped under titles, bought with coins or a rewarded ad, adding item counts to the
/// local profile. Fills its list when it starts; in-app goods are dropped from the list, as no purchase client serves it.
/// </summary>
public sealed class VespineStore : SingletonAssistant<VespineStore>
{
    public const string ItemNamePrefix = "Item ";
    public const string GroupNamePrefix = "Group ";

    public Action? onPurchase;
    public List<Item> items = [];
    public List<Group> groups = [];
    public List<IAP> iaps = [];

    /// <summary>Price texts by product id; nothing fills it.</summary>
    public Dictionary<string, string> marketItemPrices = [];

    public Action iap_reward = static () => { };

    /// <summary>The layout that receives the group and item views.</summary>
    public Transform? container;

    /// <summary>Template names of the item and group views.</summary>
    public string storeItemContent = "";
    public string storeGroupContent = "";

    public void FillTheStore()
    {
        var templates = GameObject.World.Templates;
        if (container == null || templates.Get(storeItemContent) is not { } itemTemplate
            || templates.Get(storeGroupContent) is not { } groupTemplate)
        {
            return;
        }
        items.RemoveAll(static item => item.purchaseType == Item.PurchaseType.IAP);
        foreach (var group in groups)
        {
            var members = items.FindAll(item => group.Equals(item.group));
            if (members.Count == 0)
                continue;
            View<VespineStoreGroup>(groupTemplate, GroupNamePrefix + group.id, view => view.group = group);
            foreach (var item in members)
                View<VespineStoreItem>(itemTemplate, ItemNamePrefix + item.id, view => view.item = item);
        }
    }

    public IAP? GetIAPByID(string id) => iaps.Find(iap => iap.id == id);

    /// <summary>Prepares the reward of a known product; no purchase is started.</summary>
    public void PurchaseIAP(string id, List<ItemPack> packs, Action? action)
    {
        if (GetIAPByID(id) != null)
            iap_reward = () => ItemPack.Purchase(packs, action);
    }

    public List<string> RequriedLocalizationKeys()
    {
        var keys = new List<string>();
        foreach (var stuff in items.Where(static item => item.localized).Cast<Stuff>().Concat(groups.Where(static group => group.localized)))
        {
            keys.Add(stuff.NameKey);
            keys.Add(stuff.DescriptionKey);
        }
        return keys;
    }

    protected override void Start() => FillTheStore();

    // Hidden first, so the view draws its goods, not a blank, when it wakes.
    private void View<T>(GameObject template, string name, Action<T> bind)
        where T : Component
    {
        var copy = GameObject.InstantiateHidden(template, container);
        copy.Name = name;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        if (copy.GetComponent<T>() is { } view)
            bind(view);
        copy.SetActive(true);
    }

    private static int NewInstanceID() => World.Current.Services.Random.Range(int.MinValue, int.MaxValue);

    /// <summary>Base of goods and groups; two stuffs are the same when their instance ids are.</summary>
    public abstract class Stuff
    {
        public string id = "";
        public bool localized;
        public string Name = "";
        public string Descrition = "";
        public int instanceID;

        public string NameKey => $"item/{id}/name";

        public string DescriptionKey => $"item/{id}/description";

        public string LocalizedName => localized ? SpinTimer.Phrase(NameKey) : Name;

        public string LocalizedDescription => localized ? SpinTimer.Phrase(DescriptionKey) : Descrition;

        public override bool Equals(object? obj) => obj is Stuff other && other.instanceID == instanceID;

        public override int GetHashCode() => instanceID;

        public override string ToString() => id;
    }

    public sealed class Group : Stuff
    {
        public static Group New() => new() { instanceID = NewInstanceID() };
    }

    public sealed class Item : Stuff
    {
        public string icon = "";
        public Group? group;
        public PurchaseType purchaseType = PurchaseType.SoftCurrency;
        public string iap = "";
        public int cost = 1;
        public List<ItemPack> pack = [];
        public Action? onPurchase;
        public ItemID type;
        public bool alwaysAvaliable = true;
        public Comparer avaliableWhen = new();

        public enum PurchaseType
        {
            IAP = 0,
            RewardedVideo = 1,
            SoftCurrency = 2,
        }

        public static Item New(Group? group) => new() { group = group, instanceID = NewInstanceID() };

        public Item Clone()
        {
            var clone = (Item)MemberwiseClone();
            clone.id = id + "-clone";
            clone.instanceID = NewInstanceID();
            clone.pack = pack.Select(static p => new ItemPack { itemID = p.itemID, itemCount = p.itemCount }).ToList();
            return clone;
        }
    }

    public sealed class ItemPack
    {
        public ItemID itemID;
        public int itemCount;

        /// <summary>Adds the packs to the profile, fires <paramref name="action"/>, writes the profile and redraws the counters.</summary>
        public static void Purchase(List<ItemPack> packs, Action? action)
        {
            if (CurrentUser.main is not { } user)
                return;
            foreach (var pack in packs)
                user[pack.itemID] += pack.itemCount;
            action?.Invoke();
            UserUtils.WriteProfileOnDevice(user);
            ItemCounter.RefreshAll();
            if (AudioAssistant.main is { IsAlive: true } audio)
                audio.Shot("Buy");
        }

        /// <summary>Takes <paramref name="cost"/> coins and grants the packs; nothing for a negative cost or too few coins.</summary>
        public static bool Purchase(List<ItemPack> packs, Action? action, int cost)
        {
            if (cost < 0 || CurrentUser.main is not { } user || user[ItemID.coin] < cost)
                return false;
            user[ItemID.coin] -= cost;
            Purchase(packs, action);
            return true;
        }
    }

    public sealed class IAP
    {
        public string id = "";
        public string sku = "";
    }
}
