/*
 * Plays shipped levels with the autopilot in a headless world. StartShippedLevel prepares
 * services, screens and the Question page and starts a session; a test then runs the player's Work
 * routine on the rule, answers its question and steps the world until the level ends or time has
 * passed.
 */
using Engine.Scene;
using Game.Board;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Pages;
using Game.Session;
using Game.Session.Autopilot;
using Game.Session.SwapRule;
using Game.Tests.Session.Pipeline;
using GameCore;

namespace Game.Tests.Session.Autopilot;

/// <summary>The autopilot on shipped levels, played headless through the whole pipeline.</summary>
public sealed class AutopilotTests : PipelineFixture
{
    private Question question = null!;

    protected override void Dispose(bool disposing)
    {
        // lastSwaped is static and would outlive the test, so it is emptied before the base class
        // takes down the world.
        MatchThreeSwapRule.lastSwaped = [];
        base.Dispose(disposing);
    }

    /// <summary>
    /// The order matters: both random sources are fixed first, and services, screens and the
    /// Question page exist before the session starts. The goal and the mode listener are added
    /// before StartSession, so the opening modes are recorded too. The move count from the level
    /// file is overridden by the moves argument.
    /// </summary>
    private SessionInfo StartShippedLevel(int number, int moves, ScriptedGoal goal)
    {
        URandom.genericRandom.Reseed(number);
        Project.randomSeed = 77;
        Template<SlotGenerator>("Generator");
        Template<MatchThreeSwapRule>("MatchThreeSwapRule");
        Services("Generator", "MatchThreeSwapRule");
        Screens();
        question = new GameObject("Question").AddComponent<Question>();
        var sessions = new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        GlobalData.Instance.state = GlobalData.GoGame;
        var design = LevelDesign.Parse(File.ReadAllText(ShippedLevels.PathOf(number)));
        design.movesCount = design.movesCountMax = moves;
        var started = new SessionInfo(design);
        started.goals.Add(goal);
        Project.onPlayingModeChanged += modes.Add;
        sessions.StartSession(started);
        return started;
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(1, 14)]
    public void The_autopilot_plays_a_shipped_level_to_its_end_with_either_chooser(int answer, int level)
    {
        var won = 0;
        // The goal is met when two moves are left, so a start with five needs three autopilot
        // moves. The count is read at call time because the session does not exist yet.
        var goal = new ScriptedGoal { completeWhen = () => SessionInfo.current!.GetMovesCount() <= 2 };
        var started = StartShippedLevel(level, 5, goal);
        Project.onLevelComplete += () => won++;
        var rule = (MatchThreeSwapRule)started.rule!;
        var player = AIPlayer.Create(started);
        Assert.IsType<MatchThreeSwapAIPlayer>(player);

        rule.StartRoutine(player!.Work(started));
        // The routine must have put its question before an answer is given, since the answer
        // selects the chooser.
        Assert.True(question.Wait());
        Frame();
        question.SetResult(answer);

        Assert.True(world.StepUntil(() => won == 1 && rule.mode == PlayingMode.NA, 30000), string.Join(", ", modes));
        // Exactly two moves left shows that the autopilot stopped once the goal was met and did
        // not spend the rest.
        Assert.Equal(2, started.GetMovesCount());
        Assert.Equal(PlayingMode.YouWin, modes[^1]);
    }

    [Fact]
    public void An_answer_other_than_the_two_choosers_ends_the_autopilot_without_a_move()
    {
        var started = StartShippedLevel(1, 5, new ScriptedGoal());
        var rule = (MatchThreeSwapRule)started.rule!;
        var autopilot = rule.StartRoutine(AIPlayer.Create(started)!.Work(started));

        question.SetResult(2);
        Frame();

        Assert.False(autopilot.IsRunning);
        // 300 frames of 1/60 second are five seconds of play, time in which a routine still at
        // work could have spent a move.
        world.StepFrames(300, 1f / 60f);
        Assert.Equal(5, started.GetMovesCount());
    }

    [Fact]
    public void No_player_suits_a_level_whose_rule_is_not_the_swap_rule()
    {
        Session();

        Assert.Null(AIPlayer.Create(session));
        // The swap player is in the list, so the null above comes from its not suiting the
        // session's rule, not from an empty list.
        Assert.Contains(AIPlayer.players, p => p is MatchThreeSwapAIPlayer);
    }
}
