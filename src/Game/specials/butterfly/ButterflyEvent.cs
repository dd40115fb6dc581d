using Engine.Scene;

namespace Game.Specials.Butterflies;

/// <summary>The live event of butterflies as the chip sees it, plugged in by the event tables; unplugged, the event counts as closed.</summary>
public static class ButterflyEvent
{
    static ButterflyEvent() => StaticListeners.Hold(typeof(ButterflyEvent));

    /// <summary>Whether the live event of that type runs now.</summary>
    [ThreadStatic]
    public static Func<int, bool>? isOpen;
}
