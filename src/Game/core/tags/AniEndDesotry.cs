using Engine.Scene;

namespace Game.Core.Tags;

/// <summary>Animation events that destroy the object, or its grandparent.</summary>
public sealed class AniEndDesotry : Behaviour
{
    public void AniEnd() => GameObject.Destroy(GameObject);

    public void AniEndDestoryParentx2() => GameObject.Destroy(Transform.Parent?.Parent?.GameObject);
}
