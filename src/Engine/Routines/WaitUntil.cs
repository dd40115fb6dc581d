namespace Engine.Routines;

/// <summary>Resumes on the first frame the predicate holds.</summary>
public sealed class WaitUntil : IWait
{
    private readonly Func<bool> predicate;

    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;

    public bool KeepWaiting => !predicate();
}

/// <summary>Resumes on the first frame the predicate no longer holds.</summary>
public sealed class WaitWhile : IWait
{
    private readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;

    public bool KeepWaiting => predicate();
}
