namespace Game.Board;

/// <summary>When an end-of-move reaction runs.</summary>
[Flags]
public enum ReactionType
{
    /// <summary>Once per move made.</summary>
    Move = 1,
    /// <summary>When the session waits for a move, after matching.</summary>
    Match = 2,
}
