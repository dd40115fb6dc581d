using Game.Board;
using GameCore;

namespace Game.Board.Level;

/// <summary>
/// What a level must satisfy to be built and played: a board side within the format's limits, a deep height and scroll
/// pages within them, at least two colours, at least one move, and slots that lie on the board once each. A level outside them is refused
/// when it is read, before any board is built or any memory sized by it is taken.
/// </summary>
public static class LevelLimits
{
    public const int minColors = 2;

    /// <summary>The longest side any whole board may have, deep and scroll levels included.</summary>
    public const int maxBoardSide = LevelDesign.maxDeepHeight;

    /// <summary>The most cells any whole board may have: those of the tallest deep board.</summary>
    public const int maxBoardCells = LevelDesign.maxSize * LevelDesign.maxDeepHeight;

    /// <exception cref="LevelFormatException">The design breaks a limit; the message names the attribute or slot.</exception>
    public static void Check(LevelDesign design)
    {
        Within("size", "width", design.width, LevelDesign.minSize, LevelDesign.maxSize);
        Within("size", "height", design.height, LevelDesign.minSize, LevelDesign.maxSize);
        Within("deepHeight", "value", design.deepHeight, design.deep ? design.height : LevelDesign.minSize, LevelDesign.maxDeepHeight);
        Within("color", "colour count", design.colorCount, minColors, ItemColorUtils.physiscalColors.Count);
        Within("moves", "move count", design.movesCount, 1, int.MaxValue);
        CheckMask(design);
        CheckScroll(design);
        CheckSlots(design, design.slots);
    }

    /// <summary>Every slot on the design's whole board, none given twice.</summary>
    /// <exception cref="LevelFormatException">Names the first slot that repeats or lies outside.</exception>
    public static void CheckSlots(LevelDesign design, IEnumerable<SlotSettings> slots)
    {
        var board = design.area.size;
        var seen = new HashSet<int2>();
        foreach (var slot in slots)
        {
            var position = slot.position;
            if (position.x < 0 || position.y < 0 || position.x >= board.x || position.y >= board.y)
                throw new LevelFormatException($"slot {position} lies outside the board of {board.x} × {board.y}");
            if (!seen.Add(position))
                throw new LevelFormatException($"slot {position} is given twice");
        }
    }

    private static void CheckScroll(LevelDesign design)
    {
        Within("scrollWidth", "value", design.scrollWidth, LevelDesign.minSize, LevelDesign.maxSize);
        Within("scrollHeight", "value", design.scrollHeight, LevelDesign.minSize, LevelDesign.maxSize);
        Within("scrollWidthPage", "value", design.scrollWidthPage, 1, maxBoardSide / design.scrollWidth);
        Within("scrollHeightPage", "value", design.scrollHeightPage, 1, maxBoardSide / design.scrollHeight);
        if (!design.scroll)
            return;
        if (design.scrollSettings.Count == 0)
            throw new LevelFormatException("a scroll level has no <scrollSetting> page");
        var board = design.area.size;
        if (board.x * board.y > maxBoardCells)
            throw new LevelFormatException($"the scroll pages make a board of {board.x} × {board.y}, more than {maxBoardCells} cells");
        foreach (var page in design.scrollSettings)
        {
            // A page shows a window of the board size from (slotStatX, slotStatY − 8); it must lie on the board.
            long left = page.slotStartX, down = (long)page.slotStartY - ScrollSettings.startRowOffset;
            if (left < 0 || down < 0 || left + design.width > board.x || down + design.height > board.y)
                throw new LevelFormatException($"scroll page {page.sortIdx} shows cells from ({left}, {down}), off the board of {board.x} × {board.y}");
        }
    }

    // The colours a level without random colours plays with come from its mask: they must be chip colours, distinct.
    private static void CheckMask(LevelDesign design)
    {
        var used = new HashSet<ItemColor>();
        foreach (var color in design.mask)
        {
            if (color != ItemColor.Unknown && !ItemColorUtils.physiscalColors.Contains(color))
                throw new LevelFormatException($"the mask names {(int)color}, which is not a chip colour");
        }

        if (design.randomizeColors)
            return;
        foreach (var color in design.mask.Take(design.colorCount))
        {
            if (color != ItemColor.Unknown && !used.Add(color))
                throw new LevelFormatException($"the mask gives the colour {(int)color} twice, so fewer than {design.colorCount} colours play");
        }
    }

    private static void Within(string attribute, string what, int value, int min, int max)
    {
        if (value < min || value > max)
            throw new LevelFormatException($"attribute \"{attribute}\": the {what} {value} is outside {min} to {max}");
    }
}
