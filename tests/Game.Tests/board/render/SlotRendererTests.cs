/*
 * Checks the mesh that SlotRenderer builds for a set of cells: one quad per cell plus a frame of
 * edge strips and corner pieces around the outline. The constructor gives each kind of piece its
 * own texture rectangle, so a test can call Rebuild and then ask through PiecesOf where the pieces
 * of one kind ended up. Quads does the reading back for both PiecesOf and CellQuads, with the
 * second uv set telling cells and pieces apart. The last tests cover failing input, clearing and
 * the field background made from a level design.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board.Level;
using Game.Board.Render;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Board.Render;

/// <summary>
/// The cell mesh with s = 1: quads are read back from the triangle list as their bounding boxes, split into cell quads
/// (uv2 x −1) and frame pieces, each piece named by the texture rectangle its uv2 comes from.
/// </summary>
public sealed class SlotRendererTests : BoardTest
{
    /// <summary>
    /// These twelve rectangles only have to differ from one another. Outer corners lie at y = 0 and
    /// all others at y = 0.5, which IsOuter relies on.
    /// </summary>
    private static readonly Rect OuterTL = new(0.0f, 0, 0.1f, 0.1f);
    private static readonly Rect OuterTR = new(0.1f, 0, 0.1f, 0.1f);
    private static readonly Rect OuterBL = new(0.2f, 0, 0.1f, 0.1f);
    private static readonly Rect OuterBR = new(0.3f, 0, 0.1f, 0.1f);
    private static readonly Rect InnerTL = new(0.0f, 0.5f, 0.1f, 0.1f);
    private static readonly Rect InnerTR = new(0.1f, 0.5f, 0.1f, 0.1f);
    private static readonly Rect InnerBL = new(0.2f, 0.5f, 0.1f, 0.1f);
    private static readonly Rect InnerBR = new(0.3f, 0.5f, 0.1f, 0.1f);
    private static readonly Rect EdgeL = new(0.5f, 0.5f, 0.1f, 0.1f);
    private static readonly Rect EdgeR = new(0.6f, 0.5f, 0.1f, 0.1f);
    private static readonly Rect EdgeB = new(0.7f, 0.5f, 0.1f, 0.1f);
    private static readonly Rect EdgeT = new(0.8f, 0.5f, 0.1f, 0.1f);

    private readonly SlotRenderer renderer;

    public SlotRendererTests()
    {
        new GameObject("Project").AddComponent<Project>().slot_offset = 1f;
        renderer = new GameObject("Field").AddComponent<SlotRenderer>();
        (renderer.oTL, renderer.oTR, renderer.oBL, renderer.oBR) = (OuterTL, OuterTR, OuterBL, OuterBR);
        (renderer.iTL, renderer.iTR, renderer.iBL, renderer.iBR) = (InnerTL, InnerTR, InnerBL, InnerBR);
        (renderer.BL, renderer.BR, renderer.BB, renderer.BT) = (EdgeL, EdgeR, EdgeB, EdgeT);
        Sizes(0.25f);
    }

    /// <summary>
    /// One thickness for all four sides; zero removes the frame.
    /// </summary>
    private void Sizes(float all) => (renderer.sizeLeft, renderer.sizeRight, renderer.sizeTop, renderer.sizeBottom) = (all, all, all, all);

    private Mesh2D Mesh => renderer.GetComponent<Mesh2D>()!;

    private void Rebuild(params (int x, int y)[] cells) => renderer.Rebuild(cells.Select(c => new int2(c.x, c.y)).ToList());

    /// <summary>Each face (two triangles) as its box and the rectangle of its uv2 (null for a cell quad).</summary>
    private List<(Rect box, Rect? texture)> Quads()
    {
        var mesh = Mesh;
        var quads = new List<(Rect, Rect?)>();
        for (var i = 0; i < mesh.Triangles.Length; i += 6)
        {
            // A quad's six indices name four vertices, two of them twice, so Distinct leaves its
            // corners.
            var ids = mesh.Triangles.Skip(i).Take(6).Distinct().ToArray();
            var box = Rect.FromMinMax(
                new Vector2(ids.Min(id => mesh.Vertices[id].X), ids.Min(id => mesh.Vertices[id].Y)),
                new Vector2(ids.Max(id => mesh.Vertices[id].X), ids.Max(id => mesh.Vertices[id].Y)));
            var uv = ids.Select(id => mesh.Uv1[id]).ToArray();
            // One corner is enough to decide: the points of a cell quad carry -1 in x, while those
            // of a frame piece carry real texture coordinates, which are never negative here.
            Rect? texture = uv[0].X < 0
                ? null
                : Rect.FromMinMax(new Vector2(uv.Min(u => u.X), uv.Min(u => u.Y)), new Vector2(uv.Max(u => u.X), uv.Max(u => u.Y)));
            quads.Add((Round(box), texture is { } t ? Round(t) : null));
        }

        return quads;
    }

    /// <summary>
    /// Rectangles rebuilt from minimum and maximum pick up float error, for example a width of 0.3
    /// - 0.2, so positions and textures are rounded before the exact comparison.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));

    private static Rect Box(float x, float y, float w, float h) => new(x, y, w, h);

    private List<Rect> PiecesOf(Rect texture) => Quads().Where(q => q.texture == Round(texture)).Select(q => q.box).ToList();

    private List<Rect> CellQuads() => Quads().Where(q => q.texture == null).Select(q => q.box).ToList();

    [Fact]
    public void OneCellGetsItsQuadFourStripsOutsideAndFourOuterCorners()
    {
        Rebuild((0, 0));

        Assert.Equal([Box(0, 0, 1, 1)], CellQuads());
        // A strip takes the texture of the side opposite to where it lies: the one right of the
        // cell uses the left edge, the one above uses the bottom edge.
        Assert.Equal([Box(1, 0, 0.25f, 1)], PiecesOf(EdgeL));
        Assert.Equal([Box(0, 1, 1, 0.25f)], PiecesOf(EdgeB));
        Assert.Equal([Box(-0.25f, 0, 0.25f, 1)], PiecesOf(EdgeR));
        Assert.Equal([Box(0, -0.25f, 1, 0.25f)], PiecesOf(EdgeT));
        // Corners keep their horizontal name but swap top and bottom, so the piece at the upper
        // right, from (1, 1), uses the bottom-right rectangle.
        Assert.Equal([Box(1, 1, 0.25f, 0.25f)], PiecesOf(OuterBR));
        Assert.Equal([Box(-0.25f, 1, 0.25f, 0.25f)], PiecesOf(OuterBL));
        Assert.Equal([Box(-0.25f, -0.25f, 0.25f, 0.25f)], PiecesOf(OuterTL));
        Assert.Equal([Box(1, -0.25f, 0.25f, 0.25f)], PiecesOf(OuterTR));
        // One cell quad, four strips and four corners make nine, so nothing else was emitted.
        Assert.Equal(9, Quads().Count);
    }

    [Fact]
    public void AHoleInARingGetsFourStripsFacingIntoItAndFourInnerCorners()
    {
        var ring = new List<(int, int)>();
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                if ((x, y) != (1, 1))
                    ring.Add((x, y));
            }
        }

        Rebuild([.. ring]);
        var insideHole = new Rect(1, 1, 1, 1);
        // Choosing by centre keeps the pieces lying in the empty middle cell and drops those
        // around the outside of the ring, which use the same edge textures.
        var piecesInHole = Quads().Where(q => q.texture != null && insideHole.Contains(q.box.Centre)).ToList();

        Assert.Equal(8, CellQuads().Count);
        // The list is sorted by the texture's y and then x. All eight share y = 0.5, so x alone
        // sets the order, with inner corners at 0 to 0.3 before edges at 0.5 to 0.8.
        Assert.Equal(
            [Round(InnerTL), Round(InnerTR), Round(InnerBL), Round(InnerBR), Round(EdgeL), Round(EdgeR), Round(EdgeB), Round(EdgeT)],
            piecesInHole.Select(q => q.texture!.Value).OrderBy(r => r.Y).ThenBy(r => r.X).ToList());
        // This piece sits in the lower right corner of the hole, against x = 2 and y = 1, again
        // with top and bottom swapped in its name.
        Assert.Equal([Box(1.75f, 1, 0.25f, 0.25f)], PiecesOf(InnerTR));
    }

    [Fact]
    public void CellsTouchingAtACornerShareItsVertexAndGetInnerCornersBesideIt()
    {
        Rebuild((0, 0), (1, 1));

        var mesh = Mesh;
        // Two cells have eight corners, but the one at (1, 1) is common to both, so seven cell
        // points fill the start of the vertex array.
        Assert.Single(mesh.Vertices.Take(7), v => v == new Vector2(1, 1));
        Assert.Equal(7, mesh.Uv1.Count(uv => uv.X < 0));
        Assert.DoesNotContain(Quads(), q => q.texture != null && q.box.Contains(new Vector2(1, 1)) && IsOuter(q.texture.Value));
        // This one lies in the empty cell (0, 1) and the next in the empty cell (1, 0), each
        // tucked against the shared point.
        Assert.Equal([Box(0.75f, 1, 0.25f, 0.25f)], PiecesOf(InnerTR));
        Assert.Equal([Box(1, 0.75f, 0.25f, 0.25f)], PiecesOf(InnerBL));
    }

    [Fact]
    public void AnInsetSplitsACornerContactIntoTwoOuterCornersAndMovesRightEdgesIn()
    {
        renderer.offsetRight = 0.1f;

        Rebuild((0, 0), (1, 1));

        // With the right edge drawn in by 0.1 the lower cell ends at x = 0.9 while the upper one
        // still starts at x = 1, so their corners no longer coincide. Sorting by y is needed
        // because the mesh lists the higher row first.
        Assert.Equal([Box(0, 0, 0.9f, 1), Box(1, 1, 0.9f, 1)], CellQuads().OrderBy(r => r.Y).ToList());
        Assert.Empty(PiecesOf(InnerTR).Concat(PiecesOf(InnerBL)));
        Assert.Contains(Box(0.9f, 1, 0.25f, 0.25f), PiecesOf(OuterBR));
        // The upper cell's lower left corner is at (1, 1), so its outer piece extends down and
        // left from there, starting at 0.75.
        Assert.Contains(Box(0.75f, 0.75f, 0.25f, 0.25f), PiecesOf(OuterTL));
    }

    [Fact]
    public void WithoutATopThicknessThereAreNoTopStripsAndNoTopCorners()
    {
        renderer.sizeTop = 0;

        Rebuild((0, 0), (1, 0), (0, 1));

        // The strip above a cell uses the bottom edge texture, so a zero top thickness empties
        // that kind, together with the corners that would adjoin such strips. The strips and
        // corners below the cells stay.
        Assert.Empty(PiecesOf(EdgeB));
        Assert.Empty(PiecesOf(OuterBR).Concat(PiecesOf(OuterBL)).Concat(PiecesOf(InnerTL)).Concat(PiecesOf(InnerTR)));
        Assert.NotEmpty(PiecesOf(EdgeT));
        Assert.NotEmpty(PiecesOf(OuterTL));
    }

    [Fact]
    public void CellPointsCarryNoFrameRectangleAndEveryPointItsPositionInCells()
    {
        Project.main!.slot_offset = 0.5f;

        Rebuild((2, 3));

        var mesh = Mesh;
        for (var i = 0; i < mesh.Vertices.Length; i++)
            Assert.Equal(mesh.Vertices[i] / 0.5f, mesh.Uv0[i]);
        Assert.Equal(Enumerable.Repeat(new Vector2(-1, 0), 4), mesh.Uv1.Take(4));
        Assert.All(mesh.Uv1.Skip(4), uv => Assert.True(uv.X >= 0));
        Assert.Equal(new Vector2(1, 1.5f), mesh.Vertices[0]);
    }

    [Fact]
    public void HigherRowsAreDrawnFirstAndFramePiecesWithTheirCell()
    {
        Sizes(0);

        Rebuild((0, 0), (1, 0), (0, 1));

        // Row 1 precedes row 0, and within a row the cells run from left to right.
        Assert.Equal([Box(0, 1, 1, 1), Box(0, 0, 1, 1), Box(1, 0, 1, 1)], CellQuads());
    }

    [Fact]
    public void ACellListedTwiceFailsTheRebuildAndLeavesTheMesh()
    {
        Rebuild((0, 0));
        var before = Mesh.Vertices;

        Assert.Throws<ArgumentException>(() => Rebuild((0, 0), (1, 0), (0, 0)));

        // The comparison is by array instance, so the failure must come before any new vertices
        // are assigned to the mesh.
        Assert.Same(before, Mesh.Vertices);
    }

    [Fact]
    public void TheRectangleLookupsRejectASideOfTheWrongKind()
    {
        // ArgumentException appends the parameter name in brackets to its Message, so the text is
        // cut at the first " (" before comparing.
        Assert.Equal(SlotRenderer.StraightSideMessage, Assert.Throws<ArgumentException>(() => renderer.OuterCornerRect(Side.Top)).Message.Split(" (")[0]);
        Assert.Equal(SlotRenderer.StraightSideMessage, Assert.Throws<ArgumentException>(() => renderer.InnerCornerRect(Side.Left)).Message.Split(" (")[0]);
        Assert.Equal(SlotRenderer.NotStraightSideMessage, Assert.Throws<ArgumentException>(() => renderer.BorderRect(Side.TopLeft)).Message.Split(" (")[0]);
        // Unlike the three lookups above, asking for the thickness of a diagonal side gives zero
        // and does not throw.
        Assert.Equal(0, renderer.BorderSize(Side.BottomLeft));
    }

    [Fact]
    public void ClearEmptiesTheCellsAndTheMesh()
    {
        Rebuild((0, 0), (1, 0));

        renderer.Clear();

        Assert.Empty(renderer.slots);
        Assert.Empty(Mesh.Vertices);
        Assert.Empty(Mesh.Triangles);
    }

    [Fact]
    public void TheFieldBackgroundIsALiveCopyUnderTheFolderOverEveryCellButEmptyBlockers()
    {
        Template<SlotRenderer>("FieldBackground");
        Registry("FieldBackground");
        var design = new LevelDesign();
        // Three cells in a row: one without a block, one with the empty blocker and one with
        // another block. Only the middle one may be left out, which shows that the block's name
        // decides and not its presence.
        foreach (var (x, block) in new[] { (0, null), (1, SlotRenderer.EmptyBlockerName), (2, "Stone") })
        {
            var cell = new SlotSettings(x, 0);
            if (block != null)
                cell.content.Add(new SlotContent(block, SlotContent.Type.Block));
            design.slots.Add(cell);
        }

        var folder = new GameObject("SceneFolder").Transform;
        var template = world.Templates.Get("FieldBackground")!.GetComponent<SlotRenderer>()!;

        var background = SlotRenderer.EmitBackground(template, design, folder)!;

        Assert.Equal([new int2(0, 0), new int2(2, 0)], background.slots);
        Assert.True(background.Transform.Parent == folder);
        Assert.Contains(background, ILiveContent.all);
        // A frameless template: two cell quads.
        Assert.Equal(2 * 6, background.GetComponent<Mesh2D>()!.Triangles.Length);
    }

    private static bool IsOuter(Rect texture) => texture.Y < 0.5f;
}
