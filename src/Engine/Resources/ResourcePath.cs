namespace Engine.Resources;

/// <summary>Checks and normalises resource paths shared by every resource set.</summary>
public static class ResourcePath
{
    /// <summary>Text file extensions in lookup order.</summary>
    public static readonly IReadOnlyList<string> TextExtensions = [".xml", ".txt", ".json"];

    /// <summary>The path with "/" separators and no leading or trailing "/", or null when it is not a safe relative path.</summary>
    public static string? Normalise(string? path)
    {
        if (path is null || path.Contains('\0'))
            return null;
        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/') || Path.IsPathRooted(path) || unified.Contains(':'))
            return null;
        var segments = unified.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Any(s => s is "." or ".."))
            return null;
        return string.Join('/', segments);
    }
}
