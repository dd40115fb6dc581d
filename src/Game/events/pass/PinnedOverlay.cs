using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Events.Pass;

/// <summary>
/// A small overlay pinned to an anchor of a popup and following it: it closes after its time, at once when the anchor
/// has moved <see cref="MoveLimit"/> units sideways (the track under it scrolled), and stays inside its bounds (the
/// popup's panel) however close to an edge its anchor lies.
/// </summary>
public abstract class PinnedOverlay : Behaviour
{
    public const float MoveLimit = 0.3f;

    public Transform? trf_target_pos;

    /// <summary>The rect the overlay stays inside; none leaves it where its anchor puts it.</summary>
    public RectTransform? bounds;

    /// <summary>Where the overlay stands from its anchor, in canvas units.</summary>
    public Vector2 offset;

    public bool isShow;
    public float fTime;
    public float startPosX;

    /// <summary>How long the overlay stays up.</summary>
    protected abstract float ShowSeconds { get; }

    /// <summary>Pins the overlay to <paramref name="target"/> and starts its time afresh.</summary>
    protected void Open(Transform target)
    {
        trf_target_pos = target;
        startPosX = target.Position.X;
        isShow = true;
        fTime = 0;
        GameObject.SetActive(true);
        Follow();
    }

    public virtual void Hide()
    {
        isShow = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isShow || trf_target_pos is not { IsAlive: true } target)
            return;
        Follow();
        fTime += Engine.Timing.Time.DeltaTime;
        if (fTime >= ShowSeconds || MathF.Abs(target.Position.X - startPosX) >= MoveLimit)
            Hide();
    }

    private void Follow()
    {
        if (trf_target_pos?.GameObject.GetComponent<RectTransform>() is not { } anchor || GameObject.GetComponent<RectTransform>() is not { } own)
            return;
        var at = anchor.GetCanvasRect().Centre + offset;
        var mine = own.GetCanvasRect();
        if (bounds != null)
            at.X = Clamp(at.X, mine.Width, bounds.GetCanvasRect());
        var scale = own.SizeDelta.X > 0 && mine.Width > 0 ? mine.Width / own.SizeDelta.X : 1f;
        own.AnchoredPosition += (at - mine.Centre) / scale;
    }

    /// <summary>The centre of a rect <paramref name="width"/> wide nearest to <paramref name="x"/> that lies inside <paramref name="inside"/>.</summary>
    public static float Clamp(float x, float width, Rect inside) =>
        width >= inside.Width ? inside.Centre.X : Math.Clamp(x, inside.X + width / 2, inside.XMax - width / 2);
}
