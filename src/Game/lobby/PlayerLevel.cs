using Engine;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Core.Scenes;

namespace Game.Lobby;

/// <summary>The player's current level: the server's record when it has one, else the progress kept on the device.</summary>
public static class PlayerLevel
{
    public static int Current(World world)
    {
        var neighbours = GameNeighbours.Of(world);
        var server = GlobalData.Instance.IsReskinNet ? neighbours.NamedClient?.CurrentLevel : neighbours.NumberedClient?.CurrentLevel;
        return server is > 0 ? server.Value : LocalProgress.Current(world.Services.Settings);
    }
}
