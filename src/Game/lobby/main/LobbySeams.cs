using Game.Core.Global;

namespace Game.Lobby.Main;

/// <summary>The lobby seam of the edition in use.</summary>
public static class LobbySeams
{
    public static ILobbySeam ForEdition() => GlobalData.Instance.IsReskinNet ? new NamedLobbySeam() : new NumberedLobbySeam();
}
