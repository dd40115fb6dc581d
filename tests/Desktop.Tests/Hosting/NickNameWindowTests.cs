/*
 * Types a name the server refuses into the nickname popup, closes the error, then types an
 * acceptable one in the same popup. Each step is checked on the screen and in the player stored by
 * the server, so a name shown only by the client would not pass.
 */
using Desktop.Tests.Board;
using Game.Core.Scenes;
using Game.Lobby.Main;
using Game.Net.Named;
using Game.Net.Named.Errors;
using Protocol.Envelope;

namespace Desktop.Tests.Hosting;

/// <summary>The path-named nickname popup as the player uses it against the real server.</summary>
public sealed class NickNameWindowTests() : ServerWindowTest("nickname-device")
{
    [Fact]
    public void A_refused_name_says_so_and_leaves_the_player_in_the_popup_to_type_another()
    {
        SignInToTheLobby();
        CloseTheArrivalNotices();
        OpenTheSettings();
        var popup = OpenTheNickNamePopup();

        Retype(popup, "Moderator");
        TapOn("Touch");
        RunUntil(() => NetErrorPopupGrpManager.Get(World) is { IsShowing: true }, "the refusal showed no error");
        Assert.Equal(ResultCodes.NickNameRejected, NetErrorPopupGrpManager.Get(World)!.mErrorCode);
        TapOn("ok");
        // The checks below are that nothing happened, so a late return to the title or a closing
        // popup gets 60 frames to show itself first.
        World.StepFrames(60);

        Assert.NotEqual(GameScenes.Opening, World.Scenes.ActiveScene.Name);
        Assert.True(popup.GameObject.ActiveInHierarchy, "the nickname popup went away with the error");
        Assert.NotEqual("Moderator", StoredPlayer().NickName);

        Retype(popup, "Marta");
        TapOn("Touch");
        RunUntil(() => JsonReskinManager.instance.nickName == "Marta", "the second name was never taken");
        RunUntil(() => MainManager.Get(World)!.popups[MainManager.POPUP_SETTING] is { ActiveSelf: true }, "the settings never came back");
        Assert.Equal("Marta", StoredPlayer().NickName);
    }
}
