using Game.Board.Level;

namespace Game.Session.Goals;

/// <summary>A count goal whose number belongs to the goal object and comes from the level parameter "count".</summary>
public abstract class NumberGoal : CountGoal
{
    /// <summary>Still to do.</summary>
    public int targetCount;

    public override int remaining
    {
        get => targetCount;
        set => targetCount = value;
    }

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        targetCount = info[countParameter].Int;
    }
}
