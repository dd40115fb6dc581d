using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Numbered;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>
/// The decoration tasks of the player's room sets: the states of a reached room set, and a task's next state. A
/// purchase costs the task's price from the server's own table, only for an offered task with the coins to pay; the
/// same state sent again (a double tap, a resend after a lost reply) is answered as it stands and charged once.
/// </summary>
public sealed class RoomRoutes(StaticData data, RoomTable rooms, IDbContextFactory<GameDb> databases, PlayerWrites writes, NumberedTables tables)
{
    public void AddTo(RouteTable routes)
    {
        routes
            .Add(new NamedRoute<Send_Lobby_GetUserRoomInfo, Result_Lobby_GetUserRoomInfo>(NamedPaths.GetUserRoomInfo, true, ["roomSetId"], RoomInfoAsync))
            .Add(new NamedRoute<Send_Lobby_SetRoomTask, Result_Lobby_SetRoomTask>(NamedPaths.SetRoomTask, true, ["roomSetId", "taskId", "state"], SetRoomTaskAsync))
            .Add(new NamedRoute<Send_Lobby_GetTaskProgressReward, Result_Lobby_GetTaskProgressReward>(TaskProgressRewardPath, true, ["progressionIdx", "roomSetId"], TaskProgressRewardAsync));
    }

    public const string TaskProgressRewardPath = "lobby/getTaskProgressReward";

    /// <summary>
    /// A reward box of a room set: granted from the server's progression table once the player's room set has that many
    /// tasks past their purchase (an office, which every player has: that many tasks done), and only once; a repeat (a
    /// double tap, a resend after a lost reply) answers the wallet.
    /// </summary>
    internal async Task<Result_Lobby_GetTaskProgressReward> TaskProgressRewardAsync(RequestContext context, Send_Lobby_GetTaskProgressReward request)
    {
        var step = data.Table<Result_Data_GetTableData_ProgressionData>().data
            .FirstOrDefault(p => p is not null && p.roomSetId == request.roomSetId && p.progressionIdx == request.progressionIdx)
            ?? throw new ReplyException(ResultCodes.BadRequest, "no such reward step");
        try
        {
            return await ClaimStepAsync(context, step);
        }
        catch (ReplyException e) when (e.Ret == ResultCodes.AlreadyFinished)
        {
            // A resend raced the first grant and lost: the grant is there now, so this answers the wallet.
            return await ClaimStepAsync(context, step);
        }
    }

    private Task<Result_Lobby_GetTaskProgressReward> ClaimStepAsync(RequestContext context, Result_Data_GetTableData_ProgressionData.ToList step) =>
        writes.WriteAsync(context.PlayerId, async (db, player) =>
        {
            var office = tables.OfficeTasks.GetValueOrDefault(step.roomSetId);
            var set = office ?? Reached(step.roomSetId, player.CurRoomSet);
            var key = GrantKinds.RoomRewardKey(player.Id, step.roomSetId, step.progressionIdx);
            if (!await GrantLookups.TakenAsync(db, GrantKinds.RoomReward, key, context.Cancel))
            {
                var states = await db.RoomTasks.AsNoTracking()
                    .Where(t => t.PlayerId == player.Id && t.RoomSetId == step.roomSetId)
                    .ToDictionaryAsync(t => t.TaskId, t => t.State, context.Cancel);
                if ((office is null ? RoomTaskRules.CountedDone(set, states) : RoomTaskRules.Done(set, states)) < step.taskRewardCnt)
                    throw new ReplyException(ResultCodes.TaskRefused, "the reward box is not reached yet");
                db.Grants.Add(new GrantRow { PlayerId = player.Id, Kind = GrantKinds.RoomReward, Key = key, CreatedU = context.Now });
                foreach (var (id, count) in RoomTaskRules.Rewards(step))
                    ItemGrants.Apply(player, id, count, context.Now);
            }
            return Granted(new Result_Lobby_GetTaskProgressReward { userInfo = PlayerRecords.UserInfo(player), userItem = PlayerRecords.UserItem(player) }, step);
        }, ResultCodes.AlreadyFinished, context.Cancel);

    /// <summary>The reply names what the box gives, in the order it pays it; the slots after those stay empty.</summary>
    private static Result_Lobby_GetTaskProgressReward Granted(Result_Lobby_GetTaskProgressReward reply, Result_Data_GetTableData_ProgressionData.ToList step)
    {
        var paid = RoomTaskRules.Rewards(step).ToArray();
        (int Id, int Count) Slot(int i) => i < paid.Length ? paid[i] : (-1, 0);
        (reply.r1id, reply.r1cnt) = Slot(0);
        (reply.r2id, reply.r2cnt) = Slot(1);
        (reply.r3id, reply.r3cnt) = Slot(2);
        (reply.r4id, reply.r4cnt) = Slot(3);
        (reply.r5id, reply.r5cnt) = Slot(4);
        return reply;
    }

    private async Task<Result_Lobby_GetUserRoomInfo> RoomInfoAsync(RequestContext context, Send_Lobby_GetUserRoomInfo request)
    {
        await using var db = await databases.CreateOpenedAsync(context.Cancel);
        var states = await RoomSetStatesOf.For(db)(db, context.PlayerId, request.roomSetId, context.Cancel);
        var set = Reached(request.roomSetId, states?.CurRoomSet ?? 0);
        return new Result_Lobby_GetUserRoomInfo { roomInfo = Answer(request.roomSetId, set, (states?.Tasks ?? []).ToDictionary(t => t.TaskId, t => t.State)) };
    }

    /// <summary>The player's reached room set and their task states in one room set, as the room reply reads them.</summary>
    private sealed record RoomSetStates(int CurRoomSet, List<TaskState> Tasks);

    private sealed record TaskState(int TaskId, int State);

    // One query for the reach check and the states: the start-up chain asks it for every player.
    private static readonly PerModel<Func<GameDb, int, int, CancellationToken, Task<RoomSetStates?>>> RoomSetStatesOf = new(() =>
        EF.CompileAsyncQuery((GameDb db, int playerId, int roomSetId, CancellationToken _) =>
            db.Players.Where(p => p.Id == playerId)
                .Select(p => new RoomSetStates(p.CurRoomSet, db.RoomTasks.Where(t => t.PlayerId == p.Id && t.RoomSetId == roomSetId)
                    .Select(t => new TaskState(t.TaskId, t.State)).ToList()))
                .FirstOrDefault()));

    internal Task<Result_Lobby_SetRoomTask> SetRoomTaskAsync(RequestContext context, Send_Lobby_SetRoomTask request) =>
        SetRoomTaskAsync(context, request, office: null);

    /// <summary>
    /// A task's next state. An office room set (<paramref name="office"/>, which every player has) also takes cash
    /// tasks, paid in cash, and leads on to no room set.
    /// </summary>
    /// <param name="objId">The chosen variant, which an office keeps.</param>
    internal Task<Result_Lobby_SetRoomTask> SetRoomTaskAsync(RequestContext context, Send_Lobby_SetRoomTask request, RoomSetTasks? office, int objId = 0) =>
        writes.WriteAsync(context.PlayerId, async (db, player) =>
        {
            var set = office ?? Reached(request.roomSetId, player.CurRoomSet);
            var index = set.IndexOf(request.taskId);
            if (index < 0)
                throw new ReplyException(ResultCodes.BadRequest, "no such task in this room set");
            var rows = await db.RoomTasks
                .Where(t => t.PlayerId == player.Id && t.RoomSetId == request.roomSetId)
                .ToListAsync(context.Cancel);
            var row = rows.FirstOrDefault(t => t.TaskId == request.taskId);
            if (row is null)
            {
                row = new RoomTaskRow { PlayerId = player.Id, RoomSetId = request.roomSetId, TaskId = request.taskId };
                db.RoomTasks.Add(row);
                rows.Add(row);
            }
            var states = rows.ToDictionary(t => t.TaskId, t => t.State);
            var price = RoomTaskRules.Price(set, states, index, request.state, cashCards: office != null);
            if (set.Rows[index].cardType == RoomSetTasks.CashCard)
            {
                if (player.Cash < price)
                    throw new ReplyException(ResultCodes.NotEnoughFunds, "not enough cash");
                player.Cash -= price;
            }
            else
            {
                if (player.Coin < price)
                    throw new ReplyException(ResultCodes.NotEnoughFunds, "not enough coins");
                player.Coin -= price;
            }
            // A finished office task earns the office its price in prestige points, once.
            if (office != null && request.state == 3 && row.State != 3)
                player.PointCEO += set.Rows[index].cardValue;
            row.State = request.state;
            if (office != null)
                row.ObjId = Math.Clamp(objId, 0, 2);
            // The final task chosen (the next-room panel) or done (its card) moves the player on to the next room set.
            if (office == null && set.IsFinal(index) && request.state >= 2 && player.CurRoomSet == request.roomSetId && NextRoomSet(request.roomSetId) is { } next)
                player.CurRoomSet = next;
            return new Result_Lobby_SetRoomTask { useCoin = price, myCoin = player.Coin, roomInfo = Answer(request.roomSetId, set, rows) };
        }, ResultCodes.Busy, context.Cancel);

    /// <summary>The room set after this one in the room-set table, as the client reads it; none after the last.</summary>
    private int? NextRoomSet(int roomSetId)
    {
        var order = data.Table<Result_Data_GetTableData_AssignRoomData>().data.Select(r => r.roomSetId).Distinct().ToList();
        var at = order.IndexOf(roomSetId);
        return at >= 0 && at + 1 < order.Count ? order[at + 1] : null;
    }

    /// <summary>The room set's tasks; it must be one the player has reached.</summary>
    private RoomSetTasks Reached(int roomSetId, int curRoomSet)
    {
        var set = data.RoomSets.ContainsKey(roomSetId) ? rooms.Of(roomSetId) : null;
        if (set is null)
            throw new ReplyException(ResultCodes.BadRequest, "no such room set");
        if (roomSetId > curRoomSet)
            throw new ReplyException(ResultCodes.LevelLocked, "room set not reached");
        return set;
    }

    /// <summary>One state per task of the room set, in task order; a task never touched is open.</summary>
    internal static List<Result_Lobby_GetUserRoomInfo.RoomInfo> Answer(int roomSetId, RoomSetTasks set, IEnumerable<RoomTaskRow> rows) =>
        Answer(roomSetId, set, rows.ToDictionary(t => t.TaskId, t => t.State));

    private static List<Result_Lobby_GetUserRoomInfo.RoomInfo> Answer(int roomSetId, RoomSetTasks set, Dictionary<int, int> states) =>
        set.Rows.Select(t => new Result_Lobby_GetUserRoomInfo.RoomInfo
        {
            roomSetId = roomSetId,
            taskId = t.taskId,
            state = states.GetValueOrDefault(t.taskId),
        }).ToList();
}

/// <summary>The order of a task's states: open 0, bought 1, variant chosen 2, done 3.</summary>
public static class RoomTaskRules
{
    /// <summary>
    /// The tasks past their purchase that a reward box counts, as the client's gauge counts them: the final task is
    /// left out of a room set of more than two tasks.
    /// </summary>
    public static int CountedDone(RoomSetTasks set, IReadOnlyDictionary<int, int> states)
    {
        var total = set.Rows.Count > 2 ? set.Rows.Count - 1 : set.Rows.Count;
        return Math.Min(set.Rows.Count(t => states.GetValueOrDefault(t.taskId) > 0), total);
    }

    /// <summary>The tasks done, as the office's boxes count them: every task of an office is a task like the others.</summary>
    public static int Done(RoomSetTasks set, IReadOnlyDictionary<int, int> states) =>
        set.Rows.Count(t => states.GetValueOrDefault(t.taskId) == 3);

    /// <summary>The box's rewards: its slots that hold an item, in slot order (a negative id is an empty slot).</summary>
    public static IEnumerable<(int Id, int Count)> Rewards(Result_Data_GetTableData_ProgressionData.ToList step) =>
        new[] { (step.reward1Id, step.reward1cnt), (step.reward2Id, step.reward2cnt), (step.reward3Id, step.reward3cnt), (step.reward4Id, step.reward4cnt), (step.reward5Id, step.reward5cnt) }
            .Where(static r => r.Item1 > 0 && r.Item2 > 0);

    /// <summary>
    /// The coins the change of task <paramref name="index"/> to <paramref name="state"/> costs: the task's price when
    /// an offered coin task is bought, 0 for the later steps and for the state it already has. A state that skips a
    /// step or goes back is refused; the final task (state 2 or 3) only once every other task is done.
    /// Cash tasks are bought only where <paramref name="cashCards"/> allows them (the office), whose last task is a
    /// task like the others: no room set follows an office.
    /// </summary>
    public static int Price(RoomSetTasks set, IReadOnlyDictionary<int, int> states, int index, int state, bool cashCards = false)
    {
        var task = set.Rows[index];
        var current = states.GetValueOrDefault(task.taskId);
        if (state is < 1 or > 3)
            throw new ReplyException(ResultCodes.BadRequest, "a task state is 1, 2 or 3");
        if (state == current)
            return 0;
        if (state < current)
            throw new ReplyException(ResultCodes.TaskRefused, "a task does not go back");
        if (!cashCards && set.IsFinal(index))
        {
            var othersDone = set.Rows.Take(index).All(t => states.GetValueOrDefault(t.taskId) == 3);
            return othersDone && state >= 2 ? 0 : throw new ReplyException(ResultCodes.TaskRefused, "the room set is not finished");
        }
        if (state != current + 1)
            throw new ReplyException(ResultCodes.TaskRefused, "a task goes one step at a time");
        if (state > 1)
            return 0;
        if (task.cardType != RoomSetTasks.CoinCard && !(cashCards && task.cardType == RoomSetTasks.CashCard))
            throw new ReplyException(ResultCodes.TaskRefused, "this task is not bought here");
        if (!TaskOffer.IsOpen(task.taskId, set.StartTask.ToList(), set.Links, id => states.GetValueOrDefault(id) > 0))
            throw new ReplyException(ResultCodes.TaskRefused, "the task is not offered yet");
        return task.cardValue;
    }
}
