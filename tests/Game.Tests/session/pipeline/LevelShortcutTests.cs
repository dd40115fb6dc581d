/*
 * Checks which level the next and restart shortcuts ask the level service for, using a service
 * that only records the numbers.
 */
using Engine.Scene;
using Game.Board.Level;
using Game.Session;

namespace Game.Tests.Session.Pipeline;

public sealed class LevelShortcutTests : PipelineFixture
{
    private sealed class RecordingLevels : ILevelService
    {
        public readonly List<int> selected = [];

        public void SelectDesign(int level) => selected.Add(level);
    }

    private readonly RecordingLevels levels = new();
    private readonly SessionAssistant sessions;

    public LevelShortcutTests()
    {
        Neighbours.Levels = levels;
        sessions = new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
    }

    [Fact]
    public void Next_level_selects_the_level_after_the_selected_one_and_restart_the_current_one()
    {
        // The selected level (7) and the session's level (4) differ, so the expected 8 and 4 show
        // which source each shortcut reads.
        LevelDesign.selected = new LevelDesign { number = 7 };
        Session(level: 4);
        SessionInfo.current = session;

        sessions.PlayNextLevel();
        sessions.RestartLevel();
        world.StepFrames(2);

        Assert.Equal(new[] { 8, 4 }, levels.selected);
        // The selection is static and would otherwise carry over into later tests.
        LevelDesign.selected = null;
    }
}
