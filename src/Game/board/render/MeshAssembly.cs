using System.Numerics;
using Engine.Rendering;
using GameCore;

namespace Game.Board.Render;

/// <summary>Hands the points and faces of a rebuild to a mesh renderer, with its material.</summary>
public static class MeshAssembly
{
    /// <summary>
    /// Numbers the points in list order, sets vertices, the faces' triangles in the given order and the UV channels
    /// (the second only when <paramref name="withUv2"/>). With a material the points are coloured: a point whose
    /// <see cref="MeshPoint.uv2"/> x is negative belongs to the cell area, any other to the frame.
    /// </summary>
    public static void Apply(Mesh2D mesh, List<MeshPoint> points, IReadOnlyList<MeshFace> faces, bool withUv2, MeshMaterial? material)
    {
        for (var i = 0; i < points.Count; i++)
            points[i].id = i;
        var vertices = points.Select(p => new Vector2(p.position.X, p.position.Y)).ToArray();
        // Written in place, not through iterators per face and triangle: every level start builds the board's meshes.
        var triangles = new int[faces.Count * MeshFace.IndexCount];
        for (var i = 0; i < faces.Count; i++)
            faces[i].WriteIndices(triangles, i * MeshFace.IndexCount);
        var uv0 = points.Select(p => p.uv1).ToArray();
        var uv1 = withUv2 ? points.Select(p => p.uv2).ToArray() : null;
        var colors = material == null ? null : points.Select(p => p.uv2.X < 0 ? material.Cell : material.Frame).ToArray();
        mesh.Set(vertices, triangles, uv0, uv1, colors);
    }
}
