/*
 * Plays shipped levels headless with the templates the game registers, to see that they build,
 * accept moves and come to rest. StartShippedLevel registers the templates, starts a session and
 * returns its rule; SwapWhenWaiting then makes one move at a time. Mode changes are collected in
 * modes, which the failed waits print.
 */
using Engine.Scene;
using Game.Blockers.Overlays;
using Game.Board;
using Game.Board.Field;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Core.Global;
using Game.Session;
using Game.Session.SwapRule;
using Game.Specials.Chips;
using Game.Tests.Session.Pipeline;

namespace Game.Tests.Blockers.Overlays;

/// <summary>The shipped overlay, spreading, river and wall levels, built with the game's own templates and played by swaps.</summary>
public sealed class ShippedOverlayLevelsTests : PipelineFixture
{
    public static TheoryData<int> Levels() => [29, 33, 37, 42, 46, 49, 53, 57, 59, 38];

    protected override void Dispose(bool disposing)
    {
        // The last swap is kept in a static field, so it is emptied here to keep one test's slots
        // from reaching the next.
        MatchThreeSwapRule.lastSwaped = [];
        base.Dispose(disposing);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevelBuildsSettlesAndPlaysTwoMovesHeadless(int number)
    {
        var rule = StartShippedLevel(number);

        SwapWhenWaiting(rule);
        SwapWhenWaiting(rule);

        // The second swap has only been started at this point, so the rule must be waiting again
        // before the counts mean anything. Two moves out of the 20 set in StartShippedLevel leave
        // 18.
        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait && !rule.swaping, 6000), string.Join(", ", modes));
        Assert.Equal(18, SessionInfo.current!.GetMovesCount());
        Assert.Equal(0, BoardIndex.FallingCount);
    }

    [Fact]
    public void TheWallLevelKeepsItsBreakableWallsAsTheFieldsWallExtension()
    {
        StartShippedLevel(33);

        // The wall extension is awaited for up to 600 frames, as the session start alone is not
        // relied on to have set it.
        Assert.True(world.StepUntil(() => FieldAssistant.main?.extensionCustomWall != null, 600));
        Assert.True(FieldAssistant.main!.CheckExistCustomWall(new GameCore.int2(2, 2)));
        Assert.Contains(new GameCore.int2(1, 1), GlobalData.Instance.wall_vert_List);
    }

    private MatchThreeSwapRule StartShippedLevel(int number)
    {
        SlotTemplate();
        Template<SimpleChip>(ChipName);
        Template<SlotGenerator>("Generator");
        Template<MatchThreeSwapRule>("MatchThreeSwapRule");
        OverlayTemplates.Register(world.Templates);
        Registry(["Slot", ChipName, "Generator", "MatchThreeSwapRule", .. OverlayTemplates.names]);
        FieldServices();
        Screens();
        var sessions = new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        GlobalData.Instance.state = GlobalData.GoGame;
        var design = LevelDesign.Parse(File.ReadAllText(Game.Tests.Session.Autopilot.ShippedLevels.PathOf(number)));
        // Overriding the level's own move limit lets one expected count serve all the levels.
        design.movesCount = design.movesCountMax = 20;
        var started = new SessionInfo(design);
        started.goals.Add(new ScriptedGoal());
        // Subscribed before the session starts, so that the modes entered during the start are
        // recorded too.
        Project.onPlayingModeChanged += modes.Add;
        sessions.StartSession(started);
        return (MatchThreeSwapRule)started.rule!;
    }

    /// <summary>Waits for the rule to wait for a move, then makes the first move the rule's own search offers.</summary>
    private void SwapWhenWaiting(MatchThreeSwapRule rule)
    {
        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait && !rule.swaping, 6000), "the level never waited for a move: " + string.Join(", ", modes));
        // The search must offer at least one move, or the index throws. The swap is started and
        // not awaited, so a caller has to wait for the rule before it checks the board.
        var move = rule.FindMoves()[0];
        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[move.from], Slot.all[move.to], false));
    }
}
