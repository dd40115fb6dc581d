/*
 * Checks the collection helpers: lookups with defaults, minimum and maximum, random picks,
 * shuffling, dictionary building and flattening of nested enumerations. Many of them are extension
 * methods called on null, where the usual answer is a default, null or no action; Get by index is
 * the exception and throws. Shuffles are judged by CycleLength, which tells whether a permutation
 * is one single cycle and so leaves no element in its place.
 */
using System.Collections;

namespace GameCore.Tests;

public class UtilsCollectionTests
{
    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void GetByIndexGivesTheDefaultOutOfRange(int index, string? expected)
    {
        Assert.Equal(expected, new[] { "a", "b", "c" }.Get(index));
        // A set has no indexer, so the index counts elements in enumeration order, here the order
        // in which they were added.
        Assert.Equal(expected, new HashSet<string> { "a", "b", "c" }.Get(index));
    }

    [Fact]
    public void GetByIndexOfNoCollectionNamesTheProblem()
    {
        List<int>? none = null;
        // An extension method can be entered with a null receiver, so this message comes from the
        // helper and not from the runtime.
        Assert.Equal("Collection is null", Assert.Throws<NullReferenceException>(() => none.Get(0)).Message);
    }

    [Fact]
    public void DictionaryHelpersReadSetAndAddMissingKeys()
    {
        var counts = new Dictionary<string, int> { ["red"] = 2 };
        Assert.Equal(2, counts.Get("red"));
        Assert.Equal(0, counts.Get("blue"));

        counts.Set("red", 5);
        counts.Set("green", 1);
        // The comparison also shows that reading the missing key "blue" did not add it.
        Assert.Equal(new Dictionary<string, int> { ["red"] = 5, ["green"] = 1 }, counts);

        var lists = new Dictionary<int, List<string>>();
        // The first call creates the list and stores it under 3; the second must return that same
        // list, or "x" would be lost.
        lists.GetAndAdd(3).Add("x");
        lists.GetAndAdd(3).Add("y");
        Assert.Equal(new[] { "x", "y" }, lists[3]);
    }

    [Fact]
    public void CountContainsAndForEachTolerateWhatTheyShould()
    {
        List<int>? none = null;
        // A null list counts as empty. The throwing action passed to ForEach below likewise must
        // never run.
        Assert.Equal(0, none.Count(i => i > 0));
        Assert.Equal(2, new List<int> { 1, -2, 3 }.Count(i => i > 0));
        Assert.True(new[] { 1, 2 }.Contains(i => i == 2));
        ((IEnumerable<int>?)null).ForEach(_ => throw new InvalidOperationException());
    }

    [Fact]
    public void GetMaxAndGetMinReturnTheFirstOfEqualValues()
    {
        // The tie at 4 shows that a later equal value does not replace the earlier one; the int
        // and float versions must agree on this.
        var items = new[] { ("first", 4), ("second", 4), ("third", 1) };
        Assert.Equal("first", items.GetMax(i => i.Item2).Item1);
        Assert.Equal("third", items.GetMin(i => i.Item2).Item1);
        Assert.Equal("first", items.GetMax(i => (float)i.Item2).Item1);
        Assert.Equal("third", items.GetMin(i => (float)i.Item2).Item1);
    }

    [Fact]
    public void GetMaxAndGetMinOnlyChooseValuesBeyondTheirStart()
    {
        // The search starts from int.MinValue and takes only greater values, so an element that
        // merely equals the start is never chosen and the default comes back.
        Assert.Null(new[] { "x" }.GetMax(_ => int.MinValue));
        // -3e9 is below int.MinValue, and even the float version does not choose it.
        Assert.Null(new[] { "x" }.GetMax(_ => -3e9f));
        Assert.Null(new[] { "x" }.GetMin(_ => int.MaxValue));
        Assert.Null(new[] { "x" }.GetMin(_ => float.MaxValue));
        Assert.Null(((string[]?)null).GetMax(s => s.Length));
    }

    [Fact]
    public void GetRandomOfNothingGivesTheDefault()
    {
        Assert.Equal(0, Array.Empty<int>().GetRandom());
        Assert.Null(((List<string>?)null).GetRandom());
        Assert.Null(new List<string>().GetRandom(new URandom(1), "k"));
    }

    /// <summary>
    /// No seed is set here, so the test can only assert that each pick belongs to the array.
    /// </summary>
    [Fact]
    public void GetRandomDrawsOnlyElementsOfTheSequence() =>
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Contains(new[] { 3, 5, 7 }.GetRandom(), new[] { 3, 5, 7 }));

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(20)]
    public void UnsortMovesEveryElementInOneCycle(int count)
    {
        var source = Enumerable.Range(0, count).ToList();
        for (var seed = 0; seed < 30; seed++)
        {
            var shuffled = source.Unsort(new URandom(seed))!;
            // Equal contents after sorting prove that nothing was lost or repeated; a cycle as
            // long as the list proves that every element moved.
            Assert.Equal(source, shuffled.Order());
            Assert.Equal(count, CycleLength(shuffled));
        }
    }

    [Fact]
    public void UnsortWithoutAGeneratorAlsoMovesEveryElement()
    {
        var source = Enumerable.Range(0, 9).ToList();
        Assert.All(Enumerable.Range(0, 30), _ => Assert.Equal(9, CycleLength(source.Unsort()!)));
    }

    [Fact]
    public void UnsortStillMovesEveryElementWhenTheGeneratorDrawsItsTopValue()
    {
        // Its first draw is 2^32 - 1: Value is exactly 1, which must not pick the element's own place.
        var random = new URandom(0, 653637408);
        // For two elements the only order in which both move is the swap.
        Assert.Equal(new[] { "b", "a" }, new[] { "a", "b" }.Unsort(random));
    }

    [Fact]
    public void UnsortIsReproducibleForTheSameSeedAndAdvancesTheGenerator()
    {
        var random = new URandom(42);
        var first = Enumerable.Range(0, 10).Unsort(random);
        Assert.Equal(first, Enumerable.Range(0, 10).Unsort(new URandom(42)));
        // The shuffle takes its draws from the caller's generator, so a second shuffle with the
        // same object continues from a new state.
        Assert.NotEqual(42L, random.last);
    }

    [Fact]
    public void UnsortOfOneOrNoElementsGivesANewList()
    {
        var single = new List<string> { "only" };
        var result = single.Unsort(new URandom(1));
        Assert.Equal(single, result);
        // A copy is returned even when there is nothing to shuffle, so changing the result does
        // not touch the source.
        Assert.NotSame(single, result);
        Assert.Null(((List<int>?)null).Unsort());
    }

    [Fact]
    public void UnsortOfADictionaryKeepsEveryPairInANewOrder()
    {
        var map = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
        var shuffled = map.Unsort(new URandom(3))!;
        Assert.Equal(map.OrderBy(p => p.Key), shuffled.OrderBy(p => p.Key));
        // The keys are compared as lists because the order of enumeration is what the shuffle
        // changes; the pairs themselves stay intact.
        Assert.NotEqual(map.Keys.ToList(), shuffled.Keys.ToList());
    }

    [Fact]
    public void RemoveAllBuildsANewDictionaryWithoutTheMatchingPairs()
    {
        var map = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 };
        var odd = map.RemoveAll(p => p.Value % 2 == 0);
        Assert.Equal(new[] { "a", "c" }, odd.Keys);
        // The source keeps its three pairs, unlike List.RemoveAll, which removes in place.
        Assert.Equal(3, map.Count);
    }

    /// <summary>
    /// The later pair overwrites the earlier one, so "a" ends as 3, whereas LINQ's ToDictionary
    /// would throw on the repeated key.
    /// </summary>
    [Fact]
    public void ToDictionaryKeepsTheLastValueOfARepeatedKey() =>
        Assert.Equal(
            new Dictionary<string, int> { ["a"] = 3, ["b"] = 2 },
            Utils.ToDictionary(new[] { KeyValuePair.Create("a", 1), KeyValuePair.Create("b", 2), KeyValuePair.Create("a", 3) }));

    [Fact]
    public void ToListDrainsAnEnumerator()
    {
        Assert.Equal(new[] { 1, 2, 3 }, new List<int> { 1, 2, 3 }.GetEnumerator().ToList());
        // This form takes a function that supplies the enumerator instead of the enumerator
        // itself.
        Assert.Equal(new[] { 4, 5 }, Utils.ToList(() => ((IEnumerable<int>)new[] { 4, 5 }).GetEnumerator()));
    }

    [Fact]
    public void CollectDescendsDepthFirstIntoNestedEnumerations()
    {
        IEnumerator Inner()
        {
            yield return "b";
            yield return 42;
            yield return new[] { "c", "d" };
        }

        IEnumerator Outer()
        {
            yield return "a";
            yield return Inner();
            yield return null;
            yield return "e";
        }

        // The nested enumerator and the array are opened where they occur, while 42 and null are
        // passed over because they are not strings. A string is itself enumerable, but it must be
        // taken whole and not split into characters.
        Assert.Equal(new[] { "a", "b", "c", "d", "e" }, Outer().Collect<string>());
    }

    [Fact]
    public void IsNullOrEmptyOfCollections()
    {
        Assert.True(((int[]?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsNullOrEmpty());
        // The filtered sequence has no stored count and its one element is 0, so emptiness must be
        // decided by whether an element exists and not by its value.
        Assert.False(Enumerable.Range(0, 1).Where(i => i == 0).IsNullOrEmpty());
    }

    // Follows where each position's element came from until it returns to the start.
    private static int CycleLength(IReadOnlyList<int> permutation)
    {
        var length = 0;
        var position = 0;
        // Needs a non-empty list whose values are valid positions. [1, 2, 0] goes 0, 1, 2, 0 and
        // gives 3, while [1, 0, 2] returns after 2 and so reveals that the last element stayed
        // put. The limit on length stops a walk that never comes back to 0, which can happen when
        // a value is repeated; the result is then Count + 1.
        do
        {
            position = permutation[position];
            length++;
        }
        while (position != 0 && length <= permutation.Count);
        return length;
    }
}
