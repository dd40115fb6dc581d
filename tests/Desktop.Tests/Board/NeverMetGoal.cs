using Game.Session;

namespace Desktop.Tests.Board;

/// <summary>A goal beside a level's own that is never met, so that the level plays on whatever its own goals do.</summary>
public sealed class NeverMetGoal : ISessionGoal
{
    public bool IsComplete() => false;

    public bool IsFailed() => false;
}
