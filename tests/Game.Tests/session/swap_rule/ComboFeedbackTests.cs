/*
 * Pins the bounds where ComboFeedback.ForMatchTrick changes its answer: null at 5, Multimatch from
 * 6 to 9, Megamatch from 10.
 */
using Game.Session.SwapRule;

namespace Game.Tests.Session.SwapRule;

public class ComboFeedbackTests
{
    [Theory]
    [InlineData(0, null)]
    [InlineData(5, null)]
    [InlineData(6, "Multimatch")]
    [InlineData(9, "Multimatch")]
    [InlineData(10, "Megamatch")]
    [InlineData(25, "Megamatch")]
    public void TheMatchCountOfATurnChoosesOnePraise(int matchTrick, string? expected)
    {
        Assert.Equal(expected, ComboFeedback.ForMatchTrick(matchTrick));
    }
}
