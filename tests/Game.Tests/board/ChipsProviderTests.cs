/*
 * Tests ChipsProvider in two ways: running its reactor routine once per move on a real board, and
 * passing its settings through XML. PearlChip is a distinct subclass of SimpleChip, so BoardIndex
 * can count the dropped chips apart from the board's own.
 */
using System.Xml.Linq;
using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Board.Generators;
using Game.Specials.Chips;
using GameCore;

namespace Game.Tests.Board;

public sealed class ChipsProviderTests : BoardFixture
{
    private const string PearlName = "Pearl";

    public ChipsProviderTests()
    {
        Template<PearlChip>(PearlName);
        Services(PearlName);
    }

    public sealed class PearlChip : SimpleChip
    {
    }

    [Fact]
    public void APeriodOfThreeDropsTwoChipsAfterEveryThirdMove()
    {
        Build(Design(
            "...",
            "...",
            "..."));
        // Equal bounds fix the period at three moves, so drops come on moves three and six. A
        // count range of (1, 1) yields two pearls per drop, and they replace chips: the total
        // stays nine.
        var provider = new ChipsProvider(new IntRange(3, 3), new IntRange(1, 1), [Content.GetTemplate<PearlChip>()!]);
        var dropped = new List<int>();

        for (var move = 0; move < 6; move++)
        {
            var run = field.StartRoutine(provider.GetReactorLogic()());
            Assert.True(world.StepUntil(() => !run.IsRunning, 120));
            dropped.Add(BoardIndex.Count<PearlChip>());
        }

        Assert.Equal(new[] { 0, 0, 2, 2, 2, 4 }, dropped);
        Assert.Equal(9, BoardIndex.Chips.Count);
    }

    [Fact]
    public void TheSavedFormReadsBackAndUnknownTemplatesAreLeftOut()
    {
        Build(Design("."));
        var provider = new ChipsProvider(new IntRange(2, 4), new IntRange(1, 3), [Content.GetTemplate<PearlChip>()!]) { moves = 7 };
        var xml = new XElement("provider");
        provider.Serialize(xml);
        // Appends a name with no registered template; reading must skip it and keep the pearl.
        xml.SetAttributeValue("prefabs", xml.Attribute("prefabs")!.Value + ",Nothing");

        var read = new ChipsProvider();
        read.Deserizalie(xml);

        Assert.Equal("(2,4)", xml.Attribute("period")!.Value);
        Assert.Equal(7, read.moves);
        Assert.Equal((2, 4, 1, 3), (read.movesPeriod.min, read.movesPeriod.max, read.chipsCount.min, read.chipsCount.max));
        Assert.Single(read.chips);
    }
}
