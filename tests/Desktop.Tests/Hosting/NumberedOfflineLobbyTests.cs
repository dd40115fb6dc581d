using Desktop.Tests.Board;
using Engine.Scene;
using Game.Core.Global;
using Game.Lobby.Curtains;
using Game.Lobby.Main;
using Game.Net.Numbered;

namespace Desktop.Tests.Hosting;

/// <summary>The numbered edition's lobby when offline play is chosen under it.</summary>
[Collection(BoardStatics.Name)]
public sealed class NumberedOfflineLobbyTests() : ServerWindowTest("numbered-offline-lobby-device")
{
    protected override bool ServesNumbered => true;

    [Fact]
    public void Offline_play_chosen_under_the_numbered_lobby_closes_its_popups_and_the_curtain_brings_the_lobby_back_on_the_offline_game()
    {
        SignInToTheNumberedLobby();
        CloseTheArrivalNotices();
        LobbyLoopTests.Tap(World, "Btn_Task");
        RunUntil(() => MainManager.instance?.popups[MainManager.POPUP_TASK] is { ActiveInHierarchy: true }, "the task list never opened");
        var main = MainManager.instance!;

        var store = TableData.instance;
        store.IsSelectOfflinePlay = true;
        store.SetOffLine();

        Assert.False(main.CheckPopupShow());
        Assert.True(LoadingSimpleManager.Get(World) is { IsShown: true });
        RunUntil(() => MainManager.instance is { IsAlive: true } again && again != main
            && GameObject.Find(MainManager.PlayButton) is { ActiveInHierarchy: true }
            && LoadingSimpleManager.Get(World) is { IsShown: false }, "the lobby never came back");
        Assert.True(store.IsOffline);
        Assert.Equal(11, GlobalData.Instance.curRoomSet);
    }
}
