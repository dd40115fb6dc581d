using Game.Board.Level;

namespace Game.Board;

/// <summary>What the field asks of a live level extension (walls, anti-gravity, the in-level tutorial).</summary>
public interface IBoardExtension
{
    /// <summary>The record the extension was set up with.</summary>
    LevelExtensionInfo? info { get; set; }

    /// <summary>Applies the record to the board; called once, after the board's slots exist.</summary>
    void Setup(LevelExtensionInfo info);
}
