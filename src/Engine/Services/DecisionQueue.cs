namespace Engine.Services;

/// <summary>Requests of a local service waiting for the host dialog or a test to answer them, oldest first.</summary>
public sealed class DecisionQueue<T>
{
    private readonly List<T> waiting = [];

    public IReadOnlyList<T> Waiting => waiting;

    public void Add(T request) => waiting.Add(request);

    public T Take()
    {
        if (waiting.Count == 0)
            throw new InvalidOperationException("No request is waiting for an answer.");
        var request = waiting[0];
        waiting.RemoveAt(0);
        return request;
    }
}
