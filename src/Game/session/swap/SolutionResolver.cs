using System.Collections;
using Engine.Timing;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Field;
using Game.Session.SwapRule;
using Solution = Game.Session.SwapRule.MatchThreeSwapRule.Solution;

namespace Game.Session.Swap;

/// <summary>
/// Resolves a batch of matches: spreads the carpet through them, keeps those that share no cell (the larger first),
/// hits their cells, gathers the chips of large matches and finally puts the special chips they make on the board,
/// born in this run's hit wave so that the run's own hits spare them.
/// </summary>
public sealed class SolutionResolver(MatchThreeSwapRule rule)
{
    public const int SpecialMadeSound = 11;

    /// <summary>Speed of the gathering of large matches: the chips reach the special's slot in a seventh of a second.</summary>
    public const float GatherSpeed = 7f;

    public const float GatherPause = 0.3f;

    public IEnumerator Run(List<Solution> solutions)
    {
        if (SessionInfo.current is not { isPlaying: true } session)
            yield break;
        SpreadCarpet(solutions);
        var kept = KeepApart(solutions, session);
        rule.matchDate += 1;
        var birthDate = rule.matchDate;
        foreach (var solution in kept)
            ChooseBomb(solution);
        foreach (var solution in kept)
            HitCells(solution);
        if (kept.Count == 0)
            yield break;

        var large = kept.Where(static s => s.count >= 4).ToList();
        if (large.Count > 0)
        {
            for (var t = 0f; t < 1f;)
            {
                t = Math.Min(t + Time.DeltaTime * GatherSpeed, 1f);
                foreach (var solution in large)
                    Gather(solution, t);
                yield return null;
            }

            yield return new Engine.Routines.WaitSeconds(GatherPause);
        }

        foreach (var solution in kept)
        {
            if (solution.bomb == null || solution.bombSlot == null)
                continue;
            SwapChecks.PlayBoardSound(SpecialMadeSound);
            if (FieldAssistant.main?.Add(solution.bomb, solution.bombSlot, solution.color) is { } made)
                made.birthDate = birthDate;
        }

        foreach (var solution in solutions)
        {
            foreach (var content in solution.contents)
            {
                if (content.slot is { chip: { } chip } && ReferenceEquals(chip, content))
                    chip.toMove = false;
            }
        }
    }

    /// <summary>
    /// The solutions, largest first, that share no cell with a solution kept before them; only active cells with a
    /// coloured current content can be taken.
    /// </summary>
    public static List<Solution> KeepApart(List<Solution> solutions, SessionInfo session)
    {
        var area = session.design.area;
        var free = new bool[Math.Max(area.size.x, 0) * Math.Max(area.size.y, 0)];
        foreach (var slot in Slot.allActive.Values)
        {
            if (CellOf(area, slot) is var cell and >= 0 && slot.GetCurrentContent() is IColored)
                free[cell] = true;
        }

        var kept = new List<Solution>();
        foreach (var solution in solutions.OrderByDescending(static s => s.potential))
        {
            var cells = solution.contents.Select(c => c.slot is { } slot ? CellOf(area, slot) : -1).ToList();
            if (!cells.TrueForAll(cell => cell >= 0 && free[cell]))
                continue;
            kept.Add(solution);
            foreach (var cell in cells)
                free[cell] = false;
        }

        return kept;
    }

    private static int CellOf(GameCore.area area, Slot slot)
    {
        var x = slot.x - area.position.x;
        var y = slot.y - area.position.y;
        return (uint)x < (uint)area.size.x && (uint)y < (uint)area.size.y ? x + y * area.size.x : -1;
    }

    private static void SpreadCarpet(List<Solution> solutions)
    {
        foreach (var solution in solutions)
        {
            if (!solution.contents.Exists(static c => c.slot != null && HasCarpet(c.slot)))
                continue;
            foreach (var content in solution.contents)
            {
                if (content.slot is { } slot && !HasCarpet(slot) && TakesCarpet(slot))
                    FieldAssistant.main?.Add<CustomBoardModifer>(slot.position, ItemColor.Unknown);
            }
        }
    }

    // Layered contents keep the carpet off until their last layer; an empty cell (or one with nothing being destroyed) gets none.
    private static bool TakesCarpet(Slot slot)
    {
        if (slot.block is { IsAlive: true, layered.layer: > 0 } || slot.chip is { IsAlive: true, layered.layer: > 0 })
            return false;
        return SwapChecks.IsLive(slot.chip) || slot.block is { IsAlive: true, destroying: true };
    }

    private static bool HasCarpet(Slot slot) => slot.CheckModifier(static m => m is CustomBoardModifer);

    private void ChooseBomb(Solution solution)
    {
        solution.bombSlot = solution.GetCenteredSlot(static c => c is IChip and not IBomb);
        if (solution.bombSlot == null)
        {
            solution.bombSlot = solution.GetCenteredSlot(null);
            return;
        }

        if (rule.Made(solution) is not { } made)
            return;
        MatchThreeSwapRule.lastSwaped.Remove(solution.bombSlot);
        solution.bomb = made;
    }

    private void HitCells(Solution solution)
    {
        var group = solution.contents.Where(static c => c.slot != null).Select(static c => c.slot!).ToArray();
        var context = new HitContext(group, HitReason.Matching);
        // Chips in ice are hit only when every cell of the match holds one.
        var hitSet = group.Where(static s => s.chip is not { layered.layer: >= 0 }).ToHashSet();
        var points = 0;
        foreach (var content in solution.contents)
        {
            if (content.slot == null || (hitSet.Count > 0 && !hitSet.Contains(content.slot)))
                continue;
            content.birthDate = -1;
            points += content.slot.Hit(context);
        }

        rule.matchTrick += 1;
        if (solution.bombSlot != null)
            BoardSession.showScore?.Invoke(solution.bombSlot.Transform.Position, points, solution.color, 1f);
    }

    private static void Gather(Solution solution, float t)
    {
        var target = solution.bombSlot?.Transform.Position;
        if (target == null)
            return;
        foreach (var content in solution.contents)
        {
            if (content is not IChip chip || chip is IBomb || chip is { layered.layer: >= 0 } || !chip.IsAlive)
                continue;
            var from = chip.Transform.Parent?.Position ?? chip.Transform.Position;
            chip.Transform.Position = from + (target.Value - from) * t;
        }
    }
}
