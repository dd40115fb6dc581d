using Desktop.Board;
using Engine;
using Game.Session.SwapRule;
using GameCore;

namespace Desktop.Tests.Board;

/// <summary>
/// The saved text of an unfinished level is a stored format: for the same board after the same move the writer must give
/// exactly the text recorded in SavedTexts (plain, blocker-heavy and big-object levels).
/// </summary>
[Collection(BoardStatics.Name)]
public sealed class SavedTextTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        MatchThreeSwapRule.lastSwaped = [];
        BoardStatics.Reset();
        world.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(50)]
    [InlineData(94)]
    [InlineData(96)]
    public void TheSavedTextIsTheRecordedOne(int level)
    {
        URandom.genericRandom.Reseed(level);
        LevelStart.Start(world, level);
        var played = ShippedLevelsResumeTests.WaitForAMove(world);
        ShippedLevelsResumeTests.MakeTheBestMove(world, played);

        var path = Path.Combine(AppContext.BaseDirectory, "Board", "SavedTexts", $"{level:D3}.xml");
        Assert.Equal(File.ReadAllText(path), played.ToXml());
    }
}
