namespace Game.Net;

/// <summary>
/// Sends the requests whose replies carry the whole wallet one after another. Replies carry nothing that orders them,
/// so two such requests in flight together could answer in the other order than the server ran them, and the older
/// wallet would be shown last.
/// </summary>
public sealed class WalletWrites
{
    private readonly Queue<(object Token, Action Send)> waiting = new();
    private object? current;

    /// <summary>Runs <paramref name="send"/> now, or once the requests before it have ended.</summary>
    public void Start(object token, Action send)
    {
        if (current is not null)
        {
            waiting.Enqueue((token, send));
            return;
        }
        current = token;
        send();
    }

    /// <summary>The request of <paramref name="token"/> has ended (any other token is ignored): the next one goes out.</summary>
    public void Done(object token)
    {
        if (!ReferenceEquals(current, token))
            return;
        current = null;
        if (waiting.TryDequeue(out var next))
            Start(next.Token, next.Send);
    }

    /// <summary>Runs an exchange's outcome, then <see cref="Done"/> whatever the outcome did (or threw).</summary>
    public void Ended(object token, Action outcome)
    {
        try
        {
            outcome();
        }
        finally
        {
            Done(token);
        }
    }
}
