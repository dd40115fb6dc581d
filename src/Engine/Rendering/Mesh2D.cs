using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A triangle mesh in the object's local space (field backgrounds, walls, borders), rebuilt by game code with
/// <see cref="Set"/>. Optional arrays are empty or hold one entry per vertex.
/// </summary>
public sealed class Mesh2D : Renderer2D
{
    public string? Texture { get; set; }

    public Color Tint { get; set; } = Color.White;

    public Vector2[] Vertices { get; private set; } = [];

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; private set; } = [];

    public Vector2[] Uv0 { get; private set; } = [];

    public Vector2[] Uv1 { get; private set; } = [];

    public Color[] Colors { get; private set; } = [];

    /// <summary>Replaces the mesh; throws <see cref="ArgumentException"/> when the arrays do not fit together.</summary>
    public void Set(Vector2[] vertices, int[] triangles, Vector2[]? uv0 = null, Vector2[]? uv1 = null, Color[]? colors = null)
    {
        uv0 ??= [];
        uv1 ??= [];
        colors ??= [];
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"The triangle list has {triangles.Length} indices, not a multiple of 3.", nameof(triangles));
        foreach (var index in triangles)
        {
            if (index < 0 || index >= vertices.Length)
                throw new ArgumentException($"Triangle index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
        }
        RequirePerVertex(uv0, vertices.Length, nameof(uv0));
        RequirePerVertex(uv1, vertices.Length, nameof(uv1));
        RequirePerVertex(colors, vertices.Length, nameof(colors));
        Vertices = vertices;
        Triangles = triangles;
        Uv0 = uv0;
        Uv1 = uv1;
        Colors = colors;
    }

    public void Clear() => Set([], []);

    private static void RequirePerVertex<T>(T[] values, int vertexCount, string name)
    {
        if (values.Length != 0 && values.Length != vertexCount)
            throw new ArgumentException($"{name} has {values.Length} entries for {vertexCount} vertices.", name);
    }
}
