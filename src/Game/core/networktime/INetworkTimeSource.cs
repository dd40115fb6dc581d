namespace Game.Core.NetworkTime;

/// <summary>Where the network clock asks for the current UTC time. Runs off the main thread.</summary>
public interface INetworkTimeSource
{
    Task<NetworkTimeAnswer> GetTimeAsync();
}

/// <summary>The time, or none, and what went wrong on the way; the main thread logs the problems.</summary>
public sealed record NetworkTimeAnswer(DateTime? Utc, IReadOnlyList<string> Problems);
