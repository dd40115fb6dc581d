namespace Engine.Animation;

/// <summary>What a clip curve drives: a channel of the object's local transform, its alpha or its colour.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    Rotation,
    Alpha,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}
