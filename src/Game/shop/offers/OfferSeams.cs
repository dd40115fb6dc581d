using Engine;
using Game.Core.Global;

namespace Game.Shop.Offers;

/// <summary>The seam of the edition in use.</summary>
public static class OfferSeams
{
    public static IOfferSeam For(World world) =>
        GlobalData.Instance.IsReskinNet ? new NamedOfferSeam(world) : new NumberedOfferSeam(world);
}
