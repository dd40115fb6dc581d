namespace Engine.Platform;

public interface IAppInfo
{
    /// <summary>Raised by <see cref="Quit"/>; the host closes the window at the end of the frame.</summary>
    event Action? QuitRequested;

    AppPlatform Platform { get; }

    bool IsMobile { get; }

    bool IsEditor { get; }

    bool IsDebugBuild { get; }

    string ProductName { get; }

    string Version { get; }

    void Quit();
}
