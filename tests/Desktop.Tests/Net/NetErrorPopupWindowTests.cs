/*
 * Raises the connection error popup in the lobby, on the board and on the title, and presses its
 * buttons the way a player does. The tests call the popup group directly instead of breaking a
 * connection, then step a few frames so the popup can build or close. Which panel appears depends
 * on where the game stands, so each test first brings the world to its place.
 */
using Desktop.Net;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Core.Scenes;
using Game.Net.Named.Errors;

namespace Desktop.Tests.Net;

/// <summary>The window's error popups in the lobby, pressed as the player presses them.</summary>
public sealed class NetErrorPopupWindowTests : IDisposable
{
    private readonly World world = BoardStatics.ContentWorld();

    public void Dispose()
    {
        BoardStatics.Reset();
        world.Dispose();
    }

    /// <summary>
    /// Enters the lobby and hands back the popup group, throwing at once if there is none, so a
    /// failed setup is not mistaken for a failed popup.
    /// </summary>
    private NetErrorPopupGrpManager InTheLobby()
    {
        LobbyLoopTests.EnterTheLobby(world);
        return NetErrorPopupGrpManager.Get(world) ?? throw new InvalidOperationException("the lobby has no popup group");
    }

    /// <summary>
    /// The result follows the order of ButtonNames, not that on the screen, and Distinct keeps a
    /// repeated name from being listed twice. Names whose object is hidden or has no Button are
    /// left out.
    /// </summary>
    private string[] ShownButtons() => NetErrorPopupGrpManager.ButtonNames.Distinct()
        .Where(name => GameObject.Find(name) is { ActiveInHierarchy: true } obj && obj.GetComponent<Button>() != null).ToArray();

    [Fact]
    public void The_connection_popup_shows_the_lobby_panel_with_its_three_buttons_and_try_again_runs_the_retry()
    {
        var group = InTheLobby();
        var retries = 0;

        group.ShowConnectError(() => retries++);
        world.StepFrames(2);

        Assert.Equal(["play_offline", "try_agin", "go_home"], ShownButtons());
        Assert.True(GameObject.Find(NetErrorPopupTemplate.PanelNames[(int)ErrorPanel.Lobby]) is { ActiveInHierarchy: true });
        var info = GameObject.Find(NetErrorPopupTemplate.InfoName)!.GetComponent<Label>()!;
        Assert.Equal(Game.Core.Localization.LocalizationAssistant.main![NetErrorPopupGrpManager.OfflineDescKey], info.Text);
        // If the lookup merely returned its key, the check above would still pass; this one proves
        // that a real text was found.
        Assert.NotEqual(NetErrorPopupGrpManager.OfflineDescKey, info.Text);

        LobbyLoopTests.Tap(world, "try_agin");
        world.StepFrames(4);

        Assert.Equal(1, retries);
        Assert.False(group.IsShowing);
        // Closing removes the popup's container from the scene rather than hiding it.
        Assert.Null(GameObject.Find(NetErrorPopupTemplate.ContainerName));
    }

    [Fact]
    public void On_the_board_the_popup_shows_its_board_panel_above_the_level_and_takes_the_press()
    {
        var group = InTheLobby();
        LobbyLoopTests.OpenTheLevel(world);
        Assert.True(world.StepUntil(() => Game.Session.SessionInfo.current?.rule is { mode: Game.Session.PlayingMode.Wait }, 1500), "the level never started");
        var retries = 0;

        group.ShowConnectError(() => retries++);
        world.StepFrames(2);

        Assert.Equal(ErrorPanel.Board, group.ShownPanel);
        var button = GameObject.Find("try_agin")!;
        var centre = button.GetComponent<RectTransform>()!.GetScreenRect().Centre;
        // Casts a ray at the button's centre and walks up from whatever is hit to its Button, so a
        // label on the button still counts, while anything of the level lying above it would fail
        // the test.
        Assert.Same(button, world.GetSystem<UIEventSystem>().Raycast(centre)?.GetComponentInParent<Button>()?.GameObject);
        LobbyLoopTests.Tap(world, "try_agin");
        world.StepFrames(4);
        Assert.Equal(1, retries);
    }

    [Fact]
    public void On_the_title_the_offline_popup_says_its_home_button_goes_back_to_the_title_and_it_does()
    {
        Desktop.Hosting.GameStart.Start(world);
        Assert.True(world.StepUntil(() => Game.Lobby.Opening.OpeningManager.Get(world) is { isOpeningAniEnd: true } && NetErrorPopupGrpManager.Get(world) != null, 600),
            "the title never showed");
        var group = NetErrorPopupGrpManager.Get(world)!;
        var title = Game.Lobby.Opening.OpeningManager.Get(world);

        // No retry is passed, since this test only presses the home button.
        group.ShowConnectError(null);
        world.StepFrames(2);

        Assert.Equal(ErrorPanel.Opening, group.ShownPanel);
        var caption = GameObject.Find(NetErrorPopupTemplate.PanelNames[(int)ErrorPanel.Opening])!.Transform.Find("box/" + NetErrorPopupTemplate.OfflineName)!.GetComponent<Label>()!;
        Assert.Equal("Back to the title screen", caption.Text);
        LobbyLoopTests.Tap(world, "go_home");
        // The title shows before and after the press, so a new OpeningManager that has finished
        // its animation is what proves the restart.
        Assert.True(world.StepUntil(() => Game.Lobby.Opening.OpeningManager.Get(world) is { isOpeningAniEnd: true } again && again != title, 600), "the title did not start again");
    }

    [Fact]
    public void OK_of_a_lost_connection_on_its_way_home_returns_to_the_title_and_the_opening_enters_the_lobby_again()
    {
        var group = InTheLobby();

        group.Show(0, 4, "lobby/getUserInfo", 0);
        world.StepFrames(2);
        Assert.Equal(["ok"], ShownButtons());
        LobbyLoopTests.Tap(world, "ok");

        // The title is awaited first; the lobby's play button alone could still be the one from
        // before the press.
        Assert.True(world.StepUntil(() => world.Scenes.ActiveScene.Name == GameScenes.Opening, 120), "OK did not go back to the title");
        Assert.True(world.StepUntil(() => GameObject.Find(Game.Lobby.Main.MainManager.PlayButton) != null, 600), "the opening did not enter the lobby again");
    }
}
