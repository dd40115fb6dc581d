using Game.Net.Offline;
using Protocol.Numbered;

namespace Game.Net.Numbered;

/// <summary>How progress made offline compares with the server's player state.</summary>
public static class OfflineProgress
{
    /// <summary>By level first; at the same level any difference of currency, lives or counts means an upload (end times do not count).</summary>
    public static OfflineComparison Compare(Json_1235 offline, UserData server) =>
        LoginRule.Compare(offline.curLevel, offline.Balances(), server.curLevel, server.Balances());
}
