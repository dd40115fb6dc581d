/*
 * Checks the paths that chips fall along from each generator, and the arrows that show those
 * directions once the player has been idle. The tests share one level in which two cells feed each
 * other, so a walk along the path would go round forever without a limit. The idle timer is driven
 * by advancing the world's clock while the rule's mode is Wait or Gravity.
 */
using Game.Board;
using Game.Board.Extensions;
using Game.Session;
using Game.Tests.Board.Extensions;
using GameCore;

namespace Game.Tests.Board.Field;

public sealed class GravityArrowTests : BoardFixture
{
    public GravityArrowTests()
    {
        Template<AntiGravitation>(AntiGravityRecord.Name);
        Services(AntiGravityRecord.Name);
    }

    /// <summary>Two cells that fall into each other under a generator, and a second generator whose path ends at once.</summary>
    private void BuildLoopingLevel()
    {
        var design = Design(
            "GG",
            "..");
        // Cell (1, 0) gets no set, so it has no falling direction and the right-hand path cannot
        // go on from it.
        design.extensions.Add(AntiGravityRecord.Of("0,1=Bottom", "0,0=Top", "1,1=Bottom"));
        Build(design);
        // Set after the build, as idle time adds up in this mode but not in Gravity.
        rule.mode = PlayingMode.Wait;
    }

    [Fact]
    public void PathsThroughCellsThatFallIntoEachOtherStopAtTheBoardSize()
    {
        BuildLoopingLevel();

        var loop = field.fallingList[0].slotList;
        Assert.True(field.arFallingGenerator.SequenceEqual(new[] { At(0, 1), At(1, 1) }));
        // The walk alternates between (0, 1) and (0, 0), and on four cells it stops at grade 4,
        // giving five entries.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, loop.Select(s => s.grade));
        Assert.Equal(new[] { Side.Bottom, Side.Top, Side.Bottom, Side.Top, Side.Bottom }, loop.Select(s => s.arFallingSide.Single()));
        Is(At(0, 0), loop[1].arSlot.Single());
        Assert.Equal(0, field.fallingList[1].MaxGrade);
    }

    [Fact]
    public void ArrowsLightUpAfterFiveIdleSecondsAndAPathWithoutGradesShowsNothing()
    {
        BuildLoopingLevel();

        world.Advance(4.8f);
        // 4.8 s is short of the five seconds, so the side is still Top. The next 0.4 s brings it
        // to 5.2 s.
        Assert.Equal(Side.Top, At(0, 1).antiGravitaionSIde);

        world.Advance(0.4f);
        Assert.Equal(Side.Bottom, At(0, 1).antiGravitaionSIde);
        // This cell falls to the bottom, yet still reads Top, because its path has no grade above
        // 0.
        Assert.Equal(Side.Top, At(1, 1).antiGravitaionSIde);
    }

    [Fact]
    public void TheIdleTimerHoldsWhileTheRuleIsBusy()
    {
        BuildLoopingLevel();
        rule.mode = PlayingMode.Gravity;

        world.Advance(6f);

        Assert.Equal(Side.Top, At(0, 1).antiGravitaionSIde);
        Assert.True(field.fTimeDirectionCheck < 0.1f);
    }

    [Fact]
    public void TeardownStopsTheArrowDisplay()
    {
        BuildLoopingLevel();
        var display = field.routineGravationDir!;

        field.RemoveField();

        Assert.False(display.IsRunning);
    }
}
