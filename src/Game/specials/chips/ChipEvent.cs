using System.Numerics;
using Engine.Scene;

namespace Game.Specials.Chips;

/// <summary>
/// The chip-collect live event as the plain chip sees it, plugged in by the server clients and the board camera;
/// unplugged, the event counts as closed.
/// </summary>
public static class ChipEvent
{
    static ChipEvent() => StaticListeners.Hold(typeof(ChipEvent));

    /// <summary>Whether the chip-collect event is open for the edition in use.</summary>
    [ThreadStatic]
    public static Func<bool>? isOpen;

    /// <summary>Starts the fly-in of an event chip from a world position to the event counter.</summary>
    [ThreadStatic]
    public static Action<Vector3>? showGetEventChip;

    public static void Reset()
    {
        isOpen = null;
        showGetEventChip = null;
    }
}
