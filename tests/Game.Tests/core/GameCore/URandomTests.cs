/*
 * Fixes the exact numbers of the URandom generator, so that a given seed keeps producing the same
 * results. Unkeyed draws advance the state held in last, each one starting from the previous
 * result; keyed draws are computed from the seed and the key and leave that state alone. Many
 * tests therefore use a key to get the same draw twice. WithValue builds a generator whose next
 * unkeyed draw is known, mainly to test the extreme value of exactly 1.
 */
namespace GameCore.Tests;

public class URandomTests
{
    // The inverse of the multiplier modulo 2^32: it walks the sequence one step back.
    private const ulong inverseOfA = 4276115653;

    [Fact]
    public void A_reseed_repeats_the_shared_generators_draws()
    {
        URandom.Reseed(7);
        // Both shared generators are drawn from, because Reseed has to reset main and
        // genericRandom together.
        var first = Enumerable.Range(0, 5).Select(_ => (URandom.main.Range(5, 10), URandom.genericRandom.Range(0, 1000))).ToList();
        URandom.Reseed(7);
        var second = Enumerable.Range(0, 5).Select(_ => (URandom.main.Range(5, 10), URandom.genericRandom.Range(0, 1000))).ToList();

        Assert.Equal(first, second);
    }

    /// <summary>
    /// A code can be negative, as the one for "\0" shows, so it cannot serve directly as an index.
    /// </summary>
    [Theory]
    [InlineData("", 1013904223L)]
    [InlineData("a", 1539594322L)]
    [InlineData("ab", 3572781939L)]
    [InlineData("\0", -3463594612L)]
    public void GetCodeFoldsEveryCharacterOfTheKey(string key, long expected) =>
        Assert.Equal(expected, URandom.GetCode(key));

    [Fact]
    public void UnkeyedDrawsWalkTheSequenceFromTheSeed()
    {
        var random = new URandom(12);
        // The first draw is 12 * 1664525 + 1013904223 = 1033878523; each result is then the state
        // for the next draw, taken modulo 2^32.
        Assert.Equal(new[] { 1033878523L, 1576304926L, 154760677L }, new[] { random.Seed(), random.Seed(), random.Seed() });
        Assert.Equal(154760677L, random.last);
    }

    /// <summary>
    /// Here -5 * 1664525 + 1013904223 = 1005581598, so a small negative state can still draw a
    /// positive number.
    /// </summary>
    [Fact]
    public void NegativeStatesStayNegativeUnderTheRemainder() =>
        Assert.Equal(1005581598L, new URandom(-5).Seed());

    /// <summary>
    /// The seed is multiplied by the key's code, so with seed 0 the product vanishes and different
    /// keys give the same value.
    /// </summary>
    [Theory]
    [InlineData(12L, "a", 1853150551L)]
    [InlineData(7L, "level", 719076140L)]
    [InlineData(0L, "anything", 1013904223L)]
    [InlineData(0L, "else", 1013904223L)]
    public void KeyedValuesDependOnlyOnSeedAndKey(long seed, string key, long expected)
    {
        var random = new URandom(seed);
        // This unkeyed draw moves the state, and the keyed results below must not notice it.
        random.Seed();
        Assert.Equal(expected, random.Seed(key));
        Assert.Equal(expected, random.Seed(key));
    }

    [Fact]
    public void KeyedDrawsInBetweenDoNotShiftTheUnkeyedSequence()
    {
        var plain = new URandom(99);
        var mixed = new URandom(99);
        var expected = new[] { plain.Value(), plain.Value(), plain.Value() };

        var first = mixed.Value();
        mixed.Value("colour");
        var second = mixed.Value();
        mixed.Range(0, 10, "slot");
        var third = mixed.Value();

        Assert.Equal(expected, new[] { first, second, third });
    }

    [Fact]
    public void ValueScalesTheDrawIntoZeroToOne()
    {
        Assert.Equal(1013904223f / 4294967296f, new URandom(0).Value("x"));
        Assert.Equal(0.43147024512290955f, new URandom(12).Value("a"));
        // The top draw, 2^32 - 1, has no exact float and rounds to 2^32, so Value can be exactly 1
        // and its upper end is inclusive.
        Assert.Equal(1f, WithValue(1f).Value());
    }

    [Fact]
    public void RangeBoundsMayComeInEitherOrder()
    {
        var random = new URandom(12);
        // The key makes both calls use the same draw, so only the order of the bounds differs.
        Assert.Equal(random.Range(1, 3, "a"), random.Range(3, 1, "a"));
        Assert.Equal(random.Range(1f, 3f, "a"), random.Range(3f, 1f, "a"));
        Assert.Equal(2, random.Range(1, 3, "a"));
    }

    [Fact]
    public void IntegerRangeReachesBothBounds()
    {
        // The fixed seed makes these 200 draws the same on every run, so the test cannot fail by
        // chance.
        var random = new URandom(2024);
        var drawn = Enumerable.Range(0, 200).Select(_ => random.Range(1, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, drawn);
    }

    /// <summary>
    /// Scaling by the number of integers alone would overshoot here: for 0 to 2 a value of 1 gives
    /// 0 + 1 * 3 = 3, so the result has to be held at the upper bound.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(5, 5)]
    [InlineData(-4, -1)]
    public void IntegerRangeNeverGoesPastTheUpperBoundWhenTheValueIsExactlyOne(int min, int max) =>
        Assert.Equal(max, WithValue(1f).Range(min, max));

    [Fact]
    public void KeyedPicksStayInsideTheArrayWhenTheValueIsExactlyOne()
    {
        var random = new URandom(7864541344);
        // Confirms that this seed and key really give 1, without which the two picks below would
        // not test the edge.
        Assert.Equal(1f, random.Value("b"));
        // The first "b" is the key; the choices are only the three strings after it.
        Assert.Equal("c", random.ValueRange("b", "a", "b", "c"));
        Assert.Equal(30, new[] { 10, 20, 30 }.GetRandom(random, "b"));
    }

    /// <summary>
    /// The span holds 2^32 integers, which does not fit in an int, so the width must be worked out
    /// in a wider type.
    /// </summary>
    [Fact]
    public void IntegerRangeAcceptsTheWholeThirtyTwoBitSpan()
    {
        Assert.Equal(int.MinValue, WithValue(0f).Range(int.MinValue, int.MaxValue));
        Assert.Equal(int.MaxValue, WithValue(1f).Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void FloatRangeUsesTheSameDraw()
    {
        var random = new URandom(12);
        // The bounds 6 and 2 are put in order first, so the result is the lower bound 2 plus the
        // width 4 times the value.
        Assert.Equal(2f + 4f * random.Value("a"), random.Range(new FloatRange(6f, 2f), "a"));
        Assert.Equal(random.Range(2, 9, "a"), random.Range(new IntRange(9, 2), "a"));
    }

    [Fact]
    public void SignAndChanceFollowTheValue()
    {
        var random = new URandom(12);
        // The value for seed 12 and key "a" is about 0.4315: it gives the sign -1, passes a chance
        // of 0.5 and just misses one of 0.43.
        Assert.Equal(-1, random.Sign("a"));
        Assert.True(random.Chance(0.5f, "a"));
        Assert.False(random.Chance(0.43f, "a"));
        Assert.Equal(1, WithValue(1f).Sign());
    }

    [Fact]
    public void NewRandomIsSeededFromTheDrawForTheKey()
    {
        var child = new URandom(12).NewRandom("a");
        // This is the keyed draw for seed 12 and "a", and the child starts with its state equal to
        // its seed.
        Assert.Equal(1853150551L, child.seed);
        Assert.Equal(1853150551L, child.last);
    }

    [Fact]
    public void ValueRangeOfNoValuesGivesTheDefault()
    {
        var random = new URandom(1);
        Assert.Equal(0, random.ValueRange<int>("k"));
        // The bare null is taken as the whole array of values, not as one null string, so this
        // covers a missing array.
        Assert.Null(random.ValueRange<string>("k", null));
    }

    [Theory]
    [InlineData(0.0, "first")]
    [InlineData(0.2, "first")]
    [InlineData(0.25, "first")]
    [InlineData(0.26, "third")]
    [InlineData(1.0, "third")]
    public void ValueByProbabilitySkipsZeroWeightsAndWalksTheWeights(double value, string expected)
    {
        // The weights add up to 4, so "first" covers values up to and including 1/4, "never" has
        // no width, and "third" takes the rest up to 1.
        var events = new List<URandom.Event<string>>
        {
            new("first", 1f),
            new("never", 0f),
            new("third", 3f),
        };
        Assert.Equal(expected, WithValue((float)value).ValueByProbability(events));
    }

    [Fact]
    public void ValueByProbabilityMakesNoDrawForOneOrNoEvents()
    {
        var random = new URandom(5);
        // A single event is returned even with weight 0, because there is nothing to choose
        // between.
        Assert.Equal("only", random.ValueByProbability(new[] { new URandom.Event<string>("only", 0f) }));
        Assert.Null(random.ValueByProbability(new List<URandom.Event<string>>()));
        Assert.Null(random.ValueByProbability<string>(null));
        // The state still equals the seed, which shows that none of the three calls drew a number.
        Assert.Equal(5L, random.last);
    }

    [Fact]
    public void ValueByWeightNamesTheMissingArgument()
    {
        var random = new URandom(5);
        Assert.Equal("collection", Assert.Throws<ArgumentNullException>(() => random.ValueByWeight<int>(null!, i => i)).ParamName);
        Assert.Equal("getWeight", Assert.Throws<ArgumentNullException>(() => random.ValueByWeight(new[] { 1 }, null!)).ParamName);
    }

    [Fact]
    public void ValueByWeightPicksByTheWeightFunction() =>
        Assert.Equal("heavy", new URandom(12).ValueByWeight(new[] { "light", "heavy" }, s => s == "heavy" ? 100f : 0.001f, "a"));

    [Fact]
    public void InvokeCaseRunsOneActionAndNothingForAnEmptyCase()
    {
        var runs = new List<string>();
        var random = new URandom(12);
        // The two weights are equal and the value for "a" is about 0.4315, in the first half, so
        // the first action runs.
        random.InvokeCase(new URandom.Case(new URandom.Event<Action>(() => runs.Add("a"), 1f), new URandom.Event<Action>(() => runs.Add("b"), 1f)), "a");
        random.InvokeCase(new URandom.Case());
        Assert.Equal(new[] { "a" }, runs);
    }

    [Fact]
    public void DefaultGeneratorsStartWithSeedEqualToState()
    {
        var random = new URandom();
        Assert.Equal(random.seed, random.last);
        // InRange includes both ends, so the - 1L keeps int.MaxValue itself out of the possible
        // seeds.
        Assert.InRange(random.seed, int.MinValue, int.MaxValue - 1L);
    }

    // A generator whose next unkeyed Value is the given one, to within the draw's precision; 1 draws 2^32 - 1.
    private static URandom WithValue(float value)
    {
        // Without the cap a value of 1 would ask for 2^32, which wraps to 0 modulo 2^32 and would
        // give the lowest draw instead of the highest.
        var target = (ulong)Math.Min(value * 4294967296.0, 4294967295.0);
        // Solves target = previous * multiplier + c for previous. The subtraction may wrap below
        // zero in ulong, which does no harm because 2^32 divides 2^64.
        var previous = unchecked((target - URandom.c) * inverseOfA) % (ulong)URandom.m;
        // The second argument is the state, so only unkeyed draws are steered; a keyed draw would
        // depend on the seed 0.
        return new URandom(0, (long)previous);
    }
}
