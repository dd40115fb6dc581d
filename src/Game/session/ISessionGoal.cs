namespace Game.Session;

/// <summary>What the session asks of a live level goal.</summary>
public interface ISessionGoal
{
    bool IsComplete();

    bool IsFailed();
}
