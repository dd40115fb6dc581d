using Desktop.Tests.Board;
using Desktop.Tests.Hosting;
using Engine.Scene;
using Game.Hotel.Rooms;
using Game.Hotel.Story;
using Game.Lobby.Main;

namespace Desktop.Tests.Hotel;

/// <summary>The window's task conversations: a bought task whose row names one plays it before its variant step.</summary>
[Collection(BoardStatics.Name)]
public sealed class TaskConversationWindowTests() : ServerWindowTest("task-talk-window-device")
{
    private const int Desk = 11030;

    [Fact]
    public void The_desk_plays_its_conversation_when_bought_and_its_variant_follows()
    {
        SignInToTheLobby(() => CanvasRoomSetManager.instance is { roomSetObjects.Count: 8 });
        World.StepFrames(30);
        var view = CanvasRoomSetManager.instance!;
        var main = MainManager.Get(World)!;
        var desk = view.model.taskState.FindIndex(static t => t.taskId == Desk);

        // The floor and the wall open the desk; the third purchase is the desk.
        for (var bought = 0; bought < 3 && !ConversationShown(); bought++)
        {
            LobbyLoopTests.Tap(World, "Btn_Task");
            RunUntil(() => GameObject.Find(TaskListScreen.BuyButton) != null, "the task list showed no task");
            // A tap while the rows still come in is not taken: tap again until the list closes.
            for (var tries = 0; tries < 20 && GameObject.Find(TaskListScreen.BuyButton) != null && !ConversationShown(); tries++)
            {
                World.StepFrames(40);
                if (GameObject.Find(TaskListScreen.BuyButton) != null && !view.model.taskState.Any(static t => t.state == TaskModel.Bought))
                    LobbyLoopTests.Tap(World, TaskListScreen.BuyButton);
            }

            RunUntil(() => ConversationShown() || (main.UiState == 0 && GameObject.Find(TaskListScreen.BuyButton) == null && view.model.taskState.Count(static t => t.state >= TaskModel.Chosen) > bought),
                "the purchase never settled");
            World.StepFrames(60);
        }

        Assert.True(ConversationShown(), "the desk's conversation never showed");
        Assert.Equal(TaskModel.Bought, view.model.GetBuyState(desk));
        Assert.Equal(BuiltInStory.DeskBefore, main.conversation!.eventId);

        // Each line goes on with a tap on its box; the variant step follows the last.
        for (var taps = 0; taps < 10 && ConversationShown(); taps++)
        {
            RunUntil(() => !ConversationShown() || GameObject.Find("LeftSay") != null || GameObject.Find("RightSay") != null, "no line showed");
            World.StepFrames(20);
            if ((GameObject.Find("LeftSay") ?? GameObject.Find("RightSay")) is { } box)
                LobbyLoopTests.Tap(World, box.Name);
            World.StepFrames(30);
        }

        RunUntil(() => view.model.GetBuyState(desk) >= TaskModel.Chosen, "the desk's variant step never ran");
        Assert.Equal(-1, main.preEvent);
    }

    private static bool ConversationShown() => GameObject.Find(StoryLayer.TaskLayerName) is { ActiveInHierarchy: true };
}
