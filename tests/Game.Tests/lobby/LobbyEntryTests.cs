/*
 * Follows the selected level from the lobby's entry to the data the level requests are sent with.
 * The first tests rerun the arrival against the fake seam and look at what was staged and at the
 * difficulty saved in the settings. The others call StageSelectedLevel on the named and the
 * numbered seam, which both write to a shared client instance. Both must pass the same Levels
 * table: the request gets the selected level, while the player's own level and room set can only
 * rise.
 */
using Engine;
using Engine.Hosting;
using Engine.Storage;
using Game.Board.Level;
using Game.Lobby.Curtains;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Net.Numbered;
using Game.Tests.Net.Named;
using Protocol.Named;

namespace Game.Tests.Lobby;

/// <summary>The lobby entry stages the selected level for the level requests and lets the player record catch up.</summary>
public sealed class LobbyEntryTests
{
    [Fact]
    public void EachEntryStagesTheSelectedLevelAndKeepsItsDifficultyForTheDoors()
    {
        using var lobby = new LobbyWorld();
        lobby.Data.selectLv = new LevelDesign { number = 7, difficult = 2 };
        lobby.Data.isBonusLevel = 1;
        lobby.Data.curRoomSet = 12;

        lobby.Main.RerunArrival();

        // The last entry is the one made by this arrival. The flag isBonusLevel is a number in the
        // data and reaches the seam as true for 1.
        Assert.Equal((7, true, 12), lobby.Seam.Staged[^1]);
        Assert.Equal(2, lobby.World.Services.Settings.GetInt(AniEndMtoG.LastDifficultyKey));
    }

    [Fact]
    public void WithoutASelectedLevelNothingIsStaged()
    {
        using var lobby = new LobbyWorld();
        lobby.Data.selectLv = null;
        // A value saved earlier must survive: without a selected level the arrival writes no
        // difficulty, so the doors keep the last one known.
        lobby.World.Services.Settings.SetInt(AniEndMtoG.LastDifficultyKey, 1);

        lobby.Main.RerunArrival();

        Assert.Empty(lobby.Seam.Staged);
        Assert.Equal(1, lobby.World.Services.Settings.GetInt(AniEndMtoG.LastDifficultyKey));
    }

    // current level, selected level, bonus, record level after; room set 11 in the record, 12 selected.
    public static TheoryData<int, int, bool, int> Levels => new()
    {
        { 3, 5, false, 5 },
        { 5, 5, false, 5 },
        // Past the shipped levels the last one is selected: the record keeps the level reached.
        { 240, 200, false, 240 },
        // A bonus level replays a regular level's design.
        { 105, 37, true, 105 },
    };

    /// <summary>
    /// In each row the record ends at the higher of the two levels: 3 with 5 selected becomes 5,
    /// while 240 with 200 selected stays 240.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void ThePathNamedRecordCatchesUpWithTheSelectionButNeverFallsBack(int current, int selected, bool bonus, int after)
    {
        using var w = new NamedClientWorld();
        // Taken after the client world is made, so that the record set here is the one the seam
        // works on.
        var client = JsonReskinManager.instance;
        client.result_lobby_getUserInfo = new Result_Lobby_GetUserInfo
        {
            userInfo = new Result_Lobby_GetUserInfo.UserInfo { curLevel = current, curRoomSet = 11 },
        };

        new NamedLobbySeam().StageSelectedLevel(selected, bonus, 12);

        // The request carries the selected level even where the record keeps a higher one, as with
        // 37 against 105 for the bonus level.
        Assert.Equal(selected, client.send_game_prepare.levelNum);
        Assert.Equal(after, client.result_lobby_getUserInfo.userInfo.curLevel);
        // The selected room set 12 is above the record's 11, so the record takes it over in every
        // row, whatever happens to the level.
        Assert.Equal(12, client.result_lobby_getUserInfo.userInfo.curRoomSet);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheNumberedStateCatchesUpWithTheSelectionButNeverFallsBack(int current, int selected, bool bonus, int after)
    {
        using var world = Headless.CreateWorld(services: new EngineServices { Settings = new MemorySettingsStore() });
        var client = JsonManager.instance;
        (client.userData.curLevel, client.userData.curRoomSet) = (current, 11);

        new NumberedLobbySeam().StageSelectedLevel(selected, bonus, 12);

        // One call has to fill the level number of all three requests, since each keeps its own
        // data and would otherwise send an old level.
        Assert.Equal([selected, selected, selected], new[] { client.json_1300_data.levelNum, client.json_1308_data.levelNum, client.json_1302_data.levelNum });
        Assert.Equal((after, 12), (client.userData.curLevel, client.userData.curRoomSet));
    }

    [Fact]
    public void AHigherRoomSetInTheRecordIsKept()
    {
        using var w = new NamedClientWorld();
        var client = JsonReskinManager.instance;
        // The room set follows the same rule as the level: 14 in the record against 12 selected
        // stays 14.
        client.result_lobby_getUserInfo = new Result_Lobby_GetUserInfo { userInfo = new Result_Lobby_GetUserInfo.UserInfo { curRoomSet = 14 } };

        new NamedLobbySeam().StageSelectedLevel(4, false, 12);

        Assert.Equal(14, client.result_lobby_getUserInfo.userInfo.curRoomSet);
    }
}
