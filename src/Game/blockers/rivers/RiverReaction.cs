/*
 * Narrows the active rivers holding chips to closed loops, lifts their cargo, swims it frame by
 * frame, and yields Gravity only if something moved.
 */
using System.Collections;
using Engine.Timing;
using Game.Board;
using GameCore;

namespace Game.Blockers.Rivers;

/// <summary>After every move each closed loop of rivers that all hold a chip turns by one cell in 0.3 s.</summary>
public sealed class RiverReaction : Reaction
{
    public const float SwimSeconds = 0.3f;

    public override int GetPriority() => 0;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override IEnumerator React()
    {
        var rivers = ILiveContent.GetAll<River>(static r => r.isActiveContent && r.slot!.GetCurrentContent() is IChip);
        var moving = RiverLoops.Moving(rivers, static r => r.GetTarget());
        if (moving.Count == 0)
            yield break;
        moving[0].sound?.Play("Splash");
        // Every river lifts first, because the first Swim already puts chips into the next cells.
        foreach (var river in moving)
            river.GetReady();
        for (var t = 0f; t < 1; t += Time.DeltaTime / SwimSeconds)
        {
            foreach (var river in moving)
                river.Swim(t);
            yield return 0;
        }

        // The loop ends without a swim at 1, the step that hands boats over and clears the lifted
        // chips.
        foreach (var river in moving)
            river.Swim(1);
        yield return ReactionResult.Gravity;
    }
}
