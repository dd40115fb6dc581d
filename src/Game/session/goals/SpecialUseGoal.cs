using Game.Board;
using Game.Board.Level;

namespace Game.Session.Goals;

/// <summary>
/// Counts special chips used: a special of an accepted name that is set off on the board (its destruction starts), or
/// that a two-special combination uses up (<see cref="CountGoal.ForceUpdateCount"/>). No icon flies; the count may fall
/// below 0.
/// </summary>
public abstract class SpecialUseGoal : NumberGoal
{
    /// <summary>The template names this kind counts, compared exactly.</summary>
    protected abstract IReadOnlySet<string> names { get; }

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        Project.onSlotContentPrepareToDestroy += OnSlotContentPrepareToDestroy;
    }

    public bool CheckTarget(string? contectName) => contectName != null && names.Contains(contectName);

    public override int GetAssess(Slot slot) =>
        slot.GetCurrentContent() is { } current && CheckTarget(current.Name) ? GoalItems.CurrentReward(slot) : 0;

    protected override void Unsubscribe() => Project.onSlotContentPrepareToDestroy -= OnSlotContentPrepareToDestroy;

    private void OnSlotContentPrepareToDestroy(ISlotContent content)
    {
        if (content is IBomb && CheckTarget(content.Name))
            ForceUpdateCount();
    }
}

/// <summary>Counts any special chip used.</summary>
public sealed class BoosterGoal : SpecialUseGoal
{
    private static readonly HashSet<string> accepted =
    [
        "Cake", "VerticalBomb", "HorizontalBomb", "Rocket", "HorizontalGrayBomb", "Butterfly", "GrayBomb", "RainbowBall",
        "SimpleBomb", "VerticalGrayBomb",
    ];

    protected override IReadOnlySet<string> names => accepted;

    protected override string serverName => "Booster";
}

/// <summary>Counts colour bombs used.</summary>
public sealed class RainbowBallGoal : SpecialUseGoal
{
    private static readonly HashSet<string> accepted = ["RainbowBall", "Cake"];

    protected override IReadOnlySet<string> names => accepted;

    protected override string serverName => "RainbowBall";
}

/// <summary>Counts butterflies used.</summary>
public sealed class ButterflyGoal : SpecialUseGoal
{
    private static readonly HashSet<string> accepted = ["Butterfly"];

    protected override IReadOnlySet<string> names => accepted;

    protected override string serverName => "Butterfly";
}

/// <summary>Counts area bombs used.</summary>
public sealed class BombGoal : SpecialUseGoal
{
    private static readonly HashSet<string> accepted = ["GrayBomb", "SimpleBomb"];

    protected override IReadOnlySet<string> names => accepted;

    protected override string serverName => "Bomb";
}

/// <summary>Counts line bombs and rockets used.</summary>
public sealed class RocketGoal : SpecialUseGoal
{
    private static readonly HashSet<string> accepted =
        ["HorizontalBomb", "VerticalBomb", "HorizontalGrayBomb", "VerticalGrayBomb", "Rocket"];

    protected override IReadOnlySet<string> names => accepted;

    protected override string serverName => "Rocket";
}
