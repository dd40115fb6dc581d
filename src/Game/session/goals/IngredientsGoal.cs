using Game.Blockers.Items;
using Game.Board;

namespace Game.Session.Goals;

/// <summary>Collects ingredients; the level's count is used as it is, never agreed with the server.</summary>
public sealed class IngredientsGoal : ItemGoal<IngredientsGoal>
{
    private static readonly ItemGoalParameters names = new("target", "active");

    protected override ItemGoalParameters parameters => names;

    protected override string? serverName => null;

    public override int GetAssess(Slot slot) => 0;

    protected override bool IsItem(ISlotContent content) => content is IngredientChip;
}
