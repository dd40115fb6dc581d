/*
 * Checks the link through which global code reaches the board: the IBoard found for the world, and
 * GlobalData's clean-up of level state. The constructor builds a small board for each test, and
 * the tests then act only through that link or through GlobalData.
 */
using Engine.Scene;
using Game.Board;
using Game.Core.Global;
using Game.Core.Global.Neighbours;
using Game.Session;
using Game.Specials.Butterflies;
using GameCore;

namespace Game.Tests.Session.Pipeline;

public sealed class BoardNeighbourTests : PipelineFixture
{
    private IBoard Board => GameNeighbours.Of(world).Board!;

    public BoardNeighbourTests()
    {
        // The template has to be registered before Services names it, and the design below asks
        // for its rule by the same name.
        Template<ScriptedRule>("MatchThreeSwapRule");
        Services("MatchThreeSwapRule");
        new GameObject("SessionAssistant").AddComponent<SessionAssistant>();
        var design = Design("...", "...");
        design.type = "MatchThreeSwapRule";
        BuildBoard(design);
    }

    [Fact]
    public void The_session_plugs_the_board_into_the_global_state_and_ending_the_level_clears_it()
    {
        Assert.IsType<BoardNeighbour>(Board);
        session.isPlaying = true;

        Board.EndLevel();
        // The slots are counted one frame after EndLevel, so clearing that finishes within that
        // frame is accepted.
        world.Step(1 / 60f);

        Assert.False(session.isPlaying);
        Assert.Equal(PlayingMode.NA, levelRule.mode);
        Assert.Empty(ILiveContent.GetAll<Slot>());
    }

    [Fact]
    public void Cleaning_the_level_info_forgets_the_butterflies_luggage_targets()
    {
        var slot = Slot.all[new int2(0, 0)];
        // This list is static and would carry its slots into the next level if the clean-up did
        // not empty it.
        Butterfly.stack_target_luggage.Add(new ButterflyTargetLuggage(slot, slot));

        GlobalData.Instance.CleanLevelInfo();

        Assert.Empty(Butterfly.stack_target_luggage);
    }
}
