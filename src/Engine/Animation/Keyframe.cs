namespace Engine.Animation;

/// <summary>A point of an <see cref="AnimationCurve"/>; tangents are value change per second on each side of the key.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);
