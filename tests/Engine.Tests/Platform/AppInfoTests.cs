using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class AppInfoTests
{
    [Fact]
    public void QuitRaisesTheEventForTheHost()
    {
        var app = new AppInfo(AppPlatform.Desktop);
        var quits = 0;
        app.QuitRequested += () => quits++;

        app.Quit();

        Assert.Equal(1, quits);
        Assert.False(app.IsMobile);
        Assert.False(app.IsEditor);
        Assert.Equal("HotelMatch", app.ProductName);
#if DEBUG
        Assert.True(app.IsDebugBuild);
#endif
    }
}
