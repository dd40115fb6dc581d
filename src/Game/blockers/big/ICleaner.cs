namespace Game.Blockers.Big;

/// <summary>A content that fills up by collecting and then sweeps the board in one direction.</summary>
public interface ICleaner
{
    /// <summary>The sweep direction as the level file gives it.</summary>
    int dir { get; set; }

    /// <summary>How many items fill it.</summary>
    int targetCount { get; set; }

    int GetTargetCount();
}
