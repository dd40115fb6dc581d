using System.Numerics;

namespace Engine.Animation;

/// <summary>A component whose tint clips and tween tracks may drive; RGBA, each channel 0..1.</summary>
public interface IColorTarget
{
    Vector4 Color { get; set; }
}
