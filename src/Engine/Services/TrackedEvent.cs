namespace Engine.Services;

/// <summary>An analytics or attribution event as recorded; parameter values are ints or texts.</summary>
public sealed record TrackedEvent(DateTime TimeUtc, string Name, IReadOnlyDictionary<string, object> Parameters);
