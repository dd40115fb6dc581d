using Game.Hotel.Rooms;
using Game.Net.Named;

namespace Game.Tests.Hotel;

/// <summary>The task model: which tasks are offered, what the wallet covers, the light, and undoing a refused change.</summary>
public sealed class TaskModelTests
{
    private readonly FakeRoomSeam seam = new();
    private readonly TaskModel model = new();

    private TaskModel Built(params (int TaskId, int State)[] states)
    {
        foreach (var (taskId, state) in states)
            seam.Stored[taskId] = state;
        model.CreateTempTaskData(seam, 11);
        return model;
    }

    public static TheoryData<string, int, bool> Offers => new()
    {
        // states (task=state, ...), row, offered
        { "", 0, true },                      // a start task
        { "11010=3", 0, false },              // done is never offered
        { "11010=1", 0, true },               // bought stays offered (with its check mark)
        { "", 2, false },                     // opened by two tasks, neither bought
        { "11010=1", 2, false },              // listed twice: one lister is not enough
        { "11010=1;11020=2", 2, true },       // both listers bought
        { "11030=0;11010=3;11020=3", 3, false }, // its prerequisite is open
        { "11010=3;11020=3;11030=1", 3, true },
        { "", 4, false },                     // the final task waits for the lamp
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_visibility_rule_offers_start_tasks_prerequisites_and_tasks_every_lister_opened(string states, int row, bool offered)
    {
        var parsed = states.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => s.Split('='))
            .Select(p => (int.Parse(p[0]), int.Parse(p[1])))
            .ToArray();

        Assert.Equal(offered, Built(parsed).CheckShowTaskIcon(row));
    }

    [Fact]
    public void A_start_task_without_a_record_is_offered_whatever_its_state()
    {
        seam.Start.Add(11060);
        seam.Stored[11060] = 3;

        Assert.True(Built().CheckShowTaskIcon(5));
    }

    [Theory]
    [InlineData(600, false)] // 100 + 200 + 300 + 400 open: the wallet must cover them all together
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void IsCanBuyTask_needs_coins_for_every_open_coin_task(int coin, bool can) =>
        Assert.Equal(can, Built().IsCanBuyTask(11, coin));

    [Fact]
    public void IsCanBuyTask_is_false_once_no_open_coin_task_is_left_and_reads_the_players_room_set_elsewhere()
    {
        Assert.False(Built((11010, 3), (11020, 3), (11030, 3), (11040, 3)).IsCanBuyTask(11, 5000));

        seam.PlayerRoomSet = 12;
        model.CreateTempTaskData(seam, 11);
        // The player's own room set has no tasks here, so there is nothing to buy there.
        Assert.False(model.IsCanBuyTask(12, 5000));
    }

    [Theory]
    [InlineData(new[] { 11040 }, 3, 5, true)]
    [InlineData(new[] { 11040 }, 2, 5, false)]
    [InlineData(new[] { 11030, 11040 }, 3, 5, false)] // only the lamp is done
    [InlineData(new[] { 11040 }, 3, 3, false)]        // the lamp's object is not in the room
    [InlineData(new int[0], 0, 5, true)]              // no lighting task: lit
    public void The_light_is_on_when_every_lighting_task_is_done(int[] light, int lampState, int objects, bool on)
    {
        Built((11040, lampState));

        Assert.Equal(on, model.IsLightOn(light, objects));
    }

    [Fact]
    public void A_refused_purchase_returns_the_task_to_open_and_runs_its_failure_action_once()
    {
        Built();
        var failures = 0;

        model.SetBuyState(0, TaskModel.Bought, () => failures++);
        model.FailBuyState();
        model.FailBuyState();

        Assert.Equal(TaskModel.Open, model.GetBuyState(0));
        Assert.Equal(1, failures);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Confirming_the_variant_takes_state_2_with_variant_0_unless_past_it(int state, int after)
    {
        Built((11010, state));
        model.taskState[0].selectIdx = 2;
        model.SelectTaskIdx = 0;

        Assert.Equal(after, model.SelectObj());
        Assert.Equal(state < 2 ? 0 : 2, model.taskState[0].selectIdx);
    }

    [Fact]
    public void The_queries_read_the_ends_of_the_list()
    {
        Built((11010, 3), (11020, 3), (11030, 3), (11040, 3), (11050, 2));

        Assert.True(model.CheckClearEnd());
        Assert.True(model.CheckRoomSet12EndBefore());
        Assert.Equal((11050, 2), (model.GetLastTaskID(), model.GetLastStast()));
        Assert.Equal(3, model.GetBuyStateBefore(1));
        Assert.Equal(-1, model.GetBuyStateTaskID(12010));
        Assert.False(model.IsOnDontTouch());
        Assert.True(new TaskModel().CheckClearEnd());
    }

    [Fact]
    public void A_short_or_shuffled_state_reply_is_put_in_the_tables_order_with_the_missing_tasks_open()
    {
        model.taskData.AddRange(new[] { 10, 20, 30, 40 }.Select(static id => new TaskData { taskId = id }));
        model.taskState.AddRange([
            new TaskState { taskId = 30, state = 2, selectIdx = 1 },
            new TaskState { taskId = 99, state = 3 },
            new TaskState { taskId = 10, state = 3, selectIdx = 2 },
        ]);

        model.AlignStates();

        Assert.Equal([(10, 3, 2), (20, 0, 0), (30, 2, 1), (40, 0, 0)], model.taskState.Select(static t => (t.taskId, t.state, t.selectIdx)));
    }
}
