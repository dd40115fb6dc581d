using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Engine.Tests.Animation;

/// <summary>Something clips fade and tint; <see cref="Driven"/> reads the channel a curve sets.</summary>
internal sealed class Tinted : Behaviour, IAlphaTarget, IColorTarget
{
    public float Alpha { get; set; } = 1;

    public Vector4 Color { get; set; } = Vector4.One;

    public float Driven(AnimatedProperty property) => property == AnimatedProperty.Alpha ? Alpha : Color.X;
}
