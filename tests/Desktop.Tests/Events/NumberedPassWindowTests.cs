/*
 * Checks the numbered lobby's pass banner, its free room-service cart and a pass stage claim,
 * against a real server. Player writes pass points for the running season before sign-in, and the
 * test then works by taps on screen positions. Each claim is checked three ways: the state shown,
 * the number of packets the server received, and the lists or coins the client holds afterwards.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Hosting;
using Engine.Scene;
using Game.Events.Pass;
using Game.Hotel.Rooms;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Game.Shop;
using Game.Shop.RoomService;
using Protocol.Named;
using Protocol.Numbered;
using Server.Players;
using Server.Tests.Hosting;

namespace Desktop.Tests.Events;

/// <summary>The numbered edition's pass banner and room-service carts in the window against the real server.</summary>
public sealed class NumberedPassWindowTests() : ServerWindowTest("numbered-pass-window-device")
{
    private static readonly Server.Content.StaticData data = Server.Content.StaticData.Load(TestServer.ContentFolder);

    protected override bool ServesNumbered => true;

    private static JsonManager Client => JsonManager.instance;

    /// <summary>
    /// Goes through the input at the centre of the object's rectangle instead of calling its
    /// handler, so the object has to be laid out on screen first.
    /// </summary>
    private void Tap(GameObject obj) => World.Input().Tap(obj.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Centre);

    /// <summary>
    /// The numbered edition's requests are recorded under their packet number as text, hence the
    /// culture-independent conversion before comparing.
    /// </summary>
    private int Sent(int packet) => Host.Requests.Paths.Count(p => p == packet.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The account at the pass's opening level with <paramref name="points"/> in the season running at the test's start.</summary>
    private void Player(int points)
    {
        // Uses the fixed start time and not the host's clock; with no season running at that
        // moment the seeding fails here.
        var season = Server.Events.PassSeason.Running(data, TestServer.Start.ToUnixTimeSeconds())!.eIndex;
        var counters = System.Text.Json.JsonSerializer.Serialize(new[] { new EventCounters.Counter(season, EventCounters.Pass, points, 0) });
        Task.Run(async () =>
        {
            await Host.NewNumberedClient(DeviceId).LoginAsync();
            await Host.UpdatePlayerAsync(DeviceId, p => (p.CurLevel, p.EventCounters) = (data.Common.Int(PassTrack.OpenLevelKey), counters));
        }).GetAwaiter().GetResult();
    }

    [Fact]
    public void The_numbered_lobby_shows_the_pass_banner_and_the_room_service_whose_free_cart_and_reached_stage_are_claimed()
    {
        // Stages 0 and 1 reached and 50 of stage 2's 100 points, at the pass's opening level (past the room service's).
        Player(250);
        // Waits for the store and for the banner's view, since the banner's labels are read
        // straight afterwards.
        SignInToTheNumberedLobby(() => IAPManager.instance.IsInitialized() && MainManager.Get(World)?.hotelPassBannerManager is { view: not null });
        CloseTheArrivalNotices();
        var banner = MainManager.Get(World)!.hotelPassBannerManager!;
        Assert.True(banner.GameObject.ActiveInHierarchy, "the numbered lobby shows no pass banner");
        // Of the 250 points, 200 lie below stage 2, which leaves 50/100. The alert is lit because
        // reached stages are still unclaimed.
        Assert.Equal(("2", "50/100", true), (banner.text_stage_val!.Text, banner.text_gag_expVal!.Text, banner.alert!.ActiveSelf));

        RunUntil(() => GameObject.FindFirst<RoomServiceIconManager>() is { GameObject.ActiveInHierarchy: true } icon && icon.text_time!.Text.Length > 0,
            "the room-service icon never showed its countdown");
        LobbyLoopTests.Tap(World, HotelLobby.RoomServiceButton);
        RunUntil(() => GameObject.FindFirst<PopEndlessRewardManager>() is { GameObject.ActiveInHierarchy: true }, "the icon opened no room service");
        var carts = GameObject.FindFirst<PopEndlessRewardManager>()!;
        World.StepFrames(2);
        // Read just before the tap, so the later difference is the cart's reward alone.
        var coins = Client.userData.coin;
        Tap(carts.cartItems[0].btn_buy!.GameObject);
        // The first cart shows row 1 once the claimed row 0 has moved out of the way.
        RunUntil(() => carts.cartItems[0].view!.Row == 1, "the row never moved on after the free cart");
        Assert.Equal([1], Client.result_Json_1403!.roomServiceList);
        Assert.Equal(1, Sent(PassPackets.RoomServiceClaim));
        Assert.Equal(coins + data.Table<Result_Data_GetTableData_RoomServiceData>().data[0]!.item1Cnt, Client.userData.coin);
        Headless.Input(World).PressBack();
        RunUntil(() => GameObject.FindFirst<PopEndlessRewardManager>() is not { GameObject.ActiveInHierarchy: true }, "the carts never closed");
        CloseTheArrivalNotices();

        LobbyLoopTests.Tap(World, HotelPassBannerManager.ObjectName);
        RunUntil(() => GameObject.FindFirst<HotelPassPopManager>() is { GameObject.ActiveInHierarchy: true }, "the banner opened no pass popup");
        World.StepFrames(2);
        var slots = GameObject.FindFirst<HotelPassPopManager>()!.hotelPassRewardSlots;
        Assert.Equal([PassSide.Claimable, PassSide.Claimable, PassSide.Locked], slots.Take(3).Select(static s => s.Sides[PassTrack.Free]));
        Tap(slots[1].bt_get[PassTrack.Free]!);
        // The second tap comes before the first claim has been seen to return; the count of one
        // claim packet below shows that it sent nothing more.
        Tap(slots[1].bt_get[PassTrack.Free]!);
        RunUntil(() => slots[1].Sides[PassTrack.Free] == PassSide.Claimed, "the claim never came back");

        Assert.Equal(1, Sent(PassPackets.Claim));
        // The slot at index 1 is recorded as 2 in the claimed list.
        Assert.Equal([2], Client.result_Json_1406!.hotelPassRewardList.passType0);
    }
}
