using Game.Board;

namespace Game.Blockers.Model;

/// <summary>A level rule in which the player draws a chain of cells; chain locks count the plain chips in it.</summary>
public interface IChainDrawingRule
{
    /// <summary>The cells of the chain being drawn.</summary>
    List<Slot> slot_stack { get; }
}
