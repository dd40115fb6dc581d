/*
 * Tests the step after a room set's final chest twice: as a table of facts put to
 * RoomSetEndFollowUp.Decide, and as a full run through the lobby that claims, opens and dismisses
 * the chest. The nested Solo stands in for the contest service through the static
 * SoloSeams.Override. That override and the GlobalData flags are shared between tests, so the
 * constructor prepares them and Dispose resets them.
 */
using Game.Competitions;
using Game.Competitions.Solo;
using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.Lobby.Loader;
using Game.Lobby.Main;
using Game.Net.Tables;
using Protocol.Named;
using GrandprixMyInfo = Protocol.Named.Result_Lobby_GetUserInfo.GrandprixMyInfo;
using RewardRow = Protocol.Named.Result_Data_GetTableData_EventRewardData.ToList;

namespace Game.Tests.Hotel;

/// <summary>What the last room-task chest of a finished room set leads to once it is tapped away.</summary>
public sealed class RoomSetEndChestTests : IDisposable
{
    private readonly HotelLobbyWorld world = new();
    private readonly Solo solo = new();

    public RoomSetEndChestTests()
    {
        SoloSeams.Override = solo;
        GlobalData.Instance.IsShowReview = false;
    }

    public void Dispose()
    {
        SoloSeams.Override = null;
        GlobalData.Instance.isBonusLevel = 0;
        GlobalData.Instance.IsShowReview = false;
        world.Dispose();
    }

    /// <summary>
    /// The defaults are the one combination that leads to the invitation, so a case names just the
    /// fact it changes.
    /// </summary>
    private static RoomSetEndFacts Facts(bool task = true, bool clear = true, bool last = true, int bonus = 1, bool online = true,
        bool open = true, bool playing = false, bool canBonus = true) => new(task, clear, last, bonus, online, open, playing, canBonus);

    /// <summary>
    /// The first three facts are gates: if one fails, nothing follows. The other five merely
    /// choose, and if one fails the review takes the invitation's place.
    /// </summary>
    public static TheoryData<RoomSetEndFacts, RoomSetEndStep> Cases => new()
    {
        { Facts(), RoomSetEndStep.Invitation },
        { Facts(task: false), RoomSetEndStep.None },
        { Facts(clear: false), RoomSetEndStep.None },
        { Facts(last: false), RoomSetEndStep.None },
        { Facts(bonus: 0), RoomSetEndStep.Review },
        { Facts(online: false), RoomSetEndStep.Review },
        { Facts(open: false), RoomSetEndStep.Review },
        { Facts(playing: true), RoomSetEndStep.Review },
        { Facts(canBonus: false), RoomSetEndStep.Review },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_follow_up_is_the_invitation_for_a_bonus_player_who_may_take_it_else_a_review(RoomSetEndFacts facts, RoomSetEndStep step) =>
        Assert.Equal(step, RoomSetEndFollowUp.Decide(facts));

    // tasks done of five, the game's last room set, bonus level, contest open, already playing → list closed, invitation, review due
    [Theory]
    [InlineData(4, true, 1, true, false, true, true, false)]
    [InlineData(4, true, 1, true, true, true, false, true)]
    [InlineData(4, true, 0, true, false, true, false, true)]
    [InlineData(4, true, 1, false, false, true, false, true)]
    [InlineData(4, false, 1, true, false, false, false, false)]
    [InlineData(3, true, 1, true, false, false, false, false)]
    public void Tapping_away_the_last_chest_of_a_finished_room_set_closes_the_list_and_leads_on(
        int done, bool lastRoomSet, int bonus, bool open, bool playing, bool closed, bool invitation, bool review)
    {
        // The single box has its threshold at the number of done tasks, so it is reached and gives
        // a chest even in the row with three tasks, where the set is not finished.
        world.Rooms.Boxes.Clear();
        world.Rooms.Boxes.Add(new Result_Data_GetTableData_ProgressionData.ToList
        {
            progressionIdx = 1, roomSetId = 11, taskRewardCnt = done,
            reward1Id = 1002, reward1cnt = 100, reward2Id = -1, reward3Id = -1, reward4Id = -1, reward5Id = -1,
        });
        world.Done(done);
        // The game's last task is either this room set's own last one or 99999, an id that does
        // not belong to it.
        world.Rooms.LastTaskId = lastRoomSet ? world.View.model.GetLastTaskID() : 99999;
        GlobalData.Instance.isBonusLevel = bonus;
        solo.GrandprixOpen = open;
        // The contest seam and the lobby seam each hold their own view of the contest, so playing
        // and open are set on both and have to agree.
        solo.PlaysGrandprix = world.Lobby.Seam.PlaysGrandprix = playing;
        if (open)
            world.Lobby.Seam.OpenEvents.Add(EventTypes.GrandPrix);
        world.OpenList();
        // Opening the list has already sent the claim; this grant is what brings up the chest.
        world.Hotel.AnswerClaim(accept: true, (1002, 100));
        var strip = world.List.taskRewardManager!;
        var lobby = world.Lobby;

        Assert.True(lobby.Press("bt_chest"));
        lobby.World.StepFrames(40);
        Assert.True(lobby.Press("bt_chest"));
        // Stepping frame by frame stops as soon as the chest is gone, so the review flag is read
        // at that moment. After 60 frames the loop gives up and the null check fails.
        for (var i = 0; i < 60 && strip.chestRewardAirhotelManager != null; i++)
            lobby.World.StepFrames(1);
        Assert.Null(strip.chestRewardAirhotelManager);
        Assert.Equal(review, GlobalData.Instance.IsShowReview);
        // The list and the invitation are checked after a further stretch of frames, since they
        // follow the chest's disappearance.
        lobby.World.StepFrames(60);

        Assert.Equal(!closed, world.Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
        // The pattern treats a missing invitation and a destroyed one alike as no invitation.
        Assert.Equal(invitation, MainLoadManager.Get(lobby.World)!.obj_grandprix_invatation is { IsAlive: true });
    }

    /// <summary>The invitation contest as these cases set it; nothing else is read.</summary>
    private sealed class Solo : ISoloSeam
    {
        public bool PlaysGrandprix { get; set; }

        public bool GrandprixOpen { get; set; }

        /// <summary>
        /// Throws instead of returning made-up data, so code that starts to read it fails the test
        /// visibly.
        /// </summary>
        public IContestSeam Common => throw new NotSupportedException();

        public long EndTime(SoloKind kind) => 0;

        public int SeasonIndex(SoloKind kind) => 0;

        public RewardRow Reward(SoloKind kind, int step) => new();

        public int Entry(SoloKind kind) => 0;

        public void ClearEntry(SoloKind kind)
        {
        }

        public bool ResultWaits(SoloKind kind) => false;

        public void ClearResult(SoloKind kind)
        {
        }

        public GrandprixMyInfo? GrandprixMine => null;

        public void SetGrandprixRank(int ranking)
        {
        }

        public Result_Lobby_GetCompetitionInfo? StarCeo => null;

        /// <summary>
        /// The callback is dropped, as in the other requests and Join here, so code waiting for an
        /// answer would not continue.
        /// </summary>
        public void RequestStarCeo(Action done)
        {
        }

        public Result_Lobby_GetCompetitionReward? StarCeoResult => null;

        public void RequestStarCeoResult(Action done)
        {
        }

        public Result_Lobby_GetHotelGrandPrixInfo? Grandprix => null;

        public void RequestGrandprix(Action done)
        {
        }

        public Result_Lobby_GetHotelGrandPrixReward? GrandprixResult => null;

        public void RequestGrandprixResult(Action done)
        {
        }

        public void Join(Action<bool> done)
        {
        }
    }
}
