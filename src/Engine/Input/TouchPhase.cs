/*
 * Names what a touch did in one frame; None means there was no touch.
 */
namespace Engine.Input;

public enum TouchPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}
