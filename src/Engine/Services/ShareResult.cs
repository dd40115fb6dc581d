/*
 * Holds the written file's path on success, the error text otherwise.
 */
namespace Engine.Services;

public sealed record ShareResult(bool Succeeded, string? FilePath, string? Error);
