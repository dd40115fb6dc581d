/*
 * Buys the first gem row of the bank through the store's dialog and follows the gems from the
 * client's balance to the top bar's text. The sign-in waits until the store is initialized, since
 * the purchase depends on it. The expected amount comes from the bank row itself, so a changed
 * price table does not break the test.
 */
using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Game.Shop;

namespace Desktop.Tests.Lobby;

/// <summary>The numbered edition's bank in the window against the real server: a row bought through the store's dialog.</summary>
public sealed class NumberedShopWindowTests() : ServerWindowTest("numbered-bank-device")
{
    private const string Gems1 = "com.vantre.zqv.gems_101";

    protected override bool ServesNumbered => true;

    private static bool Showing(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void A_bank_row_bought_through_the_store_dialog_is_granted_on_the_numbered_wire_and_shows_in_the_top_bar()
    {
        SignInToTheNumberedLobby(() => IAPManager.instance.IsInitialized());
        World.StepFrames(2);
        var client = JsonManager.instance;
        var before = client.userData.gem;
        // Looked up by product and slot before anything is bought; a missing row ends the test
        // here.
        var gems = client.BankRow(Gems1, PopBankManager.Slot)!.gem;

        LobbyLoopTests.Tap(World, "Btn_Gem");
        RunUntil(() => Showing(PopBankManager.MoreButton), "the bank never opened");
        // The first gem row sits in the full list.
        LobbyLoopTests.Tap(World, PopBankManager.MoreButton);
        RunUntil(() => Showing("product_gem_1"), "the bank never showed its first gem row");
        LobbyLoopTests.Tap(World, "product_gem_1");
        RunUntil(() => Showing(StoreDialog.BuyButton), "the store's dialog never showed");
        LobbyLoopTests.Tap(World, StoreDialog.BuyButton);
        RunUntil(() => Showing(BankScreen.SuccessName), "the purchase never succeeded");

        Assert.Equal(before + gems, client.userData.gem);
        // Exactly one purchase request may reach the server, so a repeated grant call fails even
        // if the balance is right.
        Assert.Equal(1, Host.Requests.Paths.Count(p => p == Protocol.Numbered.Packets.Purchase.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        LobbyLoopTests.Tap(World, PopBankManager.CloseSuccess);
        LobbyLoopTests.Tap(World, PopBankManager.CloseButton);
        World.StepFrames(3);
        // Read after both popups are closed and a few frames have run, which gives the top bar
        // time to take the new balance.
        Assert.Equal((before + gems).ToString(System.Globalization.CultureInfo.InvariantCulture), MainManager.Get(World)!.tx_gem[0]!.Text);
    }
}
