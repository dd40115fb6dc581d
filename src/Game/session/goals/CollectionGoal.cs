using Game.Board;

namespace Game.Session.Goals;

/// <summary>
/// The general goal of destroying copies of one board content. Pamphlet boards count 4 per board and closets 6 in the
/// all-targets figure; a passport target is agreed under its old table name.
/// </summary>
public sealed class CollectionGoal : TargetContentGoal
{
    public const int pampletParts = 4;
    public const int closetParts = 6;

    protected override int perCopy
    {
        get
        {
            var name = target?.Name ?? "";
            var parts = name.Contains("Pamplet", StringComparison.Ordinal) ? pampletParts : 1;
            return name.Contains("Closet", StringComparison.Ordinal) ? parts * closetParts : parts;
        }
    }

    protected override string serverName => target?.Name == "Passport" ? "PassportGoal_Old" : base.serverName;

    /// <summary>Always computes the board figure, so the agreement is made at the first check in both modes.</summary>
    public override bool IsComplete()
    {
        var figure = GetTargetCount();
        return (toDestroyAllTargets ? figure : count) < 1;
    }

    /// <summary>A cell without a copy rates 0, whatever its content is worth.</summary>
    public override int GetAssess(Slot slot) => CopiesIn(slot) == 0 ? 0 : base.GetAssess(slot);
}
