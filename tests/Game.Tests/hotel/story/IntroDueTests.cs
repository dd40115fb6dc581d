using Game.Hotel.Story;

namespace Game.Tests.Hotel.Story;

public sealed class IntroDueTests
{
    [Theory]
    [InlineData(11, 2, 8, false, false, IntroStep.Conversation)]
    [InlineData(11, 5, 8, false, true, IntroStep.Tip)]
    [InlineData(11, 1, 8, false, false, IntroStep.None)] // level 1 not won yet: no coins for a task
    [InlineData(11, 2, 8, true, false, IntroStep.None)]
    [InlineData(11, 2, 0, false, false, IntroStep.None)] // the room's tasks have not arrived
    [InlineData(12, 2, 8, false, false, IntroStep.None)]
    public void The_welcome_plays_once_then_the_tip_leads_to_the_first_task_until_one_is_bought(
        int roomSet, int level, int tasks, bool anyBought, bool shown, IntroStep expected) =>
        Assert.Equal(expected, IntroDue.Next(roomSet, level, tasks, anyBought, shown));
}
