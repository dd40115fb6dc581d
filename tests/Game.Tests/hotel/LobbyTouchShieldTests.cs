/*
 * Checks when the lobby's touch-blocking image goes up and comes down around the task list. The
 * tests drive a fake hotel lobby through opening, buying, answering or closing and then read the
 * shield's flag; one also raycasts to show that the image catches the touch. A purchase is
 * answered when the test calls Answer, so the order of press, settle and answer decides what is
 * observed.
 */
using Engine.UI;
using Game.Hotel.Rooms;
using Game.Lobby.Main;

namespace Game.Tests.Hotel;

/// <summary>The lobby's touch shield over the room and the task list while a task is bought or reported done.</summary>
public sealed class LobbyTouchShieldTests : IDisposable
{
    private readonly HotelLobbyWorld hotel = new();

    public void Dispose() => hotel.Dispose();

    private MainManager Main => hotel.Main;

    /// <summary>What a touch at the centre of the list's Back button lands on, as the last frame drew it.</summary>
    private Engine.Scene.GameObject? TouchOnBack()
    {
        // A frame is stepped first so that the raycast meets the current layout; the result is
        // null when nothing is hit.
        hotel.Lobby.World.StepFrames(1);
        var back = hotel.List.GameObject.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == TaskUIManager.BackButton);
        var centre = back.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Centre;
        return hotel.Lobby.World.GetSystem<UIEventSystem>().Raycast(centre)?.GameObject;
    }

    [Fact]
    public void A_bought_task_holds_the_shield_over_the_list_from_the_servers_yes_until_the_list_closes()
    {
        hotel.OpenList();
        // This baseline shows that Back can be reached before the purchase, which gives the later
        // raycast its meaning.
        Assert.NotSame(Main.image_DontTouch, TouchOnBack());

        hotel.Lobby.Press(TaskListScreen.BuyButton);
        hotel.Lobby.Settle();
        Assert.False(Main.IsDontTouchOn);

        hotel.Rooms.Answer();
        Assert.True(Main.IsDontTouchOn);
        Assert.Same(Main.image_DontTouch, TouchOnBack());

        hotel.Lobby.World.StepFrames(60);
        Assert.False(Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
        Assert.False(Main.IsDontTouchOn);
    }

    [Fact]
    public void A_refused_purchase_never_raises_the_shield()
    {
        hotel.OpenList();
        hotel.Lobby.Press(TaskListScreen.BuyButton);
        hotel.Lobby.Settle();

        hotel.Rooms.Answer(accept: false);
        // These are the same 60 frames that close the list after an accepted purchase, so a list
        // still open here was kept by the refusal.
        hotel.Lobby.World.StepFrames(60);

        Assert.False(Main.IsDontTouchOn);
        Assert.True(Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
    }

    /// <summary>The list opened over a task waiting for its done report, before its card came in.</summary>
    private void OpenOverAChosenTask()
    {
        // The stored state has to be in place before Rebuild. Stepping just two frames stops short
        // of the card's report, which the callers rely on.
        hotel.Rooms.Stored[11010] = 2;
        hotel.Rebuild();
        Main.ShowPopup(MainManager.POPUP_TASK);
        hotel.Lobby.World.StepFrames(2);
    }

    [Fact]
    public void A_chosen_task_shown_again_holds_the_shield_until_its_card_reports_it_done()
    {
        OpenOverAChosenTask();
        Assert.True(Main.IsDontTouchOn);

        hotel.Lobby.World.StepFrames(60);
        Assert.Equal((11010, 3), (hotel.Rooms.Requests[^1].TaskId, hotel.Rooms.Requests[^1].State));
        Assert.False(Main.IsDontTouchOn);
    }

    [Fact]
    public void A_list_closed_while_the_shield_is_up_takes_the_shield_down_with_it()
    {
        OpenOverAChosenTask();
        Assert.True(Main.IsDontTouchOn);

        Main.ClosePopup(true);
        hotel.Lobby.Settle();

        Assert.False(Main.popups[MainManager.POPUP_TASK]!.ActiveSelf);
        Assert.False(Main.IsDontTouchOn);
    }
}
