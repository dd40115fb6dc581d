using System.Collections.Concurrent;

namespace Engine.Threading;

/// <summary>
/// Queue of callbacks posted from any thread and run on the main thread at the start of the next frame.
/// A callback that throws is handed to the error report with its context; the callbacks after it still run.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<(Action Action, string? Context)> queue = new();

    /// <summary>Safe to call from any thread. <paramref name="context"/> names the callback in error reports.</summary>
    public void Post(Action action, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue((action, context));
    }

    public int Pending => queue.Count;

    /// <summary>Runs what was queued before the call; callbacks posted while draining wait for the next frame.</summary>
    public void Drain(Action<Exception, string>? report = null)
    {
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            if (report == null)
            {
                item.Action();
                continue;
            }
            try
            {
                item.Action();
            }
            catch (Exception e)
            {
                report(e, item.Context ?? $"main-thread callback of {Origin(item.Action)}");
            }
        }
    }

    /// <summary>The type that posted a lambda: compiler-made closure classes are skipped.</summary>
    private static string Origin(Action action)
    {
        var type = action.Method.DeclaringType;
        while (type is { DeclaringType: not null } && type.Name.StartsWith('<'))
            type = type.DeclaringType;
        return type?.Name ?? "unknown";
    }
}
