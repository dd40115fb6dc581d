namespace Desktop.Hosting;

/// <summary>Where the desktop build finds its shipped content.</summary>
public static class HostPaths
{
    /// <summary>The content folder copied next to the executable.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static string SoundFolder => Path.Combine(ContentFolder, "Sound");
}
