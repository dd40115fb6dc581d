using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Net.Named;
using Game.Session;

namespace Game.LevelFlow;

/// <summary>The server client the level's screens talk to, and what they do to the running level when they open over it.</summary>
public static class LevelFlowServer
{
    /// <summary>The path-named client once the game is signed in with it; null plays on the device alone.</summary>
    public static JsonReskinManager? Named =>
        GlobalData.Instance.IsReskinNet && GlobalData.Instance.bNetInit && GameNeighbours.Current.NamedClient is JsonReskinManager client ? client : null;

    /// <summary>
    /// A popup that may end the level opens over it: an earlier give-up's hold is dropped so that this one is sent, and
    /// the booster the player had armed is put down.
    /// </summary>
    public static void HaltLevel()
    {
        Named?.ActionClear_gameFail();
        if (SessionInfo.current is { } session)
        {
            session.mBooster = null;
            session.boosterSelected = false;
        }
    }
}
