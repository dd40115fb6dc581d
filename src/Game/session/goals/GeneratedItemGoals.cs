using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Items;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Level;
using Game.Specials.Effects;

namespace Game.Session.Goals;

/// <summary>Collects candle boxes; destructions beyond what remains are ignored.</summary>
public sealed class CandleBoxesGoal : ItemGoal<CandleBoxesGoal>
{
    private static readonly ItemGoalParameters names =
        new("target_candleboxes", "active_candleboxes", "max_candleboxes", "min_candleboxes");

    protected override ItemGoalParameters parameters => names;

    protected override string serverName => "CandleboxesGoal_New";

    protected override bool stopsAtTarget => true;

    public override int GetAssess(Slot slot) => GoalItems.Holds<CandleBoxes>(slot) ? 10 : 0;

    protected override bool IsItem(ISlotContent content) => content is CandleBoxes;
}

/// <summary>Collects passports; destructions beyond what remains are ignored.</summary>
public sealed class PassportGoal : ItemGoal<PassportGoal>
{
    public const string passportName = "Passport";

    private static readonly ItemGoalParameters names = new("target_passport", "active_passport", "max_passport", "min_passport");

    protected override ItemGoalParameters parameters => names;

    protected override string serverName => "PassportGoal_New";

    protected override bool stopsAtTarget => true;

    public override int GetAssess(Slot slot) => GoalItems.Holds(slot, passportName) ? 10 : 0;

    protected override bool IsItem(ISlotContent content) => GoalItems.IsNamed(content, passportName);
}

/// <summary>Collects clocks; a clock counts when destroyed, so the goal can be met while its icon still flies.</summary>
public sealed class ClockGoal : ItemGoal<ClockGoal>
{
    public const string clockName = "Clock";

    private static readonly ItemGoalParameters names = new("target_clock", "active_clock", "max_clock", "min_clock");

    protected override ItemGoalParameters parameters => names;

    protected override string serverName => clockName;

    protected override ItemDrop drop => ItemDrop.AtDestruction;

    public override int GetAssess(Slot slot) => GoalItems.Holds(slot, clockName) ? 10 : 0;

    protected override bool IsItem(ISlotContent content) => GoalItems.IsNamed(content, clockName);
}

/// <summary>Collects party balloons; each icon takes its balloon's colour.</summary>
public sealed class PartyBalloonGoal : ItemGoal<PartyBalloonGoal>
{
    public const string generatorName = "PartyBalloonGenerator";

    private static readonly ItemGoalParameters names = new("target_PartyBalloon", "active_PartyBalloon", "max_PartyBalloon");

    protected override ItemGoalParameters parameters => names;

    protected override string serverName => "PartyBalloon";

    public override int GetAssess(Slot slot) => GoalItems.Holds<PartyBalloon>(slot) ? 10 : 0;

    /// <summary>A scrolling screen is held by the generators in view, else by the balloons in view.</summary>
    public override bool CheckActiveGoal() =>
        SessionInfo.current?.design.scroll == true
            ? GoalItems.AnyActive(static c => GoalItems.IsNamed(c, generatorName))
            : base.CheckActiveGoal();

    protected override bool IsItem(ISlotContent content) => content is PartyBalloon;

    protected override void Dress(CollectionEffect icon, ISlotContent item)
    {
        base.Dress(icon, item);
        if (item is IColored balloon)
            icon.Repaint(balloon.color);
    }
}

/// <summary>
/// Clears ink stains (copies of <see cref="target"/>) as they start being destroyed, with no lower bound; the sprays
/// that clear them spend the generators' budget. Its counters redraw after every move and destruction.
/// </summary>
public sealed class InkGoal : ItemGoal<InkGoal>
{
    public const string sprayName = "Spray";

    private static readonly ItemGoalParameters names = new("target_ink", "active_spray", "max_spray", "min_spray");

    /// <summary>The ink overlay template.</summary>
    public ISlotContent? target;

    protected override ItemGoalParameters parameters => names;

    protected override string serverName => "Ink";

    protected override bool countsPrepareToDestroy => true;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        Project.onMoved += ForceUpdateCounters;
        Project.onSomeContentDestroyed += ForceUpdateCounters;
        Project.onChipCrush += ForceUpdateCounters;
    }

    public override int GetAssess(Slot slot) => GoalItems.Holds(slot, sprayName) ? 10 : 0;

    protected override bool IsItem(ISlotContent content) => target != null && target.EqualContent(content);

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        Project.onMoved -= ForceUpdateCounters;
        Project.onSomeContentDestroyed -= ForceUpdateCounters;
        Project.onChipCrush -= ForceUpdateCounters;
    }
}
