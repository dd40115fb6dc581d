/*
 * Checks the queue of reactor runs behind the Reaction mode: how a run's result is read, when a
 * run is repeated, and how spent moves add per-move runs. Tests fill levelRule.reactors and run
 * the Reaction stage once or twice with Handover. The difference between eachMoveReaction and the
 * session's move count tells the stage how many moves were spent, so each test sets the first to a
 * known value before running it. A journal shared by the reactions shows their order.
 */
using Game.Board;
using Game.Session;
using Game.Session.Pipeline;

namespace Game.Tests.Session.Pipeline;

public sealed class ReactionQueueTests : PipelineFixture
{
    private readonly List<string> journal = [];

    /// <summary>
    /// All reactions write to the same journal, so their entries show the order across reactions as
    /// well as each one's run count.
    /// </summary>
    private ScriptedReaction Reaction(string name, ReactionType type, params object?[] values) => new(name, type, journal, values);

    [Fact]
    public void The_last_result_of_a_run_counts_and_the_next_run_follows_in_the_same_frame()
    {
        Session();
        // Equal to the current move count, so no move counts as spent and no per-move runs join
        // the queue.
        levelRule.eachMoveReaction = session.GetMovesCount();
        // The first run yields Gravity and then Complete. Only the last value counts, so no
        // gravity is asked for, the second run follows, and the emptied queue leads to Shuffle.
        levelRule.reactors =
        [
            new Reactor(Reaction("a", ReactionType.Match, ReactionResult.Gravity, ReactionResult.Complete).React, null),
            new Reactor(Reaction("b", ReactionType.Match).React, null),
        ];

        Assert.Equal(PlayingMode.Shuffle, Handover(levelRule.PreSessionModes(PlayingMode.Reaction)));
        Assert.Equal(["a 1", "b 1"], journal);
        Assert.Empty(levelRule.reactors);
    }

    [Fact]
    public void A_repeating_run_is_restarted_from_scratch_after_gravity_and_runs_before_those_behind_it()
    {
        Session();
        levelRule.eachMoveReaction = session.GetMovesCount();
        var repeating = Reaction("repeat", ReactionType.Match, ReactionResult.GravityAndRepeate);
        var behind = Reaction("behind", ReactionType.Match);
        // The repeating run stays at the head. Each stage calls React anew and stops for Gravity
        // again, so the one behind it doesn't start and both remain queued.
        levelRule.reactors = [new Reactor(repeating.React, repeating), new Reactor(behind.React, behind)];

        Assert.Equal(PlayingMode.Gravity, Handover(levelRule.PreSessionModes(PlayingMode.Reaction)));
        Assert.Equal(PlayingMode.Gravity, Handover(levelRule.PreSessionModes(PlayingMode.Reaction)));

        Assert.Equal(["repeat 1", "repeat 2"], journal);
        Assert.Equal(2, levelRule.reactors.Count);
        Assert.Same(repeating, levelRule.reactors[0].reaction);
    }

    [Fact]
    public void Two_moves_spent_in_a_turn_queue_two_sets_of_per_move_runs_behind_the_turn_runs()
    {
        Session(10);
        levelRule.reactions = [Reaction("move", ReactionType.Move), Reaction("match", ReactionType.Match)];
        // Set to the 10 starting moves. Two burned moves leave 8, and the difference of 2 queues
        // two sets of per-move runs; afterwards the value is 8, so they are not queued again.
        levelRule.eachMoveReaction = 10;
        // Built before the moves are burned and only from the Match reactions, so "move" can enter
        // the queue only through the spent moves.
        levelRule.reactors = Reactor.GenerateRectionList(levelRule, ReactionType.Match);
        session.BurnMove(false);
        session.BurnMove(false);

        Assert.Equal(PlayingMode.Shuffle, Handover(levelRule.PreSessionModes(PlayingMode.Reaction)));

        Assert.Equal(["match 1", "move 1", "move 2"], journal);
        Assert.Equal(8, levelRule.eachMoveReaction);
    }

    /// <summary>
    /// A move spent by a run leaves 9 against an eachMoveReaction of 10, so the stage goes to
    /// Reaction again to handle it. The skip flag wins over that.
    /// </summary>
    [Theory]
    [InlineData(false, false, PlayingMode.Shuffle)]
    [InlineData(false, true, PlayingMode.Reaction)]
    [InlineData(true, true, PlayingMode.YouWin)]
    public void An_empty_queue_goes_on_by_the_skip_flag_and_the_moves_spent_while_it_ran(bool skipped, bool moveSpentDuringRun, PlayingMode expected)
    {
        Screens();
        Session(10);
        camera.IsBounsSkip = skipped;
        levelRule.eachMoveReaction = 10;
        var spending = new SpendingReaction(moveSpentDuringRun);
        levelRule.reactors = [new Reactor(spending.React, spending)];

        Assert.Equal(expected, Handover(levelRule.PreSessionModes(PlayingMode.Reaction)));
    }

    [Fact]
    public void Per_turn_lists_never_include_the_session_providers_and_per_move_lists_end_with_them()
    {
        Session();
        var match = Reaction("match", ReactionType.Match);
        // Carries both flags, so it must appear in both lists, while "match" appears only in the
        // per-turn one.
        var both = Reaction("both", ReactionType.Match | ReactionType.Move);
        levelRule.reactions = [match, both];
        session.AddReaction(new Provider());

        var perTurn = Reactor.GenerateRectionList(levelRule, ReactionType.Match);
        var perMove = Reactor.GenerateRectionList(levelRule, ReactionType.Move);

        Assert.Equal([match, both], perTurn.Select(r => r.reaction));
        // The null is the provider's entry: its reactor has logic but no Reaction object. It comes
        // after the rule's own reactions.
        Assert.Equal([both, null], perMove.Select(r => r.reaction));
    }

    private sealed class SpendingReaction(bool spend) : Reaction
    {
        public override int GetPriority() => 0;

        public override System.Collections.IEnumerator React()
        {
            // Burns the move while the queue is running, which is the case under test; a move
            // burned before the stage would be counted at its start.
            if (spend)
                Game.Session.SessionInfo.current!.BurnMove(false);
            yield break;
        }

        public override ReactionType GetReactionType() => ReactionType.Match;
    }

    private sealed class Provider : Game.Session.IReactionProvider
    {
        /// <summary>
        /// Returns an enumerator that ends at once; the test looks only at where the provider's
        /// entry stands in the list.
        /// </summary>
        public Func<System.Collections.IEnumerator> GetReactorLogic() => static () => Enumerable.Empty<object>().GetEnumerator();

        public void Serialize(System.Xml.Linq.XElement xml)
        {
        }

        public void Deserizalie(System.Xml.Linq.XElement xml)
        {
        }
    }
}
