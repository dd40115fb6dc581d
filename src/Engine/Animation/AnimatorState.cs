namespace Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: its clip and play rate.</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1);
