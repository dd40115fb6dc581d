/*
 * Checks a level's end and its idle state in a headless world. One test lets the autopilot win and
 * gathers the chip colours seen during the bonus; the other makes no move and waits for a hint to
 * flash. Both poll the board on each step, since colours and animations come and go. Dispose
 * clears the board's statics after each test.
 */
using Desktop.Board;
using Engine;
using Engine.Diagnostics;
using Engine.Scene;
using Game.Board;
using Game.Session;
using Game.Session.SwapRule;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>The end of a level as the window plays it: the autopilot meets the level's own goals and the bonus runs.</summary>
public sealed class CompletionBonusTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
    }

    [Theory]
    [InlineData(12, 1)]
    [InlineData(12, 7)]
    [InlineData(30, 1)]
    [InlineData(55, 1)]
    public void TheBonusRefillsTheBoardOnlyWithTheColoursOfTheLevel(int level, int seed)
    {
        URandom.genericRandom.Reseed(seed);
        LevelStart.Start(world, level);
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1200), "the level never waited for a move");
        var session = SessionInfo.current!;
        var rule = (MatchThreeSwapRule)session.rule!;
        // The colours this session maps to are the only ones the refill may use.
        var levelColours = session.colorMask.Values.ToHashSet();
        var won = 0;
        Game.Project.onLevelComplete += () => won++;
        BoardStatics.StartAutopilot(world, session);
        var bonusColours = new HashSet<ItemColor>();

        var ended = world.StepUntil(() =>
        {
            // Colours are gathered from the bonus stage on, and non-physical ones are dropped
            // because they belong to no level's palette.
            if (rule.mode is PlayingMode.Bonus or PlayingMode.YouWin)
                bonusColours.UnionWith(Slot.all.Values.Select(static s => s.chip).OfType<IColored>().Select(static c => c.color).Where(ItemColorUtils.IsPhysicalColor));
            return won == 1;
        }, 60000);

        Assert.True(ended, "the level was not won");
        Assert.NotEmpty(bonusColours);
        // The first argument is the allowed set: a level colour may be missing from the bonus, but
        // an extra one fails.
        Assert.Subset(levelColours, bonusColours);
    }

    [Fact]
    public void AnIdlePlayerSeesAHintFlashWithoutTheHintWritingToTheLog()
    {
        // Subscribed before the level starts, so that lines written while it opens are checked
        // too.
        var lines = new List<string>();
        world.LogWritten += (_, message) => lines.Add(message);
        LevelStart.Start(world, 3);
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1200), "the level never waited for a move");

        // The limit is 480 frames, which is eight seconds at 60 frames a second.
        var flashed = world.StepUntil(() => Slot.all.Values.Any(static s => s.chip?.animator?.IsPlaying("Flashing") == true), 60 * 8);

        Assert.True(flashed, "no chip flashed after eight idle seconds");
        Assert.DoesNotContain(lines, static line => line.Contains("-----", StringComparison.Ordinal));
    }
}
