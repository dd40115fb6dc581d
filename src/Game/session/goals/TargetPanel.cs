using System.Numerics;
using Engine.Scene;
using GameCore;

namespace Game.Session.Goals;

/// <summary>The row of live goal counters on the board screen, made anew each time the panel is enabled.</summary>
public class TargetPanel : Behaviour
{
    public virtual List<TargetCounter> EmitCounters() =>
        SessionInfo.current is { } session ? LevelGoals.EmitCounters(session) : [];

    protected override void OnEnable()
    {
        Transform.DestroyChilds();
        foreach (var item in EmitCounters())
        {
            item.Transform.SetParent(Transform, false);
            item.Transform.LocalPosition = Vector3.Zero;
            item.Transform.LocalScale = Vector3.One;
        }
    }
}
