using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Rewards;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Game.Tests.Lobby;
using Protocol.Named;

namespace Game.Tests.Hotel;

/// <summary>The reward boxes above the task list of the five-task room set, claimed against a fake server.</summary>
public sealed class RewardBoxTests : IDisposable
{
    private readonly HotelLobbyWorld world = new();

    private FakeRoomSeam rooms => world.Rooms;

    private FakeHotelSeam hotel => world.Hotel;

    private LobbyWorld lobby => world.Lobby;

    public void Dispose() => world.Dispose();

    private TaskUIManager List => world.List;

    private TaskRewardManager Strip => List.taskRewardManager!;

    private PopRewardBoxOpenManager Popup => Strip.chestRewardAirhotelManager!;

    private void Boxes(params int[] thresholds)
    {
        rooms.Boxes.Clear();
        for (var i = 0; i < thresholds.Length; i++)
        {
            rooms.Boxes.Add(new Result_Data_GetTableData_ProgressionData.ToList
            {
                progressionIdx = i + 1, roomSetId = 11, taskRewardCnt = thresholds[i],
                reward1Id = 1002, reward1cnt = 100 * (i + 1), reward2Id = 1001, reward2cnt = 5, reward3Id = -1, reward4Id = -1, reward5Id = -1,
            });
        }
    }

    private void Done(int count) => world.Done(count);

    private void OpenList() => world.OpenList();

    private int[] BoxStates() => Enumerable.Range(0, Strip.mTotalCnt).Select(i => Strip.Box(i)!.state).ToArray();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void The_layout_holds_as_many_boxes_as_the_room_set_has_rows(int rows, int layout) =>
        Assert.Equal(layout, TaskRewardManager.LayoutFor(rows));

    public static TheoryData<int[], int, int[], float> Reached => new()
    {
        // thresholds, done tasks, the boxes claimed, gauge width
        { [2, 4], 2, [0], 254f },
        { [3, 6, 10], 4, [0], 203.2f },
        { [2, 4], 4, [0, 1], 508f },
        { [2, 4], 0, [], 0f },
    };

    [Theory]
    [MemberData(nameof(Reached))]
    public void Opening_the_list_claims_every_reached_box_once_whatever_the_task_states_and_fills_the_gauge(int[] thresholds, int done, int[] claimed, float gauge)
    {
        Boxes(thresholds);
        Done(done);

        OpenList();
        // Refreshes and a reopened list send nothing more while the claims are on their way.
        Strip.CheckRewardState();
        lobby.Main.ClosePopup(true);
        OpenList();

        Assert.Equal(claimed, hotel.Claims.Select(c => c.BoxIdx));
        Assert.All(hotel.Claims, c => Assert.Equal(11, c.RoomSetId));
        Assert.Equal(TaskRewardManager.LayoutFor(thresholds.Length), Strip.mRootIdx);
        Assert.Equal(gauge, Strip.img_guage!.SizeDelta.X, 1);
        // Every reached box is claimed: none waits to be.
        Assert.False(Strip.CheckExistReward());
    }

    [Fact]
    public void A_failed_claim_is_sent_again_at_the_next_refresh_and_a_granted_one_opens_the_box_once()
    {
        Boxes(2, 4);
        Done(2);
        OpenList();
        Assert.Single(hotel.Claims);

        hotel.AnswerClaim(accept: false);
        Assert.Equal([0, 0], BoxStates());
        Assert.True(Strip.CheckExistReward());
        Assert.False(Popup.GameObject.ActiveSelf);
        Strip.CheckRewardState();
        Assert.Equal(2, hotel.Claims.Count);

        hotel.AnswerClaim(accept: true, (1002, 100), (1001, 5));
        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.Equal([(1002, 100), (1001, 5)], Popup.shown);
        Assert.Equal([true, true, false, false, false], Popup.presentOptionManagers.Select(s => s!.Transform.Parent!.GameObject.ActiveSelf));
        Assert.True(lobby.Press("Btn_Close"));
        // The coins and the gems fly to their lobby counters.
        var flights = lobby.Root.GetComponentsInChildren<Game.Lobby.Topbar.DayItemGetEffectManager>(true);
        Assert.Equal([lobby.Main.tx_coin[0]!.Transform, lobby.Main.tx_gem[0]!.Transform], flights.Select(f => f.endPos));
        lobby.World.StepFrames(120);

        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.Empty(lobby.Root.GetComponentsInChildren<Game.Lobby.Topbar.DayItemGetEffectManager>(true));
        Assert.Equal([2, 0], BoxStates());
        Assert.Equal(2, hotel.Claims.Count);
        Assert.False(Strip.CheckExistReward());
    }

    [Fact]
    public void A_client_of_one_claim_at_a_time_has_the_reached_boxes_claimed_in_turn_each_after_the_last_was_collected()
    {
        hotel.ClaimsOneAtATime = true;
        Boxes(1, 2, 3);
        Done(3);
        OpenList();
        Assert.Equal([1], hotel.Claims.Select(static c => c.ProgressionIdx));
        Strip.CheckRewardState();
        Assert.Single(hotel.Claims);

        hotel.AnswerClaim(accept: false);
        Strip.CheckRewardState();
        hotel.AnswerClaim(accept: true, (1002, 100));
        Assert.True(lobby.Press("Btn_Close"));
        Assert.Equal([1, 1, 2], hotel.Claims.Select(static c => c.ProgressionIdx));
        hotel.AnswerClaim(accept: true, (1002, 200));
        Assert.Equal([(1002, 200)], Popup.shown);
        Assert.True(lobby.Press("Btn_Close"));
        hotel.AnswerClaim(accept: true, (1002, 300));
        Assert.True(lobby.Press("Btn_Close"));

        Assert.Equal([1, 1, 2, 3], hotel.Claims.Select(static c => c.ProgressionIdx));
        Assert.Equal([2, 2, 2], BoxStates());
    }

    [Fact]
    public void Boxes_granted_together_open_one_after_the_other_each_with_its_own_rewards()
    {
        Boxes(2, 4);
        Done(4);
        OpenList();

        hotel.AnswerClaim(0, true, (1002, 100));
        hotel.AnswerClaim(1, true, (1002, 200), (1001, 5));
        Assert.Equal([(1002, 100)], Popup.shown);
        Assert.True(lobby.Press("Btn_Close"));
        Assert.True(Popup.GameObject.ActiveSelf);
        Assert.Equal([(1002, 200), (1001, 5)], Popup.shown);
        Assert.True(lobby.Press("Btn_Close"));

        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.Equal(2, hotel.Claims.Count);
    }

    [Fact]
    public void The_popup_without_a_claim_reply_shows_the_rows_rewards_and_a_reply_of_empty_slots_shows_the_box_alone()
    {
        Boxes(2);
        rooms.Boxes[0].reward2Id = 0;
        Popup.hotel = hotel;
        Popup.GameObject.SetActive(true);

        Popup.SetInit(0, rooms.Boxes);
        Assert.Equal([(1002, 100), (0, 5)], Popup.shown);
        Assert.True(Popup.boxes_body[0]!.ActiveSelf);

        hotel.LastClaim = [];
        Popup.SetInit(2, rooms.Boxes);
        Assert.Empty(Popup.shown);
        Assert.True(Popup.boxes_body[2]!.ActiveSelf);
        Assert.Null(hotel.LastClaim);
    }

    [Fact]
    public void A_box_tap_toggles_its_bubble_of_rewards_which_hides_by_itself_after_two_seconds()
    {
        Boxes(2, 4);
        rooms.Boxes[1].reward1Id = 7;
        rooms.Boxes[1].reward2Id = 3;
        OpenList();
        var bubble = Strip.rewardSets[Strip.mRootIdx].rewardInfoItems[1]!;

        Strip.OnClickBtn("box_2");
        Assert.True(bubble.body!.ActiveSelf);
        Assert.Equal([false, true, false, false, false], bubble.menuItemGrps.Select(g => g.root!.ActiveSelf));
        Strip.OnClickBtn("box_2");
        Assert.False(bubble.body.ActiveSelf);

        Strip.OnClickBtn("box_2");
        lobby.World.StepFrames(150);
        Assert.False(bubble.body.ActiveSelf);
    }

    public static TheoryData<int, int, bool, int, string> Slots => new()
    {
        // id, count, task-reward slot, icon, label
        { 1001, 250, false, 22, "X250" },
        { 2, 3, true, 8, "x03" },
        { 2, 12, true, 8, "x12" },
        { 101, 30, false, 11, "item/rockets_30" },
        { 101, 30, true, 17, "name" },
        { 100001, 60, false, 8, "name" },
        { 9999, 1, false, -1, "name" },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_reward_option_slot_shows_the_items_icon_and_its_count_duration_or_name(int id, int count, bool ui, int icon, string label)
    {
        var slot = PresentSlots.Build(new GameObject("parent"), "slot", System.Numerics.Vector2.Zero, ui);
        slot.itemName = _ => "name";

        slot.SetItem(id, count);

        Assert.Equal(icon, slot.ShownIcon);
        Assert.Equal(label, slot.text_num!.Text);
        Assert.Equal(icon < 0 ? 0 : 1, slot.ico.Count(i => i!.ActiveSelf));
    }
}
