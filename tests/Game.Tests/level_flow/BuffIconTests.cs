/*
 * Checks the butterfly icon that RIghtMiniMenu loads on demand. A test calls CheckDoubleButterfly,
 * lets the load finish with Settle, and compares the icon with the boosterDoubleButterfly flag of
 * SessionInfo.current. The template registered in the constructor counts the icons it makes and
 * can be told to throw, so the tests see repeated loads and failed ones. The session is static and
 * is cleared on Dispose.
 */
using Engine.Scene;
using Game.LevelFlow;
using Game.Lobby.Loader;
using Game.Session;
using Game.Tests.Lobby;

namespace Game.Tests.LevelFlow;

/// <summary>The menu's double-butterfly buff icon, made by the popup loader on first need and following the session's flag.</summary>
public sealed class BuffIconTests : IDisposable
{
    private int made;
    /// <summary>
    /// Read each time the template is run, so a test can make one load fail and the next succeed.
    /// </summary>
    private bool broken;
    private readonly LobbyWorld lobby;
    private readonly RIghtMiniMenu menu;

    public BuffIconTests()
    {
        lobby = new LobbyWorld(templates => templates.Register(PopupLoads.IcoBuffvf, () =>
        {
            if (broken)
                throw new InvalidOperationException("broken template");
            made++;
            return new GameObject(PopupLoads.IcoBuffvf);
        }));
        // Without this, the exception from a broken template would come out of the world and end
        // the test before the retry.
        lobby.World.RethrowExceptions = false;
        menu = new GameObject("Menu").AddComponent<RIghtMiniMenu>();
        SessionInfo.current = new SessionInfo { boosterDoubleButterfly = true };
    }

    public void Dispose()
    {
        SessionInfo.current = null;
        lobby.Dispose();
    }

    private int Copies => menu.Transform.Children.Count(static c => c.GameObject.Name.StartsWith(PopupLoads.IcoBuffvf, StringComparison.Ordinal));

    [Fact]
    public void AsksWhileItLoadsMakeOneIconThatShowsHidesAndShowsAgainWithoutASecondCopy()
    {
        menu.CheckDoubleButterfly();
        menu.CheckDoubleButterfly();
        Assert.Null(menu.ico_buffvf);
        lobby.Settle();

        Assert.True(menu.ico_buffvf is { ActiveSelf: true });
        Assert.Equal(1, Copies);

        SessionInfo.current!.boosterDoubleButterfly = false;
        menu.CheckDoubleButterfly();
        Assert.False(menu.ico_buffvf!.ActiveSelf);

        SessionInfo.current.boosterDoubleButterfly = true;
        menu.CheckDoubleButterfly();
        Assert.True(menu.ico_buffvf.ActiveSelf);

        // The board shown again starts without the buff.
        menu.GameObject.SetActive(false);
        menu.GameObject.SetActive(true);
        // The flag is still true here, so the hiding comes from the menu being activated again,
        // not from the session.
        Assert.False(menu.ico_buffvf.ActiveSelf);
        lobby.Settle();
        // Counting both the template's runs and the menu's children also exposes an icon that was
        // made but ended up elsewhere.
        Assert.Equal((1, 1), (made, Copies));
    }

    [Fact]
    public void ABoosterEndedWhileTheIconLoadedLeavesItHidden()
    {
        menu.CheckDoubleButterfly();
        // The flag changes between the ask and the end of the load, so the menu has to look at it
        // again once the icon arrives.
        SessionInfo.current!.boosterDoubleButterfly = false;
        lobby.Settle();

        Assert.True(menu.ico_buffvf is { ActiveSelf: false });
    }

    [Fact]
    public void AnIconThatCouldNotBeMadeIsAskedForAgainOnTheNextBuff()
    {
        broken = true;
        menu.CheckDoubleButterfly();
        lobby.Settle();
        // A failed load must leave the menu able to ask again; if it still counted as loading, the
        // second check would do nothing.
        Assert.Null(menu.ico_buffvf);

        broken = false;
        menu.CheckDoubleButterfly();
        lobby.Settle();
        Assert.True(menu.ico_buffvf is { ActiveSelf: true });
    }
}
