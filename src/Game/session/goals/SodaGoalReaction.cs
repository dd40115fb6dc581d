using System.Collections;
using Game.Board;

namespace Game.Session.Goals;

/// <summary>
/// The soda goal's turn after every move, only in levels with that goal: the cups are counted as they arrive, so the
/// turn redraws the goal's counters for the cups the move handed out.
/// </summary>
public sealed class SodaGoalReaction : Reaction
{
    public override int GetPriority() => 0;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override bool IsSuitable() => SessionInfo.current?.IsLevelGoal<SodaManchineGoal>() == true;

    public override IEnumerator React()
    {
        SessionInfo.current?.GetLevelGoal<SodaManchineGoal>()?.ForceUpdateCounters();
        yield return ReactionResult.Complete;
    }
}
