/*
 * Follows one ContinueOffer through repeated showings of the out-of-moves popup and checks its
 * count and price. RetryState drives it: Show counts a new showing at 0 and moves it to 1, and a
 * decided one stands at 2. ShowAgain plays the session's part around Show, so tests that need
 * other transitions set RetryState themselves.
 */
using Game.LevelFlow;

namespace Game.Tests.LevelFlow;

/// <summary>The out-of-moves popup's showings in one level and the price each sets.</summary>
public sealed class ContinueOfferTests
{
    /// <summary>
    /// Gives no server price for whatever count, so the built-in prices apply.
    /// </summary>
    private static int? NoPrices(int _) => null;

    // The session turns a decided showing (2) into a new one (0) before it shows the popup again.
    private static void ShowAgain(ContinueOffer offer, bool hasItem = false, Func<int, int?>? prices = null)
    {
        if (offer.RetryState == 2)
            offer.RetryState = 0;
        offer.Show(hasItem, prices ?? NoPrices);
        // Marks the showing as decided, so the next call counts as a new one.
        offer.RetryState = 2;
    }

    [Fact]
    public void EachShowingRaisesTheCountAndThePriceUpToTheFourthStep()
    {
        var offer = new ContinueOffer();
        var seen = new List<(int, int)>();
        for (var i = 0; i < 6; i++)
        {
            ShowAgain(offer);
            seen.Add((offer.ShowCount, offer.Cost));
        }

        // The default price starts at 450 and rises by 200 a showing; the count stops at 4, so the
        // price stays at 1050.
        Assert.Equal([(1, 450), (2, 650), (3, 850), (4, 1050), (4, 1050), (4, 1050)], seen);
    }

    [Fact]
    public void TheServersPricesWinOverTheDefaults()
    {
        var offer = new ContinueOffer();
        ShowAgain(offer, prices: static count => count * 100);
        // The server has no price for the second showing, so it falls back to the default 650
        // instead of keeping the first showing's 100.
        ShowAgain(offer, prices: static count => count == 2 ? null : count * 100);

        Assert.Equal((2, 650), (offer.ShowCount, offer.Cost));
        Assert.Equal("price_continue_2", ContinueOffer.PriceKey(2));
    }

    [Fact]
    public void AShowingOfTheSameDecisionAgainBackFromTheBankDoesNotCount()
    {
        var offer = new ContinueOffer();
        ShowAgain(offer);
        // Setting 0 makes the next Show a new one, count 2 at 650, and leaves the state at 1; the
        // Show after it finds 1 and changes nothing.
        offer.RetryState = 0;
        offer.Show(false, NoPrices);
        // Re-enabled while still shown (1): not a new showing.
        offer.Show(false, NoPrices);

        Assert.Equal((2, 650, 1), (offer.ShowCount, offer.Cost, offer.RetryState));
    }

    [Fact]
    public void AnAdContinueDoesNotAdvanceThePrice()
    {
        var offer = new ContinueOffer();
        ShowAgain(offer);
        ShowAgain(offer);
        // Takes back one step: two showings had reached 2, and the third arrives at 2 again, not
        // 3.
        offer.AdContinued();
        ShowAgain(offer);

        Assert.Equal((2, 650), (offer.ShowCount, offer.Cost));
    }

    [Fact]
    public void AShowingThatOffersAMovesItemCountsOneAndTheNextStartsOver()
    {
        var offer = new ContinueOffer();
        ShowAgain(offer);
        ShowAgain(offer);
        // Offering the item drops the count from 2 to 1 and leaves nothing to build on, so the
        // next plain showing is also 1, at 450.
        ShowAgain(offer, hasItem: true);
        Assert.Equal((1, true), (offer.ShowCount, offer.ItemOffered));

        ShowAgain(offer);
        Assert.Equal((1, false, 450), (offer.ShowCount, offer.ItemOffered, offer.Cost));
    }

    [Fact]
    public void ANewLevelFromTheLobbyCountsFromTheStart()
    {
        var offer = new ContinueOffer();
        ShowAgain(offer);
        ShowAgain(offer);
        offer.SetInitCount();
        ShowAgain(offer);

        Assert.Equal(1, offer.ShowCount);
    }

    /// <summary>
    /// The +2 item is named while one is owned, even beside four +5 items; otherwise the text names
    /// the +5 item, also at zero.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "+2 × 3")]
    [InlineData(1, 4, "+2 × 1")]
    [InlineData(0, 2, "+5 × 2")]
    [InlineData(0, 0, "+5 × 0")]
    public void TheMovesItemTextNamesThePlusTwoItemWhileAnyIsOwned(int move2, int move5, string text) =>
        Assert.Equal(text, ContinueOffer.MovesItemText(move2, move5));
}
