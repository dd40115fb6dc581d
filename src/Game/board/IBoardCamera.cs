using Engine.Scene;

namespace Game.Board;

/// <summary>What the slots ask of the board camera for tutorial masks.</summary>
public interface IBoardCamera
{
    /// <summary>The camera's dimming mask shown behind highlighted slots.</summary>
    GameObject? spriteMask { get; }

    /// <summary>Hides the camera's mask, its move-count mask and its in-game booster masks.</summary>
    void HideMasks();
}
