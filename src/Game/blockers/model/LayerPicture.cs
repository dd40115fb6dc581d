using Engine.Rendering;
using Engine.Scene;
using Game.Board;

namespace Game.Blockers.Model;

/// <summary>
/// Shows a layered piece's state in one picture: <see cref="art"/> followed by the layers left, at most
/// <see cref="most"/> ("blocker_jamjar_jam2" for a jar still to fill twice).
/// </summary>
public sealed class LayerPicture : Behaviour
{
    public string art = "";
    public int most = 1;

    private SpriteRenderer? sprite;
    private ILayered? layered;
    private int shown = -1;

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        layered = GetComponentInParent<ILayered>();
    }

    protected override void LateUpdate()
    {
        if (sprite == null || layered == null)
            return;
        var left = Math.Clamp(layered.layer, 0, most);
        if (left == shown)
            return;
        shown = left;
        sprite.Sprite = art + left;
    }
}
