using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>A cell where ingredients are collected; the ingredient reaction empties it after matches.</summary>
public class IngredientHolder : ISlotModifier, IGoalExclusive
{
    public static bool IsTagVisible(SlotSettings slot) => slot.content.Exists(static c => c.name == nameof(IngredientHolder));

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is IngredientsGoal;
}
