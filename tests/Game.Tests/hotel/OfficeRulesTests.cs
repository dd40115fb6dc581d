/*
 * Pins down the small calculations behind the office screens with tables of inputs and expected
 * results. Most cases call a static rule directly with plain numbers; the purchase check fills a
 * TaskModel first, and the visited-look check parses JSON into a server reply. No world or frames
 * are involved, so a failing row points straight at the rule.
 */
using Game.Hotel.Office;
using Game.Hotel.Rooms;
using Game.Net.Named;
using Protocol.Numbered;

namespace Game.Tests.Hotel;

/// <summary>The office screens' rules: immediate collections left, the confirmation's price table, the prestige gauge, the visit heart.</summary>
public sealed class OfficeRulesTests
{
    [Theory]
    [InlineData(2, 2, "(0/2)")]
    [InlineData(0, 3, "(3/3)")]
    [InlineData(1, 3, "(2/3)")]
    public void The_limit_text_shows_what_is_left_of_the_daily_limit(int used, int limit, string text) =>
        Assert.Equal(text, OfficeRules.LimitText(used, limit));

    /// <summary>
    /// A null badge still comes with a price index, as on the third collection. That differs from
    /// the null result as a whole, which the next test expects from the fourth collection on.
    /// </summary>
    [Theory]
    [InlineData(0, "40", 0)]
    [InlineData(1, "20", 1)]
    [InlineData(2, null, 2)]
    public void The_badge_and_price_follow_the_collections_used_today(int used, string? badge, int priceIndex) =>
        Assert.Equal((badge, priceIndex), OfficeRules.Exchange(used));

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void Past_the_third_collection_nothing_is_set(int used) => Assert.Null(OfficeRules.Exchange(used));

    /// <summary>
    /// Each accumulated value is the sum of the required points of the levels before it: 0, then
    /// 100, then 100 + 200 = 300.
    /// </summary>
    private static readonly Result_1101_Type_19 levels = new()
    {
        data =
        [
            new() { ceoLv = 1, accumulatedpPoints = 0, requiredpPoints = 100 },
            new() { ceoLv = 2, accumulatedpPoints = 100, requiredpPoints = 200 },
            new() { ceoLv = 3, accumulatedpPoints = 300, requiredpPoints = 300 },
        ],
    };

    /// <summary>
    /// The fill is the points gained within the level over the points it requires: 200 points are
    /// level 2, and (200 - 100) / 200 gives 0.5. With 150 points and last level 2 the same sum
    /// would give 0.25, but the last level shows 0.
    /// </summary>
    [Theory]
    [InlineData(50, 3, 1, 0.5f)]
    [InlineData(200, 3, 2, 0.5f)]
    // At or past the last level the gauge is empty and shows that level.
    [InlineData(450, 3, 3, 0f)]
    [InlineData(5000, 3, 3, 0f)]
    [InlineData(150, 2, 2, 0f)]
    public void The_prestige_gauge_fills_within_the_level_and_empties_at_the_last(int points, int last, int level, float fill) =>
        Assert.Equal((level, fill), OfficeRules.Prestige(levels, points, last));

    /// <summary>
    /// Null means the reply says neither yes nor no, so the heart keeps what it shows.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, null)]
    public void The_visit_heart_follows_the_reply_and_other_values_leave_it(int expressInterest, bool? liked) =>
        Assert.Equal(liked, OfficeRules.Liked(expressInterest));

    /// <summary>
    /// Type 1 cards add up against coin and type 2 against cash, and both sums must be covered: 50
    /// + 100 needs 150 cash, so 149 fails, and 29 coin fails a 30 coin card even with enough cash.
    /// </summary>
    [Theory]
    // open tasks: card type and value per task; state 0 open, 3 done
    [InlineData(new[] { 2, 50, 2, 100 }, new[] { 0, 0 }, 0, 150, true)]
    [InlineData(new[] { 2, 50, 2, 100 }, new[] { 0, 0 }, 0, 149, false)]
    [InlineData(new[] { 1, 30, 2, 100 }, new[] { 0, 0 }, 29, 100, false)]
    [InlineData(new[] { 1, 30, 2, 100 }, new[] { 0, 0 }, 30, 100, true)]
    // Done tasks owe nothing: nothing due means nothing to buy.
    [InlineData(new[] { 2, 50, 1, 30 }, new[] { 3, 3 }, 999, 999, false)]
    // A content card is neither coin nor cash.
    [InlineData(new[] { 3, 0 }, new[] { 0 }, 999, 999, false)]
    public void The_office_buys_when_the_wallet_covers_the_open_coin_and_cash_cards(int[] cards, int[] states, int coin, int cash, bool can)
    {
        var model = new TaskModel();
        for (var i = 0; i < states.Length; i++)
        {
            // The cards array is flat, two numbers per task: type at 2 * i and value at 2 * i + 1.
            // Data and state carry the same task id so that they can be matched.
            model.taskData.Add(new TaskData { taskId = 100001010 + 10 * i, cardType = cards[2 * i], cardValue = cards[2 * i + 1] });
            model.taskState.Add(new TaskState { taskId = 100001010 + 10 * i, state = states[i] });
        }

        Assert.Equal(can, model.CanBuyWithCash(coin, cash));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 2)]
    public void Card_kinds_take_their_slot_and_the_rest_the_third(int cardType, int slot) =>
        Assert.Equal(slot, CanvasRoomSetCEOManager.CardSlot(cardType));

    /// <summary>
    /// The look counts when its gender equals the avatar's gender in the reply. A look without
    /// gene_skin reads as skin 1, while a JSON null, an array or a gender that is no number gives
    /// null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(2, """{"gender":2,"gene_skin":7,"category_101":1012001}""", 7)]
    [InlineData(1, """{"gender":1,"gene_hair":3}""", 1)]
    [InlineData(0, """{"gender":1,"gene_skin":7}""", null)]
    [InlineData(2, """{"gender":1,"gene_skin":7}""", null)]
    [InlineData(1, "null", null)]
    [InlineData(1, "[]", null)]
    [InlineData(1, """{"gender":"one"}""", null)]
    public void The_visited_look_is_read_only_when_it_is_the_visited_players_avatar(int avatarGender, string look, int? skin)
    {
        var visit = new Result_1230
        {
            targetUserInfo = new Result_1230.ToList { avatarGender = avatarGender },
            userAvatarBase = System.Text.Json.JsonDocument.Parse(look).RootElement.Clone(),
        };
        Assert.Equal(skin, OfficeRules.VisitedLook(visit)?.gene_skin);
    }
}
