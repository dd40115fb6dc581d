/*
 * Checks the limits that loading puts on sizes, colours, moves, masks, scroll pages and slot
 * positions. One table holds levels just or far outside a limit, each with the message expected,
 * and the other holds levels exactly on a limit, which must load. Rows are built by replacing
 * fragments of the valid level in LevelTexts, so those fragments must match its text character for
 * character.
 */
using Game.Board.Level;

namespace Game.Tests.Board.Level;

public class LevelLimitsTests
{
    /// <summary>
    /// Pages of 11 by 9 cells, one across and two up, make a board of 11 × 18.
    /// </summary>
    private const string Scroll = " scroll=\"1\" scrollHeight=\"9\" scrollWidth=\"11\" scrollHeightPage=\"2\" scrollWidthPage=\"1\"";
    /// <summary>
    /// slotStatY names the highest row of the page, which reaches down from there: with 9 rows, 8
    /// shows rows 0 to 8.
    /// </summary>
    private const string Page = "<scrollSettings><scrollSetting sortIdx=\"0\" slotStatX=\"0\" slotStatY=\"8\" /></scrollSettings>";

    private static string Attributes(string from, string to) => LevelTexts.OpeningAttributes.Replace(from, to, StringComparison.Ordinal);

    /// <summary>
    /// Swaps the whole slots element of the valid body for one plain chip per given position. The
    /// long literal has to equal the one in LevelTexts.Body, or the positions passed in would be
    /// ignored.
    /// </summary>
    private static string Slots(params string[] positions) =>
        LevelTexts.Body.Replace(
            "<slots><slot position=\"(0, 0)\"><c name=\"SimpleChip\" type=\"0\"><p name=\"color\" value=\"0\" color=\"2\" /></c></slot></slots>",
            "<slots>" + string.Concat(positions.Select(p => $"<slot position=\"{p}\"><c name=\"SimpleChip\" type=\"0\" /></slot>")) + "</slots>",
            StringComparison.Ordinal);

    /// <summary>
    /// Very large numbers are here because arithmetic on them can overflow: 46341 × 46341 is
    /// 2147488281, just above the largest int, 2147483647. Other rows pass each single limit and
    /// break a combined one: 4 pages of 11 make 44 × 18 = 792 cells, above 600. A page with
    /// slotStatY 20 starts at row 20 - 8 = 12 and would end at row 20, while the board stops at row
    /// 17. Positions count from 0, so x = 6 is already outside a board 6 wide.
    /// </summary>
    public static TheoryData<string, string> LevelsOutsideTheLimits => new()
    {
        { LevelTexts.Level(Attributes("(6, 7)", "(2147483647, 2147483647)")), "width 2147483647 is outside 4 to 12" },
        { LevelTexts.Level(Attributes("(6, 7)", "(46341, 46341)")), "width 46341 is outside 4 to 12" },
        { LevelTexts.Level(Attributes("(6, 7)", "(6, 13)")), "height 13 is outside 4 to 12" },
        { LevelTexts.Level(Attributes("(6, 7)", "(3, 7)")), "width 3 is outside 4 to 12" },
        { LevelTexts.Level(Attributes("deep=\"0\" deepHeight=\"12\"", "deep=\"1\" deepHeight=\"1000\"")), "\"deepHeight\": the value 1000 is outside 7 to 50" },
        { LevelTexts.Level(Attributes("deep=\"0\" deepHeight=\"12\"", "deep=\"1\" deepHeight=\"6\"")), "\"deepHeight\": the value 6 is outside 7 to 50" },
        { LevelTexts.Level(Attributes("color=\"4\"", "color=\"1\"")), "colour count 1 is outside 2 to 6" },
        { LevelTexts.Level(Attributes("color=\"4\"", "color=\"7\"")), "colour count 7 is outside 2 to 6" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes + " r_colors=\"0\" mask=\"0,0,1,2\""), "gives the colour 0 twice" },
        { LevelTexts.Level(Attributes("moves=\"25\"", "moves=\"0\"")), "the move count 0 is outside 1 to 2147483647" },
        { LevelTexts.Level(Attributes("moves=\"25\"", "moves=\"-2147483648\"")), "the move count -2147483648 is outside" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes + " mask=\"0,101\""), "the mask names 101" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes + Scroll.Replace("scrollWidthPage=\"1\"", "scrollWidthPage=\"2147483647\""), LevelTexts.Body + Page), "\"scrollWidthPage\": the value 2147483647 is outside 1 to 4" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes + Scroll.Replace("scrollHeightPage=\"2\"", "scrollHeightPage=\"0\""), LevelTexts.Body + Page), "\"scrollHeightPage\": the value 0 is outside 1 to 5" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes + Scroll.Replace("scrollHeight=\"9\"", "scrollHeight=\"40000\""), LevelTexts.Body + Page), "\"scrollHeight\": the value 40000 is outside 4 to 12" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes + Scroll), "a scroll level has no <scrollSetting> page" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes + Scroll.Replace("scrollWidthPage=\"1\"", "scrollWidthPage=\"4\""), LevelTexts.Body + Page), "the scroll pages make a board of 44 × 18, more than 600 cells" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes + Scroll, LevelTexts.Body + Page.Replace("slotStatY=\"8\"", "slotStatY=\"-2147483648\"")), "scroll page 0 shows cells from (0, -2147483656), off the board of 11 × 18" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes + Scroll, LevelTexts.Body + Page.Replace("slotStatX=\"0\"", "slotStatX=\"6\"")), "scroll page 0 shows cells from (6, 0), off the board of 11 × 18" },
        { LevelTexts.Level(LevelTexts.OpeningAttributes + Scroll, LevelTexts.Body + Page.Replace("slotStatY=\"8\"", "slotStatY=\"20\"")), "scroll page 0 shows cells from (0, 12), off the board of 11 × 18" },
        { LevelTexts.Level(body: Slots("(0, 0)", "(1, 0)", "(0, 0)")), "slot (0, 0) is given twice" },
        { LevelTexts.Level(body: Slots("(0, 0)", "(2147483647, 2147483647)")), "slot (2147483647, 2147483647) lies outside the board of 6 × 7" },
        { LevelTexts.Level(body: Slots("(6, 0)")), "slot (6, 0) lies outside the board of 6 × 7" },
        { LevelTexts.Level(body: Slots("(0, -1)")), "slot (0, -1) lies outside the board of 6 × 7" },
    };

    [Theory]
    [MemberData(nameof(LevelsOutsideTheLimits))]
    public void A_level_outside_the_limits_is_refused_naming_the_level_and_what_breaks_them(string text, string reason)
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelDesign.Preload(text).Load());

        // The number was read before the limit was broken, so the error must still name the level.
        Assert.Equal("level 12", error.Level);
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// The slots sit in the last cell of each board, to show that the far edge belongs to it: (11,
    /// 11) on 12 × 12 and (10, 17) on the 11 × 18 scroll board. For the deep level (5, 49) is valid
    /// because deepHeight 50 replaces the 7 rows of the size. The mask "0,100" shows that 100 is
    /// accepted where 101 is refused.
    /// </summary>
    public static TheoryData<string> LevelsAtTheLimits => new()
    {
        LevelTexts.Level(Attributes("(6, 7)", "(12, 12)"), Slots("(0, 0)", "(11, 11)")),
        LevelTexts.Level(Attributes("(6, 7)", "(4, 4)"), Slots("(3, 3)")),
        LevelTexts.Level(Attributes("deep=\"0\" deepHeight=\"12\"", "deep=\"1\" deepHeight=\"50\""), Slots("(5, 49)")),
        LevelTexts.Level(Attributes("color=\"4\"", "color=\"2\"") + " r_colors=\"0\" mask=\"0,100\""),
        LevelTexts.Level(Attributes("color=\"4\"", "color=\"6\"")),
        LevelTexts.Level(LevelTexts.OpeningAttributes + Scroll, Slots("(10, 17)") + Page),
    };

    [Theory]
    [MemberData(nameof(LevelsAtTheLimits))]
    public void A_level_at_the_limits_reads(string text)
    {
        Assert.True(LevelDesign.Preload(text).Load().IsLoaded());
    }
}
