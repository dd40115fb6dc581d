namespace Game.Session.Goals;

public enum DeepLevelDirection
{
    Down = 0,
    Up = 1,
}

/// <summary>A goal that leads the view of a tall level.</summary>
public interface IDeepLevelGoal
{
    DeepLevelDirection GetDirection();

    /// <summary>The rows by which the view should move now; 0 to stay.</summary>
    int ChangeDeepIndex();
}
