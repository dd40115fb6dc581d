using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Camera2D = Engine.Rendering.Camera2D;

namespace Desktop.Drawing;

/// <summary>What a frame must draw again against the last one drawn.</summary>
/// <param name="Any">False when the frame would look exactly like the last.</param>
/// <param name="Area">The part that changed; null for the whole frame.</param>
public readonly record struct FrameRedraw(bool Any, Rect? Area);

/// <summary>
/// Compares each frame's items with the last drawn frame's: when only some items changed, in the same order, only the
/// area they covered before and cover now is drawn again. Redrawing the whole frame costs the software renderer more
/// than anything else an idle board does.
/// </summary>
public sealed class FrameChanges
{
    /// <summary>A changed area past this share of the frame is cheaper drawn whole, in one pass.</summary>
    private const float WholeShare = 0.6f;

    private List<Entry> last = new();
    private List<Entry> next = new();
    private int? lastCamera;
    private bool known;

    /// <summary>The next frame is drawn whole (its target lost the picture).</summary>
    public void Forget() => known = false;

    public FrameRedraw Compare(IReadOnlyList<DrawItem> items, Camera2D? camera, int width, int height)
    {
        next.Clear();
        var cameraHash = FrameSignature.OfCamera(camera);
        var whole = !known || cameraHash == null || cameraHash != lastCamera || items.Count != last.Count;
        var changed = false;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var entry = new Entry(item.Component, FrameSignature.OfItem(item), ItemBounds.Of(item, camera));
            next.Add(entry);
            if (whole)
                continue;
            var before = last[i];
            if (before.Component != entry.Component || entry.Hash == null || before.Hash == null)
                whole = true;
            else if (before.Hash != entry.Hash)
            {
                changed = true;
                if (before.Bounds is not { } old || entry.Bounds is not { } now)
                    whole = true;
                else
                {
                    min = Vector2.Min(min, Vector2.Min(old.Min, now.Min));
                    max = Vector2.Max(max, Vector2.Max(old.Max, now.Max));
                }
            }
        }

        (last, next) = (next, last);
        lastCamera = cameraHash;
        known = true;
        if (whole)
            return new FrameRedraw(true, null);
        if (!changed)
            return new FrameRedraw(false, null);
        var area = Rect.FromMinMax(min, max).Intersect(new Rect(0, 0, width, height));
        if (area.Width * area.Height > WholeShare * width * height)
            return new FrameRedraw(true, null);
        return new FrameRedraw(area.Width > 0 && area.Height > 0, area);
    }

    /// <summary>Whether the last compared frame's item may show in the area drawn again.</summary>
    public bool Touches(int index, Rect area) =>
        last[index].Bounds is not { } bounds || (bounds.Intersect(area) is { Width: > 0, Height: > 0 });

    private readonly record struct Entry(Component Component, int? Hash, Rect? Bounds);
}
