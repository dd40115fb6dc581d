using System.Collections.Concurrent;
using Protocol.Envelope;
using Protocol.Named;

namespace Server.Wire;

/// <summary>
/// The replies of the writes a client resends after a lost exchange, by player and request id: a second copy of a
/// request gets the first copy's reply instead of running again, so a reply lost after the commit never charges or
/// grants twice. A copy that comes while the first is still running waits for its reply. Only a success is kept: a
/// refused request committed nothing, so its copy runs afresh. Replies are kept for <see cref="KeepSeconds"/>.
/// </summary>
public sealed class AnsweredRequests(TimeProvider clock)
{
    public const int MaxIdLength = 64;

    /// <summary>Well past the client's resends (three, 0.3 s apart, each waiting at most its time-out).</summary>
    public const long KeepSeconds = 600;

    private readonly ConcurrentDictionary<(int Player, string Id), Answer> answers = new();
    private long nextSweep;

    public int Count => answers.Count;

    /// <summary>Whether the request asks to be answered once: a write the client may resend, carrying its id.</summary>
    public static bool Applies(string path, string? requestId) => !string.IsNullOrEmpty(requestId) && NamedPaths.AnsweredOnce.Contains(path);

    /// <exception cref="ReplyException">The id is too long, or was used before for another path.</exception>
    public async Task<NamedReply> AnswerOnceAsync(int playerId, string path, string requestId, Func<Task<NamedReply>> handle, CancellationToken cancel)
    {
        if (requestId.Length > MaxIdLength)
            throw new ReplyException(ResultCodes.BadRequest, $"request id over {MaxIdLength} characters");
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        Sweep(now);
        var key = (playerId, requestId);
        while (true)
        {
            var mine = new Answer(path, now);
            var first = answers.GetOrAdd(key, mine);
            if (first != mine)
            {
                if (first.Path != path)
                    throw new ReplyException(ResultCodes.BadRequest, "request id already used for another path");
                try
                {
                    return await first.Reply.Task.WaitAsync(cancel);
                }
                catch (Exception) when (!cancel.IsCancellationRequested)
                {
                    // The first copy failed and committed nothing; this one runs in its place.
                    continue;
                }
            }
            try
            {
                var reply = await handle();
                mine.Reply.SetResult(reply);
                return reply;
            }
            catch (Exception e)
            {
                answers.TryRemove(new KeyValuePair<(int, string), Answer>(key, mine));
                mine.Reply.SetException(e);
                throw;
            }
        }
    }

    private void Sweep(long now)
    {
        var due = Interlocked.Read(ref nextSweep);
        if (now < due || Interlocked.CompareExchange(ref nextSweep, now + KeepSeconds / 10, due) != due)
            return;
        foreach (var (key, answer) in answers)
        {
            if (now - answer.AnsweredU > KeepSeconds && answer.Reply.Task.IsCompleted)
                answers.TryRemove(new KeyValuePair<(int, string), Answer>(key, answer));
        }
    }

    private sealed class Answer(string path, long answeredU)
    {
        public string Path { get; } = path;
        public long AnsweredU { get; } = answeredU;
        public TaskCompletionSource<NamedReply> Reply { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
