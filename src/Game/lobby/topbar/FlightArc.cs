using System.Numerics;

namespace Game.Lobby.Topbar;

/// <summary>The reward flight's path: a spherical arc around a centre below the middle of the straight line.</summary>
public static class FlightArc
{
    /// <summary>Where the flight is at <paramref name="t"/> (limited to 0..1) on its way from start to target.</summary>
    public static Vector3 At(Vector3 start, Vector3 target, Vector3 centerUp, float t)
    {
        var centre = (start + target) / 2 - centerUp;
        return centre + Slerp(start - centre, target - centre, Math.Clamp(t, 0f, 1f));
    }

    /// <summary>Turns the direction by the angle's share and moves the length linearly.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f)
            return Vector3.Lerp(from, to, t);
        var a = from / fromLength;
        var b = to / toLength;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var across = b - a * dot;
        if (across.LengthSquared() < 1e-12f)
            return Vector3.Lerp(from, to, t);
        var angle = MathF.Acos(dot) * t;
        var direction = a * MathF.Cos(angle) + Vector3.Normalize(across) * MathF.Sin(angle);
        return direction * (fromLength + (toLength - fromLength) * t);
    }
}
