using System.Numerics;
using System.Runtime.InteropServices;
using Game.Board;

namespace Game.Session.SwapRule;

/// <summary>
/// Per cell of a <see cref="MatchGrid"/> and per side, the colours that would line up in the cell (two of the colour in
/// a line or a square around it) if the neighbour on that side swapped its chip in: that neighbour then holds what the
/// cell holds now. Worked out for the whole grid at once, a vector of places at a time, so a tried swap costs two
/// reads. Never without a colour where the analysis would find a match; colours 32 apart share a bit.
/// </summary>
public sealed class SwapGates
{
    /// <summary>The neighbour's side, counter-clockwise from the right.</summary>
    public const int Right = 0, Top = 1, Left = 2, Bottom = 3;

    // Per side, in the grid's padded layout.
    private uint[][] gates = [[], [], [], []];

    /// <summary>Works out every cell's masks from the grid as it is now.</summary>
    public void Compute(MatchGrid grid)
    {
        var masks = grid.paddedRunMasks;
        if (gates[0].Length < masks.Length)
            gates = [new uint[masks.Length], new uint[masks.Length], new uint[masks.Length], new uint[masks.Length]];
        if (grid.width * grid.height == 0)
            return;
        ref var run = ref MemoryMarshal.GetReference(masks);
        ref var own = ref MemoryMarshal.GetReference(grid.paddedColorMasks);
        var s = grid.stride;
        // Every read lies within two steps of a place between the first and the last cell, inside the padded border
        // and the vector's length after it: the padded layout needs no bounds tests.
        for (var p = grid.Padded(0); p < grid.paddedEnd; p += Vector<uint>.Count)
        {
            var at = (nuint)p;
            var r = Vector.LoadUnsafe(ref run, at + 1);
            var l = Vector.LoadUnsafe(ref run, at - 1);
            var t = Vector.LoadUnsafe(ref run, at + (nuint)s);
            var b = Vector.LoadUnsafe(ref run, at - (nuint)s);
            var r2 = Vector.LoadUnsafe(ref run, at + 2);
            var l2 = Vector.LoadUnsafe(ref run, at - 2);
            var t2 = Vector.LoadUnsafe(ref run, at + (nuint)(2 * s));
            var b2 = Vector.LoadUnsafe(ref run, at - (nuint)(2 * s));
            var rt = Vector.LoadUnsafe(ref run, at + (nuint)(s + 1));
            var lt = Vector.LoadUnsafe(ref run, at + (nuint)(s - 1));
            var lb = Vector.LoadUnsafe(ref run, at - (nuint)(s + 1));
            var rb = Vector.LoadUnsafe(ref run, at - (nuint)(s - 1));
            // The neighbour swapped in from a side holds the cell's own colour, whatever the cell's facts.
            var self = Vector.LoadUnsafe(ref own, at);
            var rl = r & l;
            var rr = r & r2;
            var ll = l & l2;
            var tb = t & b;
            var tt = t & t2;
            var bb = b & b2;
            var squareRt = r & t & rt;
            var squareTl = t & l & lt;
            var squareLb = l & b & lb;
            var squareBr = b & r & rb;
            (ll | tb | tt | bb | squareTl | squareLb | (self & (l | r2 | (t & rt) | (b & rb)))).StoreUnsafe(ref gates[Right][0], at);
            (rl | rr | ll | bb | squareLb | squareBr | (self & (b | t2 | (r & rt) | (l & lt)))).StoreUnsafe(ref gates[Top][0], at);
            (rr | tb | tt | bb | squareRt | squareBr | (self & (r | l2 | (t & lt) | (b & lb)))).StoreUnsafe(ref gates[Left][0], at);
            (rl | rr | ll | tt | squareRt | squareTl | (self & (t | b2 | (r & rb) | (l & lb)))).StoreUnsafe(ref gates[Bottom][0], at);
        }
    }

    /// <summary>
    /// Whether <paramref name="color"/>, coming into <paramref name="cell"/> from its neighbour on <paramref name="side"/>,
    /// may line up there; a universal colour always may, an uncoloured content never does.
    /// </summary>
    public bool MayMatch(MatchGrid grid, int cell, int side, ItemColor color) =>
        color == ItemColor.Universal || (gates[side][grid.Padded(cell)] & MatchGrid.ColorMask(color)) != 0;
}
