using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Game.Board;

namespace Game.Session.SwapRule;

/// <summary>
/// Per cell of a <see cref="MatchGrid"/> and per side, the colours that would line up in the cell (two of the colour in
/// a line or a square around it) if the neighbour on that side swapped its chip in: that neighbour then holds what the
/// cell holds now. A cell's four masks are worked out together the first time a search asks for one, so a tried swap
/// costs two reads. Never without a colour where the analysis would find a match; colours 32 apart share a bit.
/// </summary>
public sealed class SwapGates
{
    /// <summary>The neighbour's side, counter-clockwise from the right.</summary>
    public const int Right = 0, Top = 1, Left = 2, Bottom = 3;

    private uint[] gates = [];
    private uint[] stamps = [];
    private uint generation;

    /// <summary>Forgets every mask: the grid may have changed since the last search.</summary>
    public void Begin(MatchGrid grid)
    {
        var size = grid.width * grid.height;
        if (stamps.Length < size)
        {
            stamps = new uint[size];
            gates = new uint[size * 4];
            generation = 0;
        }

        if (++generation == 0)
        {
            Array.Clear(stamps);
            generation = 1;
        }
    }

    /// <summary>
    /// Whether <paramref name="color"/>, coming into <paramref name="cell"/> from its neighbour on <paramref name="side"/>,
    /// may line up there; a universal colour always may, an uncoloured content never does.
    /// </summary>
    public bool MayMatch(MatchGrid grid, int cell, int side, ItemColor color)
    {
        if (stamps[cell] != generation)
            Compute(grid, cell);
        return color == ItemColor.Universal || (gates[cell * 4 + side] & MatchGrid.ColorMask(color)) != 0;
    }

    private void Compute(MatchGrid grid, int cell)
    {
        stamps[cell] = generation;
        ref var masks = ref MemoryMarshal.GetReference(grid.paddedRunMasks);
        var s = grid.stride;
        var p = grid.Padded(cell);
        var r = At(ref masks, p + 1);
        var t = At(ref masks, p + s);
        var l = At(ref masks, p - 1);
        var b = At(ref masks, p - s);
        var r2 = At(ref masks, p + 2);
        var t2 = At(ref masks, p + 2 * s);
        var l2 = At(ref masks, p - 2);
        var b2 = At(ref masks, p - 2 * s);
        var rt = At(ref masks, p + 1 + s);
        var lt = At(ref masks, p - 1 + s);
        var lb = At(ref masks, p - 1 - s);
        var rb = At(ref masks, p + 1 - s);
        // The neighbour swapped in from a side holds the cell's own colour, whatever the cell's facts.
        var own = MatchGrid.ColorMask(grid.Color(cell));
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
        var at = cell * 4;
        gates[at + Right] = ll | tb | tt | bb | squareTl | squareLb | (own & (l | r2 | (t & rt) | (b & rb)));
        gates[at + Top] = rl | rr | ll | bb | squareLb | squareBr | (own & (b | t2 | (r & rt) | (l & lt)));
        gates[at + Left] = rr | tb | tt | bb | squareRt | squareBr | (own & (r | l2 | (t & lt) | (b & lb)));
        gates[at + Bottom] = rl | rr | ll | tt | squareRt | squareTl | (own & (t | b2 | (r & rb) | (l & lb)));
    }

    // Every read lies within two steps of a grid cell, inside the padded border, so it needs no bounds test.
    private static uint At(ref uint masks, int place) => Unsafe.Add(ref masks, place);
}
