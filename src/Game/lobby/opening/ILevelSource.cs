using Game.Board.Level;

namespace Game.Lobby.Opening;

/// <summary>What the level preloading asks of the server client: the player's group, progress and the level rows.</summary>
public interface ILevelSource
{
    /// <summary>The A/B data group ("A", "B", "C"); null when unknown.</summary>
    string? DataGroup { get; }

    /// <summary>The last regular level; -1 when the server names none.</summary>
    int LastLevel { get; }

    /// <summary>The player's current level.</summary>
    int CurrentLevel { get; }

    /// <summary>The reference level of the player's current bonus level; 0 when there is none.</summary>
    int BonusLevel();

    /// <summary>Applies the server's level row (moves, difficulty) to a fully loaded design.</summary>
    void SetSyncLevel(LevelDesign design);

    /// <summary>Stages the start level in the level-preparing request.</summary>
    void StageLevel(int level);

    /// <summary>False while the level data the preloading needs (the server's patches) is still on its way.</summary>
    bool IsReady => true;

    /// <summary>The design to play for a shipped one (a stored server patch may replace it).</summary>
    LevelDesign Patch(LevelDesign design) => design;
}
