using Protocol.Named;

namespace Game.Net.Offline;

/// <summary>What becomes of a request that finds no network.</summary>
public enum OfflineRoute
{
    /// <summary>The offline store answers it in place of the server.</summary>
    Answer,

    /// <summary>Offline play has no answer for it: its caller gets the failure, no popup.</summary>
    Unanswered,

    /// <summary>It needs the server: the connection popup offers to try again.</summary>
    ConnectError,

    /// <summary>The upload, with the device's network back: continued offline play ends and it is sent for real.</summary>
    SendForReal,
}

/// <summary>The offline flags a route is chosen by.</summary>
/// <param name="Chosen">Offline play was chosen before the lobby was reached (never cleared in the run).</param>
/// <param name="Continued">Offline play goes on after a connection loss.</param>
/// <param name="RoomSet">The room set being played (11 is the offline game's).</param>
/// <param name="DeviceOnline">The device itself has a network, whatever the game's flags say.</param>
public readonly record struct OfflineFlags(bool Chosen, bool Continued, int RoomSet, bool DeviceOnline);

/// <summary>Which requests offline play answers, and how, by path.</summary>
public static class OfflineRoutes
{
    public const int OfflineRoomSet = 11;
    public const string SyncOfflineData = "auth/syncOfflineData";
    public const string SetRoomTask = "lobby/setRoomTask";
    public const string TaskProgressReward = "lobby/getTaskProgressReward";
    public const string LifeSync = "lobby/lifeSync";
    public const string SetNickName = "lobby/setNickName";

    /// <summary>The paths continued offline play answers in every room set.</summary>
    public static readonly IReadOnlySet<string> ContinuedPaths = new HashSet<string>(StringComparer.Ordinal)
    {
        NamedPaths.GamePrepare, NamedPaths.GameStart, NamedPaths.GameClear, NamedPaths.GameFail, NamedPaths.GameContinue,
        NamedPaths.GameBuyItem, NamedPaths.GameUseItem, LifeSync, NamedPaths.ExtendSession,
    };

    /// <summary>The paths the offline store has an answer of its own for.</summary>
    public static readonly IReadOnlySet<string> Answered = new HashSet<string>(ContinuedPaths.Where(p => p != NamedPaths.ExtendSession), StringComparer.Ordinal)
    {
        SetRoomTask, TaskProgressReward, SetNickName,
    };

    /// <summary>The room paths continued offline play answers only in the offline room set.</summary>
    private static readonly IReadOnlySet<string> roomPaths = new HashSet<string>(StringComparer.Ordinal) { SetRoomTask, TaskProgressReward };

    public static OfflineRoute Choose(string path, OfflineFlags flags)
    {
        if (flags.Chosen)
            return Answered.Contains(path) ? OfflineRoute.Answer : OfflineRoute.Unanswered;
        if (path == SyncOfflineData && flags.DeviceOnline)
            return OfflineRoute.SendForReal;
        var continued = ContinuedPaths.Contains(path) || (flags.RoomSet == OfflineRoomSet && roomPaths.Contains(path));
        if (!continued)
            return OfflineRoute.ConnectError;
        return Answered.Contains(path) ? OfflineRoute.Answer : OfflineRoute.Unanswered;
    }
}
