namespace Game.Hotel.Rooms;

/// <summary>The lobby's new-task icon: lit while a bought task waits in the list, or when tasks the list has not shown yet opened.</summary>
public sealed partial class CanvasRoomSetManager
{
    /// <summary>The open rows offered at the last check after a variant step.</summary>
    public readonly List<int> arNewShowList = [];

    private Engine.Scene.GameObject? IconTaskNew => Main?.IconTaskNew;

    /// <summary>After a build: lit while a task of the room waits past its purchase, or the final card is offered.</summary>
    public void CheckTaskNewIcon()
    {
        var objects = Math.Min(roomSetObjects.Count, model.taskState.Count);
        IconTaskNew?.SetActive(model.taskState.Take(objects).Any(static t => t.state is TaskModel.Bought or TaskModel.Chosen));
        CheckLastTaskNewIcon();
    }

    /// <summary>Lit when the final card is offered and still open.</summary>
    public void CheckLastTaskNewIcon()
    {
        var last = model.taskState.Count - 1;
        if (last >= 0 && model.taskState[last].state == TaskModel.Open && model.CheckShowTaskIcon(last))
            IconTaskNew?.SetActive(true);
    }

    /// <summary>After a variant step or its conversation: lit when the purchase opened rows the list has not shown.</summary>
    public void CheckTaskNewIn()
    {
        if (!model.taskState.Any(static t => t.state is TaskModel.Bought or TaskModel.Chosen))
            return;
        if (model.OfferedOpen(arNewShowList).Any(idx => !arCurShowList.Contains(idx)))
            IconTaskNew?.SetActive(true);
        else
            CheckLastTaskNewIcon();
    }
}
