using Game.Core.Global;

namespace Game.Shop;

/// <summary>The purchase grant of the edition in use.</summary>
public static class PurchaseGrants
{
    public static IPurchaseGrants ForEdition() => GlobalData.Instance.IsReskinNet ? new NamedPurchaseGrants() : new NumberedPurchaseGrants();
}
