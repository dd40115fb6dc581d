namespace Game.Board.Blockers;

/// <summary>A portal entrance; chips leave through <see cref="target"/>.</summary>
public class Teleport : ISlotModifier
{
    /// <summary>The exit slot.</summary>
    public Slot? target;
}
