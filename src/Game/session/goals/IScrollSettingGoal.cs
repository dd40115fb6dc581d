namespace Game.Session.Goals;

/// <summary>A goal that holds a scrolling level on its current screen.</summary>
public interface IScrollSettingGoal
{
    /// <summary>True while the goal still has something to do inside the current view.</summary>
    bool CheckActiveGoal();
}
