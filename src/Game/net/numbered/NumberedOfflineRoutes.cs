using Game.Net.Offline;
using Protocol.Named;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>
/// Which packets offline play answers: each packet that has a path-named twin is routed by that path's rule, so both
/// editions play offline by one rule. A packet without a twin is left unanswered in chosen offline play and needs the
/// server otherwise.
/// </summary>
public static class NumberedOfflineRoutes
{
    private static readonly IReadOnlyDictionary<int, string> twins = new Dictionary<int, string>
    {
        [Packets.LifeSync] = OfflineRoutes.LifeSync,
        [Packets.NickName] = OfflineRoutes.SetNickName,
        [1206] = OfflineRoutes.SetRoomTask,
        [1209] = OfflineRoutes.TaskProgressReward,
        [Packets.Renewal] = NamedPaths.ExtendSession,
        [Packets.OfflineUpload] = OfflineRoutes.SyncOfflineData,
        [1300] = NamedPaths.GameStart,
        [1301] = NamedPaths.GameContinue,
        [1302] = NamedPaths.GameUseItem,
        [1303] = NamedPaths.GameClear,
        [1304] = NamedPaths.GameFail,
        [1305] = NamedPaths.GameBuyItem,
        [1308] = NamedPaths.GamePrepare,
    };

    public static string? TwinOf(int packet) => twins.GetValueOrDefault(packet);

    public static OfflineRoute Choose(int packet, OfflineFlags flags) => TwinOf(packet) is { } path
        ? OfflineRoutes.Choose(path, flags)
        : flags.Chosen ? OfflineRoute.Unanswered : OfflineRoute.ConnectError;
}
