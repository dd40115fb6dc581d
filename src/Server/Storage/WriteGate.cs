namespace Server.Storage;

/// <summary>
/// SQLite takes one writer at a time: writers queue here instead of sleeping in SQLite's busy wait, which under load
/// costs far more than the writes. PostgreSQL needs no gate; its writers meet only at the rows they touch.
/// </summary>
public sealed class WriteGate
{
    private readonly SemaphoreSlim? gate;

    public WriteGate(DatabaseKind kind) => gate = kind == DatabaseKind.Sqlite ? new SemaphoreSlim(1, 1) : null;

    public async ValueTask<IDisposable> EnterAsync(CancellationToken cancel)
    {
        if (gate is null)
            return Open.Instance;
        await gate.WaitAsync(cancel);
        return new Release(gate);
    }

    private sealed class Open : IDisposable
    {
        public static readonly Open Instance = new();

        public void Dispose()
        {
        }
    }

    private sealed class Release(SemaphoreSlim gate) : IDisposable
    {
        private int released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref released, 1) == 0)
                gate.Release();
        }
    }
}
