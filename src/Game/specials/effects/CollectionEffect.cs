using System.Numerics;
using Engine.Rendering;
using Game.Board;
using Game.Core.Global;
using Game.Core.Kit;

namespace Game.Specials.Effects;

/// <summary>
/// The picture of a collected goal item flying to its goal counter, where the goal counts it on arrival. It takes the
/// look of the collected content and is drawn below every earlier collection flight. Every live one is listed in
/// <see cref="GlobalData.collectionEffects_List"/> until it is destroyed, so the end of the turn waits for it.
/// </summary>
public class CollectionEffect : NodeEffect
{
    public const string iconChild = "Icon";
    private const string faceChild = "face";

    /// <summary>The flying picture.</summary>
    public SpriteRenderer? icon;

    /// <summary>The wine glass's extra sprites (used when there are 3 or more).</summary>
    public SpriteRenderer?[] wineSp = [];

    /// <summary>The wine's particle layers (used when there are 2 or more).</summary>
    public Engine.Rendering.ParticleEffect?[] winePsRend = [];

    public SpriteRenderer?[] jamjars = [];

    /// <summary>
    /// Copies the picture of the item's "Icon" child, in the given colour when that child switches pictures by colour; an
    /// item without one leaves the icon as it is.
    /// </summary>
    public void SetItem(ISlotContent item, ItemColor color = ItemColor.Unknown)
    {
        if (icon == null || IconOf(item)?.GameObject is not { } source)
            return;
        // A picture that switches by colour shows the given colour's picture.
        if (color.IsPhysicalColor() && source.GetComponent<SetSpriteColor>()?.GetSprite(color) is { Length: > 0 } colored)
            icon.Sprite = colored;
        else if (source.GetComponent<SpriteRenderer>() is { Sprite: not null } picture)
            icon.Sprite = picture.Sprite;
    }

    /// <summary>Replaces the picture; with the new sprite's size known, the icon keeps the size it shows.</summary>
    public void SetIcon(string? sprite, Vector2? size = null)
    {
        if (icon == null)
            return;
        if (size is { } newSize && GetSpriteSize(icon) is { } oldSize && newSize.X > 0 && newSize.Y > 0)
        {
            var ratio = MathF.Min(oldSize.X / newSize.X, oldSize.Y / newSize.Y);
            icon.Transform.LocalScale *= ratio;
            icon.Size = newSize;
        }

        icon.Sprite = sprite;
    }

    /// <summary>The size a renderer draws its sprite at; null without a sprite.</summary>
    public static Vector2? GetSpriteSize(SpriteRenderer? sprite) => sprite?.Sprite == null ? null : sprite.Size;

    /// <summary>Takes the face of a mood lamp into the flight, drawn just above the icon.</summary>
    public void SetItemChild(ISlotContent item)
    {
        if (icon == null || IconOf(item)?.Find(faceChild) is not { } face)
            return;
        TakeUnderIcon(face);
        if (face.GameObject.GetComponent<SpriteRenderer>() is { } faceSprite)
            DrawBeside(faceSprite, 1);
    }

    /// <summary>Takes the room key into the flight above the icon; the key's own first child goes just below the icon.</summary>
    public void SetItemChildRoomKey(ISlotContent item)
    {
        if (icon == null || IconOf(item) is not { ChildCount: > 0 } source)
            return;
        var key = source.GetChild(0);
        TakeUnderIcon(key);
        key.LocalScale = Vector3.One;
        if (key.GameObject.GetComponent<SpriteRenderer>() is { } keySprite)
            DrawBeside(keySprite, 1);
        if (key.ChildCount > 0 && key.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } under)
            DrawBeside(under, -1);
    }

    public void SetColor(ItemColor color)
    {
        if (icon != null)
            icon.Color = RealColors.Get(color);
    }

    /// <summary>Raises the render order of the whole flight by <paramref name="v"/>.</summary>
    public void SetOrder(int v)
    {
        if (icon != null)
            icon.SortingOrder += v;
        if (wineSp.Length >= 3)
        {
            for (var i = 0; i < 3; i++)
            {
                if (wineSp[i] is { } wine)
                    wine.SortingOrder += v + i;
            }
        }

        if (winePsRend.Length >= 2)
        {
            for (var i = 0; i < 2; i++)
            {
                if (winePsRend[i] is { } layer)
                    layer.SortingOrder += v + 1;
            }
        }

        foreach (var jar in jamjars)
        {
            if (jar != null)
                jar.SortingOrder += v;
        }
    }

    public override void Repaint(ItemColor color) => SetColor(color);

    protected override void OnEnable()
    {
        base.OnEnable();
        var list = GlobalData.Instance.collectionEffects_List;
        if (!list.Contains(this))
            list.Add(this);
    }

    protected override void OnDestroy()
    {
        GlobalData.Instance.collectionEffects_List.Remove(this);
        base.OnDestroy();
    }

    // A content drawn by its own renderer, without an "Icon" part, is its own picture.
    private static Engine.Scene.Transform? IconOf(ISlotContent item) =>
        item.Transform.Find(iconChild) ?? (item.GameObject.GetComponent<SpriteRenderer>() != null ? item.Transform : null);

    private void TakeUnderIcon(Engine.Scene.Transform part)
    {
        var local = part.LocalPosition;
        part.SetParent(icon!.Transform, false);
        part.LocalPosition = local;
    }

    private void DrawBeside(SpriteRenderer sprite, int orderOffset)
    {
        sprite.SortingLayer = icon!.SortingLayer;
        sprite.SortingOrder = icon.SortingOrder + orderOffset;
    }
}
