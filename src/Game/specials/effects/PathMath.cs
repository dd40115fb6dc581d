using System.Numerics;
using GameCore;

namespace Game.Specials.Effects;

/// <summary>The arithmetic the flight paths share.</summary>
public static class PathMath
{
    /// <summary>The unit right vector turned by a random angle of the range (degrees), times a random length of the other range.</summary>
    public static Vector3 RandomOffset(FloatRange angle, FloatRange length)
    {
        var radians = URandom.genericRandom.Range(angle.min, angle.max) * MathF.PI / 180f;
        var distance = URandom.genericRandom.Range(length.min, length.max);
        return new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * distance;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        return distance <= maxStep || distance == 0f ? target : current + toTarget / distance * maxStep;
    }

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>The heading, in degrees about the forward axis, of a flight from <paramref name="from"/> toward the board cell <paramref name="cell"/>.</summary>
    public static float Heading(int2 cell, Vector3 from) => MathF.Atan2(cell.y - from.Y, cell.x - from.X) * 180f / MathF.PI - 90f;

    /// <summary>The angle turned from <paramref name="from"/> toward <paramref name="to"/> by the share <paramref name="k"/>, the short way round.</summary>
    public static float LerpAngle(float from, float to, float k)
    {
        var delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * Clamp01(k);
    }
}
