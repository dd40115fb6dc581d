/*
 * Deactivates the parent's object when called; without a parent, nothing happens.
 */
using Engine.Scene;

namespace Game.Core.Tags;

public sealed class AniEndParentHide : Behaviour
{
    public void AniEnd() => Transform.Parent?.GameObject.SetActive(false);
}
