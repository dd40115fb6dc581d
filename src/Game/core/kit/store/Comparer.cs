using Game.Core.Profile;

namespace Game.Core.Kit.Store;

/// <summary>A condition set on a store item: compares two values taken from numbers, item counts or reference values.</summary>
public sealed class Comparer
{
    public ComparisonOperator comparionOperator = ComparisonOperator.Less;
    public Value valueA = new();
    public Value valueB = new();

    public bool GetResult()
    {
        var a = valueA.GetValue();
        var b = valueB.GetValue();
        return comparionOperator.Holds(a, b);
    }

    public sealed class Value
    {
        public ComparisonSource source = ComparisonSource.Number;
        public int value = 1;
        public string reference = "";
        public ItemID compareItemID;

        /// <summary>Stored by number; the order differs from the item mask's sources.</summary>
        public enum ComparisonSource
        {
            Number = 0,
            Item = 1,
            Reference = 2,
        }

        public int GetValue() => source switch
        {
            ComparisonSource.Number => value,
            ComparisonSource.Item => CurrentUser.main?[compareItemID] ?? 0,
            ComparisonSource.Reference => ReferenceValues.Get(reference),
            _ => 0,
        };
    }
}
