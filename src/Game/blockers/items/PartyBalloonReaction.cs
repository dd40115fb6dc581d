using System.Collections;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;
using GameCore;

namespace Game.Blockers.Items;

/// <summary>After each move every balloon rises one cell, changing places with the piece above it.</summary>
public sealed class PartyBalloonReaction : Reaction
{
    /// <summary>A balloon's cell and the cell it rises into.</summary>
    public sealed record PartyBalloonGroup(Slot target, Slot org);

    [ThreadStatic]
    private static int? curMoveCountOnThread;

    /// <summary>The move count at which the balloons last rose; class-wide, because the runner makes a new reaction per level.</summary>
    public static int curMoveCount { get => curMoveCountOnThread ?? -1; set => curMoveCountOnThread = value; }

    public override int GetPriority() => 1;

    public override ReactionType GetReactionType() => ReactionType.Move;

    public override IEnumerator React()
    {
        var balloons = Slot.allActive.Values.Where(static s => s.GetCurrentContent() is PartyBalloon).ToList();
        if (balloons.Count == 0)
            yield break;
        var global = GlobalData.Instance;
        while (global.IsExistCoList())
            yield return null;
        while (BoardSession.BoosterFlightUnderway())
            yield return null;
        if (global.moveCount == curMoveCount)
            yield break;
        curMoveCount = global.moveCount;
        var own = new List<PartyBalloonGroup>();
        foreach (var cell in balloons)
        {
            if (Above(cell) is not { } group)
                continue;
            if (group.target.GetCurrentContent() == null)
                global.partyBalloonGroupTarget.Add(group);
            else
                own.Add(group);
        }

        if (own.Count == 0)
            yield break;
        yield return BalloonExchange.Run(own);
        yield return ReactionResult.Gravity;
    }

    /// <summary>The rise of the balloon in the cell: towards Top, or the cell's anti-gravity side; null when blocked.</summary>
    public static PartyBalloonGroup? Above(Slot cell)
    {
        var side = FieldAssistant.main is { IsAntiGravitation: true } ? cell.antiGravitaionSIde : Side.Top;
        var neighbour = cell[side];
        if (neighbour == null || !neighbour.IsAlive || !neighbour.isActiveSlot || neighbour.block is { IsAlive: true })
            return null;
        return new PartyBalloonGroup(neighbour, cell);
    }

    /// <summary>Forgets the last move, so that a new level's balloons rise after its first move.</summary>
    public static void ResetStatics() => curMoveCount = -1;
}
