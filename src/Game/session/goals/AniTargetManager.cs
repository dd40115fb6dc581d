using Engine.Scene;
using Engine.UI;

namespace Game.Session.Goals;

/// <summary>Keeps a goal-panel picture in step with another: every frame it takes the other's scale and colour.</summary>
public sealed class AniTargetManager : Behaviour
{
    public Transform? target;
    public Transform? org;
    public Image? img_target;
    public Image? img_org;

    protected override void Update()
    {
        if (target != null && org != null)
            target.LocalScale = org.LocalScale;
        if (img_target != null && img_org != null)
            img_target.Color = img_org.Color;
    }
}
