/*
 * Runs LobbyTap around the game's start for 900 frames and compares the line and exit code it
 * reports. Each test builds its own content world, and Dispose resets the shared board statics
 * along with it.
 */
using Desktop.Hosting;
using Desktop.Lobby;
using Desktop.Tests.Board;
using Engine;
using Game.Lobby.Main;

namespace Desktop.Tests.Lobby;

/// <summary>The run command's tap: from the first scene to the lobby, one button pressed by name, the popup it opened.</summary>
public sealed class LobbyTapTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    /// <summary>
    /// A missing button is reported and not thrown: it gives the line without a popup and code 3,
    /// where an opened popup gives 0.
    /// </summary>
    [Theory]
    [InlineData("Setting", "Tapped Setting: lobby popup 11 opened.", 0)]
    [InlineData("Btn_Play", "Tapped Btn_Play: lobby popup 0 opened.", 0)]
    [InlineData("bt_leaderboard", "Tapped bt_leaderboard: a feature popup opened.", 0)]
    [InlineData("No_Such_Button", "Tapped No_Such_Button: no popup opened.", 3)]
    public void TheTapReportsWhatItOpened(string button, string line, int code)
    {
        var tap = new LobbyTap(button);
        tap.Around(GameStart.Start)(world);

        world.StepFrames(900);

        Assert.Equal((line, code), tap.Outcome());
    }

    /// <summary>
    /// In the first row Setting opens popup 11, which covers Btn_Play. The second tap must end with
    /// popup 0 open and popup 11, the cover, inactive.
    /// </summary>
    [Theory]
    [InlineData("Setting,Btn_Play", MainManager.POPUP_SETTING, "Tapped Setting,Btn_Play: lobby popup 0 opened.")]
    [InlineData("Btn_Play,Setting", MainManager.POPUP_PLAY, "Tapped Btn_Play,Setting: lobby popup 11 opened.")]
    public void A_tap_on_a_button_under_a_popup_closes_that_popup_first(string buttons, int cover, string line)
    {
        var tap = new LobbyTap(buttons);
        tap.Around(GameStart.Start)(world);

        world.StepFrames(900);

        Assert.Equal((line, 0), tap.Outcome());
        Assert.False(MainManager.Get(world)!.popups[cover]!.ActiveSelf);
    }
}
