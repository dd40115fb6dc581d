using Desktop.Tests.Board;
using Engine.Scene;
using Game.Hotel.Office;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Protocol.Numbered;

namespace Desktop.Tests.Hosting;

/// <summary>The numbered edition's office button against the real server: the income popup opens, and "claim" collects once.</summary>
[Collection(BoardStatics.Name)]
public sealed class NumberedOfficeWindowTests() : ServerWindowTest("numbered-office-device")
{
    protected override bool ServesNumbered => true;

    private static JsonManager Client => JsonManager.instance;

    private int SentCount(int packet) => Host.Requests.Paths.Count(p => p.TrimStart('/') == packet.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private int ServerCash() => Task.Run(async () =>
    {
        var reader = Host.NewNumberedClient(DeviceId);
        await reader.LoginAsync();
        return (await reader.SendAsync<Result_1201_Type_1>(Packets.PlayerState, new Json_1201 { type = 1 })).cash;
    }).GetAwaiter().GetResult();

    [Fact]
    public void The_office_button_opens_the_income_popup_and_claim_collects_once()
    {
        SignInToTheNumberedLobby();
        LobbyLoopTests.Tap(World, "Btn_Office");
        RunUntil(() => GameObject.Find(PopIncomeManager.ObjectName) != null && SentCount(Packets.OfficeSummary) > 0 && Client.result_Json_1214 != null,
            "the income popup never asked for the summary");
        var popup = GameObject.Find(PopIncomeManager.ObjectName)!.GetComponent<PopIncomeManager>()!;
        Assert.Equal(MainManager.POPUP_OFFICE, MainManager.Get(World)!.curPopupKind);
        World.StepFrames(40);

        LobbyLoopTests.Tap(World, PopIncomeManager.ClaimButton);
        RunUntil(() => Client.result_Json_1215 != null, "the claim never reached the server");
        World.StepFrames(40);
        LobbyLoopTests.Tap(World, PopIncomeManager.ClaimButton);
        World.StepFrames(40);

        // One collection per opening; the next time is the server's, and the cover stands over the button until then.
        Assert.Equal(1, SentCount(Packets.OfficeCash));
        Assert.Equal(Client.GetOfficeGetTime(), popup.mIncomeTime);
        Assert.True(popup.mIncomeTime > Client.UtcNowMilliseconds);
        Assert.True(popup.btn_cooldown!.ActiveSelf);
        Assert.Equal(ServerCash(), Client.userData.cash);
    }
}
