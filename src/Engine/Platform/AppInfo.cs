namespace Engine.Platform;

public sealed class AppInfo(AppPlatform platform, string productName = AppInfo.DefaultProductName, string version = AppInfo.DefaultVersion)
    : IAppInfo
{
    public const string DefaultProductName = "HotelMatch";
    public const string DefaultVersion = "1.0.0";

    public event Action? QuitRequested;

    public AppPlatform Platform { get; } = platform;

    public bool IsMobile => false;

    public bool IsEditor => false;

#if DEBUG
    public bool IsDebugBuild => true;
#else
    public bool IsDebugBuild => false;
#endif

    public string ProductName { get; } = productName;

    public string Version { get; } = version;

    public void Quit() => QuitRequested?.Invoke();
}
