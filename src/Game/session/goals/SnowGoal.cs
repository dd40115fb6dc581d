using Game.Board.Level;
using Game.Core.Global;

namespace Game.Session.Goals;

/// <summary>
/// Destroying copies of one content (the snow overlay, or the foam of <see cref="SudsGoal"/>); its counters redraw after
/// every move and destruction, and its completion check also draws what remains into the counter.
/// </summary>
public class SnowGoal : TargetContentGoal
{
    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        Project.onMoved += ForceUpdateCounters;
        Project.onSomeContentDestroyed += ForceUpdateCounters;
        Project.onChipCrush += ForceUpdateCounters;
    }

    /// <summary>Also draws what remains into the live counter, and marks it once nothing does.</summary>
    public override bool IsComplete()
    {
        var figure = GetTargetCount();
        var left = toDestroyAllTargets ? figure : count;
        if (_counter is { IsAlive: true } live)
        {
            live.ShowValue(left);
            if (GlobalData.Instance.IsStartLevel && left <= 0)
                live.Complete();
        }

        return left < 1;
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        Project.onMoved -= ForceUpdateCounters;
        Project.onSomeContentDestroyed -= ForceUpdateCounters;
        Project.onChipCrush -= ForceUpdateCounters;
    }
}
