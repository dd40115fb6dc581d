/*
 * Slides each balloon and the chip above it between their two cells frame by frame, while the
 * cells still hold their old chips. Once the slide is over, Swap exchanges the chip references,
 * and the level rule checks for matches after the last swap. A group that fails the check in any
 * frame is remembered by its index and is not swapped.
 */
using System.Collections;
using System.Numerics;
using Engine.Timing;
using Game.Board;
using Game.Session.Pipeline;

namespace Game.Blockers.Items;

/// <summary>The 0.2 s exchange in which rising balloons change places with the cells above them, then match.</summary>
public static class BalloonExchange
{
    public const float swap_duration = 0.2f;

    /// <summary>Moves every group whose balloon is still there, swaps the cells' chips and resolves the matches made.</summary>
    public static IEnumerator Run(IReadOnlyList<PartyBalloonReaction.PartyBalloonGroup> groups)
    {
        var cList = new HashSet<int>();
        var progress = 0f;
        while (progress < swap_duration)
        {
            // With frames of 0.08 s, t runs 0, 0.4, 0.8 and the loop then ends at 0.24, so t never
            // reaches 1 here; Swap sets the exact end positions.
            var t = Math.Clamp(progress / swap_duration, 0f, 1f);
            for (var i = 0; i < groups.Count; i++)
            {
                var (org, target) = (groups[i].org, groups[i].target);
                if (org.chip is not PartyBalloon { IsAlive: true } balloon || !target.IsAlive)
                {
                    cList.Add(i);
                    continue;
                }

                balloon.PlayAniMoveUp();
                balloon.Transform.Position = Vector3.Lerp(org.Transform.Position, target.Transform.Position, t);
                if (target.chip is { IsAlive: true } above)
                    above.Transform.Position = Vector3.Lerp(target.Transform.Position, org.Transform.Position, t);
            }

            progress += Time.DeltaTime;
            yield return null;
        }

        // Null under any other kind of rule: the chips still change places, but no match check
        // follows.
        var rule = BoardSession.rule as LevelRule;
        for (var i = 0; i < groups.Count; i++)
        {
            if (!cList.Contains(i))
                Swap(groups[i], rule);
        }

        if (rule != null)
            yield return rule.IE_CheckpartyBalloon();
    }

    private static void Swap(PartyBalloonReaction.PartyBalloonGroup group, LevelRule? rule)
    {
        var (org, target) = (group.org, group.target);
        // Looked at again because the balloon may have gone since the last frame's check.
        if (org.chip is not PartyBalloon { IsAlive: true } balloon)
            return;
        // A dead chip counts as an empty cell, so it is not carried down into org.
        var above = target.chip is { IsAlive: true } chip ? chip : null;
        target.chip = balloon;
        org.chip = above;
        balloon.Transform.Position = target.Transform.Position;
        if (above != null)
            above.Transform.Position = org.Transform.Position;
        if (org.chip == null || target.chip == null)
        {
            rule?.CheckPartyBalloon(org);
            rule?.CheckPartyBalloon(target);
        }

        if (org.chip is PartyBalloon lower)
            lower.AniEnd_To_DefaultLooping();
        if (above == null)
            balloon.AniEnd_To_DefaultLooping();
    }
}
