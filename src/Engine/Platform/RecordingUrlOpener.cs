namespace Engine.Platform;

/// <summary>Records the addresses the game opens, with the same scheme rule as the real opener.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
            return false;
        opened.Add(url);
        return true;
    }
}
