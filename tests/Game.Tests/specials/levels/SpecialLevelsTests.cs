/*
 * Builds shipped levels that hold specials and plays them headless, checking the board they start
 * with, that the autopilot wins, and that a turn waits for an effect still in flight. Start comes
 * first in each test and hands back the session with its swap rule. The tests then wait for a move
 * to be possible before they read the board or swap, and step the world until a condition holds or
 * a frame limit runs out.
 */
using Engine.Scene;
using Game.Board;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Pages;
using Game.Session;
using Game.Session.Autopilot;
using Game.Session.Goals;
using Game.Session.SwapRule;
using Game.Specials;
using Game.Specials.Effects;
using Game.Tests.Session.Autopilot;
using Game.Tests.Session.Pipeline;
using GameCore;

namespace Game.Tests.Specials.Levels;

/// <summary>The shipped levels of bombs, mixes and layered chips, built from the production templates and played headless.</summary>
public sealed class SpecialLevelsTests : ShippedLevelPlay
{
    /// <summary>The level that brings the rockets.</summary>
    private const int RocketLevel = 3;
    /// <summary>
    /// An upper limit on stepped frames, so a game that neither wins nor ends fails instead of
    /// looping forever.
    /// </summary>
    private const int FrameBudget = 60000;

    public static TheoryData<int> Levels() => [3, 4, 8, 13, 18, 30, 35, 40];

    /// <summary>Each special level with a seed its best chooser wins it with: the levels are tuned so that some seeds lose.</summary>
    public static TheoryData<int, int> Wins() => new()
    {
        { 3, 1 },
        { 4, 1 },
        { 8, 21 },
        { 13, 1 },
        { 18, 3 },
        { 30, 1 },
        { 35, 2 },
        { 40, 7 },
    };

    private (SessionInfo Session, MatchThreeSwapRule Rule) Start(int number, int seed = 0)
    {
        // The seed and the templates are in place before StartShipped builds the level from them.
        SeedLevel(number, seed);
        SpecialTemplates.Register(world.Templates);
        GoalTemplates.Register(world.Templates);
        LevelTemplates([.. SpecialTemplates.names, .. GoalTemplates.names], rule => SpecialTemplates.AddRows(rule, world.Templates));
        return StartShipped(number, answering: true);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_special_level_builds_settles_and_keeps_its_specials_where_the_file_puts_them(int number)
    {
        var (session, rule) = Start(number);
        WaitForAMove(rule);

        Assert.All(Slot.all.Values, slot => Assert.True(slot.chip is { IsAlive: true }, $"no chip at {slot.position}"));
        // The pattern needs a chip to match, so design slots without one are dropped along with
        // the simple chips.
        var specials = session.design.slots.Where(static s => s.chip is { name: not GoalTemplates.simpleChip }).ToList();
        Assert.NotEmpty(specials);
        Assert.All(specials, s => Assert.Equal(s.chip!.name, Slot.all[s.position].chip!.Name));
        Assert.NotEmpty(rule.combinations);
        Assert.NotEmpty(rule.bombMixes);
        Assert.NotEmpty(session.goals);
    }

    [Theory]
    [MemberData(nameof(Wins))]
    public void The_autopilot_wins_a_special_level_within_its_moves(int number, int seed = 0)
    {
        var won = 0;
        var (session, rule) = Start(number, seed);
        // A count instead of a flag, so a completion raised twice fails the check for exactly one.
        Project.onLevelComplete += () => won++;
        WaitForAMove(rule);

        // The best chooser: the levels are tuned so that random swaps mostly lose them.
        Autoplay(session, rule, 0);

        // Reaching NA also ends the wait, so a run that stops without a win fails on the count
        // below, with the last twelve modes in the message when the budget runs out.
        Assert.True(world.StepUntil(() => won == 1 || rule.mode == PlayingMode.NA, FrameBudget), string.Join(", ", modes.TakeLast(12)));
        Assert.Equal(1, won);
        Assert.All(session.goals, goal => Assert.True(goal.IsComplete()));
        // A swap lowers GetMovesCount by one, so the upper end of max - 1 demands that at least
        // one move was spent.
        Assert.InRange(session.GetMovesCount(), 0, session.design.movesCountMax - 1);
    }

    [Fact]
    public void After_a_move_the_turn_waits_for_a_flight_in_the_air_and_its_hit_before_the_next_move()
    {
        var (_, rule) = Start(RocketLevel);
        WaitForAMove(rule);
        var target = Slot.all[new int2(0, 0)];
        var flight = Content.Emit<NodeEffect>(SpecialTemplates.nodeEffect)!;
        flight.Transform.Position = Slot.all[new int2(6, 5)].Transform.Position;
        flight.speed = new FloatRange(0.4f, 0.4f);
        flight.SetTarget(target);
        var arrived = false;
        // Taken before the flight lands, because the slot may hold another chip by the time the
        // test checks this one.
        var hitChip = target.chip;
        flight.onReach += () =>
        {
            arrived = true;
            rule.matchDate += 1;
            target.HitAndScore();
        };
        var waitedInFlight = false;
        // The |= latches: one change to Wait before the arrival leaves this true, whatever modes
        // follow.
        Project.onPlayingModeChanged += mode => waitedInFlight |= mode == PlayingMode.Wait && !arrived;

        flight.Play();
        var move = rule.FindMoves()[0];
        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[move.from], Slot.all[move.to], false));
        // Lets the swap's own turn get under way first; otherwise WaitForAMove could be met by the
        // state before the swap.
        Assert.True(world.StepUntil(() => rule.mode != PlayingMode.Wait, 600));
        WaitForAMove(rule);

        Assert.True(arrived);
        Assert.False(waitedInFlight);
        Assert.False(hitChip!.IsAlive);
        Assert.False(GlobalData.Instance.IsExistcoList_target());
    }
}
