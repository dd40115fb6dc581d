/*
 * Empties the static claim list as a match reaction, then yields a gravity result.
 */
using System.Collections;
using Game.Board;

namespace Game.Specials.Butterflies;

/// <summary>Once per turn, forgets the slots butterflies claimed.</summary>
public sealed class ButterflyStackCleaner : Reaction
{
    public override int GetPriority() => 0;

    public override ReactionType GetReactionType() => ReactionType.Match;

    public override IEnumerator React()
    {
        // Runs when the iterator is first advanced, not when React is called.
        Butterfly.stack.Clear();
        yield return ReactionResult.Gravity;
    }
}
