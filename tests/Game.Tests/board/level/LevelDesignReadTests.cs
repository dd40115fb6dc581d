/*
 * Checks how LevelDesign turns level XML into a design. Preload takes only the number and
 * difficulty from the opening tag and keeps the raw text; Load then parses that text into a
 * separate design, while Parse and Deserialize read everything at once. Many inputs come from
 * replacing one fragment of the valid text in LevelTexts. Replace leaves a text as it was when the
 * fragment is absent, so a change of spelling in LevelTexts can quietly turn such a case into a
 * test of the valid level. The last tests build designs in code and check areas, parameters and
 * scroll pages.
 */
using Engine.Crypto;
using Game.Board;
using Game.Board.Level;
using GameCore;

namespace Game.Tests.Board.Level;

public class LevelDesignReadTests
{
    /// <summary>
    /// Each row pairs a level text with a piece of the message expected for it. The mask row ends
    /// in a comma, so "0,2," splits into "0", "2" and an empty piece, and that piece is refused,
    /// although a wholly empty mask reads as no colours.
    /// </summary>
    public static TheoryData<string, string> MalformedLevels => new()
    {
        { LevelTexts.Level(LevelTexts.OpeningAttributes.Replace("path=\"Levels/012\"", "")), "lacks the required attribute \"path\"" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes.Replace("size=\"(6, 7)\"", "size=\"6x7\"")), "attribute \"size\" of <level>" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes.Replace("moves=\"25\"", "moves=\"many\"")), "attribute \"moves\" of <level> is not an integer" },
        { LevelTexts.Level(body: LevelTexts.Body.Replace("color=\"2\"", "color=\"blue\"")), "attribute \"color\" of <p> is not an integer" },
        { LevelTexts.Level(body: LevelTexts.Body.Replace("position=\"(0, 0)\"", "position=\"(0; 0)\"")), "attribute \"position\" of <slot>" },
        { LevelTexts.Level(body: LevelTexts.Body.Replace("<goal type=\"SimpleChipGoal\">", "<goal>")), "<goal> lacks the required attribute \"type\"" },
        { LevelTexts.Level(body: LevelTexts.Body.Replace("<extensions />", "")), "lacks the required element <extensions>" },
        { LevelTexts.Level(body: LevelTexts.Body + "<bigObjects><bigObject position=\"(1, 1)\" /></bigObjects>"), "<bigObject> lacks the required element <c>" },
        { LevelTexts.Level(body: LevelTexts.Body.Replace("type=\"0\"", "type=\"chip\"")), "attribute \"type\" of <c> is not an integer" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes + " mask=\"0,2,\""), "attribute \"mask\" of <level> is not an integer: \"\"" },
        { "this is not XML", "cannot be read" },
        { "<!DOCTYPE level [<!ENTITY x \"y\">]>" + LevelTexts.Level(), "DTD" },
        { "<levels number=\"1\" difficult=\"0\" />", "the root element is <levels>, not <level>" },
    };

    [Theory]
    [MemberData(nameof(MalformedLevels))]
    public void MalformedLevelIsRefusedWithTheReasonAndTheLevel(string text, string reason)
    {
        // Both calls sit in the lambda because either may throw. Preload does not look at the
        // body, so a body error shows only in Load, whereas text that does not start with the tag
        // is parsed in full by Preload already.
        var error = Assert.Throws<LevelFormatException>(() => LevelDesign.Preload(text).Load());

        Assert.Contains(reason, error.Message);
        // Only a text that opens with the level tag has a number for the error to carry. The space
        // in the prefix keeps the <levels> row out, along with the plain text and DTD rows.
        if (text.StartsWith("<level ", StringComparison.Ordinal))
            Assert.Equal("level 12", error.Level);
    }

    [Fact]
    public void BadCoordinateCarriesThePointParserMessage()
    {
        // Element first parses the text as XML, which succeeds because "(0,x)" is a legal
        // attribute value. The failure therefore comes from reading the slot position, and the
        // assertion expects the point parser's wording inside the level error.
        var error = Assert.Throws<LevelFormatException>(() =>
            LevelDesign.Deserialize(LevelTexts.Element(body: LevelTexts.Body.Replace("(0, 0)", "(0,x)"))));

        Assert.Contains("Can't to parse \"(0,x)\" to int2 format", error.Message);
    }

    [Fact]
    public void PreloadReadsOnlyNumberAndDifficultyAndKeepsTheRawText()
    {
        // This body has none of the child elements a full read requires, so the test would fail
        // with an exception if Preload went past the opening tag.
        var text = LevelTexts.Level(body: "this body is not read yet");

        var design = LevelDesign.Preload(text);

        Assert.Equal(12, design.number);
        Assert.Equal(3, design.difficult);
        Assert.Equal(text, design.raw);
        Assert.False(design.IsLoaded());
        Assert.Equal(Hashes.Md5Hex(text), design.hashValueCustom);
        // The opening tag does give a type, size (6, 7) and 25 moves, yet the design still shows
        // null, (5, 5) and 30. Those are the values of a new design, so before Load only number,
        // difficulty, raw text and hash mean anything.
        Assert.Null(design.type);
        Assert.Empty(design.slots);
        Assert.Equal(new int2(5, 5), design.fieldSize);
        Assert.Equal(30, design.movesCount);
    }

    /// <summary>
    /// Difficulty may be absent at preload and then reads as 0, unlike the number, whose absence is
    /// an error.
    /// </summary>
    [Fact]
    public void PreloadWithoutDifficultyReadsZero()
    {
        var design = LevelDesign.Preload(LevelTexts.Level(LevelTexts.OpeningAttributes.Replace("difficult=\"3\" ", "")));

        Assert.Equal(12, design.number);
        Assert.Equal(0, design.difficult);
    }

    /// <summary>
    /// The rows hold decoys for a plain text search. In the first, xnumber="77" contains
    /// number="77" but the result must be 1; in the third, a quoted number="3" sits inside the path
    /// value while the real attribute has spaces around its equals sign. Single quotes must work as
    /// well as double ones.
    /// </summary>
    [Theory]
    [InlineData("xnumber=\"77\" number=\"1\" difficult=\"2\"", 1, 2)]
    [InlineData("number=\"5\" levelnumber=\"9\" xdifficult=\"8\" difficult=\"0\"", 5, 0)]
    [InlineData("path=\"number=&quot;3&quot;\" number = \"4\" difficult='1'", 4, 1)]
    public void PreloadReadsTheAttributesOfExactlyThoseNames(string attributes, int number, int difficult)
    {
        var design = LevelDesign.Preload(LevelTexts.Level(attributes, "this body is not read yet"));

        Assert.Equal((number, difficult), (design.number, design.difficult));
    }

    /// <summary>
    /// The first row puts another attribute where the number stood, so the tag has no number at
    /// all; the second keeps the name but gives it a word. Both fail in Preload, before any Load.
    /// </summary>
    [Theory]
    [InlineData("type=\"MatchThreeSwapRule\"", "number=\"")]
    [InlineData("number=\"twelve\"", "is not an integer: \"twelve\"")]
    public void PreloadNeedsAnIntegerNumberInTheOpeningTag(string number, string reason)
    {
        var attributes = LevelTexts.OpeningAttributes.Replace("number=\"12\"", number);

        var error = Assert.Throws<LevelFormatException>(() => LevelDesign.Preload(LevelTexts.Level(attributes)));

        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Preload's short path needs the tag at the very first character. Even one leading space sends
    /// the text to the full parse, which returns a loaded design with no hash; size (6, 7) instead
    /// of the default (5, 5) shows that the attributes were read.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\"?>")]
    [InlineData(" ")]
    public void TextNotStartingWithTheTagIsParsedInFullWithoutHash(string prefix)
    {
        var design = LevelDesign.Preload(prefix + LevelTexts.Level());

        Assert.True(design.IsLoaded());
        Assert.Null(design.hashValueCustom);
        Assert.Equal(new int2(6, 7), design.fieldSize);
    }

    [Fact]
    public void LoadParsesTheRawTextIntoANewDesignWithItsHash()
    {
        var text = LevelTexts.Level();
        var preloaded = LevelDesign.Preload(text);

        var loaded = preloaded.Load();

        // Load leaves the preloaded design untouched and unloaded, so callers must keep the
        // returned object.
        Assert.NotSame(preloaded, loaded);
        Assert.True(loaded.IsLoaded());
        Assert.False(preloaded.IsLoaded());
        Assert.Equal(Hashes.Md5Hex(text), loaded.hashValueCustom);
        Assert.Equal("MatchThreeSwapRule", loaded.type);
        // The chip's color="2" in the text reads as Blue, the colour with number 2.
        Assert.Equal(ItemColor.Blue, loaded.slots[0].chip!["color"].ItemColor);
        Assert.Equal(40, loaded.goals[0]["count"].Int);
        // Loading a design that is already loaded hands back the same object, so a repeated Load
        // neither parses again nor discards changes.
        Assert.Same(loaded, loaded.Load());
    }

    /// <summary>
    /// Changing one loaded design must not reach the next load of the same text, or a level played
    /// once would start altered the second time.
    /// </summary>
    [Fact]
    public void LoadsOfOneTextAreCopiesOfTheirOwn()
    {
        var text = LevelTexts.Level();
        // This design is never changed, so it supplies the values that the second load is compared
        // with.
        var fresh = LevelDesign.Parse(text);
        var first = LevelDesign.Preload(text).Load();

        // The changes cover a plain field, objects nested in a slot and a goal, and the mask and
        // slot lists themselves, because a shallow copy would pass some of these checks and fail
        // others. The second load has to come after them.
        first.movesCount = 1;
        first.slots[0].chip!["color"].ItemColor = ItemColor.Red;
        first.goals[0]["count"].Int = 1;
        first.mask.Add(ItemColor.Red);
        first.slots.RemoveAt(first.slots.Count - 1);
        var second = LevelDesign.Preload(text).Load();

        Assert.NotSame(first, second);
        Assert.Equal(fresh.movesCount, second.movesCount);
        Assert.Equal(ItemColor.Blue, second.slots[0].chip!["color"].ItemColor);
        Assert.Equal(40, second.goals[0]["count"].Int);
        Assert.Equal(fresh.mask, second.mask);
        Assert.Equal(fresh.slots.Count, second.slots.Count);
        Assert.Equal(Hashes.Md5Hex(text), second.hashValueCustom);
    }

    /// <summary>
    /// The two rows stand on either side of the edge: 9999 already counts as unlimited and 9998
    /// does not. The count itself is kept as written in both cases, in movesCount and in
    /// movesCountMax.
    /// </summary>
    [Theory]
    [InlineData(9999, true)]
    [InlineData(9998, false)]
    public void MovesAboveTheLimitAreUnlimited(int moves, bool infinite)
    {
        var design = LevelDesign.Deserialize(LevelTexts.Element(LevelTexts.OpeningAttributes.Replace("moves=\"25\"", $"moves=\"{moves}\"")));

        Assert.Equal(infinite, design.moveInfinite);
        Assert.Equal(moves, design.movesCount);
        Assert.Equal(moves, design.movesCountMax);
    }

    /// <summary>
    /// Spaces around the numbers are ignored and the order of the text is kept, so "0,2,4" gives
    /// Red, Blue, Purple. An empty attribute gives an empty mask, not an error.
    /// </summary>
    [Theory]
    [InlineData("0,2,4", new[] { ItemColor.Red, ItemColor.Blue, ItemColor.Purple })]
    [InlineData(" 0 , 2,4 ", new[] { ItemColor.Red, ItemColor.Blue, ItemColor.Purple })]
    [InlineData("", new ItemColor[0])]
    public void MaskListsColourNumbersInOrder(string mask, ItemColor[] expected)
    {
        var design = LevelDesign.Deserialize(LevelTexts.Element(LevelTexts.OpeningAttributes + $" mask=\"{mask}\""));

        Assert.Equal(expected, design.mask);
    }

    [Fact]
    public void OptionalAttributesKeepTheirDefaults()
    {
        // The body holds a scroll page, but the opening tag has no scroll attribute. The page is
        // then left out of the design, which is why scrollSettings is expected to be empty.
        var body = LevelTexts.Body + "<scrollSettings><scrollSetting sortIdx=\"0\" slotStatX=\"0\" slotStatY=\"8\" /></scrollSettings>";

        var design = LevelDesign.Deserialize(LevelTexts.Element(body: body));

        Assert.True(design.randomizeColors);
        Assert.False(design.scroll);
        Assert.Empty(design.scrollSettings);
        Assert.Equal("", design.chipPhysic);
        Assert.Empty(design.bigObjects);
    }

    /// <summary>
    /// Reading accepts both spellings, but writing uses one form, so "(6,7)" comes back as "(6,
    /// 7)".
    /// </summary>
    [Theory]
    [InlineData("(6, 7)")]
    [InlineData("(6,7)")]
    public void SizeReadsWithOrWithoutSpace(string size)
    {
        var design = LevelDesign.Deserialize(LevelTexts.Element(LevelTexts.OpeningAttributes.Replace("(6, 7)", size)));

        Assert.Equal(new int2(6, 7), design.fieldSize);
        Assert.Equal("(6, 7)", design.Serialize("level").Attribute("size")!.Value);
    }

    /// <summary>
    /// A deep board keeps its width and takes deepHeight as its height, giving 9 by 30. A scroll
    /// board multiplies page size by page count: 11 × 1 wide and 9 × 2 = 18 high.
    /// </summary>
    [Fact]
    public void AreaCoversDeepAndScrollBoards()
    {
        var deepDesign = new LevelDesign { deep = true, fieldSize = new int2(9, 9), deepHeight = 30 };
        var scrollDesign = new LevelDesign { scroll = true, scrollWidth = 11, scrollHeight = 9, scrollHeightPage = 2, scrollWidthPage = 1 };

        Assert.Equal(new int2(9, 30), deepDesign.area.size);
        Assert.Equal(new int2(11, 18), scrollDesign.area.size);
        Assert.Equal(new int2(5, 5), new LevelDesign().activeArea.size);
    }

    /// <summary>
    /// The indexer changes the design: reading an unknown name adds a parameter of value 0 to the
    /// list. Code that only wants to look must expect the list to grow.
    /// </summary>
    [Fact]
    public void AskingForAMissingParameterAddsIt()
    {
        var design = new LevelDesign();

        var parameter = design["tutorial"];

        Assert.Same(parameter, design.parameters.Single());
        Assert.Equal(0, parameter.Int);
    }

    [Fact]
    public void ScrollPagesAreFoundBySortIndexFirstMatch()
    {
        // Two pages share index 1, with slotStartX 3 and 9, and the earlier one in the list wins.
        // An index that no page has gives null.
        var first = new ScrollSettings { sortIdx = 1, slotStartX = 3 };
        var design = new LevelDesign { scrollSettings = [new ScrollSettings(), first, new ScrollSettings { sortIdx = 1, slotStartX = 9 }] };

        Assert.Same(first, design.GetScrollSetting(1));
        Assert.Null(design.GetScrollSetting(5));
    }
}
