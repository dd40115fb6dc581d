using Game.Net.Named;
using Protocol.Named;

namespace Game.Hotel.Rooms;

/// <summary>What the room-set screens read from the server client and its tables, and ask of them.</summary>
public interface IRoomSeam
{
    /// <summary>The start-up chain has brought the network up (or chosen offline play): the tables can be read.</summary>
    bool Ready { get; }

    /// <summary>The room set the player is renovating (the live record's); 0 before the first log-in reply.</summary>
    int PlayerRoomSet { get; }

    int Coin { get; }

    /// <summary>The network is up, or offline play may answer.</summary>
    bool Online { get; }

    bool OfflineChosen { get; }

    /// <summary>Offline play goes on after a connection loss.</summary>
    bool OfflineContinue { get; }

    /// <summary>The game's last task id ("last_taskid"), -1 when missing.</summary>
    int LastTaskId { get; }

    List<int> StartTask(int roomSetId);

    void TaskData(List<TaskData> taskData, int roomSetId);

    void TaskState(List<TaskState> taskState, int roomSetId);

    /// <summary>The tasks whose being done lights the room.</summary>
    List<int> LightTasks(int roomSetId);

    /// <summary>The localized text of a key.</summary>
    string Text(string key);

    /// <summary>The localization key of the room set's name.</summary>
    string RoomSetSid(int roomSetId);

    /// <summary>The number of tasks the room-set table gives the room set.</summary>
    int TotalTaskCnt(int roomSetId);

    /// <summary>The counted tasks of the stored room info and the done ones among them.</summary>
    (int Done, int Total) TaskCounts(int roomSetId);

    /// <summary>The room set's reward boxes (progression rows), in table order.</summary>
    IReadOnlyList<Result_Data_GetTableData_ProgressionData.ToList> ProgressionSteps(int roomSetId);

    /// <summary>The claimed room rewards have been received.</summary>
    bool HasRoomRewardList { get; }

    /// <summary>The room set after <paramref name="roomSetId"/> in the room-set table, -1 after the last.</summary>
    int NextRoomSet(int roomSetId);

    /// <summary>The room number and building of the room set after <paramref name="roomSetId"/>; -1 each when none follows.</summary>
    (int RoomNumber, int Building) NextRoomPlace(int roomSetId);

    /// <summary>The player moved on to <paramref name="roomSetId"/> (the server did so with the final task).</summary>
    void SetPlayerRoomSet(int roomSetId);

    void SetRoomTask(int roomSetId, int taskId, int state, Action done, Action failed);

    void RoomInfo(int roomSetId, Action done);

    void ReceivedRoomRewardList();

    void ConnectionError(Action retry);

    /// <summary>The room service's time left, "" without it.</summary>
    string RoomServiceTime();

    /// <summary>The room-service cart the player is on is a free one.</summary>
    bool RoomServiceNotice();
}
