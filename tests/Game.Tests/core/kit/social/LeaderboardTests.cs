/*
 * Checks how the leaderboard picks, orders and draws players for the selected level. The
 * constructor selects level 7 through a static field, and Player stores its scores under that same
 * number, so the two must stay equal. Because the selection is static, Dispose puts the earlier
 * one back.
 */
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;
using Game.Core.Kit.Social;
using Game.Core.Profile;

namespace Game.Tests.Core.Kit.Social;

public sealed class LeaderboardTests : KitPeripheryTest, IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so it captures the selection before
    /// level 7 replaces it.
    /// </summary>
    private readonly LevelDesign? selectedBefore = LevelDesign.selected;

    public LeaderboardTests()
    {
        Profile((ItemID.coin, 0));
        LevelDesign.selected = new LevelDesign { number = 7 };
    }

    /// <summary>
    /// This hides the base method instead of overriding it. Naming IDisposable again on the class
    /// maps the interface to this method, so a runner disposing through the interface restores the
    /// selection and then reaches the base cleanup.
    /// </summary>
    public new void Dispose()
    {
        LevelDesign.selected = selectedBefore;
        base.Dispose();
    }

    private static FriendUser Player(string name, int score)
    {
        var user = new FriendUser { name = name, facebookID = name };
        if (score > 0)
            user.sessions[7] = new User.LevelStatistic { bestScore = score };
        return user;
    }

    [Fact]
    public void TheBoardListsPlayersWithAScoreHighestFirstOneRowAtATime()
    {
        Wake<Online>(o => o.players =
            [Player("Ann", 300), Player("Bob", 0), Player("Cid", 900), Player("Dee", 500), Player("Eve", 100)], "Online");
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        var (_, leaderboard) = LeaderboardPage.Build(world, canvas.Transform);

        leaderboard.Transform.Parent!.Parent!.GameObject.SetActive(true);
        // Right after activation there are two children, the invite entry and the first row; the
        // remaining rows need the time advanced below.
        Assert.Equal(2, leaderboard.Transform.ChildCount);
        world.Advance(1f);

        var rows = leaderboard.Transform.Children.Skip(1).Select(static c => c.GameObject.GetComponent<LeaderboardItem>()!).ToList();
        Assert.Equal(Leaderboard.InviteTemplate, leaderboard.Transform.GetChild(0).GameObject.Name);
        // Bob has no score for level 7 and gets no row, which leaves four of the five players.
        Assert.Equal(["Cid", "Dee", "Ann", "Eve"], rows.Select(static r => r.nameLabel!.Text));
        Assert.Equal(["900", "500", "300", "100"], rows.Select(static r => r.scoreLabel!.Text));
        Assert.Equal(new System.Numerics.Vector3(500, 0, 0), leaderboard.Transform.LocalPosition);
    }

    [Fact]
    public void TheTopPlacesShowTheirCrownAndTheOthersTheirNumber()
    {
        var canvas = new GameObject("Canvas");
        LeaderboardPage.RegisterTemplates(world);
        var first = world.Templates.Instantiate(Leaderboard.ItemTemplate, canvas.Transform)!.GetComponent<LeaderboardItem>()!;
        var fourth = world.Templates.Instantiate(Leaderboard.ItemTemplate, canvas.Transform)!.GetComponent<LeaderboardItem>()!;

        // Places count from zero: 0 keeps the first crown and loses its number, while 3 loses the
        // crowns and reads "4".
        first.Set(Player("<b>Ann</b>", 300), 0);
        fourth.Set(Player("Bob", 200), 3);
        Frame();

        Assert.True(first.crowns[0].ActiveSelf);
        Assert.All(first.crowns.Skip(1), static c => Assert.False(c.IsAlive));
        Assert.False(first.placeLabel!.IsAlive);
        // Rich text is off for names, so the tags in this one are shown as plain characters.
        Assert.False(first.nameLabel!.RichText);
        Assert.All(fourth.crowns, static c => Assert.False(c.IsAlive));
        Assert.Equal("4", fourth.placeLabel!.Text);
    }
}
