using Engine;
using Game.Core.Global;
using Game.Core.Global.Neighbours;

namespace Game.Lobby;

/// <summary>The network gate of the edition's offline store, as the lobby's screens ask it before a server request.</summary>
public static class LobbyNetwork
{
    /// <summary>True unless the store reports no network; without a store (no server client yet) the gate is open.</summary>
    public static bool IsUp(World world)
    {
        var neighbours = GameNeighbours.Of(world);
        var offline = GlobalData.Instance.IsReskinNet ? neighbours.NamedOffline : neighbours.NumberedOffline;
        return offline == null || offline.CheckInterNet(false) != 0;
    }
}
