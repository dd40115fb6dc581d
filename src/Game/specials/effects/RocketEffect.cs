using System.Numerics;
using Engine.Animation;
using Engine.Timing;
using GameCore;

namespace Game.Specials.Effects;

/// <summary>A flight that homes in on its target at a fixed speed, coming in from a sideways offset that shrinks on the way.</summary>
public class RocketEffect : StrikeEffect
{
    public FloatRange speed = new(6f, 8f);
    public FloatRange offsetDistace = new(0.5f, 1f);

    /// <summary>Degrees.</summary>
    public FloatRange offsetAngle = new(0f, 360f);

    /// <summary>The rocket's second animation, switched on when its action begins.</summary>
    public Animator? anim;

    /// <summary>World units per second.</summary>
    public float _speed;

    public Vector3 offset;

    /// <summary>The start distance in offset lengths; fixed on the first move, 0 without an offset.</summary>
    public float? distance;

    public override void Initialize()
    {
        _speed = URandom.genericRandom.Range(speed.min, speed.max);
        offset = PathMath.RandomOffset(offsetAngle, offsetDistace);
        base.Initialize();
    }

    /// <summary>Called by the rocket's animation when its action begins.</summary>
    public void OnActionStart()
    {
        if (anim != null)
            anim.Enabled = true;
    }

    public override Vector3 GetNewPosition(Vector3 targetPoint) => Move(targetPoint, 1f);

    public override Vector3 GetNewPosition2(Vector3 targetPoint, float spd) => Move(targetPoint, spd);

    public override float GetSpeed() => _speed;

    public override void SetTimeZero()
    {
    }

    public override float GetTime() => 0f;

    private Vector3 Move(Vector3 targetPoint, float factor)
    {
        var step = _speed * factor * Time.DeltaTime;
        if (distance == null)
        {
            var length = offset.Length();
            distance = length == 0f ? 0f : Vector3.Distance(Transform.Position, targetPoint) / length;
        }
        else if (distance.Value != 0f)
        {
            offset = PathMath.MoveTowards(offset, Vector3.Zero, step / distance.Value);
        }

        return PathMath.MoveTowards(Transform.Position, targetPoint + offset, step);
    }
}
