using Protocol.Numbered;

namespace Game.Net.Numbered;

public enum OfflineComparison
{
    /// <summary>The offline progress is further: it is uploaded.</summary>
    Ahead,

    /// <summary>The server is further: the player chooses.</summary>
    Behind,

    /// <summary>Same level and the same wallet: nothing to upload.</summary>
    Same,
}

/// <summary>How progress made offline compares with the server's player state.</summary>
public static class OfflineProgress
{
    /// <summary>By level first; at the same level any difference of currency, lives or counts means an upload (end times do not count).</summary>
    public static OfflineComparison Compare(Json_1235 offline, UserData server)
    {
        if (offline.curLevel != server.curLevel)
            return offline.curLevel > server.curLevel ? OfflineComparison.Ahead : OfflineComparison.Behind;
        return offline.Balances().SequenceEqual(server.Balances()) ? OfflineComparison.Same : OfflineComparison.Ahead;
    }
}
