/*
 * Plays the room-service carts through the window client against a test server, in each of the two
 * editions. The abstract class holds the tests, and the sealed classes at the end choose the
 * edition through Numbered and give a device id of their own. A test first signs in, which sets
 * the player's level on the server before the window logs in with the same device id. It then taps
 * objects in the scene and waits with RunUntil until the popup shows the result. Claimed and
 * BankGems pick the edition's own stored replies, so the same assertions serve both.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Shop;
using Game.Shop.RoomService;
using Protocol.Named;
using Server.Tests.Hosting;

namespace Desktop.Tests.Lobby;

/// <summary>The room-service carts in the window against the real server: the lobby icon, a free cart taken, a paid one bought. Both editions run it.</summary>
public abstract class RoomServiceWindowTest(string deviceId) : EditionWindowTest(deviceId)
{
    private static readonly Server.Content.StaticData data = Server.Content.StaticData.Load(TestServer.ContentFolder);

    /// <summary>
    /// An object that is missing and one hidden by a parent both count as not showing, so this can
    /// be polled before the object exists.
    /// </summary>
    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    private void Tap(GameObject obj) => World.Input().Tap(obj.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);

    /// <summary>
    /// The level is written on the server before the window signs in, so the lobby loads with it
    /// already in place. The arrival notices are closed last, because they would otherwise lie over
    /// the icon the tests tap.
    /// </summary>
    private void SignIn(int level)
    {
        // The work runs on the thread pool and the test thread blocks until it ends, so the
        // continuations never need the blocked thread.
        Task.Run(async () =>
        {
            await Host.NewClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p => p.CurLevel = level);
        }).GetAwaiter().GetResult();
        SignInToTheEditionsLobby(() => IAPManager.instance.IsInitialized());
        CloseTheArrivalNotices();
    }

    /// <summary>The gems of a bank product as the edition's bank table has them.</summary>
    private int BankGems(string productId) =>
        (Numbered ? Game.Net.Numbered.JsonManager.instance.result_Json_1101_Type_9!.data : data.Table<Result_Data_GetTableData_BankData>().data)
            .First(b => b!.productID == productId)!.gem;

    /// <summary>
    /// Holds cart numbers counted from one, while a cart view's Row counts from zero: taking row 0
    /// adds 1 here. It reads the latest stored reply, so it fails if no reward list has arrived
    /// yet.
    /// </summary>
    private List<int> Claimed => Numbered
        ? Game.Net.Numbered.JsonManager.instance.result_Json_1403!.roomServiceList!
        : JsonReskinManager.instance.Latest<Result_Shop_GetRoomServiceRewardList>(NamedPaths.GetRoomServiceRewardList)!.roomServiceList;

    [Fact]
    public void The_icon_opens_the_carts_whose_free_first_is_taken_and_whose_paid_one_is_bought_through_the_store()
    {
        // The opening level is read from the server's own content tables, so the test follows the
        // data when that level changes.
        SignIn(data.Common.Int("open_level_roomservice"));
        RunUntil(() => GameObject.FindFirst<RoomServiceIconManager>() is { GameObject.ActiveInHierarchy: true } icon && icon.text_time!.Text.Length > 0,
            "the room-service icon never showed its countdown");
        Assert.True(GameObject.FindFirst<RoomServiceIconManager>()!.noti_t!.ActiveSelf, "the free first cart carries no marker");

        LobbyLoopTests.Tap(World, HotelLobby.RoomServiceButton);
        RunUntil(() => GameObject.FindFirst<PopEndlessRewardManager>() is { GameObject.ActiveInHierarchy: true }, "the icon opened no room service");
        var popup = GameObject.FindFirst<PopEndlessRewardManager>()!;
        World.StepFrames(2);
        Assert.Equal([0, 1, 2], popup.cartItems.Select(static c => c.view!.Row));
        Assert.Equal("Free", popup.cartItems[0].text_btn!.Text);

        // A later cart only says the one before comes first.
        Tap(popup.cartItems[1].btn_buy!.GameObject);
        World.StepFrames(5);
        Assert.True(popup.anim_bt_info!.ActiveSelf);
        // Two taps on the same free cart act as a double tap; the count of sent claims below must
        // still be one.
        Tap(popup.cartItems[0].btn_buy!.GameObject);
        Tap(popup.cartItems[0].btn_buy!.GameObject);
        // The row slides along: the first slot takes over the next cart once the current one is
        // claimed, so the test keeps tapping slot 0.
        RunUntil(() => popup.cartItems[0].view!.Row == 1, "the row never moved on after the free cart");
        Assert.Equal([1], Claimed);
        Assert.Equal(1, Sent("shop/getRoomServiceReward"));

        // The numbered client drops a second claim sent within its double-tap window, however soon the first was answered.
        World.StepFrames((int)(Game.Net.Numbered.RepeatGuard.Window * 60) + 1);
        Tap(popup.cartItems[0].btn_buy!.GameObject);
        RunUntil(() => popup.cartItems[0].view!.Row == 2, "the row never moved on after the second free cart");
        // The view is kept in a local because slot 0 holds another cart's view after the purchase,
        // and the product id is needed at the end.
        var paid = popup.cartItems[0].view!;
        Assert.False(paid.Free);
        Assert.Equal(IAPManager.instance.GetPrice(paid.ProductId), popup.cartItems[0].text_btn!.Text);
        // Read after both free claims, so whatever they paid is not counted as part of the
        // purchase.
        var gems = Gems;
        Tap(popup.cartItems[0].btn_buy!.GameObject);
        RunUntil(() => Showing(StoreDialog.BuyButton), "the store's dialog never showed");
        LobbyLoopTests.Tap(World, StoreDialog.BuyButton);
        RunUntil(() => popup.anim_purchase_success!.ActiveSelf, "the purchase never succeeded");
        LobbyLoopTests.Tap(World, PopEndlessRewardManager.CloseSuccessButton);
        RunUntil(() => popup.cartItems[0].view!.Row == 3, "the row never moved on after the bought cart");

        // The bought cart joins the same list as the free ones: rows 0, 1 and 2 appear as 1, 2 and
        // 3.
        Assert.Equal([1, 2, 3], Claimed);
        Assert.Equal(gems + BankGems(paid.ProductId), Gems);
    }

    [Fact]
    public void A_locked_cart_says_so_clear_of_its_chest_and_rewards()
    {
        SignIn(data.Common.Int("open_level_roomservice"));
        RunUntil(() => GameObject.FindFirst<RoomServiceIconManager>() is { GameObject.ActiveInHierarchy: true }, "the room-service icon never showed");
        LobbyLoopTests.Tap(World, HotelLobby.RoomServiceButton);
        RunUntil(() => GameObject.FindFirst<PopEndlessRewardManager>() is { GameObject.ActiveInHierarchy: true }, "the icon opened no room service");
        World.StepFrames(2);

        var locked = GameObject.FindFirst<PopEndlessRewardManager>()!.cartItems.Where(static c => c.ico_lock is { ActiveInHierarchy: true }).ToList();
        // Without this check the loop below would pass on an empty list and prove nothing.
        Assert.NotEmpty(locked);
        foreach (var cart in locked)
        {
            // Single also demands that the lock carries exactly one label, which is then left out
            // of the texts it is compared with.
            var lockText = cart.ico_lock!.GetComponentsInChildren<Engine.UI.Label>().Single();
            var others = cart.GameObject.GetComponentsInChildren<Engine.UI.Label>()
                .Where(l => l != lockText && l.GameObject.ActiveInHierarchy && l.Text.Length > 0)
                .Select(static l => l.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect());
            var at = lockText.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();
            // An overlap counts when it is more than half a unit both wide and high. Texts sharing
            // a strip 0.3 wide and 20 high pass, while a patch 3 by 20 fails.
            Assert.All(others, rect => Assert.True(at.Intersect(rect) is not { Width: > 0.5f, Height: > 0.5f }, $"the lock's text at {at} covers a text at {rect}"));
        }
    }
}

public sealed class RoomServiceWindowTests() : RoomServiceWindowTest("room-service-window-device")
{
    protected override bool Numbered => false;
}

public sealed class NumberedRoomServiceWindowTests() : RoomServiceWindowTest("numbered-room-service-window-device")
{
    protected override bool Numbered => true;
}
