using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Net.Named;
using Game.Net.Numbered;
using Game.Session;

namespace Game.LevelFlow;

/// <summary>The server client the level's screens talk to, and what they do to the running level when they open over it.</summary>
public static class LevelFlowServer
{
    /// <summary>The path-named client once the game is signed in with it; null plays on the device alone.</summary>
    public static JsonReskinManager? Named =>
        GlobalData.Instance.IsReskinNet && GlobalData.Instance.bNetInit && GameNeighbours.Current.NamedClient is JsonReskinManager client ? client : null;

    /// <summary>The numbered-packet client once its start-up is done; null in the other edition or before.</summary>
    public static JsonManager? Numbered =>
        !GlobalData.Instance.IsReskinNet && GlobalData.Instance.bNetInit && GameNeighbours.Current.NumberedClient is JsonManager client ? client : null;

    /// <summary>The level road of the edition in use; null plays on the device alone.</summary>
    public static ILevelRoad? Road => Named is { } named ? new NamedLevelRoad(named) : Numbered is { } numbered ? new NumberedLevelRoad(numbered) : null;

    /// <summary>
    /// A popup that may end the level opens over it: an earlier give-up's hold is dropped so that this one is sent, and
    /// the booster the player had armed is put down.
    /// </summary>
    public static void HaltLevel()
    {
        Road?.ReleaseFail();
        if (SessionInfo.current is { } session)
        {
            session.mBooster = null;
            session.boosterSelected = false;
        }
    }
}
