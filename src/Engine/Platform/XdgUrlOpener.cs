using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Opens addresses with xdg-open; the address is passed as one argument, never through a shell.</summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
            return false;
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception)
        {
            // No xdg-open on this machine.
            return false;
        }
    }
}
