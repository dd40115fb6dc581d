using Microsoft.EntityFrameworkCore;
using Protocol.Envelope;
using Protocol.Named;
using Server.Content;
using Server.Players;
using Server.Storage;
using Server.Wire;

namespace Server.Routes;

/// <summary>The lobby requests of the start-up chain: rooms, events, offers and the claimed-reward lists.</summary>
public sealed class LobbyRoutes(StaticData data, IDbContextFactory<GameDb> databases)
{
    public void AddTo(RouteTable routes)
    {
        routes
            .Add(new NamedRoute<Send_Lobby_GetUserRoomInfo, Result_Lobby_GetUserRoomInfo>(NamedPaths.GetUserRoomInfo, true, ["roomSetId"], RoomInfoAsync))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetUserEventInfo>(NamedPaths.GetUserEventInfo, true, [], (c, _) =>
                Task.FromResult(new Result_Lobby_GetUserEventInfo { userEventInfo = RunningEvents.Counters(data, c.Now) })))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_GetInstanceShopInfo>(NamedPaths.GetInstanceShopInfo, true, [], (_, _) =>
                Task.FromResult(new Result_Lobby_GetInstanceShopInfo())))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Lobby_ReceivedUserRoomRewardList>(NamedPaths.ReceivedUserRoomRewardList, true, [], (_, _) =>
                Task.FromResult(new Result_Lobby_ReceivedUserRoomRewardList())))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Shop_GetRoomServiceRewardList>(NamedPaths.GetRoomServiceRewardList, true, [], (_, _) =>
                Task.FromResult(new Result_Shop_GetRoomServiceRewardList())))
            .Add(new NamedRoute<JsonReskinDataHeader, Result_Shop_GetHotelPassRewardList>(NamedPaths.GetHotelPassRewardList, true, [], (_, _) =>
                Task.FromResult(new Result_Shop_GetHotelPassRewardList())));
    }

    private async Task<Result_Lobby_GetUserRoomInfo> RoomInfoAsync(RequestContext context, Send_Lobby_GetUserRoomInfo request)
    {
        await using var db = await databases.CreateDbContextAsync(context.Cancel);
        var curRoomSet = await db.Players.Where(p => p.Id == context.PlayerId).Select(p => p.CurRoomSet).FirstOrDefaultAsync(context.Cancel);
        if (!data.RoomSets.TryGetValue(request.roomSetId, out var room))
            throw new ReplyException(ResultCodes.BadRequest, "no such room set");
        if (request.roomSetId > curRoomSet)
            throw new ReplyException(ResultCodes.LevelLocked, "room set not reached");
        var stored = await db.RoomTasks.AsNoTracking()
            .Where(t => t.PlayerId == context.PlayerId && t.RoomSetId == request.roomSetId)
            .ToDictionaryAsync(t => t.TaskId, t => t.State, context.Cancel);
        return new Result_Lobby_GetUserRoomInfo { roomInfo = RoomStates(room, stored) };
    }

    /// <summary>The room set's start tasks open, overlaid by the tasks the player has changed: rows are made only on a change.</summary>
    public static List<Result_Lobby_GetUserRoomInfo.RoomInfo> RoomStates(Result_Data_GetTableData_AssignRoomData.ToList room, IReadOnlyDictionary<int, int> stored)
    {
        var states = new SortedDictionary<int, int>();
        foreach (var part in room.startIdTask.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, out var taskId) && taskId > 0)
                states[taskId] = 0;
        }
        foreach (var (taskId, state) in stored)
            states[taskId] = state;
        return states.Select(s => new Result_Lobby_GetUserRoomInfo.RoomInfo { roomSetId = room.roomSetId, taskId = s.Key, state = s.Value }).ToList();
    }
}
