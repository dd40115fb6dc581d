using Game.Core.Global;
using Game.Core.Global.Neighbours;

namespace Game.Hotel.Story;

/// <summary>The nickname a conversation line puts in place of "{user}": from the edition's own client.</summary>
public static class PlayerName
{
    public static string Of(GameNeighbours neighbours, bool isReskinNet) => isReskinNet
        ? neighbours.NamedClient is Net.Named.JsonReskinManager named ? named.nickName ?? "" : ""
        : neighbours.NumberedClient is Net.Numbered.JsonManager numbered ? numbered.nickName ?? "" : "";
}
