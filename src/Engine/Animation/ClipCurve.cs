namespace Engine.Animation;

/// <summary>One animated channel of a clip: the curve is evaluated at the clip's local time in seconds.</summary>
public sealed record ClipCurve(AnimatedProperty Property, AnimationCurve Curve);
