/*
 * Checks the lookups over three server tables: level rewards, bank products and common key/value
 * settings. Each table is built once from JSON rows and shared between tests through a static
 * field, so a test must not leave a row changed. The rows hold duplicates on purpose, because what
 * the tests mostly pin down is which of several matching rows answers, and which neutral value
 * comes back when none does.
 */
using Game.Net.Tables;
using Protocol.Json;
using Protocol.Named;

namespace Game.Tests.Net.Tables;

public sealed class LevelAndBankLookupTests
{
    /// <summary>
    /// Level 2 has two rows: the first carries a first-try reward, the second has other clear
    /// rewards and no first-try fields. That lets a test see the two kinds of lookup settle on
    /// different rows.
    /// </summary>
    private static readonly Result_Data_GetTableData_LevelData levels = Fixtures.Table<Result_Data_GetTableData_LevelData>("""
        {"level": 1, "move": 20, "reward1Id": 1002, "reward1Cnt": 10},
        {"level": 2, "move": 25, "reward1Id": 1002, "reward1Cnt": 20, "reward2Id": 1001, "reward2Cnt": 1, "firstTryReward1Id": 1, "firstTryReward1Cnt": 1},
        {"level": 2, "move": 30, "reward1Id": 1003, "reward1Cnt": 30, "reward2Id": 1001, "reward2Cnt": 2}
        """);

    /// <summary>
    /// For level 2 the clear rewards 1003 x 30 and 1001 x 2 come from the last row, while the
    /// first-try pair 1, 1 comes from the earlier row because the last has none. Level 99 has no
    /// row and gives zeros throughout.
    /// </summary>
    public static TheoryData<int, int[]> LevelRewards => new()
    {
        // level: reward 1 id, count, reward 2 id, count, first-try id, count
        { 1, [1002, 10, 0, 0, 0, 0] },
        { 2, [1003, 30, 1001, 2, 1, 1] },
        { 99, [0, 0, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(LevelRewards))]
    public void Rewards_come_from_the_last_row_of_the_level_and_the_first_try_reward_from_the_last_row_that_has_one(int lv, int[] expected)
    {
        // The spread adds the first-try id and count after the four clear values, so the six
        // numbers line up with the columns of LevelRewards.
        int[] actual =
        [
            levels.GetClearReward1_id(lv), levels.GetClearReward1_cnt(lv), levels.GetClearReward2_id(lv), levels.GetClearReward2_cnt(lv),
            .. levels.GetFirstTryRewardInfo(lv),
        ];

        Assert.Equal(expected, actual);
        // expected[4] is the first-try id, so the existence check has to agree with it: true for
        // level 2, false for levels 1 and 99.
        Assert.Equal(expected[4] > 0, levels.CheckExistFirstTryReward(lv));
    }

    [Fact]
    public void The_row_of_a_level_is_the_tables_own_and_an_unknown_level_gives_the_first_row()
    {
        // Same reference, not equal values: a write to the returned row changes the shared table.
        Assert.Same(levels.data[2], levels.GetDataInfo(2));
        // Level 500 is in no row, yet the caller gets the row of level 1. Only comparing its level
        // field tells this from a real hit.
        Assert.Same(levels.data[0], levels.GetDataInfo(500));
    }

    /// <summary>
    /// The list can be missing, null, or present with a null row in it; the lookups have to survive
    /// each shape.
    /// </summary>
    public static TheoryData<string> EmptyLevelTables => new() { """{"ret": 1}""", """{"ret": 1, "data": null}""", """{"ret": 1, "data": [null]}""" };

    [Theory]
    [MemberData(nameof(EmptyLevelTables))]
    public void An_empty_or_absent_level_table_answers_the_neutral_values(string json)
    {
        var table = ProtocolJson.Read<Result_Data_GetTableData_LevelData>(json);

        Assert.Equal(0, table.GetClearReward1_id(1));
        Assert.False(table.CheckExistFirstTryReward(1));
        Assert.Equal([0, 0], table.GetFirstTryRewardInfo(1));
        Assert.Equal(0, table.GetDataInfo(1).level);
        // A call on a null table works only because the lookup is an extension method; as an
        // instance method it would throw before running.
        Assert.Equal(0, ((Result_Data_GetTableData_LevelData?)null).GetClearReward2_cnt(1));
    }

    /// <summary>
    /// Product 1 is sold in two slots at different prices, and only its first row has gems, so
    /// position, price and gem count each show which row was used.
    /// </summary>
    private static readonly Result_Data_GetTableData_BankData bank = Fixtures.Table<Result_Data_GetTableData_BankData>("""
        {"productIdx": 1, "productID": "gems_1", "purchaseSlot": "bank", "price": 0.99, "gem": 100},
        {"productIdx": 2, "productID": "gems_2", "purchaseSlot": "bank", "price": 4.99},
        {"productIdx": 1, "productID": "gems_1", "purchaseSlot": "instant", "price": 1.99},
        {"productIdx": 3, "productID": "pack_3", "purchaseSlot": "startlv", "price": 2.5}
        """);

    [Theory]
    [InlineData("gems_1", "bank", 0)]
    [InlineData("gems_1", "instant", 2)]
    [InlineData("gems_2", "instant", -1)]
    [InlineData("nothing", "bank", -1)]
    public void A_product_and_slot_give_the_first_rows_position_and_an_unknown_one_is_not_the_first_product(string id, string slot, int expected)
    {
        // Product gems_2 exists but only in the bank slot, so asking for it under instant gives
        // -1. The miss cannot be 0, since that is the position of the first product.
        Assert.Equal(expected, bank.GetIndex(id, slot));
    }

    [Fact]
    public void Text_lookups_of_the_bank_take_the_first_or_last_row_as_each_says_and_empty_text_when_none()
    {
        Assert.Equal(3, bank.GetIndex(3));
        Assert.Equal(-1, bank.GetIndex(9));
        // For gems_1 the slot comes from its first row (bank) but the price from its last (1.99),
        // so the two need not belong together. Passing the slot as well, as in the next price
        // lookup, gives the matching 0.99.
        Assert.Equal("bank", bank.GetSlot("gems_1"));
        Assert.Equal("1.99", bank.GetPrice("gems_1"));
        Assert.Equal("0.99", bank.GetPrice(1, "bank"));
        Assert.Equal("pack_3", bank.GetProductID(3, "startlv"));
        Assert.Equal("3", bank.GetProductIdx("pack_3", "startlv"));
        Assert.Equal(["", "", "", ""], [bank.GetSlot("x"), bank.GetPrice("x"), bank.GetProductID(9, "bank"), bank.GetProductIdx("x", "bank")]);
    }

    [Fact]
    public void The_store_products_are_copies_of_the_first_row_of_each_product_in_table_order()
    {
        var products = bank.GetProduct();

        Assert.Equal(["gems_1", "gems_2", "pack_3"], products.Select(p => p.productID));
        Assert.Equal(100, products[0].gem);
        // Writing to the returned product must not reach the table, which still holds 100 gems
        // afterwards.
        products[0].gem = 5;
        Assert.Equal(100, bank.data[0].gem);
        Assert.True(BankLookups.IsExist(products, "pack_3"));
        Assert.False(BankLookups.IsExist(products, "gems_9"));
    }

    private static readonly Result_Data_GetTableData_CommonData common = Fixtures.Table<Result_Data_GetTableData_CommonData>("""
        {"commonSid": " last_level ", "dValue": "99"},
        {"commonSid": "max_life", "dValue": "5"},
        {"commonSid": "max_life", "dValue": "7"},
        {"commonSid": "price_continue_1", "dValue": " -9 "},
        {"commonSid": "price_continue_2", "dValue": "twelve"},
        {"commonSid": "team_activity_range", "dValue": "10;20"}
        """);

    [Theory]
    [InlineData(" last_level", "99", 99)]
    [InlineData("max_life", "7", 7)]
    [InlineData("price_continue_1", " -9 ", -9)]
    [InlineData("price_continue_2", "twelve", 0)]
    [InlineData("team_activity_range", "10;20", 0)]
    [InlineData("missing", "", 0)]
    public void Common_values_match_trimmed_keys_the_last_row_wins_and_bad_numbers_read_as_the_default(string key, string text, int number)
    {
        // Blanks are trimmed from the key on both sides but kept in the text: " -9 " comes back
        // with its blanks, while the number lookup reads it as -9.
        Assert.Equal(text, CommonValues.Text(common, key));
        Assert.Equal(number, CommonValues.Int(common, key));
    }

    [Theory]
    [InlineData(1, -9)]
    [InlineData(2, 40)]
    [InlineData(3, 40)]
    [InlineData(5, 40)]
    public void A_continue_price_falls_back_to_the_default_for_other_counts_missing_or_bad_values(int cnt, int expected)
    {
        // Count 1 finds -9, and a negative price is accepted as it stands. Count 2 finds "twelve",
        // which is no number, and counts 3 and 5 have no row, so those give the default of 40.
        Assert.Equal(expected, CommonValues.PriceContinue(common, cnt, 40));
    }
}
