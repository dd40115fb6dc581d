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
        int[] mine = [offline.cash, offline.coin, offline.gem, offline.mp, offline.life, offline.cntDoubleRocket, offline.cntBomb,
            offline.cntDoubleButterfly, offline.cntRainbow, offline.cntGlove, offline.cntHammer, offline.cntSledgeHammer, offline.cntMove2, offline.cntMove5];
        int[] theirs = [server.cash, server.coin, server.gem, server.mp, server.life, server.cntDoubleRocket, server.cntBomb,
            server.cntDoubleButterfly, server.cntRainbow, server.cntGlove, server.cntHammer, server.cntSledgeHammer, server.cntMove2, server.cntMove5];
        return mine.SequenceEqual(theirs) ? OfflineComparison.Same : OfflineComparison.Ahead;
    }
}
