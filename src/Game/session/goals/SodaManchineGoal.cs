using System.Xml.Linq;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.Board;
using Game.Board.Level;
using Game.Core.Global;

namespace Game.Session.Goals;

/// <summary>
/// Counts the cups soda machines hand out: each machine has two halves of three hits, and each cup flies to the
/// counter when its machine announces it. The count is fixed from the design (6 per machine) and never agreed.
/// </summary>
public sealed class SodaManchineGoal : ILevelGoal, IDeepLevelGoal, IScrollSettingGoal
{
    public const string sodaName = "Soda";
    public const int cupsPerMachine = 6;

    /// <summary>The attribute of a saved level holding the cups still to collect; level files never name it.</summary>
    public const string countName = "cupsLeft";

    /// <summary>The soda machine template.</summary>
    public ISlotContent? target;

    public bool toDestroyAllTargets;

    /// <summary>Cups still to collect in count mode.</summary>
    public int count;

    public int remaining => toDestroyAllTargets ? GetTargetCount() : count;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        Project.onSodaManchineEvent += OnSodaManchineEvent;
        if (toDestroyAllTargets)
            return;
        // A resumed level keeps the cups still owed: its machines come back with the bottles they had lost.
        count = info.HasParameter(countName)
            ? info[countName].Int
            : cupsPerMachine * session.design.bigObjects.Count(static b => b.content?.name == sodaName);
    }

    public override void Serialize(XElement xml)
    {
        if (!toDestroyAllTargets)
            GoalAgreement.Write(xml, countName, count);
    }

    public static bool CheckTarget(string? contectName) => contectName == sodaName;

    public int GetTargetCount() =>
        target == null ? 0 : cupsPerMachine * LiveCopies(target).Count(static c => !c.destroying);

    public override bool IsComplete() => remaining < 1;

    public override void ShowValue(TargetCounter counter) => Show(counter, remaining);

    public override int GetAssess(Slot slot) => CheckTarget(slot.GetCurrentContent()?.Name) ? 3 : 0;

    public DeepLevelDirection GetDirection() => DeepLevelDirection.Down;

    public int ChangeDeepIndex() => GoalItems.DeepChange(target);

    public bool CheckActiveGoal() => GoalItems.AnyCopyActive(target);

    /// <summary>All-targets mode: the design's cells that hold a machine; count mode: the cups the level asks for.</summary>
    protected override string PreviewTarget(LevelDesign design, LevelGoalInfo info)
    {
        var value = toDestroyAllTargets
            ? design.slots.Count(s => target != null && s.HasContent(target.Name))
            : cupsPerMachine * design.bigObjects.Count(static b => b.content?.name == sodaName);
        return value.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Unsubscribe() => Project.onSodaManchineEvent -= OnSodaManchineEvent;

    // Every handled cup takes its machine's entry off the wait list, counted or not, so the turn can end.
    private void OnSodaManchineEvent(Vector3 start_pos, ItemColor itemColor, Action action)
    {
        if (!toDestroyAllTargets && count <= 0)
        {
            ReleaseCup();
            return;
        }

        if (collectionEffect == null)
        {
            count -= 1;
            Control();
            ReleaseCup();
            return;
        }

        var icon = Fly(start_pos, made => made.SetColor(itemColor), ordered: false);
        if (icon == null)
        {
            ReleaseCup();
            return;
        }

        icon.onReach += () =>
        {
            count -= 1;
            Control();
            if (action != null && OwnerIsAlive(action))
                action();
            ReleaseCup();
        };
    }

    private static bool OwnerIsAlive(Action action) => action.Target switch
    {
        Component component => component.IsAlive,
        GameObject obj => obj.IsAlive,
        null => false,
        _ => true,
    };

    private static void ReleaseCup()
    {
        var waiting = GlobalData.Instance.obj_soda;
        if (waiting.Count > 0)
            waiting.RemoveAt(0);
    }
}
