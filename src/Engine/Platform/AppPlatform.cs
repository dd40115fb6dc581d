/*
 * Lists the kinds of host an app can report through IAppInfo.Platform.
 */
namespace Engine.Platform;

public enum AppPlatform
{
    Desktop,
    Headless,
}
