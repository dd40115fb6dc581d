using Game.Board;
using Game.Board.Generators;
using Game.Board.Level;
using Game.Session.Pipeline;
using GameCore;

namespace Game.Session;

/// <summary>
/// Colours a session's design before its board is built. Cells of open colour are chosen by the rule in passes over
/// alternating cells, so that the board does not start with a ready line; the colours are the design's own (the mask's
/// keys), and then chips and blocks written in a physical colour take that colour's value in the mask.
/// </summary>
internal static class DesignColoring
{
    private const string colorParameter = "color";

    public static void Apply(LevelDesign design, IReadOnlyDictionary<ItemColor, ItemColor> mask, LevelRule? rule)
    {
        var colors = mask.Keys.ToArray();
        var byPosition = new Dictionary<int2, SlotSettings>();
        foreach (var slot in design.slots)
            byPosition.TryAdd(slot.position, slot);

        GenerateOpenColors(design, colors, byPosition, rule);
        foreach (var slot in design.slots)
        {
            foreach (var content in slot.content)
            {
                if (content.HasParameter(colorParameter) && content[colorParameter].ItemColor == ItemColor.Unknown)
                    content[colorParameter].ItemColor = colors.GetRandom();
            }
        }

        foreach (var slot in design.slots)
        {
            MapThrough(slot.chip, mask);
            MapThrough(slot.block, mask);
        }
    }

    // Odd cells first, then even ones, then the odd ones again against their now fixed neighbours: a cell that can
    // differ from all four straight neighbours does, so no two neighbours share a colour unless the colours run out.
    private static void GenerateOpenColors(LevelDesign design, ItemColor[] colors, Dictionary<int2, SlotSettings> byPosition, LevelRule? rule)
    {
        var open = new List<(SlotSettings slot, ItemColor[] candidates)>();
        foreach (var slot in design.slots)
        {
            if (slot.current is { } current && current[colorParameter].ItemColor == ItemColor.Unknown)
                open.Add((slot, Generate(rule, colors, Nears(slot, byPosition), LevelRule.GenerationType.AllUnkonwn)));
        }

        for (var pass = 0; pass < 3; pass++)
        {
            var oddPass = pass != 1;
            foreach (var (slot, fromStart) in open)
            {
                var odd = IsOdd(slot.position);
                if (odd != oddPass)
                    continue;
                var nears = Nears(slot, byPosition);
                var candidates = pass == 2 ? Generate(rule, colors, nears, LevelRule.GenerationType.EvenFinal) : fromStart;
                var type = odd ? LevelRule.GenerationType.OddSlots : LevelRule.GenerationType.EvenSlots;
                var chosen = candidates.Length == 0 ? [] : Generate(rule, candidates, nears, type);
                slot.current![colorParameter].ItemColor = chosen.Length > 0 ? chosen[0] : colors.GetRandom();
            }
        }

        foreach (var (slot, _) in open)
            BreakLine(slot, colors, byPosition);
    }

    // With few colours a cell may find every colour among its neighbours and take one that lines up with two of them;
    // it then takes another colour that lines up with none, when there is one.
    private static void BreakLine(SlotSettings slot, ItemColor[] colors, Dictionary<int2, SlotSettings> byPosition)
    {
        var color = slot.current![colorParameter];
        if (!CompletesLine(slot.position, color.ItemColor, byPosition))
            return;
        var free = colors.Where(c => !CompletesLine(slot.position, c, byPosition)).ToList();
        if (free.Count > 0)
            color.ItemColor = free.GetRandom();
    }

    private static bool CompletesLine(int2 position, ItemColor color, Dictionary<int2, SlotSettings> byPosition) =>
        RefillColor.LinesUp(position, color, cell => ColorAt(cell, byPosition));

    private static ItemColor ColorAt(int2 position, Dictionary<int2, SlotSettings> byPosition) =>
        byPosition.TryGetValue(position, out var slot) && slot.current is { } content ? content[colorParameter].ItemColor : ItemColor.Unknown;

    // Without a rule every colour is a candidate and any one of them is taken.
    private static ItemColor[] Generate(LevelRule? rule, ItemColor[] colors, Dictionary<Side, ItemColor> nears, LevelRule.GenerationType type) =>
        rule?.ColorGeneration(colors, nears, type) ?? colors;

    private static bool IsOdd(int2 position) => ((position.x + position.y) & 1) == 1;

    private static Dictionary<Side, ItemColor> Nears(SlotSettings slot, Dictionary<int2, SlotSettings> byPosition)
    {
        var nears = new Dictionary<Side, ItemColor>();
        foreach (var side in Utils.allSides)
        {
            if (ColorAt(slot.position + side, byPosition) is var color && color.IsMatchableColor())
                nears[side] = color;
        }

        return nears;
    }

    // A colour the mask lacks becomes Red, the first colour.
    private static void MapThrough(SlotContent? content, IReadOnlyDictionary<ItemColor, ItemColor> mask)
    {
        if (content is null || !content.HasParameter(colorParameter))
            return;
        var color = content[colorParameter];
        if (ItemColorUtils.IsPhysicalColor(color.ItemColor))
            color.ItemColor = mask.GetValueOrDefault(color.ItemColor);
    }
}
