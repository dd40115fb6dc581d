using Game.Hotel.Story;

namespace Game.Tests.Hotel.Story;

public sealed class IntroDueTests
{
    [Theory]
    [InlineData(11, 2, "0,0,0", "", IntroStep.Conversation, 11010)]
    [InlineData(11, 2, "0,0,0", "11010", IntroStep.Tip, 11010)]
    [InlineData(11, 5, "0,0,0", "", IntroStep.Tip, 11010)]
    [InlineData(11, 1, "0,0,0", "", IntroStep.None, 0)] // level 1 not won yet: no coins for a task
    [InlineData(11, 2, "1,0,0", "", IntroStep.None, 0)]
    [InlineData(11, 2, "", "", IntroStep.None, 0)] // the room's tasks have not arrived
    [InlineData(12, 2, "0,0,0", "", IntroStep.None, 0)]
    [InlineData(11, 9, "3,2,0", "11010", IntroStep.Conversation, 11080)]
    [InlineData(11, 9, "3,2,0", "11010,11080", IntroStep.Tip, 11080)]
    [InlineData(11, 9, "2,2,0", "", IntroStep.None, 0)]
    [InlineData(11, 9, "3,1,0", "", IntroStep.None, 0)] // bought, its variant not chosen yet
    [InlineData(11, 9, "3,3,0", "", IntroStep.None, 0)] // the last-but-one card came in already
    [InlineData(12, 9, "3,2,0", "", IntroStep.None, 0)]
    [InlineData(11, 9, "3,3,3", "11010", IntroStep.Tip, 11062)] // the final card reports its task done
    [InlineData(11, 9, "3,3,3", "11010,11062", IntroStep.None, 0)]
    [InlineData(11, 12, "3,3,2", "11010,11080", IntroStep.Tip, 11062)] // the finished room seen again: how to renovate it
    [InlineData(11, 12, "3,3,2", "11010,11080,11062", IntroStep.None, 0)] // once a run
    [InlineData(12, 12, "3,3,2", "", IntroStep.None, 0)]
    public void Each_story_of_the_tutorial_room_plays_its_conversation_once_then_its_tip_while_it_is_due(
        int roomSet, int level, string states, string shown, IntroStep step, int id)
    {
        var tasks = states.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToList();
        var played = shown.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();

        var due = IntroDue.Next(roomSet, level, tasks, played);

        Assert.Equal(step, due.Step);
        Assert.Equal(id, due.Id);
    }
}
