namespace Game.Board;

/// <summary>How a reaction's run ends; the last value it yields decides.</summary>
public enum ReactionResult
{
    /// <summary>Done; let the board fall.</summary>
    Gravity = 0,
    /// <summary>Let the board fall, then run this reaction again.</summary>
    GravityAndRepeate = 1,
    /// <summary>Done; go on with the next reaction.</summary>
    Complete = 2,
}
