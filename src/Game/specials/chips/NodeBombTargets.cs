using Game.Blockers;
using Game.Blockers.Big;
using Game.Blockers.Overlays;
using Game.Blockers.Spreading;
using Game.Board;
using Game.Core.Global;

namespace Game.Specials.Chips;

/// <summary>What a colour bomb strikes: its target lists and how many targets a special partner drops at random.</summary>
public static class NodeBombTargets
{
    public const int droppedWithoutPartner = 4;

    private static readonly ItemColor[] colours =
        [ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow, ItemColor.Purple, ItemColor.Orange];

    /// <summary>A colour-bomb partner takes every destroyable content; a partner the slots of <paramref name="targetColor"/>; none the largest colour.</summary>
    public static List<Slot> GetTargets(IChip? secondChip, ItemColor targetColor)
    {
        if (secondChip is NodeBomb)
            return Destroyables();
        if (secondChip != null)
            return OfColour(targetColor);
        var best = OfColour(colours[0]);
        foreach (var colour in colours.Skip(1))
        {
            var list = OfColour(colour);
            if (list.Count > best.Count)
                best = list;
        }

        return best;
    }

    /// <summary>A colour-bomb partner takes every destroyable content; any other bomb every coloured content outside snow.</summary>
    public static List<Slot> GetTargetsBomb(IChip? secondChip) =>
        secondChip is NodeBomb ? Destroyables() : Where(static s => s.GetCurrentContent() is IColored && FreeOfSnow(s));

    /// <summary>How many of <paramref name="count"/> targets a partner drops at random, by the partner's template name.</summary>
    public static int GetTargetCntMax(IChip? contectChip, int count)
    {
        switch (contectChip?.Name)
        {
            case null:
                return droppedWithoutPartner;
            case "HorizontalBomb" or "VerticalBomb" or "HorizontalGrayBomb" or "VerticalGrayBomb" or "Rocket":
                return count - Kept(count, 21, 40);
            case "Butterfly":
                if (GlobalData.Instance.IsNewButterflyLogic)
                    GlobalData.Instance.m_fDelayTimeButterfly = 0;
                return count - Kept(count, 16, 40);
            case "GrayBomb" or "SimpleBomb":
                return count - (count < 31 ? 5 : count <= 50 ? 12 : 15);
            default:
                return droppedWithoutPartner;
        }
    }

    public static bool FreeOfSnow(Slot slot) => !slot.CheckModifier(static m => m is Snow);

    private static int Kept(int count, int second, int third) => count < second ? 5 : count <= third ? 10 : 15;

    /// <summary>Every active slot whose current content is destroyable, whatever it is.</summary>
    public static List<Slot> Destroyables() => Where(static s => s.GetCurrentContent() is IDestroyable);

    private static List<Slot> OfColour(ItemColor colour) =>
        Where(s => s.color == colour && s.GetCurrentContent() is not (IColoredOnly or IColoredTwo) && FreeOfSnow(s));

    /// <summary>The active slots that meet the condition, in the board's order.</summary>
    public static List<Slot> Where(Func<Slot, bool> condition) => Slot.allActive.Values.Where(condition).ToList();
}
