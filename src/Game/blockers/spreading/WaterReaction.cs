/*
 * Runs the water step after a move as one coroutine: it finds the waters with a chip on them,
 * starts their sound and effect, shrinks and removes those chips over several frames, then yields
 * a gravity result.
 */
using System.Collections;
using Engine.Scene;
using Engine.Timing;
using Game.Board;
using GameCore;

namespace Game.Blockers.Spreading;

/// <summary>After every move the chips standing on water shrink away over 0.6 s and are removed without score.</summary>
public sealed class WaterReaction : Reaction
{
    public const float ShrinkSeconds = 0.6f;

    public override int GetPriority() => -50;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override IEnumerator React()
    {
        var waters = ILiveContent.GetAll<Water>(static w => w.isActiveContent && w.slot!.GetCurrentContent() is IChip);
        // With no chip on water the routine ends without yielding a gravity result.
        if (waters.Count == 0)
            yield break;
        GameObject? wave = null;
        foreach (var water in waters)
        {
            water.sound?.Play("Drop");
            if (water.waveEffect != null && Content.Emit(water.waveEffect) is { } effect)
            {
                effect.Transform.Position = water.Transform.Position;
                effect.Play();
                wave ??= effect.GameObject;
            }
        }

        var chips = waters.Select(static w => w.slot!.chip!).ToList();
        // The scale t drops by frame time / 0.6, so a 0.03 s frame takes off 0.05; the loop ends
        // before a zero or negative scale is applied.
        for (var t = 1f; t > 0; t -= Time.DeltaTime / ShrinkSeconds)
        {
            foreach (var chip in chips)
            {
                if (chip.IsAlive)
                    chip.Transform.LocalScale = new System.Numerics.Vector3(t, t, t);
            }

            yield return 0;
        }

        foreach (var water in waters)
        {
            // Swallowed, not destroyed: no points and no goal.
            if (water.slot is { IsAlive: true } cell && cell.chip is { IsAlive: true } chip)
            {
                cell.DetachContent(chip);
                chip.Kill();
            }
        }

        // Only the first effect created is waited for; with none, wave is null and gravity follows
        // at once.
        while (wave != null && wave.IsAlive)
            yield return 0;
        yield return ReactionResult.Gravity;
    }
}
