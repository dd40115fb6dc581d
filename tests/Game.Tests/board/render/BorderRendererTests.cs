/*
 * Checks the wall mesh that BorderRenderer builds from two lists of grid cells, one for vertical
 * and one for horizontal walls. The constructor sets up a Project and a renderer, a test calls
 * Rebuild, and Boxes turns the resulting triangle list back into rectangles that can be compared
 * with plain numbers. Bars come first in the mesh and caps after them, so the expected lists
 * depend on that order.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Board.Render;
using Game.Tests.Core;
using GameCore;

namespace Game.Tests.Board.Render;

/// <summary>The wall mesh with s = 1 and the default bar and cap sizes; quads are read back as boxes.</summary>
public sealed class BorderRendererTests : BoardTest
{
    private readonly BorderRenderer walls;

    public BorderRendererTests()
    {
        // With a slot offset of 1 a cell is one unit wide, so grid coordinates and mesh
        // coordinates are the same numbers in the expectations.
        new GameObject("Project").AddComponent<Project>().slot_offset = 1f;
        walls = new GameObject("Walls").AddComponent<BorderRenderer>();
    }

    private Mesh2D Mesh => walls.GetComponent<Mesh2D>()!;

    private static List<int2> Cells(params (int x, int y)[] cells) => cells.Select(c => new int2(c.x, c.y)).ToList();

    private List<Rect> Boxes()
    {
        var mesh = Mesh;
        var boxes = new List<Rect>();
        // Six indices make one quad. Taking the minimum and maximum of its corners ignores
        // winding, which lets bars and caps be read the same way.
        for (var i = 0; i < mesh.Triangles.Length; i += 6)
        {
            var corners = mesh.Triangles.Skip(i).Take(6).Select(id => mesh.Vertices[id]).ToArray();
            var box = Rect.FromMinMax(new Vector2(corners.Min(v => v.X), corners.Min(v => v.Y)), new Vector2(corners.Max(v => v.X), corners.Max(v => v.Y)));
            // Rect equality is exact, so both sides are rounded to three decimals to keep float
            // noise such as 2.8999999 from failing a test.
            boxes.Add(new Rect(MathF.Round(box.X, 3), MathF.Round(box.Y, 3), MathF.Round(box.Width, 3), MathF.Round(box.Height, 3)));
        }

        return boxes;
    }

    private static Rect Cap(float x, float y) => new(MathF.Round(x - 0.1f, 3), MathF.Round(y - 0.1f, 3), 0.2f, 0.2f);

    [Fact]
    public void OneVerticalWallIsABarOnItsGridLineWithACapAtEachEnd()
    {
        walls.Rebuild(Cells((3, 2)), []);

        // The bar is centred on grid line x = 3 with thickness 0.2, so it runs from 2.9 to 3.1,
        // and it covers y from 2 to 3.
        Assert.Equal([new Rect(2.9f, 2, 0.2f, 1), Cap(3, 2), Cap(3, 3)], Boxes());
    }

    [Fact]
    public void ARunOfWallsHasCapsOnlyAtItsFreeEnds()
    {
        walls.Rebuild(Cells((3, 2), (3, 3)), []);

        Assert.Equal(Cells((3, 2), (3, 4)), walls.CapPositions());
        // Two bars and two caps: the point (3, 3), where the walls meet in a straight line, gets
        // none.
        Assert.Equal(4, Boxes().Count);
    }

    [Fact]
    public void TheCornerOfAnLGetsASingleCap()
    {
        walls.Rebuild(Cells((2, 0)), Cells((2, 0)));

        // Both walls start at (2, 0), one going up to (2, 1) and the other right to (3, 0), so
        // three distinct ends remain.
        Assert.Equal(Cells((2, 0), (3, 0), (2, 1)), walls.CapPositions());
        Assert.Equal([new Rect(1.9f, 0, 0.2f, 1), new Rect(2, -0.1f, 1, 0.2f), Cap(2, 0), Cap(3, 0), Cap(2, 1)], Boxes());
    }

    [Theory]
    [InlineData(false, 0.2f, 0.2f)]
    [InlineData(true, 0f, 0.2f)]
    [InlineData(true, 0.2f, 0f)]
    public void WithoutCornersOrWithAFlatCapScaleNoCapIsDrawn(bool corners, float capWidth, float capHeight)
    {
        walls.corners = corners;
        walls.cornerScale = new Vector2(capWidth, capHeight);

        walls.Rebuild(Cells((3, 2)), Cells((0, 0)));

        // Only the two bars are left; a cap scale that is zero in either direction suppresses caps
        // just as corners = false does.
        Assert.Equal(2, Boxes().Count);
    }

    [Fact]
    public void BarUvsAreFlippedInVAndCapsWindTheOtherWay()
    {
        walls.vB = new Rect(0.1f, 0.2f, 0.3f, 0.4f);

        walls.Rebuild(Cells((0, 0)), []);

        var mesh = Mesh;
        // The source rectangle spans v from 0.2 to 0.6; flipping gives 1 - 0.2 = 0.8 and 1 - 0.6 =
        // 0.4.
        Assert.Equal(
            [(0.1f, 0.8f), (0.4f, 0.8f), (0.1f, 0.4f), (0.4f, 0.4f)],
            mesh.Uv0.Take(4).Select(uv => (MathF.Round(uv.X, 3), MathF.Round(uv.Y, 3))));
        Assert.Equal([1, 0, 2, 2, 3, 1], mesh.Triangles.Take(6));
        // The single bar owns vertices 0 to 3, so the first cap starts at index 4.
        var (bl, tl) = (mesh.Vertices[4], mesh.Vertices[6]);
        Assert.True(bl.Y > tl.Y);
    }

    [Fact]
    public void EmptyListsGiveAnEmptyMeshStillWithItsMaterialAndSorting()
    {
        walls.material = new MeshMaterial("wall", Color.White, Color.Black);
        walls.sorting = new SortingLayerAndOrder(2, 7);

        walls.Rebuild([], []);

        Assert.Empty(Mesh.Vertices);
        Assert.Equal(("wall", "Chips", 7), (Mesh.Texture, Mesh.SortingLayer, Mesh.SortingOrder));
    }

    [Fact]
    public void RebuildKeepsTheCallersListsThemselves()
    {
        var vertical = Cells((1, 1));

        walls.Rebuild(vertical, []);
        // The list is changed after it was handed over; the parameterless Rebuild sees the new
        // wall, which moves the upper free end from (1, 2) to (1, 3).
        vertical.Add(new int2(1, 2));
        walls.Rebuild();

        Assert.Same(vertical, walls.verticalBorders);
        Assert.Equal(Cells((1, 1), (1, 3)), walls.CapPositions());
    }
}
