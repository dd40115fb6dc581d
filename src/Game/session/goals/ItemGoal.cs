using System.Numerics;
using Game.Board;
using Game.Board.Level;
using Game.Specials.Effects;

namespace Game.Session.Goals;

/// <summary>The level parameters of an item goal: what to collect and the generators' budget.</summary>
public sealed record ItemGoalParameters(string target, string? active = null, string? max = null, string? min = null);

/// <summary>When a collected item lowers the count.</summary>
public enum ItemDrop
{
    /// <summary>When its icon reaches the counter.</summary>
    OnArrival = 0,

    /// <summary>At the destruction itself; the arrival only redraws.</summary>
    AtDestruction = 1,
}

/// <summary>
/// A goal that collects board items of one kind. Its counts are class-wide (one set per kind, rewritten by each
/// <see cref="SetInfo"/>) because the item generators read and spend the same budget: at most <see cref="activeCount"/>
/// items live at once, <see cref="maxCount"/> more may be made, and below <see cref="minCount"/> live one may be forced.
/// </summary>
public abstract class ItemGoal<TSelf> : CountGoal, IScrollSettingGoal
    where TSelf : ItemGoal<TSelf>
{
    [ThreadStatic]
    public static int targetCount;

    [ThreadStatic]
    public static int activeCount;

    [ThreadStatic]
    public static int maxCount;

    [ThreadStatic]
    public static int minCount;

    /// <summary>Destructions that may still start a flight, for kinds that stop at their target.</summary>
    [ThreadStatic]
    public static int tempTargetCount;

    public override int remaining
    {
        get => targetCount;
        set => targetCount = value;
    }

    protected abstract ItemGoalParameters parameters { get; }

    protected virtual ItemDrop drop => ItemDrop.OnArrival;

    /// <summary>Whether destructions beyond what remains are ignored.</summary>
    protected virtual bool stopsAtTarget => false;

    /// <summary>Counts on "about to be destroyed" instead of "destroyed".</summary>
    protected virtual bool countsPrepareToDestroy => false;

    protected override string countParameter => parameters.target;

    /// <summary>Without its target the goal would read 0 and be met before the first move.</summary>
    public override void CheckInfo(LevelGoalInfo info)
    {
        if (!info.HasParameter(parameters.target))
            throw new LevelFormatException($"the goal {info.template} lacks the parameter \"{parameters.target}\", the number to collect");
    }

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        var names = parameters;
        targetCount = tempTargetCount = info[names.target].Int;
        activeCount = names.active == null ? 0 : info[names.active].Int;
        maxCount = names.max == null ? 0 : info[names.max].Int;
        minCount = names.min == null ? 0 : info[names.min].Int;
        if (countsPrepareToDestroy)
            Project.onSlotContentPrepareToDestroy += OnContentDestroyed;
        else
            Project.onSlotContentDestroyed += OnContentDestroyed;
    }

    public virtual bool CheckActiveGoal() => GoalItems.AnyActive(IsItem);

    /// <summary>Whether the content is an item this goal collects.</summary>
    protected abstract bool IsItem(ISlotContent content);

    /// <summary>Where the item's icon starts.</summary>
    protected virtual Vector3 FlightStart(ISlotContent item) => item.Transform.Position;

    /// <summary>Gives the icon the item's look.</summary>
    protected virtual void Dress(CollectionEffect icon, ISlotContent item) => icon.SetItem(item, ItemColor.Unknown);

    protected override void OnAgreed() => tempTargetCount = targetCount;

    protected override IEnumerable<(string name, int value)> SavedCounts()
    {
        var names = parameters;
        yield return (names.target, targetCount);
        if (names.active != null)
            yield return (names.active, activeCount);
        if (names.max != null)
            yield return (names.max, maxCount);
        if (names.min != null)
            yield return (names.min, minCount);
    }

    protected override void Unsubscribe()
    {
        Project.onSlotContentPrepareToDestroy -= OnContentDestroyed;
        Project.onSlotContentDestroyed -= OnContentDestroyed;
    }

    private void OnContentDestroyed(ISlotContent content)
    {
        if (!IsItem(content))
            return;
        if (stopsAtTarget)
        {
            if (tempTargetCount <= 0)
                return;
            tempTargetCount -= 1;
        }

        if (drop == ItemDrop.AtDestruction)
        {
            targetCount -= 1;
            Collect(FlightStart(content), Control, icon => Dress(icon, content));
            return;
        }

        Collect(FlightStart(content), () =>
        {
            targetCount -= 1;
            Control();
        }, icon => Dress(icon, content));
    }
}
