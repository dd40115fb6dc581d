/*
 * Drives SessionAssistant through starting, restarting and quitting a level. Each test calls Level
 * first, which creates the assistant and puts GlobalData in the game state, then hands a
 * SessionInfo to StartSession. The start is spread over frames, so the tests step the world until
 * a condition holds or a step limit runs out. Results are read from the static Project events,
 * GlobalData, SessionInfo.current and the settings store.
 */
using Engine.Scene;
using Engine.Timing;
using Game.Board.Level;
using Game.Core.Global;
using Game.Core.Profile;
using Game.Session;

namespace Game.Tests.Session.Pipeline;

public sealed class SessionStartTests : PipelineFixture
{
    private SessionAssistant assistantService = null!;

    private LevelDesign Level()
    {
        Template<ScriptedRule>("MatchThreeSwapRule");
        Services("MatchThreeSwapRule");
        assistantService = new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        GlobalData.Instance.state = GlobalData.GoGame;
        var design = Design("...", "...", "...");
        design.type = "MatchThreeSwapRule";
        design.number = 6;
        design.movesCount = design.movesCountMax = 10;
        return design;
    }

    /// <summary>
    /// The goal goes on the session and not on the design, so two sessions can share one design
    /// without sharing goals. The same session is returned so the call can wrap its constructor.
    /// </summary>
    private static SessionInfo WithOpenGoal(SessionInfo session)
    {
        session.goals.Add(new ScriptedGoal());
        return session;
    }

    [Fact]
    public void The_level_start_creates_then_starts_the_level_saves_once_playing_and_begins_in_gravity()
    {
        var design = Level();
        var journal = new List<string>();
        double createdAt = 0, startedAt = 0;
        Project.onLevelCreate += () =>
        {
            createdAt = Time.TimeSinceStart;
            journal.Add("create");
        };
        Project.onLevelStart += () =>
        {
            startedAt = Time.TimeSinceStart;
            // The entry records whether a save already exists when the level starts. The plain
            // "start" expected below therefore proves that saving comes later.
            journal.Add(world.Services.Settings.HasKey(SavedSession.sessionSaveKey) ? "start saved" : "start");
        };
        Project.onPlayingModeChanged += m => journal.Add(m.ToString());
        var session = WithOpenGoal(new SessionInfo(design));
        assistantService.StartSession(session);

        Assert.True(world.StepUntil(() => session.isPlaying, 600));
        Assert.True(world.Services.Settings.HasKey(SavedSession.sessionSaveKey));
        // Waiting for this mode lets the rule report at least one mode change, which supplies the
        // third journal entry; Take(3) ignores later ones.
        Assert.True(world.StepUntil(() => session.rule!.mode == Game.Session.PlayingMode.Wait, 2000));

        Assert.Equal(["create", "start", "Matching"], journal.Take(3));
        Assert.True(startedAt - createdAt >= Game.Session.Pipeline.LevelSession.StartPause);
    }

    [Theory]
    [InlineData(GlobalData.GoGame)]
    [InlineData(GlobalData.GoMain)]
    public void The_start_lists_a_goal_icon_for_every_goal_counter_on_the_board_and_for_the_lobby(int state)
    {
        var design = Level();
        Game.Session.Goals.GoalTemplates.Register(world.Templates);
        Services(["MatchThreeSwapRule", .. Game.Session.Goals.GoalTemplates.names]);
        design.goals.Add(new LevelGoalInfo(nameof(Game.Session.Goals.BombGoal)) { ["count"] = { Int = 4 } });
        // The lobby side then waits for the network, which stays down here.
        GlobalData.Instance.state = state;
        GlobalData.Instance.bNetInit = false;
        var session = new SessionInfo(design);
        // On the game side the test emits the goal counters itself. For the lobby it leaves that
        // to the start, and the last assertion looks for exactly one TargetCounter under the rule.
        if (state == GlobalData.GoGame)
            Game.Session.Goals.LevelGoals.EmitCounters(session);
        assistantService.StartSession(session);

        Assert.True(world.StepUntil(() => GlobalData.Instance.goalsInfos.Count > 0, 600), "no goal icon was listed");

        var info = Assert.Single(GlobalData.Instance.goalsInfos);
        Assert.Equal("4", info.count);
        if (state == GlobalData.GoMain)
            Assert.Single(session.rule!.Transform.Children, static c => c.GameObject.GetComponent<Game.Session.Goals.TargetCounter>() != null);
    }

    [Fact]
    public void A_second_start_while_the_first_is_pending_runs_only_the_second_rule()
    {
        var design = Level();
        var first = WithOpenGoal(new SessionInfo(design));
        var second = WithOpenGoal(new SessionInfo(design));

        assistantService.StartSession(first);
        // No frame passes between the two calls, so the first start is still pending when the
        // second replaces it. Half a second of frames then gives a start that was not cancelled
        // time to show itself in first.rule.
        assistantService.StartSession(second);
        world.StepFrames(30, 1f / 60f);

        Assert.Equal(Game.Session.PlayingMode.NA, first.rule!.mode);
        Assert.NotEqual(Game.Session.PlayingMode.NA, second.rule!.mode);
        Assert.Same(second, SessionInfo.current);
    }

    [Fact]
    public void Quitting_counts_an_escape_deletes_the_saved_level_and_stops_play()
    {
        var design = Level();
        var session = WithOpenGoal(new SessionInfo(design));
        assistantService.StartSession(session);
        Assert.True(world.StepUntil(() => session.isPlaying, 600));
        // The handlers are added only once play has begun, so the journal holds just what quitting
        // raises.
        var journal = new List<string>();
        Project.onLevelClose += () => journal.Add("close");
        Project.onLevelEnd += () => journal.Add("end");

        assistantService.Quit();
        // The checks follow after a single frame, so any work Quit defers must be finished within
        // it.
        world.Step(1f / 60f);

        Assert.Equal(["close", "end"], journal);
        Assert.False(session.isPlaying);
        Assert.False(world.Services.Settings.HasKey(SavedSession.sessionSaveKey));
        Assert.False(world.Services.Settings.HasKey(SavedSession.sessionCheckSumKey));
        // Statistics are keyed by level number, here 6; the quit level counts once in the total
        // and once as escaped.
        var statistic = CurrentUser.main!.sessions[6];
        Assert.Equal((1, 1), (statistic.totalCount, statistic.escapedCount));
        Assert.Equal(1, CurrentUser.main.sessionCount);
        Assert.False(session.rule!.IsAlive);
    }
}
