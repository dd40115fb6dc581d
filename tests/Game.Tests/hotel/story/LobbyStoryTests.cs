using Engine.Scene;
using Game.Core.Global;
using Game.Hotel.Story;
using Game.Lobby.Main;
using Game.Tests.Lobby;

namespace Game.Tests.Hotel.Story;

/// <summary>The MP shop's forced introduction in the lobby: conversation, tip at its button, closing conversation.</summary>
public sealed class LobbyStoryTests : IDisposable
{
    private readonly LobbyWorld lobby = new();

    public void Dispose()
    {
        GlobalData.Instance.ForcedEventActionState = 0;
        lobby.Dispose();
    }

    private ConversationTalkboxManager Story => lobby.Main.conversationTalkbox!;

    // The player reads each line: portraits and boxes end their clips, a tap on a box goes on.
    private void ReadTo(Func<bool> done)
    {
        for (var i = 0; i < 200 && !done(); i++)
        {
            lobby.World.StepFrames(15);
            if (Story.converStationCommons.FirstOrDefault(static c => c.SpeechBox is { ActiveSelf: true }) is { } speaking)
                speaking.SpeechBox!.GetComponent<Engine.UI.Button>()!.Press();
        }

        Assert.True(done(), "the story never got there");
    }

    [Fact]
    public void The_arrival_after_level_thirty_introduces_the_mp_shop_and_its_tip_points_at_the_shop_button()
    {
        lobby.Settle();
        GlobalData.Instance.ForcedEventActionState = 1;
        lobby.Main.RerunArrival();
        lobby.Settle();

        Assert.True(Story.IsShowConversationEvent, "the introduction did not start");
        Assert.Equal(1, lobby.Main.UiState);
        // The line shows once the shop's button it points at is in sight, as it stands online past level 30 (this
        // lobby is offline, where the lobby hides it).
        ReadTo(() =>
        {
            lobby.Main.ContentsUI[3]!.SetActive(true);
            return GlobalData.Instance.ForcedEventActionState == 2 && Story.talkBox!.GameObject.ActiveInHierarchy && !Story.TipCovered;
        });

        Assert.Equal(BuiltInStory.ShopIntro, Story.eventId);
        Assert.Equal("tutorial/mpshop_e1/say3_didu", Story.talkBox!.textSay!.Text);
        Assert.True(Story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_100000000_0));
        Assert.True(Story.CheckTalkBoxEventActive(BuiltInStory.ShopIntro));

        // A press elsewhere is not the tip's: only the shop button it points at closes the box.
        lobby.Press("Setting");
        lobby.Settle();
        Assert.True(Story.talkBox.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Skipping_the_intro_conversation_hands_on_to_its_tip_once_the_portraits_are_gone()
    {
        lobby.Settle();
        GlobalData.Instance.ForcedEventActionState = 1;
        lobby.Main.RerunArrival();
        lobby.Settle();
        Assert.True(Story.IsShowConversationEvent);

        Story.OnClickBtnSkip();
        lobby.Settle();
        lobby.Settle();

        Assert.Null(Story.mConverStationEvent);
        Assert.Equal(2, GlobalData.Instance.ForcedEventActionState);
        Assert.Equal(0, lobby.Main.UiState);
        Assert.Equal(BuiltInStory.ShopIntro, Story.mTalkBoxEvent?.id);
    }

    [Fact]
    public void The_first_room_tip_leads_through_the_task_list_and_its_closing_line_goes_with_the_next_lobby_press()
    {
        lobby.Settle();
        Story.ShowEventTalkBox(BuiltInStory.Intro, false);
        lobby.Settle();
        Assert.True(Story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_TaskUIShowBtn));

        lobby.Press("Btn_Task");
        lobby.Settle();
        Assert.True(lobby.Main.popups[MainManager.POPUP_TASK] is { ActiveSelf: true }, "the task list did not open");
        Assert.True(Story.CheckActiveSelf(ConversationTalkboxManager.ARROW_POINT_11010_1));
        Assert.Equal("scenario/e11010/say15_didu", Story.talkBox!.textSay!.Text);

        // Bought: the box closes and the closing line waits until the lobby shows again.
        Story.TaskBought();
        lobby.Settle();
        Assert.False(Story.talkBox.GameObject.ActiveSelf);
        lobby.Main.ClosePopup(true);
        lobby.Settle();
        Assert.True(Story.talkBox.GameObject.ActiveSelf);
        Assert.Equal("scenario/e11010/say16_didu", Story.talkBox.textSay.Text);
        Assert.False(Story.talkBox.imgBackUI!.ActiveSelf);

        lobby.Press("Setting");
        lobby.Settle();
        Assert.Null(Story.mTalkBoxEvent);
        Assert.False(Story.talkBox.GameObject.ActiveSelf);
    }
}
