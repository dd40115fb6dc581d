using Engine.Scene;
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

namespace Game.Tests;

/// <summary>Plays a shipped level headless through the whole pipeline, the autopilot making the moves.</summary>
public abstract class ShippedLevelPlay : PipelineFixture
{
    /// <summary>Answers the level's questions; null unless the level was started answering.</summary>
    protected Question question = null!;

    protected override void Dispose(bool disposing)
    {
        MatchThreeSwapRule.lastSwaped = [];
        ScoreEffect.mainReference = null;
        base.Dispose(disposing);
    }

    /// <summary>The shipped levels from <paramref name="first"/> to <paramref name="last"/>, one case each.</summary>
    protected static TheoryData<int> LevelRange(int first, int last) => [.. Enumerable.Range(first, last - first + 1)];

    /// <summary>Seeds the play: seed 0 plays the level's own number; a level a given seed loses names one it is won with.</summary>
    protected static void SeedLevel(int number, int seed)
    {
        URandom.Reseed(seed == 0 ? number : seed);
        Project.randomSeed = 77;
    }

    /// <summary>The generator and the swap rule beside the given kinds, all as services.</summary>
    protected void LevelTemplates(IEnumerable<string> kinds, Action<MatchThreeSwapRule>? rows = null)
    {
        Template<SlotGenerator>("Generator");
        Template("MatchThreeSwapRule", rows);
        Services(["Generator", "MatchThreeSwapRule", .. kinds]);
    }

    /// <summary>The level's kinds with the bombs, mixes and butterflies its matches make, as in the window.</summary>
    protected void LevelTemplatesWithSpecials(IEnumerable<string> kinds)
    {
        SpecialTemplates.Register(world.Templates);
        LevelTemplates([.. kinds, .. SpecialTemplates.names], rule => SpecialTemplates.AddRows(rule, world.Templates));
    }

    /// <summary>Builds the shipped level and starts its session; <paramref name="before"/> sees the session first.</summary>
    protected (SessionInfo session, MatchThreeSwapRule rule) StartShipped(int number, bool answering, Action<SessionInfo>? before = null) =>
        StartShipped(number, answering, static text => text, before);

    /// <summary>As <see cref="StartShipped(int, bool, Action{SessionInfo}?)"/>, on the level file as <paramref name="edit"/> changes it.</summary>
    protected (SessionInfo session, MatchThreeSwapRule rule) StartShipped(int number, bool answering, Func<string, string> edit, Action<SessionInfo>? before = null)
    {
        Screens();
        if (answering)
            question = new GameObject("Question").AddComponent<Question>();
        var sessions = new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        GlobalData.Instance.state = GlobalData.GoGame;
        var session = new SessionInfo(LevelDesign.Parse(edit(File.ReadAllText(ShippedLevels.PathOf(number)))));
        Project.onPlayingModeChanged += modes.Add;
        before?.Invoke(session);
        sessions.StartSession(session);
        return (session, (MatchThreeSwapRule)session.rule!);
    }

    /// <summary>A goal met once three moves are used.</summary>
    protected static ScriptedGoal ThreeMovesGoal(LevelDesign design) =>
        new() { completeWhen = () => SessionInfo.current!.GetMovesCount() <= design.movesCountMax - 3 };

    protected void WaitForTheFirstMove(MatchThreeSwapRule rule) =>
        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait, 3000), "the level never waited for a move");

    protected void WaitForAMove(MatchThreeSwapRule rule) =>
        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait && !rule.swaping, 6000), string.Join(", ", modes));

    /// <summary>
    /// Starts the shipped level with a three-moves goal beside its own, lets <paramref name="built"/> look at the board
    /// once it waits for the first move, and lets the autopilot win it.
    /// </summary>
    protected void AutoplayToAWin(int number, Action<SessionInfo> built)
    {
        var won = 0;
        var (started, rule) = StartShipped(number, answering: true, session =>
        {
            session.goals.Add(ThreeMovesGoal(session.design));
            Project.onLevelComplete += () => won++;
        });

        WaitForTheFirstMove(rule);
        // The level's own goals, as the window builds them, beside the scripted one.
        Assert.Equal(started.design.goals.Count, started.goals.OfType<ILevelGoal>().Count());
        built(started);

        Autoplay(started, rule, 0);
        Assert.True(world.StepUntil(() => won == 1, 30000), $"the autopilot did not win ({started.GetMovesCount()} moves left, mode {rule.mode}, {modes.Count} modes, last {string.Join(",", modes.TakeLast(5))}); goals left: "
            + string.Join(", ", started.goals.OfType<ILevelGoal>().Where(static g => !g.IsComplete()).Select(static g => g.Name)));
    }

    /// <summary>Lets the autopilot play and answers its first question.</summary>
    protected void Autoplay(SessionInfo session, MatchThreeSwapRule rule, int answer)
    {
        rule.StartRoutine(AIPlayer.Create(session)!.Work(session));
        Assert.True(question.Wait());
        Frame();
        question.SetResult(answer);
    }
}
