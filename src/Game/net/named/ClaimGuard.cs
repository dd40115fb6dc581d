namespace Game.Net.Named;

/// <summary>
/// Holds back a repeat of a claim while the same claim is on its way: the repeat's action runs with the first
/// claim's success. Once the claim has ended, either way, the same claim may be sent again (a lost reply never
/// blocks it for the rest of the run).
/// </summary>
public sealed class ClaimGuard
{
    private NamedRequest? inFlight;
    private (int, int) claimed;
    private List<Action?> waiting = [];

    /// <summary>
    /// Sends the claim <paramref name="key"/> through <paramref name="send"/>, or joins the one on its way;
    /// <paramref name="force"/> sends it in any case.
    /// </summary>
    public void Claim((int, int) key, Action? action, Func<Action, NamedRequest> send, bool force = false)
    {
        if (!force && inFlight is { IsSettled: false } && claimed == key)
        {
            waiting.Add(action);
            return;
        }
        var actions = new List<Action?> { action };
        waiting = actions;
        claimed = key;
        inFlight = send(() =>
        {
            foreach (var waiter in actions)
                waiter?.Invoke();
        });
    }

    /// <summary>Forgets the claim on its way: the next claim is sent, and the repeats that joined it are not run.</summary>
    public void Release()
    {
        inFlight = null;
        waiting.Clear();
    }
}
