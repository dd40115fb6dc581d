using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Shop.Offers;

namespace Desktop.Tests.Lobby;

/// <summary>The numbered edition's offers in the window against the real server: the fashion packs show with their rows.</summary>
[Collection(BoardStatics.Name)]
public sealed class NumberedOfferWindowTests() : ServerWindowTest("numbered-offer-device")
{
    protected override bool ServesNumbered => true;

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void The_fashion_icon_opens_both_packs_with_their_parts_and_sale_end()
    {
        SignInToTheNumberedLobby();
        RunUntil(() => Showing("iap_3"), "the fashion icon never showed");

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
        }
        Assert.NotEqual("", offer.text_timer?.Text ?? "");
    }
}
