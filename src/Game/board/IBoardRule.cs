using Game.Session;

namespace Game.Board;

/// <summary>What the board asks of the level rule of the running session.</summary>
public interface IBoardRule
{
    /// <summary>The counter of hit waves; a content born at or after it is not hit.</summary>
    int matchDate { get; }

    PlayingMode GetMode();

    /// <summary>Changes the mode only while the rule waits for a move.</summary>
    void SetMode(PlayingMode mode);
}
