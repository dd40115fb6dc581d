/*
 * Checks how the story and the task list meet in a hotel lobby with a room server that answers on
 * demand. One test compares the screen place of a tip's arrow with the buy button it points at.
 * The other buys a task that carries a conversation and follows it from the purchase to the
 * lobby's return.
 */
using Engine.Scene;
using Engine.UI;
using Game.Hotel.Rooms;
using Game.Hotel.Story;

namespace Game.Tests.Hotel.Story;

/// <summary>The lobby's task list under the story: the card arrows of the tips and a bought task's conversation.</summary>
public sealed class TaskConversationTests : IDisposable
{
    private readonly HotelLobbyWorld world = new();

    public void Dispose() => world.Dispose();

    private ConversationTalkboxManager Story => world.Main.conversationTalkbox!;

    [Theory]
    [InlineData(ConversationTalkboxManager.ARROW_POINT_11010_1)]
    [InlineData(ConversationTalkboxManager.ARROW_POINT_11021_1)]
    [InlineData(ConversationTalkboxManager.ARROW_POINT_11080_1)]
    public void A_task_card_arrow_stands_over_the_first_shown_rows_buy_button(int slot)
    {
        world.Done(1);
        world.OpenList();
        var buy = GameObject.Find(TaskListScreen.BuyButton);
        Assert.NotNull(buy);

        Story.ShowArrowPoint(slot);

        var arrow = Story.arrow_points[slot]!;
        Assert.True(arrow.ActiveInHierarchy);
        // Both rectangles are in screen space, where a smaller Y is higher, so the arrow's centre
        // has to lie within the button's width and before its top edge.
        var under = buy.GetComponent<RectTransform>()!.GetScreenRect();
        var at = arrow.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.InRange(at.Centre.X, under.X, under.X + under.Width);
        Assert.True(at.Centre.Y < under.Y, "the arrow is not above the button");
    }

    [Fact]
    public void A_post_event_conversation_plays_after_the_variant_and_ends_with_the_display_shown()
    {
        // The conversation is put on the task before the rebuild and the purchase that has to
        // start it.
        world.Rooms.Tasks[0].postEvent = BuiltInStory.SofaAfter;
        world.Rebuild();
        world.OpenList();
        world.Lobby.Press(TaskListScreen.BuyButton);
        var talk = world.Main.conversation!;
        // The room server takes the purchase, then the variant.
        for (var i = 0; i < 100 && !talk.GameObject.ActiveSelf; i++)
        {
            world.Rooms.Answer();
            world.Lobby.World.StepFrames(5);
        }

        Assert.True(talk.GameObject.ActiveSelf, "the conversation never showed");
        Assert.Equal(BuiltInStory.SofaAfter, talk.eventId);
        Assert.Equal(TaskModel.Chosen, world.View.model.GetBuyState(0));
        Assert.Equal(1, world.Main.UiState);

        // Pressing whichever box is open moves the script on; 100 rounds cap the wait, so a stuck
        // script fails below.
        for (var i = 0; i < 100 && talk.GameObject.ActiveSelf; i++)
        {
            world.Lobby.World.StepFrames(15);
            if (talk.converStationCommons.FirstOrDefault(static c => c.SpeechBox is { ActiveSelf: true }) is { } speaking)
                speaking.SpeechBox!.GetComponent<Button>()!.Press();
        }

        Assert.False(talk.GameObject.ActiveSelf, "the conversation never ended");
        // Back at -1, no conversation is left waiting to follow a task.
        Assert.Equal(-1, world.Main.postEvent);
        world.Lobby.Settle();
        Assert.Equal(0, world.Main.UiState);
    }
}
