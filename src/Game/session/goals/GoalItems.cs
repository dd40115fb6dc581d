using Game.Board;
using GameCore;

namespace Game.Session.Goals;

/// <summary>
/// How goals tell contents apart where they go by name: every copy bears its template's name. Goal items whose
/// classes the board does not have yet are told by that name as well.
/// </summary>
public static class GoalItems
{
    public static bool IsNamed(ILiveContent? content, string name) => content is { IsAlive: true } && content.Name == name;

    /// <summary>Whether the slot holds a content of that name (any layer).</summary>
    public static bool Holds(Slot slot, string name) => slot.Content().Any(c => IsNamed(c, name));

    /// <summary>Whether the slot holds a content of kind <typeparamref name="T"/> (any layer).</summary>
    public static bool Holds<T>(Slot slot) => slot.Content().Any(static c => c is T);

    /// <summary>The points for destroying the slot's current content when it can be destroyed, else 0.</summary>
    public static int CurrentReward(Slot slot) => slot.GetCurrentContent() is IDestroyable destroyable ? destroyable.destroyReward : 0;

    /// <summary>Whether an active cell higher up the slot's column, up to the top row, holds a chip that passes the test.</summary>
    public static bool AnyAbove(Slot slot, Func<IChip?, bool> test)
    {
        foreach (var other in Slot.allActive.Values)
        {
            if (other.x == slot.x && other.y > slot.y && test(other.chip))
                return true;
        }

        return false;
    }

    /// <summary>Whether some live content that meets the condition lies in the active area.</summary>
    public static bool AnyActive(Func<ISlotContent, bool> condition) =>
        ILiveContent.Contains<ISlotContent>(c => c.isActiveContent && condition(c));

    /// <summary>Whether a live copy of the template lies in the active area.</summary>
    public static bool AnyCopyActive(ISlotContent? template) =>
        template != null && ILiveContent.Contains<ISlotContent>(static c => c.isActiveContent, template);

    /// <summary>
    /// The rows a tall level's view should move for a goal on copies of <paramref name="template"/>: 0 while a copy is in
    /// view (or none is left); else the highest row holding a copy, less 2, less the current window.
    /// </summary>
    public static int DeepChange(ISlotContent? template)
    {
        if (template == null || AnyCopyActive(template))
            return 0;
        var rows = ILiveContent.GetAll<ISlotContent>(static c => c.slot != null, template).Select(static c => c.slot!.y).ToList();
        return rows.Count == 0 ? 0 : rows.Max() - 2 - (SessionInfo.current?.deepIndex ?? 0);
    }
}
