using Server.Tests.Hosting;
using Desktop.Tests.Board;
using Engine.Scene;
using Game.Core.Scenes;
using Game.LevelFlow;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Net.Named.Errors;
using Game.Profile.Settings;
using Protocol.Named;

namespace Desktop.Tests.Hosting;

/// <summary>A level won against the real server, then the way back to the title: the title loads and the lobby shows again.</summary>
public sealed class TitleReturnTests() : ServerWindowTest("title-return-device")
{
    private JsonReskinManager Client => JsonReskinManager.instance;

    private int Sent(string path) => Host.Requests.Paths.Count(p => p == path);

    [Theory]
    [InlineData(3, "home")]
    [InlineData(4, "home")]
    [InlineData(4, "link")]
    [InlineData(12, "home")]
    public void After_a_won_level_the_title_loads_the_full_record_and_shows_the_lobby_again(int level, string way)
    {
        PlayerAtLevel(level, GemsForContinues);
        SignInToTheLobby();
        World.StepFrames(2);
        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, PopStartlvManager.PlayButton);
        WinTheLevel();
        LobbyLoopTests.Tap(World, LevelResultManager.LobbyButton);
        RunUntil(() => MainManager.Get(World)?.text_CurLv is { GameObject.ActiveInHierarchy: true }, "the result did not lead back to the lobby");
        // The clear of level 4 asks for the record once more; its answer is in before the player leaves.
        var records = level == 4 ? 2 : 1;
        RunUntil(() => Sent(NamedPaths.GetUserInfo) == records && Client.result_lobby_getUserInfo is not null, "the record was not asked again");
        World.StepFrames(30);
        var roomsBefore = Sent(NamedPaths.GetUserRoomInfo);

        if (way == "home")
            GoHomeFromALostConnection();
        else
            LinkTheAccountInTheSettings();
        RunUntil(() => World.Scenes.ActiveScene.Name == GameScenes.Opening, "the game never went back to the title");
        WaitForTheLobby();

        Assert.Equal(records + 1, Sent(NamedPaths.GetUserInfo));
        Assert.True(Sent(NamedPaths.GetUserRoomInfo) > roomsBefore, "the full record sent none of its follow-ups");
        Assert.Equal(level + 1, Client.CurrentLevel);
        Assert.False(Client.bOnlyUserInfoEctData);
    }

    [Fact]
    public void A_booster_chosen_at_the_level_start_after_the_title_loaded_again_is_used_on_the_board()
    {
        PlayerAtLevel(12, GemsForContinues);
        ChangeThePlayer(p => p.Bomb = 2);
        var errors = WinALevelAndGoBackToTheTitle();

        LobbyLoopTests.PressPlay(World);
        LobbyLoopTests.Tap(World, Game.Specials.Boosters.BoosterTemplates.bomb);
        World.StepFrames(2);
        TapThePlay();
        RunUntil(() => Game.Core.Profile.CurrentUser.main?[Game.Core.Profile.ItemID.bomb] == 1, "the bomb was never used");

        Assert.Empty(errors);
    }

    [LongTest(40)]
    [Fact]
    public void A_level_whose_top_row_drops_goal_items_plays_to_its_win_after_the_title_loaded_again()
    {
        // The level after is the first whose generators drop a goal item (passports) as it is collected.
        PlayerAtLevel(66, GemsForContinues);
        var errors = WinALevelAndGoBackToTheTitle();

        LobbyLoopTests.PressPlay(World);
        TapThePlay();
        WinTheLevel();

        Assert.Empty(errors);
    }

    /// <summary>The current level won, then home from a lost connection: the title loads and the lobby shows again. The errors logged from the start.</summary>
    private List<string> WinALevelAndGoBackToTheTitle()
    {
        var errors = new List<string>();
        World.LogWritten += (level, message) =>
        {
            if (level == Engine.Diagnostics.LogLevel.Error)
                errors.Add(message);
        };
        SignInToTheLobby();
        World.StepFrames(2);
        LobbyLoopTests.PressPlay(World);
        TapThePlay();
        WinTheLevel();
        LobbyLoopTests.Tap(World, LevelResultManager.LobbyButton);
        RunUntil(() => MainManager.Get(World)?.text_CurLv is { GameObject.ActiveInHierarchy: true }, "the result did not lead back to the lobby");
        World.StepFrames(30);
        GoHomeFromALostConnection();
        RunUntil(() => World.Scenes.ActiveScene.Name == GameScenes.Opening, "the game never went back to the title");
        WaitForTheLobby();
        return errors;
    }

    // The level-start popup's Play, alone or beside its advert of extra moves.
    private void TapThePlay() =>
        LobbyLoopTests.Tap(World, GameObject.Find(PopStartlvManager.PlayButton) is { ActiveInHierarchy: true } ? PopStartlvManager.PlayButton : PopStartlvManager.PlayAdButton);

    /// <summary>The connection popup of the lobby, and its home button.</summary>
    private void GoHomeFromALostConnection()
    {
        NetErrorPopupGrpManager.Get(World)!.ShowConnectError(null);
        World.StepFrames(2);
        LobbyLoopTests.Tap(World, "go_home");
    }

    /// <summary>The settings' Google link for a new social account, confirmed: the game starts again at the title.</summary>
    private void LinkTheAccountInTheSettings()
    {
        var settings = OpenTheSettings();
        settings.OnClickBtn("pop_save_google");
        TitleLink.AcceptGoogle(World, "g-title-return");
        RunUntil(() => settings.pop_login[PopSettingManager.POPUP_ACCOUNT_SUCCESS]?.ActiveSelf == true, "the link was never confirmed");
        settings.OnClickBtn("Account_OK");
    }
}
