namespace Engine.Animation;

public enum AnimatorParameterKind
{
    Trigger,
    Int,
    Bool,
    Float,
}

/// <summary>A parameter of an <see cref="AnimatorController"/> with the value it has after a reset.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float Default = 0);
