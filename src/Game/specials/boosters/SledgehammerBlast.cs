using Game.Board;
using GameCore;

namespace Game.Specials.Boosters;

/// <summary>The cells of the sledgehammer's line blast: four lines from the centre to the edge of the active area.</summary>
public static class SledgehammerBlast
{
    /// <summary>
    /// The cells hit by each wave, wave by wave: one step further along every side still inside the area, with
    /// <paramref name="offset"/> cells on both sides of each line. A side leaves the list once its step is outside.
    /// </summary>
    public static IEnumerable<List<int2>> Waves(int2 centre, int offset, area active)
    {
        var sides = SledgehammerBooster.Sides().ToHashSet();
        for (var step = 1; sides.Count > 0; step++)
        {
            var wave = new List<int2>();
            foreach (var side in Utils.allSides.Where(sides.Contains).ToList())
            {
                var p = centre.Moved(side, step);
                if (!active.IsItInclude(p))
                {
                    sides.Remove(side);
                    continue;
                }

                wave.Add(p);
                for (var i = 1; i <= offset; i++)
                {
                    wave.Add(p.Moved(side.RotateSide(-2), i));
                    wave.Add(p.Moved(side.RotateSide(2), i));
                }
            }

            yield return wave;
        }
    }

    /// <summary>The slots of the blast: the centre's slot, then every slot of the waves, without repeats.</summary>
    public static List<Slot> Group(int2 centre, int offset, area active, IReadOnlyDictionary<int2, Slot> slots)
    {
        var cells = new List<int2> { centre };
        cells.AddRange(Waves(centre, offset, active).SelectMany(static wave => wave));
        return cells.Distinct().Select(cell => slots.GetValueOrDefault(cell)).OfType<Slot>().Distinct().ToList();
    }
}
