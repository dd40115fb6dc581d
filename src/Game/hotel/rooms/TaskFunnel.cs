using Game.Core.Analytics;

namespace Game.Hotel.Rooms;

/// <summary>The onboarding funnel's steps of the tutorial room's first two tasks: bought, and their look chosen.</summary>
public static class TaskFunnel
{
    public const int Floor = 11010;
    public const int Wall = 11020;

    /// <summary>The step a task reaching <paramref name="state"/> records, if any.</summary>
    public static AnalyticsManager.CoustumEvent? StepOf(int taskId, int state) => (taskId, state) switch
    {
        (Floor, TaskModel.Bought) => AnalyticsManager.CoustumEvent.Step_03_1_task_floor_purchase,
        (Floor, TaskModel.Chosen) => AnalyticsManager.CoustumEvent.Step_04_1_task_floor_select,
        (Wall, TaskModel.Bought) => AnalyticsManager.CoustumEvent.Step_06_1_task_wall_purchase,
        (Wall, TaskModel.Chosen) => AnalyticsManager.CoustumEvent.Step_07_1_task_wall_select,
        _ => null,
    };

    /// <summary>Records the step of <paramref name="taskId"/> entering <paramref name="state"/> (once per device).</summary>
    public static void Record(int taskId, int state)
    {
        if (StepOf(taskId, state) is { } step)
            AnalyticsManager.Instance.SendLogEvent(step);
    }
}
