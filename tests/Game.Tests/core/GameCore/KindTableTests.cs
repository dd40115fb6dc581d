/*
 * Checks that a KindTable maps exact names to factories: a listed name yields a fresh object on
 * each call, an unlisted one yields null, and a repeated name is refused at construction.
 */
namespace GameCore.Tests;

public class KindTableTests
{
    private abstract class Goal;

    private sealed class CollectGoal : Goal;

    private sealed class ScoreGoal : Goal;

    /// <summary>
    /// The keys come from nameof, so renaming a nested class changes its key while the string
    /// literals in the tests keep the old spelling and fail.
    /// </summary>
    private static readonly KindTable<Goal> goals = new((nameof(CollectGoal), () => new CollectGoal()), (nameof(ScoreGoal), () => new ScoreGoal()));

    [Fact]
    public void ListedNamesCreateANewObjectEachTime()
    {
        Assert.IsType<ScoreGoal>(goals.Create("ScoreGoal"));
        Assert.NotSame(goals.Create("CollectGoal"), goals.Create("CollectGoal"));
    }

    [Theory]
    [InlineData("Goal")]
    [InlineData("scoregoal")]
    [InlineData("System.IO.File")]
    [InlineData("")]
    [InlineData(null)]
    public void NamesThatAreNotListedGiveNothing(string? name) => Assert.Null(goals.Create(name));

    [Fact]
    public void NamesKeepTheirListedOrder() => Assert.Equal(new[] { "CollectGoal", "ScoreGoal" }, goals.Names);

    [Fact]
    public void ANameListedTwiceIsRefused() =>
        Assert.Throws<ArgumentException>(() => new KindTable<Goal>(("ScoreGoal", () => new ScoreGoal()), ("ScoreGoal", () => new CollectGoal())));
}
