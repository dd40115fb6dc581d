using Engine.Scene;

namespace Game.Core.Global.Neighbours;

/// <summary>The board camera, the field and the running session, as the global state and the scene roots use them.</summary>
public interface IBoard
{
    /// <summary>The board camera's sprite-mask object, or null.</summary>
    GameObject? SpriteMask { get; }

    /// <summary>Whether a big trolley or a macaron stand is still being destroyed this turn (the camera's per-turn lists hold a live slot).</summary>
    bool HasBigObjectsBeingDestroyed { get; }

    void InitCamera();

    /// <summary>Stops the camera animation, marks the session not playing, removes the field and ends the playing mode.</summary>
    void EndLevel();

    /// <summary>Presses the in-level menu's button "bt_exit".</summary>
    void PressExit();

    /// <summary>Empties the butterfly's stack of luggage targets.</summary>
    void ClearLuggageTargets();
}
