/*
 * Checks the store's conditions in two steps: first how a single value is read from its source,
 * then how two values are compared. Both use the 30 coins set in the constructor, and reference
 * values come from a small function given to the test world.
 */
using Game.Core.Kit.Store;
using Game.Core.Profile;

namespace Game.Tests.Core.Kit.Store;

public sealed class ComparerTests : KitServiceTest
{
    public ComparerTests()
    {
        Profile((ItemID.coin, 30));
        ReferenceValues.Of(world).Source = name => name == "ExtraLifes" ? 2 : 0;
    }

    private static Comparer.Value Number(int value) => new() { source = Comparer.Value.ComparisonSource.Number, value = value };

    /// <summary>
    /// The cast value 5 matches none of the sources above it and must read as 0 instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(Comparer.Value.ComparisonSource.Item, 30)]
    [InlineData(Comparer.Value.ComparisonSource.Reference, 2)]
    [InlineData(Comparer.Value.ComparisonSource.Number, 1)]
    [InlineData((Comparer.Value.ComparisonSource)5, 0)]
    public void EachSourceReadsItsOwnValue(Comparer.Value.ComparisonSource source, int expected)
    {
        // The number itself is not set, so the expected 1 in the Number case is the default of
        // that field.
        var value = new Comparer.Value { source = source, reference = "ExtraLifes", compareItemID = ItemID.coin };

        Assert.Equal(expected, value.GetValue());
    }

    /// <summary>
    /// With 30 coins, Greater fails at exactly 30 while EqualGreater holds. The unknown operator 9
    /// gives false even against 0, where a real "greater" would hold.
    /// </summary>
    [Theory]
    [InlineData(ComparisonOperator.Greater, 29, true)]
    [InlineData(ComparisonOperator.Greater, 30, false)]
    [InlineData(ComparisonOperator.EqualGreater, 30, true)]
    [InlineData(ComparisonOperator.Equal, 31, false)]
    [InlineData((ComparisonOperator)9, 0, false)]
    public void TheConditionComparesTheCoinsWithANumber(ComparisonOperator comparison, int than, bool holds)
    {
        var condition = new Comparer
        {
            comparionOperator = comparison,
            valueA = new Comparer.Value { source = Comparer.Value.ComparisonSource.Item, compareItemID = ItemID.coin },
            valueB = Number(than),
        };

        Assert.Equal(holds, condition.GetResult());
    }
}
