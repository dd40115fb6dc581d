/*
 * Pins the tables that turn a contest place into picture, badge and text indices. The rules are
 * static and keep nothing between calls, so each case passes a place in and compares the indices
 * that come out. The cases sit on both sides of each band's edge, where a changed comparison would
 * show first.
 */
using Game.Competitions.Solo;
using Entry = Protocol.Named.Result_Lobby_GetCompetitionInfo.SuperStarCEOList;

namespace Game.Tests.Competitions;

/// <summary>The solo contests' place bands, chests, badges and final places.</summary>
public class SoloRulesTests
{
    /// <summary>
    /// Places 1, 2 and 3 are bands of their own, followed by 4 to 5, 6 to 10 and the rest. Place 0
    /// means no place and shares the last look, 5, with no chest.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4, true)]
    [InlineData(2, 1, 3, true)]
    [InlineData(3, 2, 2, true)]
    [InlineData(4, 3, 1, false)]
    [InlineData(5, 3, 1, false)]
    [InlineData(6, 4, 0, false)]
    [InlineData(10, 4, 0, false)]
    [InlineData(11, 5, null, false)]
    [InlineData(250, 5, null, false)]
    [InlineData(0, 5, null, false)]
    public void A_place_has_the_look_of_its_band_a_chest_up_to_ten_and_a_prize_chest_on_the_podium(int place, int look, int? chest, bool prize)
    {
        Assert.Equal(look, SoloRules.RankLook(place));
        Assert.Equal(chest, SoloRules.ChestPicture(place));
        Assert.Equal(prize, SoloRules.PrizeChest(place));
    }

    [Theory]
    [InlineData(0, null, null, null)]
    [InlineData(1, 0, 0, -1)]
    [InlineData(3, 2, 2, -1)]
    [InlineData(4, 3, 3, 0)]
    [InlineData(9, 3, 3, 0)]
    [InlineData(10, 4, 3, 1)]
    [InlineData(12345, 4, 3, 1)]
    public void The_competition_icon_shows_the_podium_badges_then_the_number_in_one_of_two_texts(int rank, int? badge, int? suffix, int? text)
    {
        // Rank 0 gives no place at all, so the three values are null. Text -1 means a badge
        // without a number: rank 3 has none, 9 uses text 0 and 10 uses text 1.
        var place = SoloRules.IconPlace(rank);
        Assert.Equal((badge, suffix, text), (place?.Badge, place?.Suffix, place?.Text));
    }

    /// <summary>
    /// The two ends differ: rank 0 or below gives null, while 10000 gives a place whose indices are
    /// both -1.
    /// </summary>
    [Theory]
    [InlineData(-1, null, null)]
    [InlineData(0, null, null)]
    [InlineData(2, 1, 1)]
    [InlineData(9, 3, 3)]
    [InlineData(10, 4, 3)]
    [InlineData(99, 4, 3)]
    [InlineData(100, 5, 4)]
    [InlineData(999, 5, 4)]
    [InlineData(1000, 6, 4)]
    [InlineData(9999, 6, 4)]
    [InlineData(10000, -1, -1)]
    public void The_invitation_buttons_badges_reach_to_9999(int rank, int? badge, int? suffix)
    {
        var place = SoloRules.ButtonPlace(rank);
        Assert.Equal((badge, suffix), (place?.Badge, place?.Suffix));
    }

    /// <summary>
    /// Rankings are given out by position, so in the first case the player's last row, at index 2,
    /// has ranking 3 and look 2.
    /// </summary>
    public static TheoryData<int[], int, int, int> FinalPlaces => new()
    {
        // The player's rows, by index 7: the last one wins.
        { [7, 3, 7, 9], 7, 3, 2 },
        // A player missing from the ranking has no place and is shown without a prize, not as first.
        { [3, 9], 7, 0, SoloRules.NoPrizeLook },
        { [], 7, 0, SoloRules.NoPrizeLook },
    };

    [Theory]
    [MemberData(nameof(FinalPlaces))]
    public void The_final_place_is_the_last_row_of_the_player_and_a_missing_player_has_none(int[] indices, int me, int place, int look)
    {
        // The null row at the end checks that FinalPlace passes over missing entries.
        var rows = indices.Select((uIndex, i) => new Entry { uIndex = uIndex, ranking = i + 1 }).Append(null);

        Assert.Equal(place, SoloRules.FinalPlace(rows, me));
        Assert.Equal(look, SoloRules.EndLook(place, SoloRules.StarCeoPrizePlaces));
    }

    /// <summary>
    /// The last prize place still has its band's look; one place further, 4 of 3 or 11 of 10, has
    /// none.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2)]
    [InlineData(4, 3, SoloRules.NoPrizeLook)]
    [InlineData(10, 10, 4)]
    [InlineData(11, 10, SoloRules.NoPrizeLook)]
    public void The_end_panel_shows_a_prize_look_only_up_to_the_last_prize_place(int place, int prizePlaces, int look) =>
        Assert.Equal(look, SoloRules.EndLook(place, prizePlaces));
}
