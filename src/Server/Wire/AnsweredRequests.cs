using System.Collections.Concurrent;
using Protocol.Envelope;
using Protocol.Named;

namespace Server.Wire;

/// <summary>
/// The replies of the writes a client resends after a lost exchange, by player and request id: a second copy of a
/// request gets the first copy's reply instead of running again, so a reply lost after the commit never charges or
/// grants twice. A copy that comes while the first is still running waits for its reply. Only a success is kept: a
/// refused request committed nothing, so its copy runs afresh. Each player keeps the replies of their last
/// <see cref="PerPlayer"/> such requests for <see cref="KeepSeconds"/>, well past the client's last resend.
/// </summary>
public sealed class AnsweredRequests(TimeProvider clock)
{
    public const int MaxIdLength = 64;

    /// <summary>The client resends three times, 0.3 s apart, each copy waiting at most its 10 s time-out.</summary>
    public const long KeepSeconds = 120;

    /// <summary>More than the writes one client has on their way at once.</summary>
    public const int PerPlayer = 8;

    private readonly ConcurrentDictionary<int, PlayerAnswers> players = new();
    private long nextSweep;

    /// <summary>The players with replies kept.</summary>
    public int Players => players.Count;

    /// <summary>Whether the request asks to be answered once: a write the client may resend, carrying its id.</summary>
    public static bool Applies(string path, string? requestId) => !string.IsNullOrEmpty(requestId) && NamedPaths.AnsweredOnce.Contains(path);

    /// <exception cref="ReplyException">The id is too long, or was used before for another path.</exception>
    public async Task<NamedReply> AnswerOnceAsync(int playerId, string path, string requestId, Func<Task<NamedReply>> handle, CancellationToken cancel)
    {
        if (requestId.Length > MaxIdLength)
            throw new ReplyException(ResultCodes.BadRequest, $"request id over {MaxIdLength} characters");
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        Sweep(now);
        while (true)
        {
            var kept = players.GetOrAdd(playerId, static _ => new PlayerAnswers());
            // A sweep may have dropped this player's empty list meanwhile: the next pass takes the new one.
            if (kept.Claim(requestId, path, now) is not { } claim)
                continue;
            var (answer, mine) = claim;
            if (!mine)
            {
                if (answer.Path != path)
                    throw new ReplyException(ResultCodes.BadRequest, "request id already used for another path");
                try
                {
                    return await answer.Reply.Task.WaitAsync(cancel);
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
                answer.Reply.SetResult(reply);
                return reply;
            }
            catch (Exception e)
            {
                kept.Forget(answer);
                answer.Reply.SetException(e);
                throw;
            }
        }
    }

    private void Sweep(long now)
    {
        var due = Interlocked.Read(ref nextSweep);
        if (now < due || Interlocked.CompareExchange(ref nextSweep, now + KeepSeconds / 4, due) != due)
            return;
        foreach (var (player, kept) in players)
        {
            if (kept.Expire(now - KeepSeconds))
                players.TryRemove(new KeyValuePair<int, PlayerAnswers>(player, kept));
        }
    }

    private sealed class Answer(string id, string path, long answeredU)
    {
        public string Id { get; } = id;
        public string Path { get; } = path;
        public long AnsweredU { get; } = answeredU;
        public TaskCompletionSource<NamedReply> Reply { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>One player's latest answers, newest last.</summary>
    private sealed class PlayerAnswers
    {
        private readonly List<Answer> answers = [];
        private bool dropped;

        /// <summary>
        /// The answer kept for the id, or a new one this copy is to give (true), which may push out the oldest; null
        /// once the sweep has dropped this list.
        /// </summary>
        public (Answer Answer, bool Mine)? Claim(string id, string path, long now)
        {
            lock (answers)
            {
                if (dropped)
                    return null;
                if (answers.Find(a => a.Id == id) is { } known)
                    return (known, false);
                var fresh = new Answer(id, path, now);
                answers.Add(fresh);
                if (answers.Count > PerPlayer)
                    answers.RemoveAt(0);
                return (fresh, true);
            }
        }

        public void Forget(Answer answer)
        {
            lock (answers)
                answers.Remove(answer);
        }

        /// <summary>Drops the answers given before <paramref name="before"/>; true when none is left.</summary>
        public bool Expire(long before)
        {
            lock (answers)
            {
                answers.RemoveAll(a => a.AnsweredU < before && a.Reply.Task.IsCompleted);
                dropped = answers.Count == 0;
                return dropped;
            }
        }
    }
}
