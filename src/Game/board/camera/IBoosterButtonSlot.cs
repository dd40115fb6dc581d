using Engine.Scene;

namespace Game.Board.Camera;

/// <summary>An in-game booster button's slot as the tutorials drive it: its pointing hand.</summary>
public interface IBoosterButtonSlot
{
    /// <summary>The pointing-hand object, or null.</summary>
    GameObject? handHelperUI_OnlyClick { get; }

    /// <summary>Places the pointing hand on its button.</summary>
    void SetHandHelperPos();
}
