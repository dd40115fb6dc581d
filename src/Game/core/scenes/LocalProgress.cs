using Engine;
using Engine.Storage;
using Game.Core.Global;
using Game.Core.Global.Neighbours;

namespace Game.Core.Scenes;

/// <summary>
/// The player's current level kept on the device while the game runs without its server: the lobby's Play opens it and
/// a win of it moves it on by one. Signed in, the server's record says.
/// </summary>
public static class LocalProgress
{
    public const string Key = "localCurrentLevel";

    /// <summary>The level to play next: the server's once the game is signed in there, else the device's.</summary>
    public static int Current(World world)
    {
        var neighbours = GameNeighbours.Of(world);
        var server = !GlobalData.Instance.bNetInit ? null
            : GlobalData.Instance.IsReskinNet ? neighbours.NamedClient?.CurrentLevel : neighbours.NumberedClient?.CurrentLevel;
        return server is > 0 ? server.Value : Current(world.Services.Settings);
    }

    /// <summary>The level to play next; 1 for a new player or a broken value.</summary>
    public static int Current(ISettingsStore settings) => Math.Max(1, settings.GetInt(Key, 1));

    /// <summary>
    /// A level won on the device: the progress moves on, and the numbered edition, whose level is not reported to
    /// its server, keeps the win in its offline progress too (uploaded at the next log-in when played offline).
    /// </summary>
    public static void Won(World world, int level)
    {
        Won(world.Services.Settings, level);
        if (!GlobalData.Instance.IsReskinNet)
            Profile.ProfileLinks.Of(world).NumberedUserData?.SaveUserData();
    }

    /// <summary>Moves the progress past a won level; replaying an earlier level changes nothing.</summary>
    public static void Won(ISettingsStore settings, int level)
    {
        if (level < Current(settings))
            return;
        settings.SetInt(Key, level + 1);
        settings.Save();
    }
}
