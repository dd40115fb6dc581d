/*
 * Follows a room set from the first purchase to the move to the next one. The constructor builds
 * the lobby from the given templates, makes 11 the current room set, plugs in the fake seam and
 * loads the room. Tests then preset task states in Stored or press buttons, and let the server
 * reply with Answer. Requests keeps what was sent in order, so the newest entry tells which step a
 * task has reached: 1 bought, 2 variant chosen, 3 done.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Game.Tests.Lobby;

namespace Game.Tests.Hotel;

/// <summary>
/// The room set in the lobby as the player renovates it: a five-task room set built from small fake templates,
/// bought from the task list against a fake server.
/// </summary>
public sealed class RoomSetFlowTests : IDisposable
{
    private readonly FakeRoomSeam seam = new();
    private readonly LobbyWorld lobby;

    public RoomSetFlowTests() : this(FakeRooms) { }

    /// <summary>
    /// Taking the templates as an argument lets one test build a lobby whose room cannot be made.
    /// </summary>
    private RoomSetFlowTests(Action<TemplateRegistry> templates)
    {
        lobby = new LobbyWorld(templates);
        // The room numbers and the seam have to be in place before MainToMain, which loads the
        // room from them.
        GlobalData.Instance.curRoomSet = 11;
        GlobalData.Instance.nextRoomSet = 0;
        HotelLobby.UseSeam(lobby.Root, seam);
        // The value -1 matches no room set, so set 11 counts as new. Tests that change Stored
        // repeat this with MainToMain to have the room shown from the new states.
        View.beforeRoomSet = -1;
        View.MainToMain();
        lobby.Settle();
    }

    public void Dispose() => lobby.Dispose();

    private CanvasRoomSetManager View => CanvasRoomSetManager.Get(lobby.World)!;

    private MainManager Main => lobby.Main;

    /// <summary>The room template: its base, five task objects of three variants each, and its light.</summary>
    internal static void FakeRooms(TemplateRegistry templates)
    {
        // Room 12 exists so that finishing 11 has somewhere to lead; task icons are registered for
        // 11 alone.
        foreach (var id in new[] { "11", "12" })
            templates.Register("RoomSet/" + id + "/" + id, () => FakeRoom(id));
        for (var i = 1; i <= 5; i++)
            templates.Register("RoomSet/11/task_0" + i, () => new GameObject("task_icon"));
    }

    private static GameObject FakeRoom(string id)
    {
        var room = new GameObject(id);
        new GameObject("base").Transform.SetParent(room.Transform, false);
        for (var i = 0; i < 5; i++)
        {
            var task = new GameObject("obj_" + i);
            task.Transform.SetParent(room.Transform, false);
            for (var v = 0; v < 3; v++)
                new GameObject("v" + v).Transform.SetParent(task.Transform, false);
        }
        new GameObject("room_Light_" + id).Transform.SetParent(room.Transform, false);
        return room;
    }

    /// <summary>Which variant each task object shows (-1 none).</summary>
    private int[] Shown() => View.roomSetObjects.Select(v => v.FindIndex(o => o.ActiveSelf)).ToArray();

    private void OpenList()
    {
        Main.ShowPopup(MainManager.POPUP_TASK);
        lobby.Settle();
    }

    /// <summary>Runs past the cards' and the list's timed steps.</summary>
    private void Steps() => lobby.World.StepFrames(60);

    private TaskUIManager List => Main.popups[MainManager.POPUP_TASK]!.GetComponent<TaskUIManager>()!;

    /// <summary>
    /// Reads the first card of each active row; its text is the task's key, such as "task/11010".
    /// </summary>
    private string[] ShownRows() => List.taskObjs.Where(r => r.taskParent!.ActiveSelf).Select(r => r.taskItems[0]!.tx_task_name!.Text).ToArray();

    [Fact]
    public void The_room_shows_the_variant_of_every_task_past_its_purchase_and_the_light_once_the_lamp_is_done()
    {
        Assert.Equal([-1, -1, -1, -1, -1], Shown());
        Assert.False(View.roomSet_Light!.ActiveSelf);

        // Ids step by ten, so 11010 is object 0. States 2 and 3 show variant 0, while state 1,
        // bought without a chosen variant, shows none; the expected row is therefore 0, 0, -1, 0,
        // -1.
        seam.Stored[11010] = 3;
        seam.Stored[11020] = 2;
        seam.Stored[11030] = 1;
        seam.Stored[11040] = 3;
        View.beforeRoomSet = -1;
        View.MainToMain();
        lobby.Settle();

        Assert.Equal([0, 0, -1, 0, -1], Shown());
        Assert.True(View.roomSet_Light!.ActiveSelf);
    }

    [Fact]
    public void Buying_a_task_charges_it_once_however_often_it_is_tapped_and_renovates_its_object()
    {
        OpenList();
        Assert.Equal(["task/11010", "task/11020"], ShownRows());

        Assert.True(lobby.Press(TaskListScreen.BuyButton));
        // The result of the second tap is left unchecked, since the button may or may not still
        // react; what counts is the single request.
        lobby.Press(TaskListScreen.BuyButton);
        lobby.Settle();
        var purchase = Assert.Single(seam.Requests);
        Assert.Equal((11, 11010, 1), (purchase.RoomSetId, purchase.TaskId, purchase.State));

        seam.Answer();
        Steps();
        // The list closed into the variant step, which confirms variant 0.
        Assert.Equal((11010, 2), (seam.Requests[^1].TaskId, seam.Requests[^1].State));
        // The variant request is out but unanswered, and the object stays hidden until the server
        // accepts it.
        Assert.Equal([-1, -1, -1, -1, -1], Shown());
        seam.Answer();
        lobby.World.StepFrames(90);
        Assert.Equal([0, -1, -1, -1, -1], Shown());
        Assert.Equal(900, seam.Coin);
        Assert.Equal(2, seam.Requests.Count);

        // Opened again, the chosen task reports itself done and the next tasks come in once both starters are bought.
        OpenList();
        // Opening the list is itself what sends state 3 for a task whose variant is chosen.
        Assert.Equal((11010, 3), (seam.Requests[^1].TaskId, seam.Requests[^1].State));
        seam.Answer();
        lobby.World.StepFrames(60);
        Assert.Equal(["task/11020"], ShownRows());
    }

    [Fact]
    public void A_refused_purchase_leaves_the_room_and_the_task_as_they_were()
    {
        OpenList();
        lobby.Press(TaskListScreen.BuyButton);
        lobby.Settle();

        // A refusal undoes the purchase locally: the task returns to Open and the list stays up.
        // The single request shows that nothing is sent again by itself.
        seam.Answer(accept: false);
        lobby.World.StepFrames(90);

        Assert.Equal(TaskModel.Open, View.model.GetBuyState(0));
        Assert.Equal([-1, -1, -1, -1, -1], Shown());
        Assert.Single(seam.Requests);
        Assert.True(Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
    }

    [Fact]
    public void A_refused_variant_returns_the_task_to_bought_not_to_open()
    {
        OpenList();
        lobby.Press(TaskListScreen.BuyButton);
        lobby.Settle();
        seam.Answer();
        Steps();

        // The first answer accepted the purchase and this one refuses the variant, so the task
        // falls back one step to Bought and keeps what was paid for.
        seam.Answer(accept: false);
        lobby.World.StepFrames(90);

        Assert.Equal(TaskModel.Bought, View.model.GetBuyState(0));
        Assert.Equal([-1, -1, -1, -1, -1], Shown());
    }

    [Fact]
    public void Without_the_coins_the_card_opens_how_to_earn_and_sends_nothing()
    {
        seam.Coin = 99;
        OpenList();

        lobby.Press(TaskListScreen.BuyButton);
        lobby.Settle();

        Assert.Empty(seam.Requests);
        // The lobby notes that it came from the task list when the popup on earning coins replaces
        // it.
        Assert.True(Main.beforeTaskUI);
        Assert.Equal(MainManager.POPUP_HOW_TO_EARN, Main.curPopupKind);
    }

    [Fact]
    public void The_task_button_shows_the_room_set_and_its_gauge_and_the_lobby_entry_asks_for_the_room_rewards()
    {
        seam.Stored[11010] = 3;
        seam.Stored[11020] = 1;
        Main.RerunArrival();
        lobby.Settle();

        var button = lobby.Root.GetComponentInChildren<TaskBtnManager>()!;
        // One task done and another just bought read together as 2, and the total is 4 although
        // the room has five task objects.
        Assert.Equal("2/4", button.text_guage!.Text);
        Assert.Equal(TaskBtnManager.Width(2, 4), button.img_guage!.SizeDelta.X);
        Assert.Equal("roomset/11", button.text_area!.Text);
        // The lobby may ask more than once while it settles, so only a minimum is required.
        Assert.True(seam.RewardListRequests >= 1);
    }

    [Fact]
    public void The_final_task_comes_forward_once_every_other_task_is_done_and_leads_to_the_next_room_set()
    {
        // 11050, the final task, is the one left unfinished.
        foreach (var task in new[] { 11010, 11020, 11030, 11040 })
            seam.Stored[task] = 3;
        View.beforeRoomSet = -1;
        View.MainToMain();
        lobby.Settle();
        OpenList();
        // The final task sits in the fifth row and uses that row's third card instead of the
        // first.
        Assert.True(List.taskObjs[4].taskItems[2]!.GameObject.ActiveSelf);

        lobby.Press(TaskListScreen.BuyButton);
        lobby.Settle();
        // One press takes the final task straight to state 3, without the variant step the other
        // purchases go through.
        Assert.Equal((11050, 3), (seam.Requests[^1].TaskId, seam.Requests[^1].State));
        seam.Answer();
        Steps();

        // Accepting the final task moves both the client's current room set and the player's
        // stored one to 12.
        Assert.Equal((12, 12), (GlobalData.Instance.curRoomSet, seam.PlayerRoomSet));
        Assert.Equal(12, View.beforeRoomSet);
        Assert.Equal(1, seam.RoomInfoRequests);
        Assert.False(Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
    }

    [Fact]
    public void The_list_shows_the_rewards_of_the_next_box_the_done_tasks_have_not_reached()
    {
        seam.Stored[11010] = 3;
        seam.Stored[11020] = 3;
        OpenList();

        // Cells the box has no reward for stay inactive, so they are filtered out before the
        // single reward is checked.
        var shown = List.boxCells.Where(c => c.GameObject.ActiveSelf).ToArray();
        var reward = Assert.Single(shown);
        Assert.Equal((0, "x1"), (reward.GetItemType(), reward.text_empty!.Text));
    }

    /// <summary>
    /// The full width is 212: 3 of 7 gives 212 * 3 / 7 = 90.857. More done than the total stops at
    /// 212, and a total of zero gives 0 instead of dividing.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 90.857f)]
    [InlineData(9, 7, 212f)]
    [InlineData(0, 0, 0f)]
    public void The_gauge_is_done_over_total_of_its_width_and_empty_without_tasks(int done, int total, float width) =>
        Assert.Equal(width, TaskBtnManager.Width(done, total), 2);

    [Fact]
    public void A_cached_room_set_is_built_from_the_cache_with_one_variant_per_task_and_the_last_group_wins()
    {
        var cache = RoomsetLoadManager.instance;
        Assert.False(cache.FindRoomSet(11));
        Assert.Equal(-1, cache.GetSelectIdx());
        var first = FakeRoom("11");
        var second = FakeRoom("11");
        // Both groups carry the number 11, so the selected index tells which of them was used.
        cache.roomSetGrps.Add(new RoomSetGrp(11, first, [], []));
        cache.roomSetGrps.Add(new RoomSetGrp(11, second, [], []));

        View.beforeRoomSet = -1;
        View.MainToMain();
        lobby.Settle();

        Assert.Equal(1, cache.GetSelectIdx());
        // The fake room has three variants for each task, yet a room built from the cache keeps
        // one.
        Assert.All(View.roomSetObjects, variants => Assert.Single(variants));
    }

    [Fact]
    public void A_task_left_bought_sends_the_opened_list_straight_into_the_variant_step()
    {
        // State 1 stands for a player who left between buying and choosing the variant.
        seam.Stored[11020] = 1;
        View.beforeRoomSet = -1;
        View.MainToMain();
        lobby.Settle();

        OpenList();
        Steps();

        Assert.Empty(ShownRows());
        // Nothing was pressed: opening the list is enough to send the variant choice, and no row
        // is offered meanwhile.
        Assert.Equal((11020, 2), (seam.Requests[^1].TaskId, seam.Requests[^1].State));
    }

    [Fact]
    public void A_room_template_that_fails_to_build_shows_the_error_popup()
    {
        // A second instance with its own lobby, loaded in its constructor. That it returns at all
        // shows the template's exception was caught and turned into the error popup.
        using var broken = new RoomSetFlowTests(t => t.Register("RoomSet/11/11", () => throw new InvalidOperationException("bad art")));

        Assert.True(broken.Main.pop_load_error!.ActiveSelf);
        Assert.Empty(broken.View.roomSetObjects);
    }
}
