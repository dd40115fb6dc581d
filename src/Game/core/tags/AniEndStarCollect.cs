using Engine.Scene;

namespace Game.Core.Tags;

/// <summary>The star-collect animation's end: tells the board where the star burst, then removes the effect.</summary>
public sealed class AniEndStarCollect : Behaviour
{
    public void AniEnd()
    {
        Project.onCrushStarCollect?.Invoke(Transform.Position);
        GameObject.Destroy(GameObject);
    }
}
