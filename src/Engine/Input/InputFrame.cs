using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the input devices reported for one frame. Positions are in screen units, origin top-left, y down.
/// The mouse's primary button is reported as touch 0.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Touch 0 this frame. Every press and release the device saw is reported, one per frame.</summary>
    public TouchPhase Phase { get; set; }

    /// <summary>Times the device saw the primary button go down since the last frame (two quick clicks: 2).</summary>
    public int Presses { get; set; }

    /// <summary>Times the device saw the primary button go up since the last frame.</summary>
    public int Releases { get; set; }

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
        Presses = other.Presses;
        Releases = other.Releases;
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
        Presses = 0;
        Releases = 0;
        BackPressed = false;
        TypedText = "";
        BackspacePressed = false;
        EnterPressed = false;
        Wheel = 0;
    }
}
