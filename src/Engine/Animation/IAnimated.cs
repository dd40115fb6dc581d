using Engine.Timing;

namespace Engine.Animation;

/// <summary>A component the <see cref="AnimationSystem"/> advances each frame while it is active and enabled.</summary>
internal interface IAnimated
{
    void Advance(GameTime time);
}
