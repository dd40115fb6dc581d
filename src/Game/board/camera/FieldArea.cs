using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.UI;
using Game.Core.Global;

namespace Game.Board.Camera;

/// <summary>
/// The invisible rectangle of the screen layout reserved for the board. Its layout values are shared class-wide and
/// refreshed by <see cref="UpdateParameters"/>; the board camera frames the field into it.
/// </summary>
public sealed class FieldArea : Behaviour
{
    private static readonly WorldSlot<FieldArea> current = new();

    /// <summary>The rectangle's offset from its anchor, in layout units.</summary>
    [ThreadStatic]
    public static Vector2 position;

    /// <summary>The rectangle's width and height.</summary>
    [ThreadStatic]
    public static Vector2 size;

    /// <summary>The width and height of the rectangle's parent, the whole layout.</summary>
    [ThreadStatic]
    public static Vector2 screen_size;

    public RectTransform? rect;

    /// <summary>The field area in use; the first one in the scene when none was set.</summary>
    public static FieldArea? main
    {
        get
        {
            var world = World.Current;
            var set = current.Get(world);
            if (set is { IsAlive: true })
                return set;
            var found = GameObject.FindFirst<FieldArea>(includeInactive: false);
            if (found != null)
                current.Set(world, found);
            return found;
        }
        set => current.Set(World.Current, value);
    }

    public void UpdateParameters()
    {
        if (rect == null)
            return;
        position = rect.AnchoredPosition;
        size = rect.LocalRect.Size;
        screen_size = rect.Transform.Parent is { } parent && parent.GameObject.GetComponent<RectTransform>() is { } layout
            ? layout.LocalRect.Size
            : Vector2.Zero;
    }

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        // The rectangle only marks the layout.
        if (GetComponent<Image>() is { } image)
            image.Enabled = false;
    }

    protected override void OnEnable()
    {
        main = this;
        UpdateParameters();
        GameCamera.main?.OnScreenResize();
    }

    /// <summary>Forgets the shared layout values, so that one test's layout does not leak into the next.</summary>
    internal static void ResetShared()
    {
        position = Vector2.Zero;
        size = Vector2.Zero;
        screen_size = Vector2.Zero;
    }
}
