using Game.Blockers.Items;
using Game.Board;

namespace Game.Session.Goals;

/// <summary>Collects ingredients; the level's count is used as it is, never agreed with the server.</summary>
public sealed class IngredientsGoal : ItemGoal<IngredientsGoal>
{
    private static readonly ItemGoalParameters names = new("target", "active");

    protected override ItemGoalParameters parameters => names;

    protected override string? serverName => null;

    /// <summary>10 when an ingredient lies in an active cell higher up the same column: clearing here brings it down.</summary>
    public override int GetAssess(Slot slot) => GoalItems.AnyAbove(slot, static chip => chip is IngredientChip { IsAlive: true }) ? 10 : 0;

    protected override bool IsItem(ISlotContent content) => content is IngredientChip;
}
