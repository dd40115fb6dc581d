/*
 * Works in two passes: React lowers the count of each live, active dynamite and collects those at
 * 0, then subscribes FailOnWait and explodes them.
 */
using System.Collections;
using Game.Board;
using Game.Session;

namespace Game.Blockers;

/// <summary>After every move each dynamite on the board counts down; one at 0 explodes, and the level fails at the next wait.</summary>
public sealed class DynamiteReaction : Reaction
{
    public override int GetPriority() => 200;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override IEnumerator React()
    {
        var exploding = new List<Dynamite>();
        foreach (var dynamite in BoardIndex.OfKind(typeof(Dynamite)).OfType<Dynamite>().ToArray())
        {
            if (!dynamite.IsAlive || !dynamite.isActiveContent || dynamite.destroying)
                continue;
            dynamite.layer -= 1;
            dynamite.OnChangeLayer(dynamite.layer);
            // A count of 1 becomes 0 here and explodes this move, but only after the loop, once
            // the others have counted down.
            if (dynamite.layer <= 0)
                exploding.Add(dynamite);
        }

        if (exploding.Count == 0)
            yield break;
        // Removing before adding keeps a single subscription after repeated explosions, so one
        // wait calls Fail once.
        Project.onPlayingModeChanged -= FailOnWait;
        Project.onPlayingModeChanged += FailOnWait;
        foreach (var dynamite in exploding)
            dynamite.Explosion();
        yield return null;
    }

    private static void FailOnWait(PlayingMode mode)
    {
        if (mode == PlayingMode.Wait)
            SessionInfo.current?.rule?.Fail();
    }
}
