using System.Collections;
using Game.Board;

namespace Game.Blockers.Overlays;

/// <summary>After every move of every level, one more gravity pass before the later reactions; it does not look at carpets.</summary>
public sealed class CustomBoardModiferReaction : Reaction
{
    public override int GetPriority() => -50;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override IEnumerator React()
    {
        yield return ReactionResult.Gravity;
    }
}
