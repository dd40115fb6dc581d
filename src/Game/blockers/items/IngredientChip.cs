using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>An ingredient: collected only on an ingredient holder's cell; its generation has no budget.</summary>
public class IngredientChip : HeldItem<IngredientChip, IngredientHolder>, IGeneratedWithCondition
{
    public const string templateName = "Ingredient";

    public static bool IsTagVisible(SlotSettings slot) => GenerationRule.IsTagVisible(slot, templateName);

    public override bool IsCompatibleWithGoal(ILevelGoal goal) => goal is IngredientsGoal;

    public bool GenerationCondition() => GenerationRule.Allows<IngredientChip, IngredientsGoal>(budget: false);
}
