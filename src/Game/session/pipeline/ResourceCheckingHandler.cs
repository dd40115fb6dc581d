using System.Collections;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;

namespace Game.Session.Pipeline;

/// <summary>
/// ResourceChecking, the end of a turn: back to Gravity while anything is still under way on the board; then Wait with
/// moves left, or, once the last settling cycle has run (or the turn cascaded without end), the out-of-moves flow.
/// </summary>
public sealed class ResourceCheckingHandler(LevelRule rule) : ModeHandler(rule)
{
    private readonly OutOfMovesFlow outOfMoves = new(rule);

    public override IEnumerator Before()
    {
        if (skip)
        {
            yield return PlayingMode.YouWin;
            yield break;
        }

        if (BoardIndex.AnyActiveSlotDestroying())
        {
            yield return PlayingMode.Gravity;
            yield break;
        }

        WaitListPruner.Prune(global);
        if (global.IsExistCoList() || global.IsExistcoList_target() || BoardSession.BoosterFlightUnderway())
        {
            yield return PlayingMode.Gravity;
            yield break;
        }

        if (TurnEndItems.HitLayerZero<CandleBoxes>() || TurnEndItems.HitLayerZero<Steak>())
        {
            yield return PlayingMode.Gravity;
            yield break;
        }

        if (session.GetMovesCount() >= 1 && !rule.IsTurnOverrun)
        {
            // Only a placed item needs the board settled again; a goal item nowhere to go must not hold the turn.
            var placed = TurnEndItems.PlaceMacarons(session)
                || TurnEndItems.PlaceLuggage(session, neighbours.Camera?.IsBigTrolleyExist == true);
            yield return placed ? PlayingMode.Gravity : PlayingMode.Wait;
            yield break;
        }

        if (rule.isCheckOnemore)
        {
            // Pending flights, reactions and shuffles get one more cycle before the popup.
            rule.isCheckOnemore = false;
            yield return PlayingMode.Gravity;
            yield break;
        }

        var flow = outOfMoves.Run();
        while (flow.MoveNext())
            yield return flow.Current;
    }
}
