/*
 * Checks the store from its list of goods to the finished purchase. The constructor builds an
 * inactive page with one group; a test adds goods, calls Open so the page creates its views, and
 * presses a view's button. Coin goods are settled at once, while ad goods go through the
 * Advertising component and a local ad service that the test steps through by hand. Results are
 * read from the user's inventory.
 */
using Engine.Scene;
using Engine.Services;
using Engine.UI;
using Game.Core.Kit.Ads;
using Game.Core.Kit.Store;
using Game.Core.Profile;
using static Game.Core.Kit.Store.VespineStore;

namespace Game.Tests.Core.Kit.Store;

public sealed class VespineStoreTests : KitPeripheryTest
{
    private readonly VespineStore store;
    private readonly Group boosters;

    public VespineStoreTests()
    {
        Profile((ItemID.coin, 0), (ItemID.hammer, 0), (ItemID.bomb, 0));
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        store = StorePage.Build(world, canvas.Transform).Store;
        boosters = Group.New();
        boosters.id = "boosters";
        boosters.Name = "Boosters";
        store.groups.Add(boosters);
    }

    private LocalRewardedAdService Ads => (LocalRewardedAdService)world.Services.Ads;

    /// <summary>
    /// Goods go to the boosters group and hand out three hammers unless a test changes them, which
    /// is where the expected 3 in the purchase tests comes from.
    /// </summary>
    private Item Good(string id, Item.PurchaseType type, int cost = 5, Group? group = null)
    {
        var item = Item.New(group ?? boosters);
        item.id = id;
        item.Name = id;
        item.purchaseType = type;
        item.cost = cost;
        item.pack = [new ItemPack { itemID = ItemID.hammer, itemCount = 3 }];
        store.items.Add(item);
        return item;
    }

    /// <summary>
    /// Views are created when the page opens, so goods and groups must be added before this call
    /// and View used after it.
    /// </summary>
    private void Open()
    {
        store.GameObject.SetActive(true);
        Frame();
    }

    private VespineStoreItem View(string id) =>
        store.container!.Find(ItemNamePrefix + id)!.GameObject.GetComponent<VespineStoreItem>()!;

    /// <summary>
    /// The frame before CompleteLoad lets the component request an ad, and the one after lets it
    /// notice that the ad is ready. Without the completed load an ad good cannot be bought.
    /// </summary>
    private Advertising AdFacade()
    {
        var ads = Wake<Advertising>(name: "Ads");
        Frame();
        Ads.CompleteLoad();
        Frame();
        return ads;
    }

    [Fact]
    public void TheStoreListsEachGroupWithItsCoinAndAdGoodsAndLeavesOutTheRest()
    {
        var empty = Group.New();
        empty.id = "empty";
        var coins = Group.New();
        coins.id = "coins";
        store.groups.AddRange([empty, coins]);
        Good("hammer", Item.PurchaseType.SoftCurrency);
        Good("gem-pack", Item.PurchaseType.IAP);
        Good("video", Item.PurchaseType.RewardedVideo);
        var orphan = Good("orphan", Item.PurchaseType.SoftCurrency);
        // A good without a group has no heading to stand under and is left out of the page.
        orphan.group = null;
        Good("bomb", Item.PurchaseType.SoftCurrency, group: coins);

        Open();

        // Views follow the order of the groups, each heading before its own goods. The group
        // without goods gets no heading.
        Assert.Equal(
            ["Group boosters", "Item hammer", "Item video", "Group coins", "Item bomb"],
            store.container!.Children.Select(static c => c.GameObject.Name));
        // Opening the store also removes in-app goods from the item list itself, not just from the
        // page.
        Assert.DoesNotContain(store.items, static item => item.purchaseType == Item.PurchaseType.IAP);
    }

    [Fact]
    public void ViewsShowTheNameWithItsDescriptionAndThePriceOfEachKind()
    {
        var hammer = Good("hammer", Item.PurchaseType.SoftCurrency, cost: 7);
        hammer.Descrition = "Breaks one piece";
        Good("video", Item.PurchaseType.RewardedVideo);

        Open();

        // The description goes on a smaller second line. The video good has none, so its title is
        // the bare name.
        Assert.Equal("hammer\n<size=60%>Breaks one piece</size>", View("hammer").title!.Text);
        Assert.Equal("7<sprite name=\"IL_Coin\">", View("hammer").price!.Text);
        Assert.Equal("video", View("video").title!.Text);
        Assert.Equal("store/watch", View("video").price!.Text);
    }

    /// <summary>
    /// Having exactly the price is enough. A cost of -1 must be refused, since subtracting it would
    /// turn 5 coins into 6.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, true)]
    [InlineData(4, 5, false)]
    [InlineData(5, -1, false)]
    public void ACoinGoodIsBoughtOnlyWithEnoughCoinsAndANonNegativeCost(int coins, int cost, bool bought)
    {
        Good("hammer", Item.PurchaseType.SoftCurrency, cost);
        User[ItemID.coin] = coins;
        Open();

        View("hammer").purchaseButton!.Press();

        Assert.Equal(bought ? coins - cost : coins, User[ItemID.coin]);
        Assert.Equal(bought ? 3 : 0, User[ItemID.hammer]);
        // The profile is read back from the device to show that the purchase was saved and not
        // just changed in memory.
        Assert.Equal(bought ? 3 : 0, UserUtils.ReadProfileFromDevice()[ItemID.hammer]);
    }

    [Fact]
    public void TheBuyButtonLocksOnceTheCoinsRunShort()
    {
        Good("hammer", Item.PurchaseType.SoftCurrency, cost: 5);
        User[ItemID.coin] = 9;
        Open();

        Assert.True(View("hammer").purchaseButton!.Press());

        Assert.Equal(4, User[ItemID.coin]);
        // After one purchase 9 coins become 4, less than the price of 5, so the button must lock
        // without the page being reopened.
        Assert.False(View("hammer").purchaseButton!.IsInteractable());
    }

    [Fact]
    public void AnAdGoodIsGrantedWhenTheAdReportsTheReward()
    {
        Good("video", Item.PurchaseType.RewardedVideo);
        AdFacade();
        Open();

        View("video").purchaseButton!.Press();
        Frame();
        var ad = Ads.Showing!;
        ad.Open();
        // Opening the ad pays nothing; the goods arrive once the reward is reported, and no coins
        // are taken even though the good has a cost.
        Assert.Equal(0, User[ItemID.hammer]);
        ad.EarnReward();
        ad.Close();

        Assert.Equal(3, User[ItemID.hammer]);
        Assert.Equal(0, User[ItemID.coin]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAdClosedEarlyOrFailingToOpenGrantsNothing(bool failsToOpen)
    {
        Good("video", Item.PurchaseType.RewardedVideo);
        AdFacade();
        Open();

        View("video").purchaseButton!.Press();
        Frame();
        var ad = Ads.Showing!;
        if (failsToOpen)
        {
            ad.FailToOpen();
        }
        else
        {
            ad.Open();
            ad.Close();
        }
        Frame();

        Assert.Equal(0, User[ItemID.hammer]);
        // The first load was completed in AdFacade, so this pending one is new: an ad that ends
        // without a reward must still be followed by the next load.
        Assert.Single(Ads.PendingLoads);
    }

    [Fact]
    public void WithoutALoadedAdAnAdGoodDoesNothing()
    {
        Good("video", Item.PurchaseType.RewardedVideo);
        // The component is awake but no load is completed, so pressing the button finds no ad to
        // show.
        Wake<Advertising>(name: "Ads");
        Open();

        View("video").purchaseButton!.Press();
        Frame();

        Assert.Null(Ads.Showing);
        Assert.Equal(0, User[ItemID.hammer]);
    }

    [Fact]
    public void AnInAppRewardIsPreparedOnlyForAKnownProduct()
    {
        store.iaps.Add(new IAP { id = "gems", sku = "com.example.gems" });
        var packs = new List<ItemPack> { new() { itemID = ItemID.bomb, itemCount = 2 } };

        // For an unknown ID the reward callback must still be callable and grant nothing, so the
        // next line doubles as a check against a null delegate.
        store.PurchaseIAP("unknown", packs, null);
        store.iap_reward();
        Assert.Equal(0, User[ItemID.bomb]);

        store.PurchaseIAP("gems", packs, null);
        store.iap_reward();
        Assert.Equal(2, User[ItemID.bomb]);
    }

    [Fact]
    public void ACloneIsANewGoodWithItsOwnPacks()
    {
        var hammer = Good("hammer", Item.PurchaseType.SoftCurrency);

        var clone = hammer.Clone();
        // Changing the clone's pack proves that the packs are copied too; a shared pack would turn
        // the original's 3 into 9.
        clone.pack[0].itemCount = 9;

        Assert.Equal("hammer-clone", clone.id);
        Assert.NotEqual(hammer, clone);
        Assert.Equal(3, hammer.pack[0].itemCount);
    }

    [Fact]
    public void ALocalizedGoodNeedsItsNameAndDescriptionKeys()
    {
        var hammer = Good("hammer", Item.PurchaseType.SoftCurrency);
        hammer.localized = true;
        // This good is not marked as localized, so it adds no keys. The expected list also fixes
        // the order, with goods before groups.
        Good("plain", Item.PurchaseType.SoftCurrency);
        boosters.localized = true;

        Assert.Equal(
            ["item/hammer/name", "item/hammer/description", "item/boosters/name", "item/boosters/description"],
            store.RequriedLocalizationKeys());
    }
}
