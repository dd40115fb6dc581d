namespace Game.Net.Tables;

/// <summary>Where the start-up check takes a table from.</summary>
public enum TableSource
{
    /// <summary>The copy cached in the settings store with the server's version.</summary>
    Cache,

    /// <summary>The copy shipped with the game, whose version is the server's.</summary>
    Embedded,

    /// <summary>Neither is current or readable: "data/getTableData" asks the server.</summary>
    Fetch,
}

/// <summary>The check's answer for one table: where it comes from and, unless fetched, the record to install.</summary>
public readonly record struct TableChoice(string Name, TableSource Source, object? Record);

/// <summary>
/// The version rule of one table: a cached copy whose stored version equals the server's, then an embedded copy of the
/// server's version, else a fetch. Versions are opaque texts compared whole. A cached copy that is absent or does not
/// parse is a miss, never installed.
/// </summary>
public static class TableVersionCheck
{
    /// <param name="readCache">Parses the cached copy; null when it is absent or unreadable. Called only when its version is current.</param>
    /// <param name="embeddedVersion">Version of the shipped copy; null when the game ships none for this table and data group.</param>
    public static TableChoice Choose(string name, string serverVersion, string storedVersion, Func<object?> readCache, string? embeddedVersion, object? embedded)
    {
        if (storedVersion == serverVersion && readCache() is { } cached)
            return new TableChoice(name, TableSource.Cache, cached);
        if (embedded is not null && embeddedVersion == serverVersion)
            return new TableChoice(name, TableSource.Embedded, embedded);
        return new TableChoice(name, TableSource.Fetch, null);
    }
}
