namespace Desktop.Audio;

/// <summary>Finds the file of a clip name in the sound folder: "name.wav", ".ogg" or ".mp3", never outside the folder.</summary>
public static class SoundFiles
{
    public static readonly string[] Extensions = { ".wav", ".ogg", ".mp3" };

    /// <summary>The first existing file for the name, or null for a missing file or a name that leaves the folder.</summary>
    public static string? Find(string folder, string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\0') || name.Contains('\\') || Path.IsPathRooted(name))
            return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        foreach (var extension in Extensions)
        {
            var path = Path.GetFullPath(Path.Combine(root, name + extension));
            if (path.StartsWith(root, StringComparison.Ordinal) && File.Exists(path))
                return path;
        }
        return null;
    }
}
