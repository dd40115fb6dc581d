using System.Globalization;
using System.Xml.Linq;
using Game.Board;
using Game.Board.Level;

namespace Game.Session.Goals;

/// <summary>
/// A goal on copies of one board content template (<see cref="target"/>): in count mode a number of them must be
/// destroyed (level parameter "count"); in all-targets mode every copy must be gone, the figure being the live copies
/// plus the gap agreed once with the server. It leads the view of tall levels and holds scrolling screens.
/// </summary>
public abstract class TargetContentGoal : ILevelGoal, IDeepLevelGoal, IScrollSettingGoal
{
    public const string targetCount_parameter = "count";

    /// <summary>The content template whose copies count.</summary>
    public ISlotContent? target;

    /// <summary>False: count mode; true: all-targets mode.</summary>
    public bool toDestroyAllTargets;

    /// <summary>Still to destroy in count mode.</summary>
    public int count;

    public readonly GoalAgreement agreement = new();

    /// <summary>In all-targets mode the board figure, else <see cref="count"/>.</summary>
    public int remaining => toDestroyAllTargets ? GetTargetCount() : count;

    /// <summary>How many the goal counts per live copy.</summary>
    protected virtual int perCopy => 1;

    protected virtual string serverName => target?.Name ?? "";

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        agreement.Restore(info);
        Project.onSlotContentPrepareToDestroy += OnSlotContentPrepareToDestroy;
        if (!toDestroyAllTargets)
            count = info[targetCount_parameter].Int;
    }

    /// <summary>The all-targets figure; its first call makes the server agreement.</summary>
    public int GetTargetCount()
    {
        if (target == null)
            return 0;
        var live = GameCore.ILiveContent.Count(checkTargets, target) * perCopy;
        return agreement.Figure(live, serverName);
    }

    public override void ShowValue(TargetCounter counter) => Show(counter, remaining);

    public override void Serialize(XElement xml)
    {
        if (!toDestroyAllTargets)
            GoalAgreement.Write(xml, targetCount_parameter, count);
        agreement.Serialize(xml);
    }

    public DeepLevelDirection GetDirection() => DeepLevelDirection.Down;

    public int ChangeDeepIndex() => GoalItems.DeepChange(target);

    public bool CheckActiveGoal() => GoalItems.AnyCopyActive(target);

    /// <summary>10 per copy in the slot plus what destroying its current content is worth.</summary>
    public override int GetAssess(Slot slot) => 10 * CopiesIn(slot) + GoalItems.CurrentReward(slot);

    protected int CopiesIn(Slot slot) => target == null ? 0 : slot.Content().Count(target.EqualContent);

    protected static bool CheckTargets(ISlotContent content) => !content.destroying;

    // Cached: the count runs every frame while the level plays.
    private static readonly Func<ISlotContent, bool> checkTargets = CheckTargets;

    protected override string PreviewTarget(LevelDesign design, LevelGoalInfo info)
    {
        var value = toDestroyAllTargets && target != null
            ? design.slots.Count(s => s.HasContent(target.Name))
            : info[targetCount_parameter].Int;
        return value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Unsubscribe() => Project.onSlotContentPrepareToDestroy -= OnSlotContentPrepareToDestroy;

    private void OnSlotContentPrepareToDestroy(ISlotContent content)
    {
        if ((!toDestroyAllTargets && count < 1) || target == null || !target.EqualContent(content))
            return;
        Count(content);
    }

    /// <summary>Counts one destroyed copy; by default its icon flies to the counter and lowers the count on arrival.</summary>
    protected virtual void Count(ISlotContent content) => Collect(content, () => Lower(1));

    protected void Lower(int by)
    {
        count -= by;
        Control();
    }
}
