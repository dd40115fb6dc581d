/*
 * Turns a list of cell coordinates into the points and faces of a framed board mesh. Build runs
 * the steps in a fixed order over shared lists: cell quads are made and welded, borders are
 * derived from each cell's near list, the outline is drawn in, and only then are corner pieces and
 * edge strips placed against the moved points. Frame pieces collect in lists of their own until
 * Assemble joins them to the cells. The lists are not cleared between builds, so an instance
 * serves one Build call.
 */
using System.Numerics;
using Engine.UI;
using GameCore;

namespace Game.Board.Render;

/// <summary>One rebuild of a <see cref="SlotRenderer"/>: cells, welding, borders, inset, corner pieces and edge strips.</summary>
internal sealed class SlotGeometry(SlotRenderer settings, float s)
{
    private static readonly Side[] diagonals = [Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight];

    private readonly List<MeshPoint> points = [];
    private readonly List<MeshFace> faces = [];
    private readonly List<SlotRenderer.Border> borders = [];
    private readonly List<MeshPoint> piecePoints = [];
    private readonly List<MeshFace> pieceFaces = [];
    private readonly Dictionary<int2, SlotRenderer.Cell> map = [];
    private readonly List<SlotRenderer.Cell> cells = [];

    /// <summary>
    /// Not the opposite of noOffset: with a negative offset and no positive one both are false, and
    /// Build neither splits corner contacts nor adds contact corners.
    /// </summary>
    private bool anyOffset => settings.offsetLeft > 0 || settings.offsetRight > 0 || settings.offsetTop > 0 || settings.offsetBottom > 0;

    private bool noOffset => settings.offsetLeft == 0 && settings.offsetRight == 0 && settings.offsetTop == 0 && settings.offsetBottom == 0;

    /// <summary>The points in vertex order and the faces in drawing order.</summary>
    public (List<MeshPoint> points, List<MeshFace> faces) Build(List<int2> slots)
    {
        MakeCells(slots);
        // Welding has to come before the split, since it merges points by position and would join
        // the copies again.
        Weld();
        if (anyOffset)
            SplitCornerContacts();
        // Reads the near lists as the split left them: a contact removed there now counts as an
        // empty side and gets outer corners.
        FindBorders();
        if (noOffset)
            AddContactCorners();
        Inset();
        AddCornerPieces();
        AddEdgeStrips();
        return Assemble();
    }

    private void MakeCells(List<int2> slots)
    {
        // The full set is needed before the first cell is built, because near looks up neighbours
        // that may come later in the list. A duplicate throws here, before a point or face exists.
        var listed = new HashSet<int2>();
        foreach (var coord in slots)
        {
            if (!listed.Add(coord))
                throw new ArgumentException($"The cell {coord} is listed twice.", nameof(slots));
        }

        foreach (var coord in slots)
        {
            var (x, y) = (coord.x, coord.y);
            // Lower sortIDs are drawn first, so higher rows precede lower ones and x orders a row:
            // (0, 1) gives -100, (5, 0) gives 5. This row order holds while x spans fewer than 100
            // columns.
            var face = new MeshFace
            {
                sortID = x - 100 * y,
                bl = new MeshPoint(x * s, y * s),
                br = new MeshPoint((x + 1) * s, y * s),
                tl = new MeshPoint(x * s, (y + 1) * s),
                tr = new MeshPoint((x + 1) * s, (y + 1) * s),
            };
            var cell = new SlotRenderer.Cell { coord = coord, face = face, sortID = face.sortID };
            cell.near.AddRange(Utils.allSides.Where(side => listed.Contains(coord + side)));
            map.Add(coord, cell);
            cells.Add(cell);
            points.AddRange(face.Points());
            faces.Add(face);
        }
    }

    // Neighbouring cells share the corners at equal positions.
    private void Weld()
    {
        // Exact float keys work because neighbours compute a shared corner from the same integer
        // times s: the right edge of x = 2 and the left edge of x = 3 are both 3 * s.
        var byPosition = new Dictionary<Vector3, MeshPoint>();
        var distinct = new List<MeshPoint>();
        foreach (var point in points)
        {
            if (byPosition.TryAdd(point.position, point))
                distinct.Add(point);
        }

        points.Clear();
        points.AddRange(distinct);
        // Faces must be redirected to the surviving points, as only points still in the list are
        // numbered for the triangle indices.
        foreach (var face in faces)
        {
            face.bl = byPosition[face.bl!.position];
            face.br = byPosition[face.br!.position];
            face.tl = byPosition[face.tl!.position];
            face.tr = byPosition[face.tr!.position];
        }
    }

    // With an inset outline, cells that touch only at a corner each keep a corner of their own there.
    private void SplitCornerContacts()
    {
        foreach (var cell in cells)
        {
            // Looking only upward finds each contact once, from its lower cell. For (0, 0) and (1,
            // 1) the lower cell takes a copy as its tr, the upper keeps the original as its bl,
            // and both forget each other as neighbours.
            if (OnlyDiagonal(cell, Side.TopRight))
            {
                cell.face.tr = Copy(cell.face.tr!);
                map[cell.coord + Side.TopRight].near.Remove(Side.BottomLeft);
                cell.near.Remove(Side.TopRight);
            }

            if (OnlyDiagonal(cell, Side.TopLeft))
            {
                cell.face.tl = Copy(cell.face.tl!);
                map[cell.coord + Side.TopLeft].near.Remove(Side.BottomRight);
                cell.near.Remove(Side.TopLeft);
            }
        }
    }

    private void FindBorders()
    {
        foreach (var cell in cells)
        {
            foreach (var side in Utils.allSides)
            {
                if (cell.near.Contains(side))
                    continue;
                var counterClockwise = cell.near.Contains(side.RotateSide(1));
                // A diagonal side gets a corner only if the two straight sides next to it agree:
                // both empty make an outer corner, both occupied an inner one. With just one
                // occupied the outline runs straight on. For straight sides the outer flag is not
                // read.
                if (!side.IsStraight() && counterClockwise != cell.near.Contains(side.RotateSide(-1)))
                    continue;
                borders.Add(new SlotRenderer.Border(cell, side, !counterClockwise));
            }
        }
    }

    // Without an inset, a corner contact gets an inner corner piece in each of the two empty cells beside it.
    private void AddContactCorners()
    {
        foreach (var cell in cells)
        {
            if (OnlyDiagonal(cell, Side.TopRight))
            {
                var p = cell.face.tr!;
                // For (0, 0) touching (1, 1), the point is (1, 1) in cells. The auxiliary cell at
                // (1, 0) has it as top left corner, so its piece extends up and left into the
                // empty cell (0, 1); the second one extends into (1, 0).
                AuxiliaryCorner(cell, cell.coord + Side.Right, Side.TopLeft, new MeshFace { tl = p });
                AuxiliaryCorner(cell, cell.coord + Side.Top, Side.BottomRight, new MeshFace { br = p });
            }

            if (OnlyDiagonal(cell, Side.TopLeft))
            {
                var p = cell.face.tl!;
                AuxiliaryCorner(cell, cell.coord + Side.Left, Side.TopRight, new MeshFace { tr = p });
                AuxiliaryCorner(cell, cell.coord + Side.Top, Side.BottomLeft, new MeshFace { bl = p });
            }
        }
    }

    private void AuxiliaryCorner(SlotRenderer.Cell owner, int2 coord, Side side, MeshFace face)
    {
        face.sortID = owner.sortID;
        // The auxiliary cell enters neither cells nor map, and its border is diagonal, so Inset
        // and AddEdgeStrips, which need two corner points, pass it by.
        borders.Add(new SlotRenderer.Border(new SlotRenderer.Cell { coord = coord, face = face }, side, false));
    }

    private void Inset()
    {
        foreach (var side in Utils.straightSides)
        {
            // Adjacent cells share welded points, so without this set a shared corner would move
            // twice for one side. It starts afresh per side, letting an outline corner move once
            // horizontally and once vertically.
            var moved = new HashSet<MeshPoint>(ReferenceEqualityComparer.Instance);
            foreach (var border in borders.Where(b => b.side == side))
            {
                foreach (var point in border.cell.face.GetBorder(side)!.OfType<MeshPoint>())
                {
                    if (moved.Add(point))
                        point.position += InsetStep(side);
                }
            }
        }
    }

    private Vector3 InsetStep(Side side) => side switch
    {
        Side.Right => new Vector3(-s * settings.offsetRight, 0, 0),
        Side.Top => new Vector3(0, -s * settings.offsetTop, 0),
        Side.Left => new Vector3(s * settings.offsetLeft, 0, 0),
        _ => new Vector3(0, s * settings.offsetBottom, 0),
    };

    private void AddCornerPieces()
    {
        foreach (var side in diagonals)
        {
            var horizontal = side.X() == 1 ? settings.sizeRight : settings.sizeLeft;
            var vertical = side.Y() == 1 ? settings.sizeTop : settings.sizeBottom;
            if (horizontal == 0 || vertical == 0)
                continue;
            foreach (var border in borders.Where(b => b.side == side))
            {
                if (border.cell.face.GetPoint(side) is not { } p)
                    continue;
                var (w, h) = (horizontal * s, vertical * s);
                // The piece lies outward from the corner point: with s = 1, sizeRight and sizeTop
                // 0.2 and a top right point at (1, 1), it spans 1 to 1.2 on both axes.
                var centre = new Vector2(p.position.X + side.X() * w / 2, p.position.Y + side.Y() * h / 2);
                var rect = border.outer ? settings.OuterCornerRect(side) : settings.InnerCornerRect(side);
                Piece(border.cell.sortID, centre, w, h, rect);
            }
        }
    }

    private void AddEdgeStrips()
    {
        foreach (var side in Utils.straightSides)
        {
            if (settings.BorderSize(side) == 0)
                continue;
            foreach (var border in borders.Where(b => b.side == side))
            {
                var edge = border.cell.face.GetBorder(side)!;
                var (e0, e1) = (edge[0]!.position, edge[1]!.position);
                var vertical = side is Side.Right or Side.Left;
                // Length comes from the inset edge, thickness from the settings, so strips meet
                // the corner pieces at the moved points.
                var w = vertical ? settings.BorderSize(side) * s : MathF.Abs(e0.X - e1.X);
                var h = vertical ? MathF.Abs(e0.Y - e1.Y) : settings.BorderSize(side) * s;
                var centre = new Vector2((e0.X + e1.X) / 2 + side.X() * w / 2, (e0.Y + e1.Y) / 2 + side.Y() * h / 2);
                var strip = Piece(border.cell.sortID, centre, w, h, settings.BorderRect(side.MirrorSide()));
                foreach (var k in new[] { -1, 1 })
                {
                    // A diagonal neighbour's own frame occupies that end of the strip. A top strip
                    // with a top left neighbour has its left end moved right by sizeRight, the
                    // thickness of the neighbour's right frame.
                    if (border.cell.near.Contains(side.RotateSide(k)))
                        PullBack(strip, side.RotateSide(2 * k));
                }
            }
        }
    }

    // The strip's end toward a diagonal neighbour stops short by the thickness of the neighbour's facing frame.
    private void PullBack(MeshFace strip, Side end)
    {
        var (a, b, step) = end switch
        {
            Side.Right => (strip.br!, strip.tr!, new Vector3(-s * settings.sizeLeft, 0, 0)),
            Side.Top => (strip.tl!, strip.tr!, new Vector3(0, -s * settings.sizeBottom, 0)),
            Side.Left => (strip.bl!, strip.tl!, new Vector3(s * settings.sizeRight, 0, 0)),
            _ => (strip.bl!, strip.br!, new Vector3(0, s * settings.sizeTop, 0)),
        };
        // These points belong to the strip alone, so no cell or other piece moves with them. Their
        // uv2 stays, which squeezes the whole texture rectangle into the shorter strip.
        a.position += step;
        b.position += step;
    }

    private MeshFace Piece(int sortID, Vector2 centre, float w, float h, Rect rect)
    {
        MeshPoint Corner(float dx, float dy, float u, float v) => new(centre.X + dx, centre.Y + dy) { uv2 = new Vector2(u, v) };
        var face = new MeshFace
        {
            sortID = sortID,
            bl = Corner(-w / 2, -h / 2, rect.X, rect.Y),
            br = Corner(w / 2, -h / 2, rect.XMax, rect.Y),
            tl = Corner(-w / 2, h / 2, rect.X, rect.YMax),
            tr = Corner(w / 2, h / 2, rect.XMax, rect.YMax),
        };
        piecePoints.AddRange(face.Points());
        pieceFaces.Add(face);
        return face;
    }

    private (List<MeshPoint>, List<MeshFace>) Assemble()
    {
        // Must run before the piece points are appended, or it would overwrite their texture
        // rectangles; the negative x is what MeshAssembly tests to colour the cell area.
        foreach (var point in points)
            point.uv2 = new Vector2(-1, 0);
        points.AddRange(piecePoints);
        // Taken from final positions, so uv1 follows both the inset and the pulled back strip
        // ends.
        foreach (var point in points)
            point.uv1 = new Vector2(point.position.X / s, point.position.Y / s);
        faces.AddRange(pieceFaces);
        // OrderBy is stable: among equal sortIDs the cell quad comes before corner pieces, and
        // those before strips.
        return (points, faces.OrderBy(f => f.sortID).ToList());
    }

    private static bool OnlyDiagonal(SlotRenderer.Cell cell, Side diagonal) =>
        cell.near.Contains(diagonal) && !cell.near.Contains(diagonal.RotateSide(1)) && !cell.near.Contains(diagonal.RotateSide(-1));

    private MeshPoint Copy(MeshPoint point)
    {
        var copy = point.Clone();
        // The copy must join the list to receive its own vertex number in MeshAssembly.
        points.Add(copy);
        return copy;
    }
}
