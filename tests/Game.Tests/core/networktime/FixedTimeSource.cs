using Game.Core.NetworkTime;

namespace Game.Tests.Core.NetworkTime;

/// <summary>A time source the test answers: at once with a time (or none), or later through <see cref="Answer"/>.</summary>
internal sealed class FixedTimeSource : INetworkTimeSource
{
    private readonly TaskCompletionSource<NetworkTimeAnswer> answer = new();

    public static FixedTimeSource Now(DateTime? utc) => new FixedTimeSource().Answer(utc);

    public static FixedTimeSource Later() => new();

    public FixedTimeSource Answer(DateTime? utc)
    {
        answer.SetResult(new NetworkTimeAnswer(utc, utc == null ? ["Time server test: no answer"] : []));
        return this;
    }

    public Task<NetworkTimeAnswer> GetTimeAsync() => answer.Task;
}
