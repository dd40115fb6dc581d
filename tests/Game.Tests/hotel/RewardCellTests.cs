/*
 * Checks how a reward id and count become the visible part of a cell, its text and its kind, under
 * both values of IsReskinNet. The constructor makes a standard cell in a headless world, a test
 * fills it, and Shown reads back which part is active. Further tests cover the duration text, the
 * card's picture and the compact cell, which they build themselves. IsReskinNet lives in global
 * state and outlasts a test, so Dispose puts it back to true.
 */
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Rewards;

namespace Game.Tests.Hotel;

/// <summary>The reward cells over the reward id table of both editions.</summary>
public sealed class RewardCellTests : IDisposable
{
    private readonly World world = Headless.CreateWorld();
    private readonly ItemsMpReNew cell;

    /// <summary>
    /// Field initialisers run before this body, so the world exists by the time the cell's objects
    /// are made.
    /// </summary>
    public RewardCellTests() => cell = RewardCells.Standard(new GameObject("parent"), "cell", default);

    public void Dispose()
    {
        GlobalData.Instance.IsReskinNet = true;
        world.Dispose();
    }

    /// <summary>Which part of the cell shows, and its text.</summary>
    private (string Part, string Text) Shown() =>
        cell.text_empty!.GameObject.ActiveSelf ? ("count", cell.text_empty.Text)
        : cell.info_time!.ActiveSelf ? ("time", cell.text_time!.Text)
        : cell.heart!.ActiveSelf ? ("heart", cell.text_heart_time!.Text)
        : (cell.item_pre!.ActiveSelf ? "frame" : "none", "");

    /// <summary>
    /// With the flag true, a timed item takes its minutes from the count: 101 with 30 reads
    /// rockets_30. With it false, the id alone fixes the duration, so 13 with count 0 reads
    /// bomb_30. A timed item with count -1 shows its bare frame, and unknown ids such as 777 show
    /// nothing and have kind -1.
    /// </summary>
    public static TheoryData<bool, int, int, int, string, string> Items => new()
    {
        // edition named, id, count -> kind, part shown, text
        { true, 2, 3, 0, "count", "x3" },
        { true, 9, 1, 0, "count", "x1" },
        { true, 10, 2, 1, "count", "x2" },
        { true, 101, 30, 0, "time", "item/rockets_30" },
        { true, 105, 15, 0, "time", "item/token_double_15" },
        { true, 100001, 60, 1, "heart", "01:00" },
        { true, 1001, 50, 2, "count", "50" },
        { true, 1002, -3, 3, "count", "x-3" },
        { true, 1003, 7, 5, "count", "7" },
        { true, 101, -1, 0, "frame", "" },
        { true, 777, 1, -1, "none", "" },
        { false, 32, 2, 0, "count", "x2" },
        { false, 33, 1, 1, "count", "x1" },
        { false, 13, 0, 0, "time", "item/bomb_30" },
        { false, 23, 0, 0, "time", "item/rainbow_120" },
        { false, 29, 0, 1, "heart", "1 m3/ui/day_plus" },
        { false, 34, 100, 3, "count", "x100" },
        { false, 35, 5, 4, "count", "x5" },
        { false, 36, 9, 2, "count", "9" },
        { false, 30, 4, 5, "count", "4" },
        { false, 43, 0, -1, "none", "" },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void The_standard_cell_shows_every_reward_kind_of_both_editions(bool named, int id, int count, int kind, string part, string text)
    {
        GlobalData.Instance.IsReskinNet = named;
        // Starting from -1 means that a different kind found below was set after this point.
        cell.getType = -1;

        cell.SetInit(id, count);

        Assert.Equal((part, text), Shown());
        Assert.Equal(kind, cell.GetItemType());
    }

    /// <summary>
    /// Minutes are split at the hour, 75 giving 01:15, up to 1439. From 1440 on the text counts
    /// days, 4320 / 1440 = 3, and the pass-through translator leaves the word for day as its key.
    /// </summary>
    [Theory]
    [InlineData(5, "00:05")]
    [InlineData(45, "00:45")]
    [InlineData(75, "01:15")]
    [InlineData(600, "10:00")]
    [InlineData(1439, "23:59")]
    [InlineData(1440, "1 m3/ui/day_plus")]
    [InlineData(4320, "3 m3/ui/day_plus")]
    public void Durations_are_written_as_hours_and_minutes_below_a_day(int minutes, string text) =>
        Assert.Equal(text, RewardItems.DurationText(minutes, key => key, Game.Core.Global.GlobalData.SystemLanguageCustom.English));

    [Fact]
    public void A_reward_time_item_puts_the_duration_in_its_badge_or_under_the_unlimited_lives_icon()
    {
        cell.SetRewardTimeItem(102, 75);
        Assert.Equal(("time", "01:15"), Shown());

        // The same cell is filled a second time. Shown looks at the count and the badge before the
        // heart, so getting "heart" also proves that the earlier badge was hidden.
        cell.SetRewardTimeItem(100001, 1440);
        Assert.Equal(("heart", "1 m3/ui/day_plus"), Shown());
        // The duration stands under the unlimited lives' own icon, as a count under any other.
        Assert.True(cell.item_pre!.ActiveSelf);
        Assert.Equal(1, cell.GetItemType());
    }

    /// <summary>
    /// Durations need no exact match: 100001 gives picture 23 for both 30 and 45 minutes and 28 for
    /// 2000. Where no picture fits, as for 102 with 45, the answer is -1.
    /// </summary>
    [Theory]
    [InlineData(true, 100001, 30, 23)]
    [InlineData(true, 100001, 45, 23)]
    [InlineData(true, 100001, 2000, 28)]
    [InlineData(true, 102, 45, -1)]
    [InlineData(true, 104, 45, 19)]
    [InlineData(true, 103, 60, 17)]
    [InlineData(true, 8, 1, 30)]
    [InlineData(false, 20, 0, 19)]
    [InlineData(false, 24, 0, 23)]
    [InlineData(false, 32, 1, 29)]
    public void The_card_picks_its_picture_by_id_and_duration(bool named, int id, int count, int picture) =>
        Assert.Equal(picture, MpCardItem.PictureOf(id, count, named).Picture);

    [Fact]
    public void The_compact_cell_writes_gems_as_a_count()
    {
        var compact = new GameObject("compact").AddComponent<ItemsMpReNewHfd>();
        // The label is the one part assigned, so SetItem has to work with the cell's other parts
        // unset.
        compact.text_empty = new GameObject("label").AddComponent<Engine.UI.Label>();

        compact.SetItem(1001, 40);

        // The standard cell writes gems as a bare number; this one adds the x, though the kind is
        // 2 in both.
        Assert.Equal("x40", compact.text_empty.Text);
        Assert.Equal(2, compact.GetItemType());
    }

    [Theory]
    [InlineData(24, "00:30")]
    [InlineData(29, "1 m3/ui/day_plus")]
    [InlineData(13, "item/bomb_30")]
    public void The_compact_cell_writes_unlimited_lives_as_their_duration_beside_their_icon(int id, string text)
    {
        GlobalData.Instance.IsReskinNet = false;
        var compact = new GameObject("compact").AddComponent<ItemsMpReNewHfd>();
        compact.text_empty = new GameObject("label").AddComponent<Engine.UI.Label>();

        // The count is 0 because in this edition the duration follows from the id: 24 gives half
        // an hour and 29 a day.
        compact.SetItem(id, 0);

        Assert.Equal(text, compact.text_empty.Text);
    }
}
