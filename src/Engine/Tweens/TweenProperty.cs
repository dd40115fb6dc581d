namespace Engine.Tweens;

/// <summary>What a <see cref="TweenTrack"/> drives on its object.</summary>
public enum TweenProperty
{
    LocalScale,
    LocalPosition,
    LocalRotation,
    Alpha,
    Color,
}
