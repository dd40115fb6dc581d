using Engine.Scene;
using Engine.UI;

namespace Game.Lobby.Screens;

/// <summary>Lifts a control above a tutorial's dark mask, so that it alone shows and takes touches, and lowers it again.</summary>
public static class MaskLift
{
    /// <summary>Above the lobby's own canvas and below the curtains.</summary>
    public const int LiftedOrder = 99;

    public static void Raise(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() != null)
            return;
        var canvas = obj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = LiftedOrder;
    }

    public static void Lower(GameObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas)
            GameObject.Destroy(canvas);
    }
}
