namespace Engine.Platform;

public interface IUrlOpener
{
    /// <summary>Opens an http, https or mailto address in the system's handler; false when refused or nothing could open it.</summary>
    bool OpenUrl(string url);
}
