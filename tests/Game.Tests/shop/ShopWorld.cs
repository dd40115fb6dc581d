using Engine;
using Engine.Hosting;
using Engine.Services;
using Game.Core.Global;
using Game.Shop;

namespace Game.Tests.Shop;

/// <summary>A headless world with the local store and ads, and fakes for the server and the ad switches.</summary>
[Collection(Game.Tests.Core.BoardStatics.Name)]
public abstract class ShopWorld : IDisposable
{
    protected readonly World world = Headless.CreateWorld();

    protected LocalStoreService Store => (LocalStoreService)world.Services.Store;

    protected LocalRewardedAdService Ads => (LocalRewardedAdService)world.Services.Ads;

    public void Dispose()
    {
        GlobalData.Instance.bNetInit = false;
        world.Dispose();
    }

    protected void Frame() => world.Step(1f / 60f);

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    /// <summary>A server that grants when the test says so.</summary>
    protected sealed class HeldGrants : IPurchaseGrants
    {
        public readonly List<(PurchasedProduct Purchase, Action Granted, Action<string> Failed)> Asked = [];

        /// <summary>The purchase place each grant named, in order.</summary>
        public readonly List<string> Slots = [];

        public bool CanGrant { get; set; } = true;

        public void Grant(PurchasedProduct purchase, string purchaseSlot, Action granted, Action<string> failed)
        {
            Slots.Add(purchaseSlot);
            Asked.Add((purchase, granted, failed));
        }
    }

    protected sealed class FakeGate : IAdGate
    {
        public readonly Dictionary<string, int> Values = AdKinds.Switches.ToDictionary(k => k, _ => 1);

        public bool Online { get; set; } = true;

        public bool Sandbox { get; set; }

        public int CommonValue(string key) => Values.GetValueOrDefault(key);
    }
}
