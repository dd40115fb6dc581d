using Server.Tests.Hosting;
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;
using Game.LevelFlow;
using Game.Session;
using Game.Shop.Offers;
using Server.Players;

namespace Desktop.Tests.Lobby;

/// <summary>The numbered edition's offers in the window against the real server: the fashion packs show with their rows.</summary>
public sealed class NumberedOfferWindowTests() : ServerWindowTest("numbered-offer-device")
{
    protected override bool ServesNumbered => true;

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void The_fashion_icon_opens_both_packs_with_their_parts_and_sale_end()
    {
        SignInToTheNumberedLobby();
        RunUntil(() => Showing("iap_3"), "the fashion icon never showed");
        // In the offers' column with the other offer icons, not out over the room.
        var column = GameObject.Find("iapCon")!.GetComponent<RectTransform>()!.GetScreenRect();
        var icon = GameObject.Find("iap_3")!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.InRange(icon.Centre.X, column.X, column.X + column.Width);

        LobbyLoopTests.Tap(World, "iap_3");
        RunUntil(() => Showing(PopFashionpackManager.TemplateName), "the fashion packs never opened");
        World.StepFrames(2);

        var offer = GameObject.Find(PopFashionpackManager.TemplateName)!.GetComponent<PopFashionpackManager>()!;
        string[] products = [PopFashionpackManager.LeftProduct, PopFashionpackManager.RightProduct];
        for (var i = 0; i < 2; i++)
        {
            var pack = offer.avatarPack[i]!;
            Assert.Equal(products[i], pack.Row?.productID);
            Assert.False(pack.SoldOut);
            Assert.Equal(pack.Row!.item1Id, offer.avatarIds[i]);
            // The part shows by its avatar icon under a name, not its table id; the purchases left say what the number counts.
            Assert.Equal(Game.Profile.Avatar.PopAvatarEditManager.GetIcon(pack.Row.item1Id), offer.ico_item[i]!.Sprite);
            Assert.NotEqual(Desktop.Art.ArtShape.Placeholder, Desktop.Art.SpriteArt.Resolve(offer.ico_item[i]!.Sprite ?? "").Shape);
            Assert.Equal("Avatar outfit", offer.text_part[i]!.Text);
            Assert.Equal("1 left", pack.text_leftNumber!.Text);
        }
        Assert.NotEqual("", offer.text_timer?.Text ?? "");

        var panel = offer.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var buttons = offer.GameObject.GetComponentsInChildren<Button>()
            .Where(b => b.GameObject.ActiveInHierarchy)
            .Select(b => (b.GameObject.Name, Rect: b.GameObject.GetComponent<RectTransform>()!.GetScreenRect()))
            .ToArray();
        Assert.Equal(5, buttons.Length);
        Assert.Equal([], buttons.Where(b => !MpShopCards.Inside(b.Rect, panel)).Select(b => b.Name).ToArray());
        Assert.Equal([], buttons.SelectMany((a, i) => buttons.Skip(i + 1).Where(b => MpShopCards.Overlap(a.Rect, b.Rect)).Select(b => a.Name + "/" + b.Name)).ToArray());
    }

    /// <summary>The account changed on the server before the game signs in; waited for, so the world stays on the test's thread.</summary>
    private void OnServer(Action<Server.Storage.PlayerRow> change) => Task.Run(async () =>
    {
        await Host.NewNumberedClient(DeviceId).LoginAsync();
        await Host.UpdatePlayerAsync(DeviceId, change);
    }).GetAwaiter().GetResult();

    [LongTest(11)]
    [Fact]
    public void A_numbered_clear_with_the_jewelry_box_full_plays_its_notice_and_its_result_icon_opens_the_box()
    {
        var data = Server.Content.StaticData.Load(Server.Tests.Hosting.TestServer.ContentFolder);
        var level = data.Levels.Values.Where(l => l.level >= data.Common.Int("open_level_pack_jewelry_box") && l.difficult == 0).Min(l => l.level);
        var box = Offers.Row(data, Offers.JewelryBox)!;
        // The premium pass runs, so the result's pass offer leaves the place to the box's icon.
        OnServer(p =>
        {
            (p.CurLevel, p.HotelPassTimeU, p.Gem) = (level, Host.Clock.GetUtcNow().ToUnixTimeSeconds() + 86_400, GemsForContinues);
            var counts = new ShopCounts();
            counts.Condition[box.productIdx] = box.gem;
            counts.Write(p);
        });
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();

        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        WinTheLevel();

        // The notice comes in the result's turn, once the clear's rewards have shown.
        RunUntil(() => Showing(OfferTemplates.NoticeName), "the jewelry notice did not play");
        Assert.Equal(2, GameObject.Find(OfferTemplates.NoticeName)!.GetComponent<PopIapSafeGetheringManager>()!.state);
        Assert.False(Showing(Game.Events.Pass.IapConHotelPassManager.ObjectName), "the result offered a pass that runs");
        LobbyLoopTests.Tap(World, IapCon3Manager.OnButton);
        RunUntil(() => Showing(PopIapSafeGemsManager.BuyButton), "the result's jewelry icon did not open the box");
        var copy = GameObject.Find(PopIapSafeGemsManager.TemplateName)!.GetComponent<PopIapSafeGemsManager>()!;
        Assert.True(copy.bGameResult);
        Assert.Equal(NumberedOfferSeam.ProductPrefix + PopIapSafeGemsManager.Product, copy.Row!.productID);
    }
}
