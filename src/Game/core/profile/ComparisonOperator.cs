namespace Game.Core.Profile;

/// <summary>How a condition compares its two values; stored by number in item masks and store conditions.</summary>
public enum ComparisonOperator
{
    Less = 0,
    Greater = 1,
    Equal = 2,
    EqualLess = 3,
    EqualGreater = 4,
}

public static class ComparisonOperatorExtensions
{
    /// <summary>Whether <paramref name="a"/> stands in this relation to <paramref name="b"/>; an unknown operator never holds.</summary>
    public static bool Holds(this ComparisonOperator comparison, int a, int b) => comparison switch
    {
        ComparisonOperator.Less => a < b,
        ComparisonOperator.Greater => a > b,
        ComparisonOperator.Equal => a == b,
        ComparisonOperator.EqualLess => a <= b,
        ComparisonOperator.EqualGreater => a >= b,
        _ => false,
    };
}
