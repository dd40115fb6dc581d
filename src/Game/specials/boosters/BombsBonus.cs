using System.Collections;
using Engine.Diagnostics;
using Engine.Routines;
using Game.Board;
using Game.Board.Field;
using Game.Core.Global;
using Game.Core.Tags;
using Game.Session;
using Game.Session.Pipeline;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>
/// The main completion bonus: the moves left fly as bombs onto random plain chips, then every bomb on the board goes
/// off one by one. The skip button stops further bombs.
/// </summary>
public sealed class BombsBonus : CompleteBonus
{
    public const string EmitterTag = "MovesCounter";
    public const float LaunchGap = 0.05f;
    public const float SettleDelay = 0.1f;
    public const float CollapseGap = 0.2f;

    /// <summary>Bombs placed per pass when moves are unlimited, at most 2.</summary>
    public int bombsCount = 8;
    public List<IChip> bombTypes = [];
    public CollectionEffect? nodeEffect;

    public override bool IsComplete()
    {
        var session = SessionInfo.current;
        if (session == null || session.IsMoveInfinite() || bombTypes.Count == 0)
            return true;
        return session.OutOfLimit() && FindPowerups().Count == 0;
    }

    public override IEnumerator Logic()
    {
        var session = SessionInfo.current!;
        var count = session.IsMoveInfinite() ? Math.Min(2, bombsCount) : session.GetMovesCount();
        var emitter = ObjectTag.GetFirst(EmitterTag);
        var targets = Slot.allActive.Values.Where(static slot => slot.block == null && slot.chip is IDefaultSlotContent).ToList();
        while (targets.Count > count)
            targets.RemoveAt(URandom.genericRandom.Range(0, targets.Count));
        var waiting = new List<Slot>(targets.Unsort()!);

        foreach (var slot in waiting.ToList())
        {
            session.BurnMove(true);
            var bomb = bombTypes.GetRandom()!;
            if (nodeEffect != null && emitter != null && Content.Emit(nodeEffect) is { } flight)
            {
                flight.Transform.Position = emitter.Transform.Position;
                flight.SetTarget(slot.Transform);
                flight.SetItem(bomb, slot.color);
                flight.SetOrder(GlobalData.Instance.GetOrder());
                flight.onReach += () => Place(waiting, slot, bomb);
                flight.Play();
            }
            else
            {
                Place(waiting, slot, bomb);
            }

            yield return WaitSeconds.Of(LaunchGap);
            if (LevelNeighbours.Current.IsBounsSkip)
                yield break;
        }

        while (waiting.Count > 0)
            yield return null;
        SpecialActions.RaiseMatchDate();
        yield return WaitSeconds.Of(SettleDelay);
        yield return CollapseAllPowerups();
    }

    /// <summary>Rounds in a row in which no bomb went off or left the board, after which the rest are left where they are.</summary>
    public const int MaxStaleRounds = 25;

    /// <summary>
    /// Sets the bombs off one at a time, chain reactions included, until none is left, or until the bombs stop changing
    /// (one that a hit cannot reach, or whose removal never ends), so the bonus turn always ends.
    /// </summary>
    public static IEnumerator CollapseAllPowerups()
    {
        var last = (all: -1, ready: -1);
        var stale = 0;
        while (true)
        {
            var bombs = FindPowerups();
            var readyBombs = bombs.Where(static bomb => !bomb.destroying).ToList();
            var now = (all: bombs.Count, ready: readyBombs.Count);
            stale = now == last ? stale + 1 : 0;
            last = now;
            if (bombs.Count == 0 || stale >= MaxStaleRounds)
            {
                if (bombs.Count > 0)
                    Log.Warning($"{bombs.Count} bombs of the completion bonus neither go off nor leave the board; the bonus stops setting them off.");
                yield return WaitSeconds.Of(CollapseGap);
                SessionInfo.current?.rule?.UpdateEachMoveReaction();
                yield break;
            }

            if (readyBombs.GetRandom() is IBomb ready)
                ready.Explode();
            yield return WaitSeconds.Of(CollapseGap);
        }
    }

    /// <summary>Every live, active slot content that is a bomb.</summary>
    public static List<ISlotContent> FindPowerups() =>
        ILiveContent.GetAll<ISlotContent>(static content => content is IBomb && content.IsAlive && content.GameObject.ActiveInHierarchy);

    private static void Place(List<Slot> waiting, Slot slot, IChip bomb)
    {
        waiting.Remove(slot);
        FieldAssistant.main?.Add(bomb, slot, ItemColor.Unknown);
    }
}
