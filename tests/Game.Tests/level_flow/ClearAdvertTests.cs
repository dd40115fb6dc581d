/*
 * Checks which look ClearAdvertFacts picks for the advert block from the player's level, whether
 * an advert is ready, the day's count and the cool-down.
 */
using Game.LevelFlow;

namespace Game.Tests.LevelFlow;

public class ClearAdvertTests
{
    [Theory]
    [InlineData(9, true, 0, false, ClearAdvertLook.Hidden)]
    [InlineData(10, false, 0, false, ClearAdvertLook.Hidden)]
    [InlineData(10, true, 6, false, ClearAdvertLook.Hidden)]
    [InlineData(10, true, 0, false, ClearAdvertLook.Watch)]
    [InlineData(10, true, 4, true, ClearAdvertLook.Cooling)]
    [InlineData(10, true, 5, true, ClearAdvertLook.UsedUp)]
    [InlineData(10, true, 5, false, ClearAdvertLook.UsedUp)]
    public void The_block_shows_from_its_level_with_an_advert_ready_by_the_days_count_and_the_cool_down(int level, bool adReady, int count, bool cooling, ClearAdvertLook look)
    {
        // With Max at 5, a count of 5 reads UsedUp even while cooling, and 6 hides the block.
        var facts = new ClearAdvertFacts(OpenLevel: 10, Count: count, Max: 5, Cooling: cooling, Countdown: "04:59", Multiple: 2);

        Assert.Equal(look, facts.Look(level, adReady));
    }
}
