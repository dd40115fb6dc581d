/*
 * Tests the caching of the player record that the numbered lobby seam builds from the client's
 * kept replies and user data. The constructor fills the client, the theory reads the record twice
 * to see the same object, makes one change through the client and reads again. The third read must
 * give a new object whose content equals a record built directly from the same data.
 */
using System.Text.Json;
using Engine;
using Engine.Hosting;
using Engine.Storage;
using Game.Lobby.Main;
using Game.Net.Numbered;
using Game.Shop.Login;
using Protocol.Numbered;

namespace Game.Tests.Lobby;

/// <summary>The numbered lobby's player record: built once while nothing it reads moves, rebuilt at once when something does.</summary>
public sealed class NumberedLobbyRecordTests : IDisposable
{
    private readonly World world = Headless.CreateWorld(services: new EngineServices { Settings = new MemorySettingsStore() });
    private readonly NumberedLobbySeam seam = new();

    /// <summary>
    /// The record is built from both of these replies and the user data, so they are in place
    /// before the seam is first read.
    /// </summary>
    public NumberedLobbyRecordTests()
    {
        Client.Keep(Packets.Login, new Result_1200 { instanceShop = [] });
        Client.Keep(Packets.PlayerState, new Result_1201_Type_1 { canReceiveDailyReward = 1, teamLogoIdx = 2 });
        (Client.userData.coin, Client.userData.life, Client.userData.bombTime) = (300, 4, 1_000);
    }

    public void Dispose() => world.Dispose();

    private static JsonManager Client => JsonManager.instance;

    /// <summary>
    /// Builds the record without going through the seam, so it serves as the expected content
    /// whatever the seam has kept.
    /// </summary>
    private static string Fresh() =>
        JsonSerializer.Serialize(NumberedLobbySeam.UserRecord(Client.result_Json_1201_Type_1!, Client.userData, Client.result_Json_1200));

    [Theory]
    [InlineData("wallet setter")]
    [InlineData("item grant")]
    [InlineData("timed-grant sweep")]
    [InlineData("daily reward marked claimed")]
    [InlineData("board index raised")]
    [InlineData("new player state")]
    [InlineData("reply handled")]
    public void TheRecordIsKeptWhileNothingMovesAndAChangeIsSeenAtOnce(string change)
    {
        var first = seam.Record;
        Assert.Same(first, seam.Record);

        switch (change)
        {
            case "wallet setter":
                Client.userData.life = 1;
                break;
            case "item grant":
                Client.SetItem(34, 950);
                break;
            case "timed-grant sweep":
                Client.CheckUserItemLimitTime();
                break;
            case "daily reward marked claimed":
                new NumberedLoginClient().MarkClaimed(NamedLoginClient.DailyType);
                break;
            case "board index raised":
                Client.SetMaxBoardIdx(7);
                break;
            case "new player state":
                Client.Keep(Packets.PlayerState, new Result_1201_Type_1 { teamLogoIdx = 9 });
                break;
            case "reply handled":
                // The logo is written into the kept reply object, so its reference stays the same,
                // and the reply handled next concerns only the server time. The seam must still
                // give up its old record.
                Client.result_Json_1201_Type_1!.teamLogoIdx = 5;
                Client.GetResult_Json(Packets.ServerTime, """{"ret":1,"serverTime":1}""", 0);
                break;
        }

        // A new object alone could still hold old values, so the next line compares the whole
        // content as JSON.
        Assert.NotSame(first, seam.Record);
        Assert.Equal(Fresh(), JsonSerializer.Serialize(seam.Record));
    }
}
