using Engine.Scene;
using Game.Board;
using GameCore;

namespace Game.Specials.Effects;

/// <summary>The visual of a line explosion: one sweep per direction the explosion runs in, copied from the "Effector" child.</summary>
public class LineExplosionEffect : ParticleEffect
{
    public const string effectorChild = "Effector";

    /// <summary>The effect on the "Effector" child: the first sweep.</summary>
    public IEffect? effector;

    public override void Initialize()
    {
        effector = Transform.Find(effectorChild)?.GameObject.GetComponent<IEffect>();
        base.Initialize();
    }

    /// <summary>Turns the first sweep to the first direction and adds a turned copy for each further one.</summary>
    public void SetSides(IReadOnlyList<Side> sides, bool IsSledgehammer)
    {
        if (effector == null || sides.Count == 0)
            return;
        var sweep = effector.Transform;
        sweep.LocalRotation = sides[0].ToAngle();
        effector.GameObject.SetActive(true);
        for (var i = 1; i < sides.Count; i++)
        {
            var copy = GameObject.Instantiate(effector.GameObject, sweep.Parent);
            copy.Transform.Position = sweep.Position;
            copy.Transform.LocalRotation = sides[i].ToAngle();
            if (copy.GetComponentInChildren<LineExplosionEffectTrigger>(true) is { } trigger)
                trigger.IsSledgehammer = IsSledgehammer;
        }
    }

    /// <summary>An effect without a sweep never ends by itself.</summary>
    public override bool IsComplete() => base.IsComplete() && effector != null;
}
