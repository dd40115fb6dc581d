/*
 * Spends leftover moves as rocket strikes: Logic picks random active slots, launches one flight
 * per slot and ends once no flight object is alive. The damage is done in Hit, which runs from
 * each flight's onReach callback, so a move is spent on arrival and not at launch. IsComplete
 * reads the same session limit that Hit burns down.
 */
using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scene;
using Game.Board;
using Game.Session;
using Game.Session.Pipeline;
using Game.Specials.Chips;
using Game.Specials.Effects;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>A completion bonus: the moves left become rocket strikes on random cells, each hitting a 3 by 3 square.</summary>
public sealed class AirstrikeBonus : CompleteBonus
{
    public const float LaunchGap = 0.1f;
    public const float CheckGap = 0.3f;

    public int bombsCount = 8;
    public RocketEffect? rocketEffect;

    public override bool IsComplete() => MovesSpent();

    /// <summary>True with unlimited moves, else once the move limit is used up.</summary>
    public static bool MovesSpent() => SessionInfo.current is not { } session || session.IsMoveInfinite() || session.OutOfLimit();

    public override IEnumerator Logic()
    {
        var session = SessionInfo.current!;
        // With 12 moves left and bombsCount 8 this gives 8 targets, with 3 left it gives 3;
        // unlimited moves give at most 2.
        var count = session.IsMoveInfinite() ? Math.Min(2, bombsCount) : Math.Min(session.GetMovesCount(), bombsCount);
        var targets = Slot.allActive.Values.ToList();
        // Random removal leaves distinct slots; when the board has no more than count, all of them
        // stay.
        while (targets.Count > count)
            targets.RemoveAt(URandom.genericRandom.Range(0, targets.Count));
        var flights = new List<GameObject>();
        var slotOffset = BoardSettings.Current.slot_offset;
        // The highest x + y goes first, so a slot at (5, 4) is struck before one at (2, 3).
        foreach (var slot in targets.OrderByDescending(static slot => slot.x + slot.y))
        {
            if (rocketEffect != null && Content.Emit(rocketEffect) is { } flight)
            {
                flight.Transform.Position = slot.Transform.Position + new Vector3(4 * slotOffset, 12 * slotOffset, 0);
                flight.SetTarget(slot.Transform);
                flight.onReach += () => Hit(slot);
                flight.Play();
                flights.Add(flight.GameObject);
            }

            yield return WaitSeconds.Of(LaunchGap);
        }

        SpecialActions.RaiseMatchDate();
        while (flights.Exists(static flight => flight.IsAlive))
            yield return WaitSeconds.Of(CheckGap);
    }

    /// <summary>The strike on arrival: spends a move, pushes the chips around and hits the square around the slot.</summary>
    public static void Hit(Slot slot)
    {
        SessionInfo.current?.BurnMove(false);
        IChip.Explode(slot.Transform.Position, 3, 100);
        // OfType drops missing neighbours, so a slot in a board corner yields 4 targets, not 9.
        var square = new List<Slot> { slot };
        square.AddRange(Utils.allSides.Select(side => slot[side]).OfType<Slot>());
        var context = new HitContext(square, HitReason.BombExplosion);
        var score = square.Sum(target => target.Hit(context));
        ScoreEffect.ShowScore(slot.Transform.Position, score, slot.color, 2);
    }
}
