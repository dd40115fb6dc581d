namespace Game.Net.Offline;

/// <summary>What the log-in does with progress kept offline.</summary>
public enum LoginOutcome
{
    /// <summary>Nothing offline waits: the log-in ends as usual.</summary>
    NothingStored,

    /// <summary>The server is further on: its state stands and the offline progress is forgotten.</summary>
    ServerAhead,

    /// <summary>Same level, same wallet and items: nothing to upload; the progress stays stored.</summary>
    Same,

    /// <summary>The offline progress is further or differs: it is uploaded, then the player logs in again.</summary>
    Upload,
}

/// <summary>How progress made offline compares with the server's (both editions).</summary>
public enum OfflineComparison
{
    /// <summary>The offline progress is further, or at the same level its wallet differs.</summary>
    Ahead,

    /// <summary>The server is further.</summary>
    Behind,

    /// <summary>Same level and the same wallet.</summary>
    Same,
}

/// <summary>
/// The log-in rule after offline play. The path-named edition's policy for a server that is further on is explicit
/// here: the server's state wins and the offline progress is dropped (the numbered edition asks the player instead).
/// </summary>
public static class LoginRule
{
    /// <summary>By level first; at the same level any difference of the balances means an upload (end times do not count).</summary>
    public static OfflineComparison Compare(int offlineLevel, IReadOnlyList<int> offlineBalances, int serverLevel, IReadOnlyList<int> serverBalances)
    {
        if (offlineLevel != serverLevel)
            return offlineLevel > serverLevel ? OfflineComparison.Ahead : OfflineComparison.Behind;
        return offlineBalances.SequenceEqual(serverBalances) ? OfflineComparison.Same : OfflineComparison.Ahead;
    }

    public static LoginOutcome Decide(bool offlineStored, int offlineLevel, IReadOnlyList<int> offlineBalances, int serverLevel, IReadOnlyList<int> serverBalances) =>
        !offlineStored
            ? LoginOutcome.NothingStored
            : Compare(offlineLevel, offlineBalances, serverLevel, serverBalances) switch
            {
                OfflineComparison.Behind => LoginOutcome.ServerAhead,
                OfflineComparison.Same => LoginOutcome.Same,
                _ => LoginOutcome.Upload,
            };
}
