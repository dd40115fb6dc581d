using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the input devices reported for one frame. Positions are in screen units, origin top-left, y down.
/// The mouse's primary button is reported as touch 0.
/// </summary>
public sealed class InputFrame
{
    public TouchPhase Phase { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Escape on the desktop.</summary>
    public bool BackPressed { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText { get; set; } = "";

    public bool BackspacePressed { get; set; }

    public bool EnterPressed { get; set; }

    /// <summary>Mouse wheel movement this frame (positive = away from the user).</summary>
    public float Wheel { get; set; }

    public bool TouchHeld => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    public void CopyFrom(InputFrame other)
    {
        Phase = other.Phase;
        Position = other.Position;
        BackPressed = other.BackPressed;
        TypedText = other.TypedText;
        BackspacePressed = other.BackspacePressed;
        EnterPressed = other.EnterPressed;
        Wheel = other.Wheel;
    }

    public void Clear()
    {
        Phase = TouchPhase.None;
        BackPressed = false;
        TypedText = "";
        BackspacePressed = false;
        EnterPressed = false;
        Wheel = 0;
    }
}
