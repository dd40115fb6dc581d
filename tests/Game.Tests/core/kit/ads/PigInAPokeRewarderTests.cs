/*
 * Checks the surprise reward by calling GetReward directly on an awakened rewarder and reading its
 * effect on the user's inventory, the labels and the current page. One case has rewards to draw
 * from, the other has none.
 */
using Engine.Scene;
using Engine.UI;
using Game.Core.Kit.Ads;
using Game.Core.Pages;
using Game.Core.Profile;

namespace Game.Tests.Core.Kit.Ads;

public sealed class PigInAPokeRewarderTests : KitPeripheryTest
{
    [Fact]
    public void TheSurpriseGrantsAWeightedRewardAndShowsItsPage()
    {
        Profile((ItemID.hammer, 0), (ItemID.bomb, 0));
        var ui = Wake<UIAssistant>(u => u.pages = [new UIAssistant.Page { name = PigInAPokeRewarder.PageName }], "UI");
        var rewarder = Wake<PigInAPokeRewarder>(r =>
        {
            // The last argument is the weight. With 0 for the hammer and 5 for the bomb the draw
            // has one possible outcome, so the test can expect two bombs without fixing a random
            // seed.
            r.rewards = [new PigInAPokeRewarder.Reward(ItemID.hammer, 3, 0f) { icon = "hammer" }, new PigInAPokeRewarder.Reward(ItemID.bomb, 2, 5f) { icon = "bomb" }];
            r.description = Child<Label>(r.GameObject, "Description");
            r.icon = Child<Image>(r.GameObject, "Icon");
        }, "Surprise");

        rewarder.GetReward();

        Assert.Equal(2, User[ItemID.bomb]);
        Assert.Equal(0, User[ItemID.hammer]);
        Assert.Equal("id/bomb (x2)", rewarder.description!.Text);
        Assert.Equal("bomb", rewarder.icon!.Sprite);
        Assert.Equal(PigInAPokeRewarder.PageName, ui.GetCurrentPage()!.name);
    }

    [Fact]
    public void WithoutRewardsTheSurpriseDoesNothing()
    {
        Profile((ItemID.hammer, 0));
        // No rewards are assigned here, so GetReward has to return without throwing and leave the
        // inventory alone.
        var rewarder = Wake<PigInAPokeRewarder>(name: "Surprise");

        rewarder.GetReward();

        Assert.Equal(0, User[ItemID.hammer]);
    }
}
