namespace Game.Blockers.Items;

/// <summary>Collects the ingredients resting on ingredient holders.</summary>
public sealed class IngredientReaction : HolderReaction<IngredientChip, IngredientHolder>;
