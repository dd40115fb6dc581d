using Game.Core.Global;
using Game.Core.Global.Neighbours;

namespace Game.Session.Pipeline;

/// <summary>
/// Reports a won level to the server of the edition in use; the reply opens the result popup. The saved play stays
/// until the server has answered, so a claim lost to the network or a closed game is made again from it.
/// </summary>
public static class ClearReport
{
    public static void Send(ILevelScreens? screens)
    {
        var global = GlobalData.Instance;
        var neighbours = LevelNeighbours.Current;
        Action showResult = () =>
        {
            SessionInfo.RemoveSavedSession();
            screens?.ShowLevelResult();
        };
        if (global.IsReskinNet)
        {
            Send(neighbours.NamedClient, showResult);
            return;
        }

        if (global.IsStartLevelSuccess || GameNeighbours.Current.NumberedClient is not { } numbered)
        {
            Send(neighbours.NumberedClient, showResult);
            return;
        }

        // The level start was never acknowledged: send it first, then the clear.
        numbered.SendStatAndAction(() =>
        {
            screens?.CheckNextBtnSprite();
            Send(neighbours.NumberedClient, showResult);
        });
    }

    private static void Send(ILevelClearClient? client, Action showResult)
    {
        // Nothing to claim with (a board without a server): the play is over here.
        if (client == null)
        {
            SessionInfo.RemoveSavedSession();
            return;
        }
        var global = GlobalData.Instance;
        client.SendClear(client.PreparedLevel, global.moveCount, global.cntPowerUp, showResult, SessionInfo.RemoveSavedSession);
    }
}
