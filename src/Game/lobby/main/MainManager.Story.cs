using Game.Hotel.Story;

namespace Game.Lobby.Main;

/// <summary>What the lobby's story player asks of the lobby, and the lobby buttons its tips gate.</summary>
public sealed partial class MainManager
{
    /// <summary>The lobby's player of story conversations and tips.</summary>
    public ConversationTalkboxManager? conversationTalkbox;

    /// <summary>The player of a bought task's conversations, before and after its variant.</summary>
    public Conversation? conversation;

    /// <summary>0 shows the head-up display (its show end runs the arrival chain again), 1 hides it.</summary>
    public void SetHudState(int state) => SetUiState(state);

    /// <summary>The task list's own touch blocker, lifted while a tip points into the list.</summary>
    public void SetTaskListTouchBlocker(bool on)
    {
        if (popups[POPUP_TASK]?.Transform.Find("img_dontTouch") is { } blocker)
            blocker.GameObject.SetActive(on);
    }

    /// <summary>The first room's tip is due: room set 11 shows, its second task is not bought and level 2 is next.</summary>
    private bool FirstRoomTipDue()
    {
        if (Data.curRoomSet != 11 || Game.Core.Scenes.LocalProgress.Current(GameObject.World.Services.Settings) != 2
            || Game.Core.Global.Neighbours.GameNeighbours.Of(GameObject.World).NamedClient is not Game.Net.Named.JsonReskinManager client)
            return false;
        return !client.roomInfo.Any(static r => r.roomSetId == 11 && r.taskId == 11020 && r.state > 0);
    }

    /// <summary>The tutorial room's story that is due; none while its tip already runs.</summary>
    private StoryDue StoryDue()
    {
        if (Game.Core.Global.Neighbours.GameNeighbours.Of(GameObject.World).NamedClient is not Game.Net.Named.JsonReskinManager client)
            return Hotel.Story.StoryDue.None;
        // The room set on show: the player's, or the finished tutorial room seen again through the hotel panel.
        var tasks = client.GetTaskState([], IntroDue.TutorialRoomSet).Select(static t => t.state).ToList();
        var due = IntroDue.Next(Data.curRoomSet, Game.Core.Scenes.LocalProgress.Current(GameObject.World.Services.Settings), tasks, Data.StoryShown);
        return conversationTalkbox?.mTalkBoxEvent?.id == due.Id ? Hotel.Story.StoryDue.None : due;
    }

    /// <summary>
    /// A press of a button a running tip points at: the tip takes it, closes its talk box and presses the button again
    /// once the box has gone. False when no tip waits for that button.
    /// </summary>
    private bool TipTakes(string name)
    {
        if (conversationTalkbox is not { } story)
            return false;
        story.LobbyPressed();
        var tip = name switch
        {
            PlayButton => 11020,
            "Btn_Task" => story.eventId is 11010 or 11080 ? story.eventId : 11021,
            "Btn_MpShop" => BuiltInStory.ShopIntro,
            _ => 0,
        };
        if (tip == 0 || !story.CheckTalkBoxEventActive(tip))
            return false;
        void Again()
        {
            OnClickBtn(name);
            if (name == "Btn_Task")
                story.TaskListOpened();
        }
        switch (tip)
        {
            case 11010:
                story.CheckTalkBox_11010(ConversationTalkboxManager.ARROW_POINT_TaskUIShowBtn, Again);
                break;
            case 11020:
                story.CheckTalkBox_11020(Again);
                break;
            case 11021:
                story.CheckTalkBox_11021(Again);
                break;
            case 11080:
                story.CheckTalkBox_11080(Again);
                break;
            default:
                story.CheckTalkBox_100000000(Again);
                break;
        }

        return true;
    }
}
