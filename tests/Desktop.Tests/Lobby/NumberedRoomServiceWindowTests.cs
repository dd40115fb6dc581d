/*
 * Takes two free room-service carts and buys the third through the store's dialog, checking after
 * each that the row moves on and that the client's list of taken carts grows. The sign-in waits
 * for the store as well, because the paid cart needs it. The level is set on the server
 * beforehand, so the lobby starts with the icon available.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Game.Hotel.Rooms;
using Game.Net.Numbered;
using Game.Shop;
using Game.Shop.RoomService;

namespace Desktop.Tests.Lobby;

/// <summary>The numbered edition's room-service carts in the window against the real server: a free cart taken, a paid one bought.</summary>
[Collection(BoardStatics.Name)]
public sealed class NumberedRoomServiceWindowTests() : ServerWindowTest("numbered-room-service-window-device")
{
    protected override bool ServesNumbered => true;

    private static JsonManager Client => JsonManager.instance;

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Taps the centre of the given object's screen rectangle, for buttons reached through their
    /// cart instead of by a name.
    /// </summary>
    private void Tap(GameObject obj) => World.Input().Tap(obj.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);

    /// <summary>
    /// Runs the server work on the thread pool and blocks until it ends, so the test continues on
    /// its own thread with the level already stored.
    /// </summary>
    private void StartAt(int level) => Task.Run(async () =>
    {
        await Host.NewNumberedClient(DeviceId).LoginAsync();
        await Host.UpdatePlayerAsync(DeviceId, p => p.CurLevel = level);
    }).GetAwaiter().GetResult();

    [Fact]
    public void The_icon_opens_the_carts_whose_free_first_is_taken_and_whose_paid_one_is_bought_through_the_store()
    {
        StartAt(40);
        SignInToTheNumberedLobby(() => IAPManager.instance.IsInitialized());
        CloseTheArrivalNotices();
        // The icon can be visible before its countdown has text, so both are waited for.
        RunUntil(() => GameObject.FindFirst<RoomServiceIconManager>() is { GameObject.ActiveInHierarchy: true } icon && icon.text_time!.Text.Length > 0,
            "the room-service icon never showed its countdown");
        Assert.True(GameObject.FindFirst<RoomServiceIconManager>()!.noti_t!.ActiveSelf, "the free first cart carries no marker");

        LobbyLoopTests.Tap(World, HotelLobby.RoomServiceButton);
        RunUntil(() => GameObject.FindFirst<PopEndlessRewardManager>() is { GameObject.ActiveInHierarchy: true }, "the icon opened no room service");
        var popup = GameObject.FindFirst<PopEndlessRewardManager>()!;
        World.StepFrames(2);
        Assert.Equal([0, 1, 2], popup.cartItems.Select(static c => c.view!.Row));
        Assert.Equal("Free", popup.cartItems[0].text_btn!.Text);

        Tap(popup.cartItems[0].btn_buy!.GameObject);
        // The first slot is a position, not a fixed cart: once cart 0 is taken the same slot shows
        // row 1. That is why the same button is tapped three times while the row goes 0, 1, 2, 3.
        RunUntil(() => popup.cartItems[0].view!.Row == 1, "the row never moved on after the free cart");
        // The list holds the row number plus one, so taking row 0 gives 1.
        Assert.Equal([1], Client.result_Json_1403!.roomServiceList);

        Tap(popup.cartItems[0].btn_buy!.GameObject);
        RunUntil(() => popup.cartItems[0].view!.Row == 2, "the row never moved on after the second free cart");
        var paid = popup.cartItems[0].view!;
        Assert.False(paid.Free);
        // Read after the two free carts, so gems from them cannot pass for the bought cart's.
        var gems = Client.userData.gem;
        Tap(popup.cartItems[0].btn_buy!.GameObject);
        RunUntil(() => Showing(StoreDialog.BuyButton), "the store's dialog never showed");
        LobbyLoopTests.Tap(World, StoreDialog.BuyButton);
        RunUntil(() => popup.anim_purchase_success!.ActiveSelf, "the purchase never succeeded");
        LobbyLoopTests.Tap(World, PopEndlessRewardManager.CloseSuccessButton);
        // The success panel is closed first; only then is the row expected to move on to row 3.
        RunUntil(() => popup.cartItems[0].view!.Row == 3, "the row never moved on after the bought cart");

        Assert.Equal([1, 2, 3], Client.result_Json_1403!.roomServiceList);
        Assert.True(Client.userData.gem > gems, "the bought cart gave no gems");
    }
}
