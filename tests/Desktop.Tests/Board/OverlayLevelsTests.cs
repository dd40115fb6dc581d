using Desktop.Board;
using Desktop.Hosting;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Resources;
using Game.Board;
using Game.Board.Render;
using Game.Session;
using Game.Session.SwapRule;

namespace Desktop.Tests.Board;

/// <summary>The shipped overlay, spreading, river and wall levels open in the window's level start and take a move.</summary>
[Collection(BoardStatics.Name)]
public sealed class OverlayLevelsTests : IDisposable
{
    private readonly World world = Headless.CreateWorld(services: new EngineServices
    {
        Input = new ScriptedInput(),
        Resources = new FolderResources(HostPaths.ContentFolder),
    });

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    [Theory]
    [InlineData(70, "DirtSurface")]
    [InlineData(72, "SnowSurface")]
    [InlineData(73, "InkSurface")]
    [InlineData(74, "CarpetSurface")]
    [InlineData(75, "CoffeeSurface")]
    [InlineData(77, "IceSurface")]
    [InlineData(78, "RiverSurface")]
    public void TheLevelOpensWithItsOverlaysDrawnAndSettlesAfterAMove(int level, string surface)
    {
        var rule = StartUntilWaiting(level);

        Assert.Contains(GameCore.ILiveContent.GetAll<SlotRenderer>(), r => r.Name == surface && r.GetComponent<Mesh2D>()!.Triangles.Length > 0);
        Move(rule);
    }

    [Theory]
    [InlineData(71)]
    [InlineData(76)]
    [InlineData(79)]
    public void TheLevelOpensAndSettlesAfterAMove(int level) => Move(StartUntilWaiting(level));

    private MatchThreeSwapRule StartUntilWaiting(int level)
    {
        LevelStart.Start(world, level);
        Assert.True(world.StepUntil(() => SessionInfo.current?.rule is { mode: PlayingMode.Wait }, 1200), "the level never waited for a move");
        return (MatchThreeSwapRule)SessionInfo.current!.rule!;
    }

    private void Move(MatchThreeSwapRule rule)
    {
        var session = SessionInfo.current!;
        var moves = session.GetMovesCount();
        var move = rule.FindMoves()[0];
        rule.StartRoutine(rule.SwapByPlayerRoutine(Slot.all[move.from], Slot.all[move.to], false));

        Assert.True(world.StepUntil(() => session.GetMovesCount() == moves - 1, 300), "the swap made no move");
        Assert.True(world.StepUntil(() => rule.mode == PlayingMode.Wait && !rule.swaping, 3000), "the board never settled after the move");
    }
}
