/*
 * Checks which index BombPlacement.Choose picks for a new special, using bare candidate lists
 * without a board. A swapped slot is preferred, then fallen chips, corners or the middle decide
 * according to the shape, and -1 means no candidate qualifies. The shape flags and the condition
 * flag are passed in by each test, so they must suit the list it builds.
 */
using Engine.Randomness;
using Game.Session.SwapRule;

namespace Game.Tests.Session.SwapRule;

public class BombPlacementTests
{
    private static PlacementCandidate At(int x, int y, bool swapped = false, bool meets = true, bool toMove = false) =>
        new(x, y, swapped, meets, isChip: true, toMove);

    private static List<PlacementCandidate> Line(int length) => Enumerable.Range(0, length).Select(i => At(i, 0)).ToList();

    /// <summary>
    /// The fixed seed keeps any random pick repeatable, and the landed index is dropped because one
    /// test alone needs it.
    /// </summary>
    private static int Choose(List<PlacementCandidate> contents, bool square = false, bool cross = false, bool hasCondition = false) =>
        BombPlacement.Choose(contents, square, cross, hasCondition, new EngineRandom(1), out _);

    [Fact]
    public void ASwappedSlotTakesTheSpecialFirst()
    {
        var line = Line(5);
        // The swapped slot is put at the end because the plain middle of five is 2, so 4 can only
        // come from the swap.
        line[4] = At(4, 0, swapped: true);

        Assert.Equal(4, Choose(line));
    }

    [Fact]
    public void ASwappedSlotFailingTheConditionIsPassedOver()
    {
        var line = Line(5);
        line[4] = At(4, 0, swapped: true, meets: false);

        Assert.Equal(2, Choose(line, hasCondition: true));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void ALineTakesItsMiddle(int length, int expected)
    {
        // The middle is the length halved and rounded down: 3 gives 1, while 4 and 5 both give 2.
        Assert.Equal(expected, Choose(Line(length)));
    }

    [Fact]
    public void ALoneChipThatFellIntoTheLineTakesTheSpecialAndUsesUpItsMark()
    {
        var line = Line(5);
        line[4] = At(4, 0, toMove: true);

        var chosen = BombPlacement.Choose(line, false, false, false, new EngineRandom(1), out var landed);

        // The second value is the index of the chip whose toMove mark was used up, here the chosen
        // one.
        Assert.Equal((4, 4), (chosen, landed));
    }

    [Fact]
    public void SeveralFallenChipsGiveTheMiddleOfTheChips()
    {
        var line = Line(5);
        line[0] = At(0, 0, toMove: true);
        line[4] = At(4, 0, toMove: true);

        Assert.Equal(2, Choose(line));
    }

    [Fact]
    public void AnLTakesTheCornerSharingARowOrColumnWithEveryContent()
    {
        // The analysed content comes first but the corner is listed third.
        List<PlacementCandidate> shape = [At(0, 2), At(0, 1), At(0, 0), At(1, 0), At(2, 0)];

        // (0, 0) shares x = 0 with the first two and y = 0 with the last two. (0, 1) fails as a
        // corner because it shares neither with (1, 0).
        Assert.Equal(2, Choose(shape, cross: true));
    }

    [Fact]
    public void AnLWithAContentFailingTheConditionFallsBackToTheMiddle()
    {
        // The corner at index 0 meets the condition itself, but one failing content rules out the
        // corner choice, leaving 5 / 2 = 2.
        List<PlacementCandidate> shape = [At(0, 0), At(1, 0), At(2, 0), At(0, 1, meets: false), At(0, 2)];

        Assert.Equal(2, Choose(shape, cross: true, hasCondition: true));
    }

    [Fact]
    public void ASquareTakesTheAnalysedSlot()
    {
        List<PlacementCandidate> square = [At(0, 0), At(1, 0), At(1, 1), At(0, 1)];

        Assert.Equal(0, Choose(square, square: true));
    }

    [Fact]
    public void ASquareWhoseAnalysedContentFailsTakesAMeetingOne()
    {
        // Only index 2 meets the condition, so the result is the same whichever way a substitute
        // is picked.
        List<PlacementCandidate> square = [At(0, 0, meets: false), At(1, 0, meets: false), At(1, 1), At(0, 1, meets: false)];

        Assert.Equal(2, Choose(square, square: true, hasCondition: true));
    }

    [Fact]
    public void AMiddleFailingTheConditionGivesAMeetingContentOrNone()
    {
        var line = Line(3).Select((c, i) => c with { meets = i == 0 }).ToList();

        Assert.Equal(0, Choose(line, hasCondition: true));
        Assert.Equal(-1, Choose(Line(3).Select(c => c with { meets = false }).ToList(), hasCondition: true));
    }

    [Fact]
    public void NoContentsGiveNone()
    {
        // A square normally gives index 0, which would be out of range for an empty list.
        Assert.Equal(-1, Choose([], square: true));
    }
}
