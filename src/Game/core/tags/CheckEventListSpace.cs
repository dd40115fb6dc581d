using Engine.Scene;
using Game.Core.Global.Neighbours;

namespace Game.Core.Tags;

/// <summary>Keeps the lobby's event icons spaced every frame.</summary>
public sealed class CheckEventListSpace : Behaviour
{
    protected override void Update() => GameNeighbours.Of(GameObject.World).Lobby?.CheckEventIcoSpacing();
}
