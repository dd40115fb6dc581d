using GameCore;

namespace Game.Board.Level;

/// <summary>The falling directions that an anti-gravity level gives one cell.</summary>
public static class AntiGravitationSides
{
    /// <summary>
    /// The straight sides whose Bool parameter ("Right", "Top", "Left", "Bottom") is set, in that order. A cell without a set
    /// lets nothing fall; reading a side the set lacks adds it with value 0.
    /// </summary>
    public static List<Side> Of(SlotExtension? cell)
    {
        var sides = new List<Side>();
        if (cell is null)
            return sides;
        foreach (var side in Utils.straightSides)
        {
            if (cell[side.ToString()].Bool)
                sides.Add(side);
        }

        return sides;
    }
}
