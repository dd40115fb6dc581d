using Engine.Scene;
using Game.Core.Global;
using Game.Core.Scenes;
using Game.Lobby.Main;

namespace Game.LevelFlow;

/// <summary>
/// The board's road to the bank for a popup whose gem price the wallet does not reach: the popup hides, the bank
/// opens over the board and its close shows the same popup again. Without the network the connection popup offers
/// the same press again instead.
/// </summary>
public static class BoardBank
{
    public static void Open(GameObject popup, Action retry)
    {
        var seam = LobbySeams.ForEdition();
        if (seam.Online == 0)
        {
            seam.ConnectionError(retry);
            return;
        }
        popup.SetActive(false);
        M3SceneManager.Get(popup.World)?.InfoUpOff();
        GlobalData.Instance.beforeBankUI = popup;
        LoadingGameManager.Get(popup.World)?.ShowBankUI();
    }
}
