namespace Engine.Net;

/// <summary>How an exchange ended: a reply (<see cref="StatusCode"/> above 0) or a failure without reply.</summary>
public sealed record HttpOutcome(int StatusCode, byte[] Body, string? Error)
{
    public static HttpOutcome Reply(int statusCode, byte[] body) =>
        new(statusCode, body, statusCode >= 400 ? $"HTTP {statusCode}" : null);

    public static HttpOutcome Failure(string error) => new(0, [], error);

    public static HttpOutcome TimedOut(TimeSpan timeout) => Failure($"Request timed out after {timeout.TotalMilliseconds:0} ms");

    public bool Succeeded => StatusCode is > 0 and < 400;
}
