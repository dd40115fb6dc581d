/*
 * Picks a base folder from an XDG variable or the home folder, then creates the app's own folder
 * beneath it and returns the path. Base only computes a path; Create is the step that touches the
 * disk.
 */
namespace Engine.Platform;

/// <summary>Per-user folders of the desktop build (XDG base directories), created on first use.</summary>
public static class DataFolder
{
    public const string DefaultAppName = "HotelMatch";

    /// <summary>$XDG_DATA_HOME/app or ~/.local/share/app.</summary>
    public static string Resolve(string appName = DefaultAppName) =>
        Create(Base("XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.GetEnvironmentVariable), appName);

    /// <summary>$XDG_CACHE_HOME/app or ~/.cache/app.</summary>
    public static string ResolveCache(string appName = DefaultAppName) =>
        Create(Base("XDG_CACHE_HOME", ".cache", Environment.GetEnvironmentVariable), appName);

    /// <summary>
    /// The environment is passed in as a lookup, so the choice can be made without reading the
    /// process's real variables.
    /// </summary>
    internal static string Base(string variable, string homeRelative, Func<string, string?> environment)
    {
        // The XDG rules say a relative value is to be ignored.
        var configured = environment(variable);
        if (!string.IsNullOrEmpty(configured) && Path.IsPathRooted(configured))
            return configured;
        var home = environment("HOME");
        // Without HOME, the system's user profile folder is used.
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, homeRelative);
    }

    internal static string Create(string baseFolder, string appName)
    {
        // The name must be a single folder level: a separator or ".." could lead outside the base
        // folder, and "." would be the base itself.
        if (string.IsNullOrWhiteSpace(appName) || appName.IndexOfAny(['/', '\\']) >= 0 || appName is "." or "..")
            throw new ArgumentException($"Not a folder name: '{appName}'.", nameof(appName));
        var folder = Path.Combine(baseFolder, appName);
        // Does nothing when the folder already exists, so repeated calls are fine.
        Directory.CreateDirectory(folder);
        return folder;
    }
}
