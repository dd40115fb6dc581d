/*
 * Lets a hit through only on a holder's cell, and stamps the action counter when destroying starts
 * so that GenerationRule emits no further suitcase in that action.
 */
using System.Collections;
using Game.Board;
using Game.Board.Level;
using Game.Session.Goals;

namespace Game.Blockers.Items;

/// <summary>A suitcase: untouched by any hit except on a luggage holder's cell, where it is collected.</summary>
public class Luggage : GoalItem<Luggage>, IGeneratedWithCondition
{
    public override int destroyReward => 1;

    public static bool IsTagVisible(SlotSettings slot) => GenerationRule.IsTagVisible(slot, nameof(Luggage));

    public override bool IsCompatibleWithGoal(ILevelGoal goal) => goal is LuggageGoal;

    /// <summary>
    /// A true answer has already spent one suitcase of the goal's budget, so asking is not free.
    /// </summary>
    public bool GenerationCondition() => GenerationRule.Allows<Luggage, LuggageGoal>(budget: true);

    public override int Hit(HitContext? context) =>
        slot != null && slot.CheckModifier(static m => m is LuggageHolder) ? base.Hit(context) : 0;

    public override IEnumerator Destroying()
    {
        RecordDestroyDate();
        sound?.Play("Destroying");
        yield return null;
    }
}
