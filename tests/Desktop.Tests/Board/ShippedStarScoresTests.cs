using Desktop.Board;
using Desktop.Hosting;
using Engine.Resources;
using Game.Board.Level;

namespace Desktop.Tests.Board;

/// <summary>The star scores of the shipped levels against the praises a turn pays.</summary>
public sealed class ShippedStarScoresTests
{
    public static int LargestPraise => HudTemplates.Praises().Max(static b => b.score);

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var design in Designs())
            data.Add(design.number);
        return data;
    }

    /// <summary>A star is never one praise away from the one below it.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EachStarScoreLiesMoreThanTheLargestPraiseAboveTheOneBelow(int level)
    {
        var design = Design(level);

        Assert.True(design.firstStarScore > 0, $"one star at {design.firstStarScore}");
        Assert.True(design.secondStarScore - design.firstStarScore > LargestPraise,
            $"two stars at {design.secondStarScore}, one at {design.firstStarScore}: a praise of {LargestPraise} bridges them");
        Assert.True(design.thirdStarScore - design.secondStarScore > LargestPraise,
            $"three stars at {design.thirdStarScore}, two at {design.secondStarScore}: a praise of {LargestPraise} bridges them");
    }

    [Fact]
    public void NoPraisePaysMoreThanAFewTurnsOfPieces()
    {
        // A piece is worth one point; a praise worth hundreds would decide the stars by itself.
        Assert.All(HudTemplates.Praises(), b => Assert.InRange(b.score, 1, 30));
    }

    public static LevelDesign Design(int level) => Designs().Single(d => d.number == level).Load();

    /// <summary>The shipped levels as the title preloads them.</summary>
    public static List<LevelDesign> Designs() =>
        Game.Lobby.Opening.LevelPreload.LoadNow(new FolderResources(HostPaths.ContentFolder), null);
}
