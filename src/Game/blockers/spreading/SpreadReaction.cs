using System.Collections;
using Game.Board;
using Game.Core.Global;

namespace Game.Blockers.Spreading;

/// <summary>
/// After a move, a spreading kind takes one more cell next to those it covers: once per move, after the move's effects
/// have landed, and not after a move in which one of its objects was broken (its class-wide crushed flag).
/// </summary>
public abstract class SpreadReaction : Reaction
{
    /// <summary>The move count of the last spread; -1 when built.</summary>
    public int curMoveCount = -1;

    /// <summary>The kind's crushed flag.</summary>
    protected abstract bool crushed { get; set; }

    public override int GetPriority() => 1;

    public override IEnumerator React()
    {
        if (!MaySpread())
            yield break;
        var global = GlobalData.Instance;
        if (global.moveCount == 0)
        {
            curMoveCount = -1;
            yield break;
        }

        var cells = Cells();
        if (cells.Count == 0)
            yield break;
        yield return SpreadRules.WaitForEffects();
        if (global.moveCount == curMoveCount)
            yield break;
        curMoveCount = global.moveCount;
        if (crushed)
        {
            crushed = false;
            yield break;
        }

        if (Spread(cells))
            yield return ReactionResult.Gravity;
    }

    /// <summary>Checked first, before anything waits.</summary>
    protected abstract bool MaySpread();

    /// <summary>The live cells the kind covers.</summary>
    protected abstract List<Slot> Cells();

    /// <summary>Takes one cell next to <paramref name="cells"/>; true when the board changed.</summary>
    protected abstract bool Spread(List<Slot> cells);
}
