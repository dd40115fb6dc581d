/*
 * Works out a screen rectangle for what a draw item paints, chosen by its component type: sprites
 * and meshes are projected through the camera, while an image takes the item's own rectangle. The
 * result is grown by a margin and then cut to the item's clip, if it has one. Null means the
 * extent is unknown, so a caller must not read it as empty.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Image = Engine.UI.Image;
using Camera2D = Engine.Rendering.Camera2D;

namespace Desktop.Drawing;

/// <summary>The screen area an item's drawing covers, or null where it may reach past anything known here.</summary>
public static class ItemBounds
{
    /// <summary>Filtered edges bleed a little past the geometry.</summary>
    private const float Bleed = 2;

    public static Rect? Of(in DrawItem item, Camera2D? camera)
    {
        Rect? area = item.Component switch
        {
            SpriteRenderer sprite when camera != null => OfSprite(sprite, camera),
            SpriteRenderer => Rect.FromMinMax(Vector2.Zero, Vector2.Zero),
            Mesh2D mesh when camera != null => OfMesh(mesh, camera),
            Mesh2D => Rect.FromMinMax(Vector2.Zero, Vector2.Zero),
            Image => item.ScreenRect,
            // Text may overflow its rect; effects spread as they play.
            _ => null,
        };
        if (area is not { } found)
            return null;
        var grown = new Rect(found.X - Bleed, found.Y - Bleed, found.Width + 2 * Bleed, found.Height + 2 * Bleed);
        return item.HasClip ? grown.Intersect(item.Clip) : grown;
    }

    private static Rect OfSprite(SpriteRenderer sprite, Camera2D camera)
    {
        var (tl, tr, br, bl) = WorldDrawer.Corners(sprite, camera);
        // A rotated or flipped sprite can have any corner leftmost or topmost, so the extremes are
        // taken over all four.
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)), Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
    }

    private static Rect OfMesh(Mesh2D mesh, Camera2D camera)
    {
        var matrix = mesh.Transform.WorldMatrix;
        // Starting inverted lets the first vertex replace both values; with no vertices they would
        // stay inverted, hence the empty case at the return.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in mesh.Vertices)
        {
            var screen = camera.WorldToScreen(new Vector3(Vector2.Transform(vertex, matrix), 0));
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        return mesh.Vertices.Length == 0 ? Rect.FromMinMax(Vector2.Zero, Vector2.Zero) : Rect.FromMinMax(min, max);
    }
}
