using Protocol.Named;

namespace Game.Shop;

/// <summary>What the points shop reads of the server's catalogue and the player's MP and asks of the server, once for both editions.</summary>
public interface IMpShopClient
{
    /// <summary>The catalogue of the last list reply; empty before it.</summary>
    IReadOnlyList<Result_Shop_GetMPShopInfo.ToList> Entries { get; }

    int Mp { get; }

    /// <summary>Buys units of an entry; exactly one of the actions runs, after the server's answer.</summary>
    void Buy(int productIdx, int count, Action done, Action failed);
}

/// <summary>The points-shop client of the edition in use.</summary>
public static class MpShopClients
{
    public static IMpShopClient ForEdition() =>
        Core.Global.GlobalData.Instance.IsReskinNet ? new NamedMpShopClient() : new NumberedMpShopClient();
}
