using System.Numerics;
using Raylib_cs;

namespace Desktop.Drawing;

/// <summary>Textured quads, fans and triangle lists through rlgl, for art drawn with any affine transform.</summary>
public static class TexturedShapes
{
    private const int Triangles = 0x0004;
    private const int Quads = 0x0007;

    /// <summary>
    /// A quad with corners in drawing order top-left, top-right, bottom-right, bottom-left; the texture's top row maps to
    /// the first two. Render-texture art is stored upside down, hence <paramref name="flipV"/>.
    /// </summary>
    public static void Quad(Texture2D texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color, bool flipV)
    {
        var (top, bottom) = flipV ? (1f, 0f) : (0f, 1f);
        Bind(texture, Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(0, top);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(0, bottom);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(1, bottom);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(1, top);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A triangle fan in unit-square coordinates (y down) mapped onto a screen rectangle, sampling the same
    /// unit-square position of the texture.
    /// </summary>
    public static void Fan(Texture2D texture, IReadOnlyList<Vector2> unitPoints, Rectangle target, Color color, bool flipV)
    {
        if (unitPoints.Count < 3)
            return;
        Bind(texture, Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < unitPoints.Count; i++)
        {
            // Screen y points down, so this order is counter-clockwise on screen.
            Vertex(unitPoints[0], target, flipV);
            Vertex(unitPoints[i + 1], target, flipV);
            Vertex(unitPoints[i], target, flipV);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Indexed triangles already in screen space, with per-vertex colours and texture coordinates.</summary>
    public static void Mesh(Texture2D texture, ReadOnlySpan<Vector2> screen, ReadOnlySpan<int> triangles, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color> colors, bool flipV)
    {
        Bind(texture, Triangles);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var cross = (screen[b].X - screen[a].X) * (screen[c].Y - screen[a].Y) - (screen[b].Y - screen[a].Y) * (screen[c].X - screen[a].X);
            if (cross > 0)
                (b, c) = (c, b);
            MeshVertex(a, screen, uv, colors, flipV);
            MeshVertex(b, screen, uv, colors, flipV);
            MeshVertex(c, screen, uv, colors, flipV);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Starts a primitive with a texture. rlgl resets the texture when a primitive changes the draw mode, so the
    /// texture is set both before and after the begin.
    /// </summary>
    private static void Bind(Texture2D texture, int mode)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture.Id);
    }

    private static void Vertex(Vector2 unit, Rectangle target, bool flipV)
    {
        Rlgl.TexCoord2f(unit.X, flipV ? 1 - unit.Y : unit.Y);
        Rlgl.Vertex2f(target.X + unit.X * target.Width, target.Y + unit.Y * target.Height);
    }

    private static void MeshVertex(int index, ReadOnlySpan<Vector2> screen, ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color> colors, bool flipV)
    {
        var color = colors[index];
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var coord = uv[index];
        Rlgl.TexCoord2f(coord.X, flipV ? 1 - coord.Y : coord.Y);
        Rlgl.Vertex2f(screen[index].X, screen[index].Y);
    }
}
