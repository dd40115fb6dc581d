using Game.Net.Named;
using Game.Net.Tables;

namespace Game.Shop;

/// <summary>What decides whether an ad may be offered: the network gate and the server's switches.</summary>
public interface IAdGate
{
    bool Online { get; }

    int CommonValue(string key);

    /// <summary>True while the game talks to its test server: the test ad unit is used.</summary>
    bool Sandbox { get; }
}

/// <summary>The gate over the path-named client and its table store.</summary>
public sealed class NamedAdGate : IAdGate
{
    public bool Online => TableDataReskin.instance.CheckInterNet(false) != 0;

    public int CommonValue(string key) => JsonReskinManager.instance.GetPriceItem(key);

    public bool Sandbox => JsonReskinManager.instance.IsSendBox();
}
