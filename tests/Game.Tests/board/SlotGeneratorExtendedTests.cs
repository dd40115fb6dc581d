/*
 * Checks which record a SlotGeneratorExtended hands out on successive calls under each pair of
 * mode flags, and how it reads cases from serialized content. The order test fills the generator
 * by hand and needs no board. The parsing test builds a one-slot board, because setup is given a
 * slot.
 */
using Engine.Scene;
using Game.Board.Generators;
using Game.Board.Level;

namespace Game.Tests.Board;

public sealed class SlotGeneratorExtendedTests : BoardFixture
{
    private static SlotGeneratorExtended Generator(bool index, bool random, int rsCount)
    {
        var generator = new GameObject("SlotGeneratorExtended").AddComponent<SlotGeneratorExtended>();
        generator.bUseIndex = index;
        generator.bUseRandom = random;
        for (var i = 0; i < rsCount; i++)
            generator.rss.Add(new SlotGeneratorExtended.Rs(new SlotContent("rs" + i, SlotContent.Type.Chip)));
        generator.cases.Add(new SlotGeneratorExtended.Case(new SlotContent("case", SlotContent.Type.Chip)));
        return generator;
    }

    /// <summary>
    /// Index alone wraps round the list, so two records give rs0 rs1 rs0. Index with random goes
    /// through the list once and then draws from the cases. A single case keeps every draw
    /// predictable.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2, "rs0 rs1 rs0 rs1 rs0")]
    [InlineData(true, true, 2, "rs0 rs1 case case case")]
    [InlineData(false, false, 1, "rs0 case case case case")]
    [InlineData(false, true, 2, "case case case case case")]
    [InlineData(true, false, 0, "- - - - -")]
    public void TheRecordOrderFollowsTheModes(bool index, bool random, int rsCount, string expected)
    {
        var generator = Generator(index, random, rsCount);

        // The query is lazy: string.Join below makes the five calls, in order and on one
        // generator, so its position carries over.
        var names = Enumerable.Range(0, 5).Select(_ => generator.NextRecord(1f)?.name ?? "-");

        Assert.Equal(expected, string.Join(" ", names));
    }

    [Fact]
    public void ACaseWithoutAWeightGetsWeightZeroAndUnreadableRecordsAreLeftOut()
    {
        Services();
        Build(Design("."));
        var generator = new GameObject("SlotGeneratorExtended").AddComponent<SlotGeneratorExtended>();
        var info = new SlotContent("SlotGeneratorExtended", SlotContent.Type.Modifier);
        info["case0"].Text = new SlotContent("SimpleChip", SlotContent.Type.Chip).Serialize("case").ToString();
        // An unclosed tag cannot be parsed; the log entry must name its key.
        info["case1"].Text = "<case";

        generator.OnSetupByContentInfo(At(0, 0), info);

        Assert.Equal(0f, Assert.Single(generator.cases).weight);
        Assert.Contains(world.Logged, entry => entry.Message.Contains("case1"));
    }
}
