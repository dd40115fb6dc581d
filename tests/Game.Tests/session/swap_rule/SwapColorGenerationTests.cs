/*
 * Checks how colours are chosen for a new chip from a list of candidates and the colours of its
 * neighbours by side. Unmatched drops the colour of each straight neighbour, while PickOne rules
 * out less and returns a single random colour. The random cases draw 200 times from a seeded
 * generator and compare the set of results.
 */
using Engine.Randomness;
using Game.Board;
using Game.Session.SwapRule;
using GameCore;

namespace Game.Tests.Session.SwapRule;

public class SwapColorGenerationTests
{
    private static readonly ItemColor[] rgb = [ItemColor.Red, ItemColor.Green, ItemColor.Blue];

    [Fact]
    public void UnmatchedDropsTheColoursOfStraightNeighbours()
    {
        // Red on the left and blue on top are both dropped, though a single neighbour cannot
        // complete a line by itself.
        var nears = new Dictionary<Side, ItemColor> { [Side.Left] = ItemColor.Red, [Side.Top] = ItemColor.Blue };

        Assert.Equal([ItemColor.Green], SwapColorGeneration.Unmatched(rgb, nears));
    }

    [Fact]
    public void UnmatchedIgnoresDiagonalNeighbours()
    {
        var nears = new Dictionary<Side, ItemColor> { [Side.TopLeft] = ItemColor.Red };

        Assert.Equal(rgb, SwapColorGeneration.Unmatched(rgb, nears));
    }

    [Fact]
    public void AUniversalNeighbourLeavesNoColour()
    {
        // A universal chip goes with any colour, so no candidate is free of a match beside it.
        var nears = new Dictionary<Side, ItemColor> { [Side.Right] = ItemColor.Universal };

        Assert.Empty(SwapColorGeneration.Unmatched(rgb, nears));
    }

    [Fact]
    public void PickOneNeverCompletesALineBetweenTwoEqualNeighbours()
    {
        var nears = new Dictionary<Side, ItemColor> { [Side.Left] = ItemColor.Red, [Side.Right] = ItemColor.Red };
        var random = new EngineRandom(3);

        var picks = Enumerable.Range(0, 200).Select(_ => Assert.Single(SwapColorGeneration.PickOne(rgb, nears, random))).ToHashSet();

        // Comparing whole sets proves two things: red never comes up, and both remaining colours
        // can.
        Assert.Equal(new HashSet<ItemColor> { ItemColor.Green, ItemColor.Blue }, picks);
    }

    /// <summary>
    /// This is where PickOne is looser than Unmatched: one red neighbour does not rule red out.
    /// </summary>
    [Fact]
    public void PickOneAllowsTheColourOfASingleNeighbour()
    {
        var nears = new Dictionary<Side, ItemColor> { [Side.Left] = ItemColor.Red };
        var random = new EngineRandom(5);

        var picks = Enumerable.Range(0, 200).Select(_ => SwapColorGeneration.PickOne(rgb, nears, random)[0]).ToHashSet();

        Assert.Contains(ItemColor.Red, picks);
    }

    [Fact]
    public void PickOneFallsBackToAllColoursWhenEveryOneIsRuledOut()
    {
        // Red is closed in from left and right and green from top and bottom, so no candidate is
        // left; PickOne then draws from the full list instead of returning nothing.
        var nears = new Dictionary<Side, ItemColor>
        {
            [Side.Left] = ItemColor.Red, [Side.Right] = ItemColor.Red,
            [Side.Top] = ItemColor.Green, [Side.Bottom] = ItemColor.Green,
        };
        var random = new EngineRandom(7);

        var picks = Enumerable.Range(0, 200).Select(_ => SwapColorGeneration.PickOne([ItemColor.Red, ItemColor.Green], nears, random)[0]).ToHashSet();

        Assert.Equal(new HashSet<ItemColor> { ItemColor.Red, ItemColor.Green }, picks);
    }

    [Fact]
    public void PickOneOfNoColoursGivesNone()
    {
        Assert.Empty(SwapColorGeneration.PickOne([], new Dictionary<Side, ItemColor>(), new EngineRandom(1)));
    }
}
