/*
 * Checks the questions that screens put to stored room, team and contest replies. Each test builds
 * a reply in memory, without a world or server, and calls one or more operations on it. The cases
 * concentrate on the edges: empty lists, duplicate rows, unlisted players and values on either
 * side of a limit.
 */
using Game.Net.Named;
using Protocol.Named;
using Member = Protocol.Named.Result_Team_GetTeamInfo.MemberList;

namespace Game.Tests.Net.Named;

/// <summary>The operations of the stored replies that the screens ask instead of reading the lists themselves.</summary>
public class RecordOperationTests
{
    /// <summary>
    /// The first office room set; entries from this id upwards, such as 100002, are passed over
    /// when looking for the room set reached.
    /// </summary>
    private const int Office = 100001;

    /// <summary>
    /// Keeps the given order, which matters because the lookup goes by position. The task id
    /// follows from the room set, so 11 gets task 11000.
    /// </summary>
    private static Result_Lobby_GetUserRoomInfo Rooms(params int[] roomSets) =>
        new() { roomInfo = [.. roomSets.Select(static r => new Result_Lobby_GetUserRoomInfo.RoomInfo { roomSetId = r, taskId = r * 1000 })] };

    /// <summary>
    /// Position decides, not size: 11, 12, 10 answers 10. When no entry lies below the office ids,
    /// or the list is empty, the nextRoomSet argument of 13 is the answer.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11, 12, 10 }, 10)]
    [InlineData(new[] { 11, Office, 100002 }, 11)]
    [InlineData(new[] { Office, 100002 }, 13)]
    [InlineData(new int[0], 13)]
    public void The_room_set_reached_is_the_last_entry_below_the_office_room_sets(int[] roomSets, int reached) =>
        Assert.Equal(reached, Rooms(roomSets).GetMaxRoomSet(Office, nextRoomSet: 13));

    [Fact]
    public void A_claimed_room_reward_is_found_by_room_set_and_step_and_listing_it_twice_keeps_two_entries()
    {
        var claimed = new Result_Lobby_ReceivedUserRoomRewardList();
        Assert.False(claimed.CheckFlag(11, 1));
        // Calling this on null works only because CheckFlag is an extension method; callers may
        // ask before any reply has been stored.
        Assert.False(((Result_Lobby_ReceivedUserRoomRewardList?)null).CheckFlag(11, 1));

        claimed.AddFlag(11, 1);
        claimed.AddFlag(11, 1);

        // AddFlag does not look for an existing entry, so the list grows with each call, while
        // CheckFlag still answers correctly.
        Assert.Equal(2, claimed.userRoomTaskReward.Count);
        Assert.True(claimed.CheckFlag(11, 1));
        Assert.False(claimed.CheckFlag(12, 1));
    }

    /// <summary>
    /// The search is bounded by 99, so 140 and 120 answer 99, while 140, 12 and 60 answer 12.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 99)]
    [InlineData(new[] { 140, 120 }, 99)]
    [InlineData(new[] { 140, 12, 60 }, 12)]
    public void The_lowest_board_index_is_capped_at_99_and_an_empty_board_answers_the_cap(int[] indexes, int lowest)
    {
        var list = new Result_Team_GetChattingList { chatList = [.. indexes.Select(static i => new Result_Team_GetChattingList.ToList { boardIdx = i })] };

        Assert.Equal(lowest, TeamLists.GetMinBoardIdx(list));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 12)]
    [InlineData(45, 30)]
    public void A_team_list_shows_at_most_one_page(int teams, int shown)
    {
        var rows = Enumerable.Range(1, teams).Select(static i => new Result_Team_GetRecommendTeamList.ToList { teamId = i }).ToList();

        // The same cap of 30 rows holds for the recommended list and for search results, so 45
        // teams count as 30.
        Assert.Equal(shown, TeamLists.GetTeamCount(new Result_Team_GetRecommendTeamList { teamList = rows }));
        Assert.Equal(shown, TeamLists.GetTeamCount(new Result_Team_FindTeam { teamList = rows }));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_team_info_answers_its_score_the_players_rank_and_any_member_by_index(int myStatus, bool normal)
    {
        var info = new Result_Team_GetTeamInfo
        {
            myStatus = myStatus,
            memberList = [new Member { uIndex = 7, curLevel = 40, status = myStatus }, new Member { uIndex = 8, curLevel = 25, status = 1 }],
        };

        // The score is the sum of the members' levels, 40 + 25 = 65.
        Assert.Equal(65, TeamLists.GetTeamScore(info));
        Assert.Equal(normal, TeamLists.CheckIsNormalMemeber(info, 7));
        Assert.False(TeamLists.CheckWating(info, 0));
        Assert.Equal(25, TeamLists.GetMemeberInfo(info, 8).curLevel);
        // An unlisted member gives a row with status 0 rather than null, so callers can read its
        // fields directly.
        Assert.Equal(0, TeamLists.GetMemeberInfo(info, 99).status);
        // Waiting goes with a myStatus of 0; the statuses 1 to 3 above are not waiting.
        Assert.True(TeamLists.CheckWating(new Result_Team_GetTeamInfo { myStatus = 0 }, 5));
        // A reply with nothing filled in still answers that the player is a normal member.
        Assert.True(TeamLists.CheckIsNormalMemeber(new Result_Team_GetTeamInfo(), 7));
    }

    /// <summary>
    /// Points are added over the rows and the limit is inclusive: 100 + 50 reaches the goal, 100 +
    /// 49 does not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 50 }, true)]
    [InlineData(new[] { 100, 49 }, false)]
    [InlineData(new int[0], false)]
    public void The_team_event_round_reached_its_goal_at_150_points(int[] points, bool reached)
    {
        var round = new Result_Team_GetPrevAirHotelReward { airHotel = [.. points.Select(static (p, i) => new Result_Team_RequestAirHotelInfo.ToList { uIndex = i, eCnt = p })] };

        Assert.Equal(reached, round.CheckScore150());
    }

    [Fact]
    public void The_own_rows_of_the_contest_results_are_the_last_listed_and_an_empty_row_when_unlisted()
    {
        var round = new Result_Team_GetPrevAirHotelReward { airHotel = [new() { uIndex = 7, eCnt = 30, ranking = 2 }] };
        var cup = new Result_Team_GetPrevHotelCupReward
        {
            hotelCup = [new() { teamId = 4, ranking = 9 }, new() { teamId = 4, ranking = 3 }],
            hotelCupMyTeam = [new() { uIndex = 7, ranking = 1 }],
        };

        Assert.Equal((30, 2), (round.GetMyAirHotelInfo(7).eCnt, round.GetMyAirHotelInfo(7).ranking));
        Assert.Equal((0, 0), (round.GetMyAirHotelInfo(8).eCnt, round.GetMyAirHotelInfo(8).ranking));
        // Team 4 is listed twice, with ranks 9 and 3, and the later row wins. Unlisted teams and
        // players get a row of zeros.
        Assert.Equal(3, cup.GetMyHotelCup_Data(4).ranking);
        Assert.Equal(0, cup.GetMyHotelCup_Data(5).ranking);
        Assert.Equal((1, 0), (cup.GetMyHotelCupMyTeam_Data(7).ranking, cup.GetMyHotelCupMyTeam_Data(8).ranking));
    }
}
