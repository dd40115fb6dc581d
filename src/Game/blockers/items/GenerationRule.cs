using System.Globalization;
using Engine;
using Game.Board;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Session.Goals;
using GameCore;

namespace Game.Blockers.Items;

/// <summary>Whether a generator cell may emit a goal item of kind TItem for goal TGoal now.</summary>
public static class GenerationRule
{
    /// <summary>A draw must exceed this for an item to appear (a 60 % chance per question).</summary>
    public const float drawThreshold = 0.4f;

    /// <summary>
    /// Active goal, fewer live items than its active count, budget left (when <paramref name="budget"/>), none of the kind
    /// destroyed in this action, and a lucky draw; a true answer has taken one item from the budget.
    /// </summary>
    public static bool Allows<TItem, TGoal>(bool budget)
        where TItem : ISlotContent
        where TGoal : ItemGoal<TGoal>
    {
        if (!GoalBudget.IsActive<TGoal>())
            return false;
        if (ILiveContent.Count<TItem>() >= ItemGoal<TGoal>.activeCount)
            return false;
        if (budget && ItemGoal<TGoal>.maxCount < 1)
            return false;
        if (GoalItemDates.Of(typeof(TItem)) >= BoardSession.matchDate)
            return false;
        if (World.Current.Services.Random.Value() <= drawThreshold)
            return false;
        if (budget)
            ItemGoal<TGoal>.maxCount -= 1;
        return true;
    }

    /// <summary>Whether a design cell holds the generator marker with the kind's condition switched on.</summary>
    public static bool IsTagVisible(SlotSettings slot, string kind)
    {
        var key = string.Format(CultureInfo.InvariantCulture, GeneratedWithCondition.keyFormat, kind);
        return slot.content.Exists(c => c.name == "Generator" && c.HasParameter(key) && c[key].Bool);
    }
}
