/*
 * Tests the rule that decides whether the level result screen offers the pass. Offered gets a
 * seam, the level and whether play was continued offline, and answers at once with a bool. The
 * nested Seam lets a case choose premium, sale and network state and gives fixed answers for
 * everything else, so each refusal can be traced to one condition.
 */
using Game.Events.Pass;
using Protocol.Named;

namespace Game.Tests.Events.Pass;

public class ResultPassOfferTests
{
    private const int OpenLevel = 18;

    /// <summary>
    /// The opening level itself counts: 18 is offered and 17 is not. Losing the network alone does
    /// not withdraw the offer, but choosing offline play or continuing offline does.
    /// </summary>
    [Theory]
    // premium, on sale, online, offline chosen, continued offline, level -> offered
    [InlineData(false, true, true, false, false, OpenLevel, true)]
    [InlineData(false, true, false, false, false, OpenLevel, true)] // the network dropped, offline play not chosen
    [InlineData(false, true, true, false, false, OpenLevel - 1, false)]
    [InlineData(true, true, true, false, false, OpenLevel + 5, false)]
    [InlineData(false, false, true, false, false, OpenLevel + 5, false)] // the sale's last hours
    [InlineData(false, true, false, true, false, OpenLevel + 5, false)]
    [InlineData(false, true, true, false, true, OpenLevel + 5, false)]
    public void The_result_offers_the_pass_only_while_it_can_be_bought_online_past_its_opening_level(
        bool premium, bool onSale, bool online, bool offlineChosen, bool offlineContinue, int level, bool offered)
    {
        var seam = new Seam { Premium = premium, CanActivation = onSale, Online = online, OfflineChosen = offlineChosen };

        Assert.Equal(offered, IapConHotelPassManager.Offered(seam, level, offlineContinue));
    }

    /// <summary>
    /// Level 99 is far past the opening level, so only the null seam can cause the refusal.
    /// </summary>
    [Fact]
    public void Without_the_editions_pass_the_result_offers_nothing() => Assert.False(IapConHotelPassManager.Offered(null, 99, false));

    private sealed class Seam : IPassSeam
    {
        public long NowSeconds => 0;
        public IReadOnlyList<Result_Data_GetTableData_HotelPassData.ToList?> Rows => [];
        public int Points => 0;
        public bool Premium { get; init; }
        public PassClaimed Claimed => PassClaimed.None;
        /// <summary>
        /// The opening level reaches the rule through this lookup, so the levels in the cases must
        /// stay relative to the same constant.
        /// </summary>
        public int Common(string key) => key == PassTrack.OpenLevelKey ? OpenLevel : 0;
        public bool Activity => true;
        public bool CanActivation { get; init; }
        public long SeasonEnd => 0;
        public bool Online { get; init; }
        public bool OfflineChosen { get; init; }
        public string Text(string key) => key;
        public string ItemName(int itemId) => "";
        public string ProductId => PassTrack.Product;
        public string ProductName => "";
        public bool PrevRewardDue => false;

        public void ConnectionError(Action retry)
        {
        }

        public void Claim(int track, int idx, Action done, Action? refused = null)
        {
        }

        public void CollectPrevious(Action<PassSeasonEndReward> done)
        {
        }

        /// <summary>
        /// Like the other callbacks of this seam, onSale is never invoked, so a rule that waited
        /// for it would get no answer here.
        /// </summary>
        public void CheckOnSale(Action onSale)
        {
        }
    }
}
