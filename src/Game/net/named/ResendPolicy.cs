using Protocol.Named;

namespace Game.Net.Named;

public enum ResendDecision
{
    /// <summary>Send the same request again after <see cref="ResendPolicy.SpacingSeconds"/>.</summary>
    Resend,

    /// <summary>Report the booster use again after the spacing, checking the level start again.</summary>
    ResendUse,

    /// <summary>Report the failure (code 4) to the error popup and the caller.</summary>
    GiveUp,
}

/// <summary>
/// What follows a failed exchange. Reads of the start-up chain, the few level and lobby paths the game cannot go
/// on without and the level clear are resent up to three times, 0.3 s apart; every other failure is reported at once. Each path (each
/// table, for table fetches) has its own budget, refilled when it succeeds or gives up, so failures scattered over
/// a run never use up the budget of a later one.
/// </summary>
public sealed class ResendPolicy
{
    public const int Budget = 3;
    public const float SpacingSeconds = 0.3f;

    /// <summary>Paths that are resent: reads, and writes the server answers once by their request id (<see cref="NamedPaths.AnsweredOnce"/>).</summary>
    public static readonly IReadOnlySet<string> ResentPaths = new HashSet<string>(StringComparer.Ordinal)
    {
        "data/getDataVersion", "lobby/getUserRoomInfo", "lobby/lifeSync", "game/start", "lobby/getUserInfo", "auth/login",
        // Without these the opening would wait for ever.
        "auth/getServerStatus", "auth/getServerTime", "data/getTableData", "data/getLevelDataVersion", "data/getLevelData",
        "auth/extendSession",
        // The server answers a clear it already took with its first reply, so a lost one is resent, never assumed won.
        "game/clear",
        // A store purchase is granted once per transaction, so a lost grant is asked for again rather than left to the next start.
        NamedPaths.ShopPurchase,
    };

    private readonly Dictionary<string, int> used = new(StringComparer.Ordinal);

    public int Used(string budgetKey) => used.GetValueOrDefault(budgetKey);

    public ResendDecision OnFailure(NamedRequest request)
    {
        var resendable = ResentPaths.Contains(request.Path)
            || (request.Path == NamedPaths.GameUseItem && request.Record is Send_Game_UseItem { itemID: >= 5 and <= 7 });
        var key = request.BudgetKey;
        if (!resendable || Used(key) >= Budget)
        {
            used.Remove(key);
            return ResendDecision.GiveUp;
        }
        used[key] = Used(key) + 1;
        return request.Path == NamedPaths.GameUseItem ? ResendDecision.ResendUse : ResendDecision.Resend;
    }

    public void OnSuccess(NamedRequest request) => used.Remove(request.BudgetKey);
}
