using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Routines;
using Engine.Timing;
using GameCore;

namespace Game.Specials.Effects;

/// <summary>
/// A flight on a clock from its start to its target, along a curve chosen by the name of its template: a straight line
/// for the cake, a rising loop for the butterfly, a shortened arc for room keys, an arc bending down for luggage and
/// an arc bending up for everything else.
/// </summary>
public class NodeEffect : StrikeEffect
{
    public const float ArcHeight = 1.3f;
    private const float roomKeyStart = 0.9f;
    private const float butterflyRise = 6f;

    public TrailEffect? trail;

    /// <summary>The drawn speed's range; for the butterfly its min is the starting extra speed and its max the base speed.</summary>
    public FloatRange speed = new(1.5f, 2f);

    public FloatRange offsetDistace = new(0.5f, 1f);

    /// <summary>Degrees.</summary>
    public FloatRange offsetAngle = new(0f, 360f);

    /// <summary>How much of the clock runs out per second.</summary>
    public float _speed;

    public Vector3 offset;

    /// <summary>1 at the start, 0 at the target.</summary>
    public float time = 1f;

    /// <summary>Butterfly progress of the current leg: 0 at its start, 1 at the target.</summary>
    public float t;

    /// <summary>Butterfly extra speed, fading during a leg.</summary>
    public float mspeed;

    public bool bPlayAni;

    public override void Initialize()
    {
        _speed = URandom.genericRandom.Range(speed.min, speed.max);
        offset = PathMath.RandomOffset(offsetAngle, offsetDistace);
        trail = GetComponent<TrailEffect>();
        base.Initialize();
        mspeed = speed.min;
        if (isPreLoad)
        {
            time = 1f;
            t = 0f;
        }
    }

    public override Vector3 GetNewPosition(Vector3 targetPoint)
    {
        time = MathF.Max(0f, time - Time.DeltaTime * _speed);
        var kind = Kind();
        if (kind.cake)
            return Straight(targetPoint);
        if (kind.butterfly)
            return ButterflyLoop(targetPoint);
        return Arc(targetPoint, kind.arcDirection * ArcHeight);
    }

    public override Vector3 GetNewPosition2(Vector3 targetPoint, float spd)
    {
        time = MathF.Max(0f, time - Time.DeltaTime * _speed * spd);
        var kind = Kind();
        Vector3 position;
        if (kind.cake)
            position = Straight(targetPoint);
        else if (kind.roomKey)
            position = RoomKeyArc(targetPoint, spd);
        else if (kind.butterfly)
            position = ButterflyLoop(targetPoint);
        else
            position = Arc(targetPoint, kind.arcDirection * ArcHeight);

        if (kind.pamphlet && time < 0.5f && !bPlayAni)
        {
            bPlayAni = true;
            animator?.Play("OnChange");
        }

        return position;
    }

    public override float GetSpeed() => _speed;

    public override void SetTimeZero() => t = 0f;

    public override float GetTime() => time;

    public override IEnumerator Death()
    {
        if (trail != null && trail.IsAlive)
            yield return WaitSeconds.Of(trail.Time);
    }

    /// <summary>What the template's name says of the flight's curve.</summary>
    private readonly record struct FlightKind(bool cake, bool roomKey, bool butterfly, bool pamphlet, float arcDirection)
    {
        public static FlightKind Of(string name) => new(
            name.Contains("CakeNodeEffect", StringComparison.Ordinal),
            name.Contains("RoomKeyNodeEffect", StringComparison.Ordinal),
            name == "ButterflyNodeEffect",
            name.Contains("PampletCollectionEffect", StringComparison.Ordinal),
            name.Contains("LuggageCollectionEffect", StringComparison.Ordinal) ? -1f : 1f);
    }

    private string? kindOfName;
    private FlightKind namedKind;

    // Every flight asks at every frame: the name is searched again only when the object is given another one.
    private FlightKind Kind()
    {
        var name = Name;
        if (!ReferenceEquals(name, kindOfName))
        {
            namedKind = FlightKind.Of(name);
            kindOfName = name;
        }
        return namedKind;
    }

    private Vector3 Straight(Vector3 targetPoint) => Vector3.Lerp(targetPoint, startPosition, PathMath.Clamp01(time));

    private Vector3 Arc(Vector3 targetPoint, float height)
    {
        var from = targetPoint + offset * time;
        var position = Vector3.Lerp(from, startPosition, PathMath.Clamp01(time));
        var half = 0.5f - time;
        position.Y += height * (1f - 4f * half * half);
        return position;
    }

    // Starts at nine tenths of the clock: the first tenth of the arc is never shown.
    private Vector3 RoomKeyArc(Vector3 targetPoint, float spd)
    {
        if (time > roomKeyStart)
            time = MathF.Max(0f, roomKeyStart - Time.DeltaTime * _speed * spd);
        var u = time / roomKeyStart;
        var from = targetPoint + offset * time;
        var position = Vector3.Lerp(from, startPosition, PathMath.Clamp01(u));
        var half = 0.5f - u;
        position.Y += ArcHeight * (1f - 4f * half * half);
        return position;
    }

    // Rises above the target and comes down onto it as the leg's progress reaches 1.
    private Vector3 ButterflyLoop(Vector3 targetPoint)
    {
        t = MathF.Min(1f, t + Time.DeltaTime * (speed.max + mspeed));
        var aim = targetPoint + Vector3.UnitY * butterflyRise * (1f - t);
        var position = Vector3.Lerp(startPosition, aim, PathMath.Clamp01(t));
        mspeed *= 1f - t;
        return position;
    }
}
