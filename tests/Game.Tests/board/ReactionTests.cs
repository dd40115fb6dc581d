/*
 * Checks how the session's reactions are created, filtered and ordered, and that the registered
 * kinds include the expected ones. Reaction.GetReactions takes a list of factories, so the tests
 * feed it small stubs built by Kind and read back their names.
 */
using System.Collections;
using Game.Board;

namespace Game.Tests.Board;

public sealed class ReactionTests
{
    /// <summary>
    /// A stub whose priority, type and suitability are fixed by the test; its name field is what
    /// the ordering check reads.
    /// </summary>
    private sealed class Fixed(string name, int priority, ReactionType type, bool suitable = true) : Reaction
    {
        public string name = name;

        public override int GetPriority() => priority;

        public override IEnumerator React()
        {
            yield return ReactionResult.Complete;
        }

        public override ReactionType GetReactionType() => type;

        public override bool IsSuitable() => suitable;
    }

    /// <summary>
    /// Returns a factory rather than an instance, so a stub is built only when GetReactions asks
    /// for it.
    /// </summary>
    private static Func<Reaction> Kind(string name, int priority, ReactionType type = ReactionType.Move, bool suitable = true) =>
        () => new Fixed(name, priority, type, suitable);

    [Fact]
    public void ReactionsRunByAscendingPriorityAndUnsuitableOnesAreLeftOut()
    {
        var kinds = new[]
        {
            Kind("Dynamite", 200),
            Kind("Suds", 1, ReactionType.Match),
            Kind("Sandwitches", -100, ReactionType.Match),
            Kind("Soda", 0, suitable: false),
            Kind("River", 0),
            Kind("Ingredient", -100, ReactionType.Match),
            Kind("Water", -50),
        };

        var reactions = Reaction.GetReactions(kinds).Cast<Fixed>().Select(r => r.name);

        // Sandwitches and Ingredient share priority -100 and must keep their listed order, so the
        // sort has to be stable. Soda is dropped as unsuitable, although River with the same
        // priority 0 stays.
        Assert.Equal(new[] { "Sandwitches", "Ingredient", "Water", "River", "Suds", "Dynamite" }, reactions);
    }

    [Fact]
    public void EachKindIsCreatedAnewForEverySession()
    {
        var kinds = new[] { Kind("River", 0) };

        // Two calls with the same factories must not share an instance, so state cannot leak from
        // one session into the next.
        Assert.NotSame(Reaction.GetReactions(kinds)[0], Reaction.GetReactions(kinds)[0]);
    }

    [Fact]
    public void ReactionTypesAreFlags()
    {
        // Move and Match must occupy separate bits to combine into 3, and the results keep the
        // numbers 0, 1 and 2.
        Assert.Equal(3, (int)(ReactionType.Move | ReactionType.Match));
        Assert.Equal(new[] { 0, 1, 2 }, new[] { ReactionResult.Gravity, ReactionResult.GravityAndRepeate, ReactionResult.Complete }.Select(r => (int)r));
    }

    [Fact]
    public void TheSessionKnowsEveryReactionKindOfTheGame()
    {
        var kinds = ReactionKinds.all.Select(static create => create().GetType().Name).ToHashSet();

        // The listed names are a required minimum: a missing one fails the test, while additional
        // kinds are allowed.
        Assert.Superset(
            new HashSet<string>
            {
                "SandwitchesReaction", "IngredientReaction", "ButterflyStackCleaner", "sudsReaction", "WaterReaction",
                "CustomBoardModiferReaction", "RiverReaction", "LavaChipReaction", "SodaGoalReaction", "coffeeReaction",
                "IceReaction", "PartyBalloonReaction", "DynamiteReaction",
            },
            kinds);
    }
}
