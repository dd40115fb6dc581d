/*
 * Tests the order in which tips are shown. A TipOrder is shuffled with a seeded random source, and
 * NextKey then walks the shuffled order and starts over at its end without a new shuffle.
 */
using Engine.Randomness;
using Game.Lobby.Opening;

namespace Game.Tests.Lobby;

public sealed class TipOrderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void EveryTipShowsOnceAPassThenThePassRepeats(int seed)
    {
        var tips = new TipOrder();
        tips.Shuffle(new EngineRandom(seed));

        var first = Enumerable.Range(0, TipOrder.TipCount).Select(_ => tips.NextKey()).ToList();
        var second = Enumerable.Range(0, TipOrder.TipCount).Select(_ => tips.NextKey()).ToList();

        // Both sides are sorted the same way, so text order, such as 10 before 2, does not matter;
        // a repeated or missing tip does.
        Assert.Equal(Enumerable.Range(1, TipOrder.TipCount).Select(n => TipOrder.KeyPrefix + n).Order(), first.Order());
        Assert.Equal(first, second);
    }

    [Fact]
    public void TheOrderDependsOnTheDraw()
    {
        var orders = Enumerable.Range(1, 5).Select(seed =>
        {
            var tips = new TipOrder();
            tips.Shuffle(new EngineRandom(seed));
            return string.Join(",", tips.ar_tip);
        });

        // Two seeds may happen to give the same order, so two different orders among the five are
        // enough.
        Assert.True(orders.Distinct().Count() > 1);
    }
}
