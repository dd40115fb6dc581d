using System.Globalization;
using System.Xml.Linq;
using Game.Board.Level;

namespace Game.Session.Goals;

/// <summary>
/// A goal that counts down a number the level gives: at its first display the number is replaced by the server's
/// table count (once, <see cref="GoalAgreement"/>), and each counted item lowers it by one. Complete below 1.
/// </summary>
public abstract class CountGoal : ILevelGoal
{
    public const string targetCount_parameter = "count";

    public readonly GoalAgreement agreement = new();

    /// <summary>What remains to count.</summary>
    public abstract int remaining { get; set; }

    /// <summary>The name the server's level table knows this goal by; null for a goal that is never agreed.</summary>
    protected abstract string? serverName { get; }

    /// <summary>The level parameter of the number to count.</summary>
    protected virtual string countParameter => targetCount_parameter;

    public override bool IsComplete() => remaining < 1;

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        agreement.Restore(info);
    }

    public override void ShowValue(TargetCounter counter)
    {
        if (serverName != null && !agreement.bChecked)
        {
            remaining = agreement.Agree(remaining, serverName);
            OnAgreed();
        }

        Show(counter, remaining);
    }

    /// <summary>Writes each saved count under its parameter name, then the agreement.</summary>
    public override void Serialize(XElement xml)
    {
        foreach (var (name, value) in SavedCounts())
            GoalAgreement.Write(xml, name, value);
        agreement.Serialize(xml);
    }

    /// <summary>Counts one use at once (the two-special mixes report chips that leave without being destroyed).</summary>
    public void ForceUpdateCount()
    {
        remaining -= 1;
        Control();
    }

    protected virtual IEnumerable<(string name, int value)> SavedCounts()
    {
        yield return (countParameter, remaining);
    }

    /// <summary>Runs right after the agreement replaced <see cref="remaining"/>.</summary>
    protected virtual void OnAgreed()
    {
    }

    protected override string PreviewTarget(LevelDesign design, LevelGoalInfo info) =>
        info[countParameter].Int.ToString(CultureInfo.InvariantCulture);
}
