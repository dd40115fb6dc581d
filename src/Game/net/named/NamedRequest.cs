using Protocol.Named;

namespace Game.Net.Named;

/// <summary>
/// One request and everything bound to it: its record (copied from the staged one when it was sent), the caller's
/// success and failure actions. Each exchange carries its own, so a second request of a path never takes over the
/// first one's actions; exactly one of the two actions runs, once.
/// </summary>
public sealed class NamedRequest
{
    private Action? onSuccess;
    private Action<NamedFailure>? onFailure;

    public NamedRequest(string path, string type, JsonReskinDataHeader record, Action? onSuccess, Action<NamedFailure>? onFailure)
    {
        Path = path;
        Type = type;
        Record = record;
        this.onSuccess = onSuccess;
        this.onFailure = onFailure;
    }

    public string Path { get; }

    /// <summary>The extra argument: the table name of "data/getTableData", "" for every other path.</summary>
    public string Type { get; }

    public JsonReskinDataHeader Record { get; }

    /// <summary>The key of the resend budget: the path, and the table for table fetches.</summary>
    public string BudgetKey => Type.Length == 0 ? Path : Path + "|" + Type;

    /// <summary>The caller answers a failure itself.</summary>
    public bool HasFailureAction => onFailure != null;

    /// <summary>One of the actions has run (or would have, had it been set).</summary>
    public bool IsSettled { get; private set; }

    /// <summary>Why the request failed; null while on its way and after a success.</summary>
    public NamedFailure? Failure { get; private set; }

    public void Succeed()
    {
        var action = onSuccess;
        Settle();
        action?.Invoke();
    }

    public void Fail(NamedFailure failure)
    {
        var action = onFailure;
        Failure = failure;
        Settle();
        action?.Invoke(failure);
    }

    /// <summary>Takes the actions away to bind them to a follow-up request; this request then ends without running either.</summary>
    public (Action? OnSuccess, Action<NamedFailure>? OnFailure) HandOver()
    {
        var actions = (onSuccess, onFailure);
        Settle();
        return actions;
    }

    private void Settle()
    {
        IsSettled = true;
        onSuccess = null;
        onFailure = null;
    }
}
