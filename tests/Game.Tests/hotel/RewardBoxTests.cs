/*
 * Drives the strip of reward boxes from the claim through the answer and the chest to the
 * collection, checking what was sent and what is drawn. A test sets thresholds with Boxes and
 * progress with Done, then calls OpenList, which sends the claims for reached boxes. The fake
 * hotel records each claim and leaves it pending until AnswerClaim grants or refuses it. A grant
 * brings up a chest, which Collect opens and taps away. The later tests skip the claim and look at
 * a chest, a bubble or a reward slot directly.
 */
using Engine.Scene;
using Game.Competitions;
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

    /// <summary>
    /// Read this afresh after each collection: it is null before a grant and after the last chest
    /// is gone, and with several grants it moves on to the next box's rewards.
    /// </summary>
    private ChestRewardAirhotelManager? Chest => Strip.chestRewardAirhotelManager;

    /// <summary>The chest on show is opened, its rewards shown, and tapped away.</summary>
    private void Collect(Action? whileShown = null)
    {
        // The same button serves both taps: the first opens the chest, and the second, after the
        // frames that bring the rewards out, dismisses it.
        Assert.True(lobby.Press("bt_chest"));
        lobby.World.StepFrames(40);
        // A chest without rewards has nothing to bring out, so it is let off the ItemsShown check.
        Assert.True(Chest!.ItemsShown || Chest.Shown.Count == 0);
        Assert.True(lobby.Press("bt_chest"));
        // Runs straight after the dismissing tap and before the world steps on, so a test can
        // still see the rewards in flight.
        whileShown?.Invoke();
        lobby.World.StepFrames(45);
    }

    private void Boxes(params int[] thresholds)
    {
        // Old rows go first, so the arguments are the whole table. Boxes(2, 4) gives box 1 at two
        // tasks with 100 of item 1002, and box 2 at four tasks with 200; reward id -1 leaves a
        // slot empty.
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

    /// <summary>
    /// The tests meet two values here: 0 for a box not yet reached or whose claim was refused, and
    /// 2 once its chest has been collected.
    /// </summary>
    private int[] BoxStates() => Enumerable.Range(0, Strip.mTotalCnt).Select(i => Strip.Box(i)!.state).ToArray();

    /// <summary>
    /// Layouts are numbered from zero, so two rows take layout 1 and five take layout 4; no rows
    /// gives 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void The_layout_holds_as_many_boxes_as_the_room_set_has_rows(int rows, int layout) =>
        Assert.Equal(layout, TaskRewardManager.LayoutFor(rows));

    /// <summary>
    /// The gauge is 508 wide when full and measures done tasks against the last threshold: 2 of 4
    /// gives 254, and 4 of 10 gives 203.2. Claimed boxes are zero-based indexes.
    /// </summary>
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

        // The sequences are compared in full, so a claim repeated by the refresh or by the
        // reopening would show up as an extra index.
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

        // The refusal leaves the box at 0 and counted as waiting, with no chest; the refresh that
        // follows brings the claims to two.
        hotel.AnswerClaim(accept: false);
        Assert.Equal([0, 0], BoxStates());
        Assert.True(Strip.CheckExistReward());
        Assert.Null(Chest);
        Strip.CheckRewardState();
        Assert.Equal(2, hotel.Claims.Count);

        hotel.AnswerClaim(accept: true, (1002, 100), (1001, 5));
        var chest = Chest!;
        Assert.True(chest.GameObject.ActiveInHierarchy);
        Assert.True(chest.b1209);
        Assert.Equal([(1002, 100), (1001, 5)], chest.Shown);
        Assert.Equal([true, true, false, false, false], chest.itemsMpReNew.Select(c => c!.GameObject.ActiveSelf));
        // The coins and the gems fly to their lobby counters.
        Collect(() =>
        {
            var flights = lobby.Root.GetComponentsInChildren<Game.Lobby.Topbar.DayItemGetEffectManager>(true);
            Assert.Equal([lobby.Main.tx_coin[0]!.Transform, lobby.Main.tx_gem[0]!.Transform], flights.Select(f => f.endPos));
        });
        // The flights outlast Collect's own frames, so more are run before checking that neither a
        // flight nor a chest is left in the lobby tree.
        lobby.World.StepFrames(120);

        Assert.Null(Chest);
        Assert.Empty(lobby.Root.GetComponentsInChildren<ChestRewardAirhotelManager>(true));
        Assert.Empty(lobby.Root.GetComponentsInChildren<Game.Lobby.Topbar.DayItemGetEffectManager>(true));
        Assert.Equal([2, 0], BoxStates());
        // The opened box is drawn open, the one still to reach closed.
        Assert.Equal([RewardBox.OpenBox, RewardBox.ClosedBox], Enumerable.Range(0, Strip.mTotalCnt).Select(i => Strip.Box(i)!.chest!.Sprite));
        // Still two claims: collecting the chest must not make the granted box look claimable
        // again.
        Assert.Equal(2, hotel.Claims.Count);
        Assert.False(Strip.CheckExistReward());
    }

    [Fact]
    public void A_client_of_one_claim_at_a_time_has_the_reached_boxes_claimed_in_turn_each_after_the_last_was_collected()
    {
        // In this mode the three reached boxes may not be claimed together. The first claim holds
        // back the others, and a refresh while it is pending sends nothing.
        hotel.ClaimsOneAtATime = true;
        Boxes(1, 2, 3);
        Done(3);
        OpenList();
        Assert.Equal([1], hotel.Claims.Select(static c => c.ProgressionIdx));
        Strip.CheckRewardState();
        Assert.Single(hotel.Claims);

        // The refusal makes the refresh ask for box 1 again, which is why 1 stands twice in the
        // expected sequence 1, 1, 2, 3.
        hotel.AnswerClaim(accept: false);
        Strip.CheckRewardState();
        hotel.AnswerClaim(accept: true, (1002, 100));
        // Collecting the chest is what lets the claim for box 2 go out; no refresh is called in
        // between.
        Collect();
        Assert.Equal([1, 1, 2], hotel.Claims.Select(static c => c.ProgressionIdx));
        hotel.AnswerClaim(accept: true, (1002, 200));
        Assert.Equal([(1002, 200)], Chest!.Shown);
        Collect();
        hotel.AnswerClaim(accept: true, (1002, 300));
        Collect();

        Assert.Equal([1, 1, 2, 3], hotel.Claims.Select(static c => c.ProgressionIdx));
        Assert.Equal([2, 2, 2], BoxStates());
    }

    [Fact]
    public void Boxes_granted_together_open_one_after_the_other_each_with_its_own_rewards_and_box_look()
    {
        Boxes(2, 4);
        Done(4);
        OpenList();

        // The leading number picks the pending claim to answer, 0 being the first one sent.
        hotel.AnswerClaim(0, true, (1002, 100));
        hotel.AnswerClaim(1, true, (1002, 200), (1001, 5));
        // Two grants but a single chest: the second box's rewards wait until the first chest has
        // been collected.
        Assert.Single(lobby.Root.GetComponentsInChildren<ChestRewardAirhotelManager>(true));
        Assert.Equal([(1002, 100)], Chest!.Shown);
        Assert.Equal(TaskListParts.BoxColor(0), Chest.img_buttom[0]!.Color);
        Collect();
        Assert.True(Chest!.GameObject.ActiveInHierarchy);
        Assert.Equal([(1002, 200), (1001, 5)], Chest.Shown);
        Assert.Equal(TaskListParts.BoxColor(1), Chest.img_buttom[0]!.Color);
        Collect();

        Assert.Null(Chest);
        Assert.Empty(lobby.Root.GetComponentsInChildren<ChestRewardAirhotelManager>(true));
        Assert.Equal(2, hotel.Claims.Count);
    }

    /// <summary>
    /// A slot with id -1 is dropped, while id 0 is a real reward. The first row therefore shrinks
    /// from five slots to two, (1002, 100) and (0, 5), with their order kept.
    /// </summary>
    public static TheoryData<(int Id, int Count)[]?, (int Id, int Count)[]> Replies => new()
    {
        // the slots the claim's reply named, the rewards the chest shows
        { [(1002, 100), (-1, 0), (0, 5), (-1, 0), (-1, 0)], [(1002, 100), (0, 5)] },
        { [(0, 3), (-1, 0), (-1, 0), (-1, 0), (-1, 0)], [(0, 3)] },
        { [(-1, 0), (-1, 0), (-1, 0), (-1, 0), (-1, 0)], [] },
        // Without a reply the chest stays empty.
        { null, [] },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_granted_boxs_chest_shows_the_slots_of_its_reply_in_the_layout_for_their_number_and_takes_the_reply(
        (int Id, int Count)[]? reply, (int Id, int Count)[] shown)
    {
        Boxes(2, 4, 6);
        OpenList();
        // The reply is planted by hand and SetRewardItem called directly, so the chest is tested
        // without a claim and its answer.
        hotel.LastClaim = reply?.ToList();

        Strip.SetRewardItem(2);
        var chest = Chest!;
        // Building the chest uses the reply up, so a later chest cannot show the same rewards
        // again.
        Assert.Null(hotel.LastClaim);
        Assert.True(chest.b1209);
        Assert.Equal(shown, chest.Shown);
        Assert.Equal(TaskListParts.BoxColor(2), chest.img_buttom[0]!.Color);
        Assert.True(lobby.Press("bt_chest"));
        lobby.World.StepFrames(40);

        // The position layout is the number of rewards less one: two rewards use index 1, and an
        // empty chest gives -1, with none of the five layouts active.
        Assert.Equal(shown.Length - 1, chest.m_iPos_idx);
        Assert.Equal(Enumerable.Range(0, 5).Select(n => n == shown.Length - 1), chest.items_pos.Select(l => l!.ActiveSelf));
        Assert.Equal(shown.Length, chest.itemsMpReNew.Count(c => c!.GameObject.ActiveSelf));
        // Positions are indexed by layout first and slot second. With no rewards the loop does not
        // run, so the index -1 is not used.
        for (var i = 0; i < shown.Length; i++)
            Assert.Same(chest.collect_item_pos[shown.Length - 1][i]!.Transform, chest.itemsMpReNew[i]!.Transform.Parent);
        Assert.True(chest.taptocontinue!.ActiveSelf);
    }

    [Fact]
    public void A_box_tap_toggles_its_bubble_of_rewards_which_hides_by_itself_after_two_seconds()
    {
        Boxes(2, 4);
        rooms.Boxes[1].reward1Id = 7;
        rooms.Boxes[1].reward2Id = 3;
        OpenList();
        // Bubbles are indexed from zero while button names count from one, so index 1 belongs to
        // "box_2".
        var bubble = Strip.rewardSets[Strip.mRootIdx].rewardInfoItems[1]!;

        Strip.OnClickBtn("box_2");
        Assert.True(bubble.body!.ActiveSelf);
        // The group shown follows the number of rewards: the box has two, so the second group is
        // active.
        Assert.Equal([false, true, false, false, false], bubble.menuItemGrps.Select(g => g.root!.ActiveSelf));
        Strip.OnClickBtn("box_2");
        Assert.False(bubble.body.ActiveSelf);

        // The third tap opens the bubble again, so its hiding after the frames below comes from
        // the timer and not from a tap.
        Strip.OnClickBtn("box_2");
        lobby.World.StepFrames(150);
        Assert.False(bubble.body.ActiveSelf);
    }

    /// <summary>
    /// A plain slot writes a count as X250, a task-reward slot pads it to two digits, 3 becoming
    /// x03. Item 101 shows its minutes as 00:30 in the plain slot but its name in the other. The
    /// unknown id 9999 gets icon -1 and falls back to the name.
    /// </summary>
    public static TheoryData<int, int, bool, int, string> Slots => new()
    {
        // id, count, task-reward slot, icon, label
        { 1001, 250, false, 22, "X250" },
        { 2, 3, true, 8, "x03" },
        { 2, 12, true, 8, "x12" },
        { 101, 30, false, 11, "00:30" },
        { 101, 30, true, 17, "name" },
        { 100001, 60, false, 8, "name" },
        { 9999, 1, false, -1, "name" },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_reward_option_slot_shows_the_items_icon_and_its_count_duration_or_name(int id, int count, bool ui, int icon, string label)
    {
        var slot = PresentSlots.Build(new GameObject("parent"), "slot", System.Numerics.Vector2.Zero, ui);
        // A fixed name makes it plain in the result when the label fell back to the item's name.
        slot.itemName = _ => "name";

        slot.SetItem(id, count);

        Assert.Equal(icon, slot.ShownIcon);
        Assert.Equal(label, slot.text_num!.Text);
        // A known item lights exactly one icon, an unknown one none.
        Assert.Equal(icon < 0 ? 0 : 1, slot.ico.Count(i => i!.ActiveSelf));
    }
}
