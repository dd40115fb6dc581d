namespace Engine.Storage;

/// <summary>Replaces a file's content all at once: a crash leaves either the old or the new content, never a mix.</summary>
public static class AtomicFile
{
    /// <param name="unixMode">Permissions of the new file on Unix; null keeps the process default.</param>
    public static void WriteAllText(string path, string text, UnixFileMode? unixMode = null)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (unixMode is { } mode && !OperatingSystem.IsWindows())
            options.UnixCreateMode = mode;
        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        // A leftover temporary file of an earlier crash may carry other permissions.
        if (unixMode is { } kept && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(temporary, kept);
        File.Move(temporary, full, overwrite: true);
    }
}
