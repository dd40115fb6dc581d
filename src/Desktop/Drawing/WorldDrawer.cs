/*
 * Projects sprites and meshes from world space to the screen and hands them to TexturedShapes. The
 * Prepare methods request art and the Draw methods look it up again with the same name and size,
 * so the two must compute sizes alike. A sprite without its art is skipped, while a mesh without
 * it is still filled with its vertex colours.
 */
using System.Numerics;
using Desktop.Art;
using Engine.Rendering;
using Raylib_cs;
using Camera2D = Engine.Rendering.Camera2D;

namespace Desktop.Drawing;

/// <summary>World renderers seen through a camera: world y up becomes screen y down.</summary>
public sealed class WorldDrawer
{
    private readonly ArtCache art;
    /// <summary>
    /// These three arrays share one index per vertex and grow together. They are scratch space for
    /// a single DrawMesh call and may be longer than the mesh.
    /// </summary>
    private Vector2[] screenVertices = new Vector2[64];
    private Vector2[] uvs = new Vector2[64];
    private Raylib_cs.Color[] colors = new Raylib_cs.Color[64];

    public WorldDrawer(ArtCache art) => this.art = art;

    public void PrepareSprite(SpriteRenderer sprite, Camera2D camera)
    {
        if (sprite.Sprite is { Length: > 0 } name)
        {
            // Edge lengths between projected corners give the size in pixels along the sprite's
            // own sides, so rotation does not inflate the request.
            var (tl, tr, _, bl) = Corners(sprite, camera);
            art.Request(name, Vector2.Distance(tl, tr), Vector2.Distance(tl, bl), sprite.GrayscaleAmount);
        }
    }

    public void DrawSprite(SpriteRenderer sprite, Camera2D camera, float alpha)
    {
        if (sprite.Sprite is not { Length: > 0 } name)
            return;
        var (tl, tr, br, bl) = Corners(sprite, camera);
        if (!art.TryGet(name, Vector2.Distance(tl, tr), Vector2.Distance(tl, bl), sprite.GrayscaleAmount, out var texture))
            return;
        TexturedShapes.Quad(texture, tl, tr, br, bl, ColorConvert.ToRaylib(sprite.Color, alpha), flipV: true);
    }

    public void PrepareMesh(Mesh2D mesh)
    {
        if (mesh.Texture is { Length: > 0 } name)
            art.Request(name, 128, 128);
    }

    /// <summary>The mesh's triangles; UV0 samples its texture's art, without a texture the vertex colours fill it.</summary>
    public void DrawMesh(Mesh2D mesh, Camera2D camera, float alpha)
    {
        var vertices = mesh.Vertices;
        if (vertices.Length == 0 || mesh.Triangles.Length == 0)
            return;
        Grow(vertices.Length);
        var matrix = mesh.Transform.WorldMatrix;
        // UVs and colours are used only when there is exactly one per vertex; otherwise the
        // texture's centre and the plain tint stand in.
        var hasUv = mesh.Uv0.Length == vertices.Length;
        var hasColors = mesh.Colors.Length == vertices.Length;
        for (var i = 0; i < vertices.Length; i++)
        {
            var world = Vector2.Transform(vertices[i], matrix);
            screenVertices[i] = camera.WorldToScreen(new Vector3(world, 0));
            // V is flipped here and again by flipV in TexturedShapes.Mesh, so the mesh's own value
            // reaches the texture: 0.2 becomes 0.8, then 0.2.
            uvs[i] = hasUv ? new Vector2(mesh.Uv0[i].X, 1 - mesh.Uv0[i].Y) : new Vector2(0.5f, 0.5f);
            colors[i] = ColorConvert.ToRaylib(hasColors ? mesh.Colors[i] * mesh.Tint : mesh.Tint, alpha);
        }
        // The default texture is a single white pixel, so vertex colours come through unchanged.
        var texture = mesh.Texture is { Length: > 0 } name && art.TryGet(name, 128, 128, 0, out var found)
            ? found
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 };
        // Cut to this mesh's vertex count, as the rest of the buffers may hold an earlier mesh's
        // data.
        TexturedShapes.Mesh(texture, screenVertices.AsSpan(0, vertices.Length), mesh.Triangles, uvs.AsSpan(0, vertices.Length), colors.AsSpan(0, vertices.Length), flipV: true);
    }

    /// <summary>Screen corners top-left, top-right, bottom-right, bottom-left of the sprite as the texture sees them.</summary>
    internal static (Vector2, Vector2, Vector2, Vector2) Corners(SpriteRenderer sprite, Camera2D camera)
    {
        var half = sprite.Size / 2;
        // A flip swaps the sides the corners start from: at width 2, FlipX puts the texture's left
        // edge at x = 1.
        var left = sprite.FlipX ? half.X : -half.X;
        var top = sprite.FlipY ? -half.Y : half.Y;
        var matrix = sprite.Transform.WorldMatrix;
        Vector2 Screen(float x, float y) => camera.WorldToScreen(new Vector3(Vector2.Transform(new Vector2(x, y), matrix), 0));
        return (Screen(left, top), Screen(-left, top), Screen(-left, -top), Screen(left, -top));
    }

    private void Grow(int count)
    {
        if (screenVertices.Length >= count)
            return;
        // At least doubles, so slowly rising counts rarely reallocate: 65 vertices give 128, 200
        // give 200. Old contents are dropped, so this must run before the buffers are filled.
        var size = Math.Max(count, screenVertices.Length * 2);
        screenVertices = new Vector2[size];
        uvs = new Vector2[size];
        colors = new Raylib_cs.Color[size];
    }
}
